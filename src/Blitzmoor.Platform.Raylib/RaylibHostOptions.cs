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
}
