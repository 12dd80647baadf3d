using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>A stage's sun, its fill light so shade is never black, and its fog.</summary>
internal static class StageLighting
{
    public static void Build(StageLook look)
    {
        var sun = new GameObject("Sun");
        sun.transform.localRotation = Euler.ToQuaternion(look.SunAngles.X, look.SunAngles.Y, 0f);
        var light = sun.AddComponent<Light>();
        light.color = look.Sun;
        light.intensity = look.SunIntensity;
        RenderSettings.ambientLight = look.Ambient;
        RenderSettings.fog = look.Fog is not null;
        if (look.Fog is not { } fog) return;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = look.FogStart;
        RenderSettings.fogEndDistance = look.FogEnd;
    }

    /// <summary>The look of a bare run (tests, the demo): a warm afternoon sun from behind the camera's right shoulder.</summary>
    public static readonly StageLook Afternoon = new()
    {
        Sky = new Color(0.55f, 0.76f, 0.93f, 1f),
        Sun = new Color(1f, 0.95f, 0.84f, 1f),
        Ambient = new Color(0.45f, 0.48f, 0.56f, 1f),
    };
}
