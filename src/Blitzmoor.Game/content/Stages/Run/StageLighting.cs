using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>A warm afternoon sun from behind the camera's right shoulder, and a sky-blue fill so shade is never black.</summary>
public static class StageLighting
{
    public static void Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.localRotation = Euler.ToQuaternion(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.84f, 1f);
        light.intensity = 0.95f;
        RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.56f, 1f);
        RenderSettings.fog = false;
    }
}
