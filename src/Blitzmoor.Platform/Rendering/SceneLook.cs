namespace Blitzmoor.Platform;

/// <summary>
/// The scene-wide light of a scene: ambient and fog. A scene built off stage keeps the look its builder
/// set here, while the render settings of the scenes on show stay as they were.
/// </summary>
public readonly record struct SceneLook(Color Ambient, bool Fog, Color FogColor, float FogStart, float FogEnd)
{
    public static SceneLook Current => new(RenderSettings.ambientLight, RenderSettings.fog, RenderSettings.fogColor,
        RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);

    public void Apply()
    {
        RenderSettings.ambientLight = Ambient;
        RenderSettings.fog = Fog;
        RenderSettings.fogColor = FogColor;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
    }
}

/// <summary>
/// Pictures of scenes that are not on show, drawn away from the window (render to texture). The window's
/// backend provides it as a service; a headless engine has none, and its pictures stay empty.
/// </summary>
public interface IOffscreenRenderer
{
    /// <summary>
    /// Draws the meshes of <paramref name="scene"/> seen through <paramref name="camera"/> in
    /// <paramref name="look"/> into <paramref name="target"/>, at once. False when nothing could be drawn.
    /// </summary>
    bool Render(Scene scene, Camera camera, SceneLook look, Texture target);

    /// <summary>The picture in <paramref name="texture"/> as a PNG file's bytes; null without one.</summary>
    byte[]? EncodePng(Texture texture);

    /// <summary>Puts the picture of a PNG file into <paramref name="target"/>; false when the bytes are no PNG of its size.</summary>
    bool DecodePng(byte[] png, Texture target);
}
