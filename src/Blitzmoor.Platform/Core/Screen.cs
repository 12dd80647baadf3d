namespace Blitzmoor.Platform;

/// <summary>The size of the drawing surface in pixels, written by the host.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;

    /// <summary>A fixed-DPI resolution scaling factor the game may ask for; the desktop host honours it as a render scale hint.</summary>
    public static float resolutionScale { get; set; } = 1f;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset()
    {
        width = 1280;
        height = 720;
        resolutionScale = 1f;
    }
}
