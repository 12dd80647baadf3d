using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// Turns an exception nothing else caught — on the main thread, another thread or a task — into a crash
/// report in the data directory and one line saying where it is. It saves nothing, so the player's save
/// file stays as the last save left it.
/// </summary>
internal static class CrashGuard
{
    public static int Run(Func<int> program)
    {
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        try { return program(); }
        catch (Exception e)
        {
            Report(e, "the main thread", $"{ProgramCommands.ProgramName} stopped");
            return ProgramCommands.Fault;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
            TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        }
    }

    /// <summary>Writes the report and says where it is; the report's path, or null when it could not be written.</summary>
    public static string? Report(Exception exception, string where, string what)
    {
        var directory = Application.persistentDataPath;
        var path = CrashReport.Write(directory, exception, Startup.Version, DateTime.UtcNow, where, out var failure);
        var summary = $"{exception.GetType().Name}: {exception.Message}";
        if (path is not null) Log.Error($"{what} ({summary}); the crash report is in {path}");
        else Log.Error($"{what} ({exception}); no crash report could be written to {directory}: {failure}");
        return path;
    }

    /// <summary>The runtime ends the process after this; exiting here spares the player its dump of the same exception.</summary>
    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        var exception = args.ExceptionObject as Exception ?? new Exception(args.ExceptionObject?.ToString());
        var name = Thread.CurrentThread.Name is { Length: > 0 } n ? $"the thread \"{n}\"" : "another thread";
        Report(exception, name, $"{ProgramCommands.ProgramName} stopped");
        if (args.IsTerminating) Environment.Exit(ProgramCommands.Fault);
    }

    /// <summary>A failed background task ends no game: its work is lost, which the report records, and play goes on.</summary>
    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        Report(args.Exception.InnerExceptions is [var only] ? only : args.Exception, "a background task", "A background task failed");
        args.SetObserved();
    }
}
