namespace Blitzmoor.Platform.Raylib;

/// <summary>A frame to save as a PNG once this much real time has passed since the window opened.</summary>
public readonly record struct ScreenshotRequest(string File, float AfterSeconds);

/// <summary>How the window host starts and what it hands to the rest of the program.</summary>
public sealed class RaylibHostOptions
{
    public int Width = 1280;
    public int Height = 720;
    /// <summary>The size came from the command line: it wins over the remembered window.</summary>
    public bool SizeGiven;
    public string Title = "Blitzmoor";
    public WindowIcon? Icon;

    /// <summary>Frames (interface included) to save, in any order; the host stops after the last.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots = [];

    /// <summary>Scripted presses, played on the same real-time clock as the screenshots.</summary>
    public KeyScript? Keys;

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
