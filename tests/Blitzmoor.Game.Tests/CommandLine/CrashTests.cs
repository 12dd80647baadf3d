/*
 * Checks what a crash raised on purpose leaves behind: an exit code, a report file and an
 * unchanged save. Each test runs a one-second simulate to create the save and keeps its bytes,
 * then runs a longer simulate on the same directory with --test-crash, and last looks for one
 * report and compares the save. The main-thread and task cases run in this process under
 * CrashGuard; the other-thread case starts the program as a child, because that exception ends the
 * whole process.
 */
using System.Diagnostics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.App;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.CommandLine;

/// <summary>The hidden --test-crash option against a data directory whose save file must come through untouched.</summary>
public sealed class CrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "blitzmoor-crashes-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The data path is static, so the value from before the test is kept here and put back in
    /// Dispose, ahead of deleting the test's own directory.
    /// </summary>
    private readonly string _oldDataPath = Application.persistentDataPath;

    public void Dispose()
    {
        Application.persistentDataPath = _oldDataPath;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private string[] Simulate(params string[] extra) =>
        ["simulate", "--stage", "0", "--seconds", "4", "--data-dir", _dir, .. extra];

    /// <summary>A first run leaves the save file a crash must not touch.</summary>
    private byte[] SaveOfAnEarlierRun()
    {
        // Exit code 0 is required here so that a failed first run is not mistaken later for a
        // crash that damaged the save.
        Assert.Equal(0, ProgramRun.Run(["simulate", "--stage", "0", "--seconds", "1", "--data-dir", _dir]).code);
        return File.ReadAllBytes(SavePath);
    }

    private string SavePath => Path.Combine(_dir, "playerData.dat");

    private string OnlyCrashReport()
    {
        var reports = Directory.GetFiles(_dir, "crash-*.log");
        Assert.Single(reports);
        // The time in the name has hyphens where colons would stand, since Windows file names
        // cannot hold colons.
        Assert.Matches(@"crash-\d{4}-\d\d-\d\dT\d\d-\d\d-\d\dZ\.log$", reports[0]);
        return reports[0];
    }

    private void AssertSaveIntact(byte[] before)
    {
        // Equal bytes show the save was not rewritten with other content, and no *.tmp file means
        // no write was left half done. Reading the earlier bytes proves they were a valid save to
        // begin with, so the comparison means something.
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.NotNull(SaveFileReader.Read(before, out var error));
        Assert.Null(error);
    }

    [Fact]
    public void An_exception_on_the_main_thread_ends_with_exit_code_1_a_report_a_line_naming_it_and_the_save_as_it_was()
    {
        var save = SaveOfAnEarlierRun();
        var lines = new List<string>();
        void Collect(LogLevel level, string message) => lines.Add(message);
        Log.AddSink(Collect);
        int code;
        // Log is static, so the sink comes off in the finally; otherwise it would go on collecting
        // lines from later tests.
        try { code = CrashGuard.Run(() => ProgramRun.Run(Simulate("--test-crash", "main")).code); }
        finally { Log.RemoveSink(Collect); }

        Assert.Equal(1, code);
        var report = OnlyCrashReport();
        var text = File.ReadAllText(report);
        Assert.Contains("on the main thread", text);
        Assert.Contains("--test-crash main: an exception raised on purpose", text);
        Assert.Contains($"[info] Blitzmoor {Startup.Version} on ", text);
        Assert.Contains(lines, line => line.StartsWith("Blitzmoor stopped (InvalidOperationException") && line.EndsWith("the crash report is in " + report));
        AssertSaveIntact(save);
    }

    [Fact]
    public void A_task_nobody_awaited_leaves_a_report_and_the_run_goes_on()
    {
        var save = SaveOfAnEarlierRun();

        var code = CrashGuard.Run(() => ProgramRun.Run(Simulate("--test-crash", "task")).code);

        // The run still returns its own 0: an unobserved task exception is reported without
        // stopping the simulation.
        Assert.Equal(0, code);
        Assert.Contains("on a background task", File.ReadAllText(OnlyCrashReport()));
        AssertSaveIntact(save);
    }

    [Fact]
    public void An_exception_on_another_thread_ends_the_process_with_a_report_and_the_save_as_it_was()
    {
        var save = SaveOfAnEarlierRun();
        var program = typeof(ProgramCommands).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The assembly path goes first because the dotnet host takes it as the program to run and
        // passes the rest on to it.
        foreach (var arg in (string[])[program, .. Simulate("--test-crash", "thread")]) start.ArgumentList.Add(arg);

        // Blocking reads: the simulate run before this left the engine's synchronization context on this thread.
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while this thread reads standard error to
        // its end. Without that, a full output pipe would stall the child and the read below would
        // never finish.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000));

        Assert.Equal(1, process.ExitCode);
        var report = OnlyCrashReport();
        Assert.Contains("on the thread \"Crash test\"", File.ReadAllText(report));
        Assert.Contains("the crash report is in " + report, error);
        AssertSaveIntact(save);
    }
}
