namespace Blitzmoor.Platform;

/// <summary>A directional light; it shines along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public Color color = Color.White;
    public float intensity = 1f;
}

/// <summary>Scene-wide look: ambient light and fog.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.45f, 0.47f, 0.52f, 1f);
    public static Color fogColor { get; set; } = new(0.7f, 0.8f, 0.9f, 1f);
    public static bool fog { get; set; }
    /// <summary>Linear fog: none at this distance from the camera, full fog colour at <see cref="fogEndDistance"/>.</summary>
    public static float fogStartDistance { get; set; } = 10f;
    public static float fogEndDistance { get; set; } = 80f;
}
