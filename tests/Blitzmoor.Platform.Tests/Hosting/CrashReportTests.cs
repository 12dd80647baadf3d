/*
 * Writes crash reports into a temporary directory of its own and checks their text, their file
 * names, the failure result and how the newest is chosen. It also checks the log's buffer of
 * recent lines, from which a report takes its ending. A fixed UTC time makes the file names
 * predictable and lets two reports collide on purpose.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 5, DateTimeKind.Utc);
    /// <summary>
    /// Only the path is made here; tests that need the directory beforehand create it, and the
    /// others leave that to Write.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "blitzmoor-crash-" + Guid.NewGuid().ToString("N"));

    public CrashReportTests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The exception is really thrown, because one merely constructed has no stack trace, and the
    /// report test looks for this method's name in it.
    /// </summary>
    private static Exception Thrown()
    {
        try { throw new InvalidOperationException("outer", new FormatException("the cause")); }
        catch (Exception e) { return e; }
    }

    [Fact]
    public void The_report_holds_the_version_the_OS_the_whole_exception_and_the_last_log_lines()
    {
        // Logged last before the write, so it has to be the report's final line.
        Log.Info("the line before the crash");

        var path = CrashReport.Write(_dir, Thrown(), "9.8.7", Noon, "the main thread", out var failure);

        Assert.Equal("", failure);
        Assert.Equal(Path.Combine(_dir, "crash-2026-03-14T12-00-05Z.log"), path);
        var text = File.ReadAllText(path!);
        Assert.StartsWith("Blitzmoor 9.8.7 crash report, 2026-03-14 12:00:05Z", text);
        Assert.Contains("on the main thread", text);
        Assert.Contains("OS: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription, text);
        Assert.Contains("System.InvalidOperationException: outer", text);
        Assert.Contains("System.FormatException: the cause", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.EndsWith("[info] the line before the crash\n", text);
    }

    [Fact]
    public void A_second_report_in_the_same_second_gets_its_own_file_and_nothing_else_in_the_directory_changes()
    {
        Directory.CreateDirectory(_dir);
        var save = Path.Combine(_dir, "playerData.dat");
        File.WriteAllBytes(save, [1, 2, 3]);

        var first = CrashReport.Write(_dir, Thrown(), "1", Noon, "a", out _);
        var second = CrashReport.Write(_dir, Thrown(), "1", Noon, "b", out _);

        Assert.NotEqual(first, second);
        Assert.EndsWith("crash-2026-03-14T12-00-05Z-2.log", second);
        Assert.Contains("on a.", File.ReadAllText(first!));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(save));
        // The save file and the two reports make three, so Write left no extra file behind.
        Assert.Equal(3, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void A_directory_that_cannot_be_made_gives_no_path_and_the_reason()
    {
        // A file already holding the path makes creating the directory fail. Dispose removes only
        // a directory, so the test deletes this file itself.
        File.WriteAllText(_dir, "a file where the directory should be");
        try
        {
            Assert.Null(CrashReport.Write(_dir, Thrown(), "1", Noon, "a", out var failure));
            Assert.NotEqual("", failure);
        }
        finally { File.Delete(_dir); }
    }

    [Fact]
    public void The_log_keeps_its_last_lines_oldest_first_and_forgets_older_ones()
    {
        for (var i = 0; i < Log.RecentCapacity + 5; i++) Log.Warning($"line {i}");

        var lines = Log.RecentLines();

        Assert.Equal(Log.RecentCapacity, lines.Length);
        Assert.EndsWith("[warn] line 5", lines[0]);
        Assert.EndsWith($"[warn] line {Log.RecentCapacity + 4}", lines[^1]);
    }

    [Fact]
    public void The_newest_report_is_the_latest_by_the_time_in_its_name_then_by_its_number()
    {
        Directory.CreateDirectory(_dir);
        Assert.Null(CrashReport.Newest(_dir));
        // Each name misses the report pattern in one way: no time, another extension, month 13, a
        // suffix that is no number, or an unrelated name. The year 2099 would make a wrongly
        // accepted one win over the real reports.
        string[] others = ["crash-notes.log", "crash-2099-01-01T00-00-00Z.txt", "crash-2099-13-01T00-00-00Z.log", "crash-2099-01-01T00-00-00Z-x.log", "playerData.dat"];
        foreach (var other in others) File.WriteAllText(Path.Combine(_dir, other), "");
        Assert.Null(CrashReport.Newest(_dir));

        var first = CrashReport.Write(_dir, Thrown(), "1", Noon, "a", out _)!;
        var second = CrashReport.Write(_dir, Thrown(), "1", Noon, "a", out _)!;
        // Written last but dated a day earlier, so choosing by the file's write time would give
        // the wrong report.
        CrashReport.Write(_dir, Thrown(), "1", Noon.AddDays(-1), "a", out _);
        // Written later in the same second, "-2" sorts before ".log" as text; the number decides.
        Assert.Equal(second, CrashReport.Newest(_dir));
        File.Delete(second);
        Assert.Equal(first, CrashReport.Newest(_dir));

        Assert.True(CrashReport.Compare(Path.GetFileName(second), Path.GetFileName(first)) > 0);
        // A name that does not parse ranks below a report, and two such names rank equal.
        Assert.True(CrashReport.Compare("crash-2020-01-01T00-00-00Z.log", "something else") > 0);
        Assert.Equal(0, CrashReport.Compare("nonsense", "other nonsense"));
        Assert.Null(CrashReport.Newest(Path.Combine(_dir, "missing")));
    }
}
