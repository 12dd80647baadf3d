namespace Blitzmoor.Platform.Raylib;

/// <summary>How the window host starts and what it hands to the rest of the program.</summary>
public sealed class RaylibHostOptions
{
    public int Width = 1280;
    public int Height = 720;
    public string Title = "Blitzmoor";

    /// <summary>When set, the frame (interface included) is saved here as a PNG after <see cref="ScreenshotAfterSeconds"/> of real time, and the host stops.</summary>
    public string? ScreenshotFile;
    public float ScreenshotAfterSeconds = 3f;

    /// <summary>Fills the interface draw list once per frame, after the engine step.</summary>
    public Action<UiDrawList>? BuildInterface;

    /// <summary>Receives the real font's measurer once the window and font exist.</summary>
    public Action<ITextMeasurer>? UseTextMeasurer;

    /// <summary>Called after each engine step, before drawing.</summary>
    public Action? AfterStep;

    /// <summary>Four-sample anti-aliasing of edges; a software renderer draws about twice as fast without it.</summary>
    public bool Multisampling = true;

    /// <summary>Draws as fast as the machine can: no frame-rate cap and no vertical sync, whatever the game asks.</summary>
    public bool Uncapped;

    /// <summary>When set, the frame times' percentiles are written here when the host stops (see <see cref="FrameLog"/>).</summary>
    public string? FrameLogFile;
}
