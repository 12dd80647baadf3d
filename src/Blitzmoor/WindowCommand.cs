using Blitzmoor.Platform;
using Blitzmoor.Platform.Raylib;

namespace Blitzmoor.App;

/// <summary>Plays in a window (optionally saving a screenshot and exiting).</summary>
internal static class WindowCommand
{
    public static int Run(LaunchOptions options)
    {
        using var engine = new Engine();
        Screen.SetSize(options.Width, options.Height);
        if (Startup.Prepare(engine, options) is null) return 2;
        var stress = options.Police > 0 ? new PoliceStressHook(options.Police) : null;
        var host = new RaylibHost(engine, new RaylibHostOptions
        {
            AfterStep = stress is null ? null : stress.AfterStep,
            Uncapped = options.Uncapped,
            Multisampling = options.Multisampling,
            FrameLogFile = options.FrameLog is { } log ? Path.GetFullPath(log) : null,
            Width = options.Width,
            Height = options.Height,
            ScreenshotFile = options.ScreenshotFile is { } file ? Path.GetFullPath(file) : null,
            ScreenshotAfterSeconds = options.ScreenshotAfter,
            BuildInterface = UiSystem.BuildDrawList,
            UseTextMeasurer = measurer => UiSystem.Measurer = measurer,
        });
        return host.Run();
    }
}
