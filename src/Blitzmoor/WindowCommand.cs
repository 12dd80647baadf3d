/*
 * Builds the engine, opens the data directory, prepares the start and then hands everything to a
 * window host, whose result becomes the exit code. The two set-up steps come first and each has
 * its own failure code, so a failed start returns before any host is made.
 */
using Blitzmoor.Content;
using Blitzmoor.Platform;
using Blitzmoor.Platform.Raylib;

namespace Blitzmoor.App;

/// <summary>Plays in a window (optionally pressing scripted keys, saving screenshots and exiting after the last).</summary>
internal static class WindowCommand
{
    private const int WindowIconSize = 64;

    public static int Run(LaunchOptions options)
    {
        using var engine = new Engine();
        Screen.SetSize(options.Width, options.Height);
        if (!Startup.OpenDataDirectory(options)) return ProgramCommands.Fault;
        if (Startup.Prepare(engine, options) is null) return ProgramCommands.WrongCommandLine;
        var stress = options.Police > 0 ? new PoliceStressHook(options.Police) : null;
        // Paths become absolute here, against the working directory of this moment. AfterStep and
        // the frame log stay null when not asked for, and a test crash gets its frame before the
        // interface is built, so a throw there skips UiSystem.BuildDrawList.
        var host = new RaylibHost(engine, new RaylibHostOptions
        {
            AfterStep = stress is null ? null : stress.AfterStep,
            Uncapped = options.Uncapped,
            Multisampling = options.Multisampling,
            FrameLogFile = options.FrameLog is { } log ? Path.GetFullPath(log) : null,
            Width = options.Width,
            Height = options.Height,
            Icon = new WindowIcon(WindowIconSize, GameIcon.Draw(WindowIconSize)),
            SizeGiven = options.SizeGiven,
            Screenshots = options.Screenshots.Select(shot => new ScreenshotRequest(Path.GetFullPath(shot.file), shot.after)).ToArray(),
            Keys = options.Keys,
            BuildInterface = options.TestCrash is { } crash ? list => { crash.Frame(); UiSystem.BuildDrawList(list); } : UiSystem.BuildDrawList,
            UseTextMeasurer = measurer => UiSystem.Measurer = measurer,
        });
        return host.Run();
    }
}
