/*
 * Checks the daily log file against a temporary folder and a clock fixed at 21:30:15 UTC on 9
 * March 2026, which makes file names, time stamps and file ages exact. The constructor redirects
 * global state (log sink, data path and tracker clock) and Dispose puts it back, so each test must
 * go through both. StartTracker adds the tracker and steps one frame, after which its file and
 * clean-up can be checked.
 */
using Assets.Tarvex.Core.Debugging;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Presentation;

public sealed class LogTrackerTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test its own folder, so files from one cannot change the counts in
    /// another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "blitzmoor-logtracker-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path from before it is
    /// redirected.
    /// </summary>
    private readonly string _oldDataPath = Application.persistentDataPath;
    private readonly List<string> _logged = new();

    public LogTrackerTests()
    {
        Log.WriteToConsole = false;
        Log.AddSink(Collect);
        Directory.CreateDirectory(_dir);
        Application.persistentDataPath = _dir;
        LogTracker.Clock = new FixedClock(new DateTimeOffset(2026, 3, 9, 21, 30, 15, TimeSpan.Zero));
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.RemoveSink(Collect);
        LogTracker.Clock = TimeProvider.System;
        Application.persistentDataPath = _oldDataPath;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private void Collect(LogLevel level, string message) => _logged.Add(message);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        /// <summary>
        /// Fixing the local zone to UTC keeps the date and hour the same on a machine in any time
        /// zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private LogTracker StartTracker(int keepDays = 7)
    {
        var tracker = new GameObject("LogTracker").AddComponent<LogTracker>();
        // Set after the component is added but before the first frame, so the clean-up must not
        // run before that frame.
        tracker.keepDays = keepDays;
        _host.Step();
        return tracker;
    }

    [Fact]
    public void Todays_file_is_named_by_the_date_and_takes_the_engines_lines_and_the_games_text_unchanged()
    {
        var tracker = StartTracker();

        Log.Warning("no sound device");
        tracker.WriteToFile("raw text");
        tracker.WriteToFile(" and more");

        Assert.Same(tracker, LogTracker.Instance);
        Assert.Equal(_dir + "/TarvexLog-09-03-2026.txt", tracker.filePath);
        var lines = File.ReadAllText(tracker.filePath).Split('\n');
        Assert.StartsWith($"21:30:15 [info] Blitzmoor {Application.version} on ", lines[0]);
        Assert.Equal("21:30:15 [warn] no sound device", lines[1]);
        // WriteToFile adds neither a time stamp nor a line break, so two calls end up on one line.
        Assert.Equal("raw text and more", lines[2]);
    }

    [Fact]
    public void Starting_deletes_its_files_of_days_before_the_kept_ones_and_nothing_else()
    {
        string[] names =
        [
            "TarvexLog-09-03-2026.txt", "TarvexLog-03-03-2026.txt", "TarvexLog-02-03-2026.txt", "TarvexLog-28-02-2026.txt",
            "TarvexLog-09-03-2025.txt", "TarvexLog-10-03-2026.txt", "TarvexLog-31-02-2026.txt", "TarvexLog-notes.txt",
            "TarvexLog-02-03-2026.txt.bak", "playerData.dat", "crash-2026-01-01T00-00-00Z.log",
        ];
        foreach (var name in names) File.WriteAllText(Path.Combine(_dir, name), "");

        StartTracker(keepDays: 7);

        // Seven kept days are today and the six before it, so 3 March stays and 2 March is the
        // first to go. A future date, the impossible 31 February, a name without a date and a
        // longer extension are all left alone.
        string[] deleted = ["TarvexLog-02-03-2026.txt", "TarvexLog-28-02-2026.txt", "TarvexLog-09-03-2025.txt"];
        // The two booleans must differ: a file either still exists or is on the deleted list,
        // never both or neither.
        foreach (var name in names)
            Assert.True(File.Exists(Path.Combine(_dir, name)) != deleted.Contains(name), name);
    }

    /// <summary>
    /// The planted file is from yesterday: keeping two days leaves it beside today's file, while 1
    /// and 0 both leave today's alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void A_keep_of_one_day_or_less_keeps_only_today(int keepDays, int filesLeft)
    {
        File.WriteAllText(Path.Combine(_dir, "TarvexLog-08-03-2026.txt"), "");

        StartTracker(keepDays);

        Assert.Equal(filesLeft, Directory.GetFiles(_dir, "TarvexLog-*").Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_logs_Cant_once_and_play_goes_on()
    {
        // A folder that already has the log file's name makes opening the file for writing fail.
        Directory.CreateDirectory(Path.Combine(_dir, "TarvexLog-09-03-2026.txt"));
        var tracker = StartTracker();
        // Drops whatever starting up logged, so the list shows only what the failing writes add.
        _logged.Clear();

        tracker.WriteToFile("lost");
        _host.Step();

        Assert.Equal(new[] { "Cant" }, _logged);
    }

    [Fact]
    public void A_destroyed_tracker_stops_taking_the_engines_lines()
    {
        var tracker = StartTracker();
        GameObject.Destroy(tracker.gameObject);
        // Gives the destruction a frame to take effect before the next line is logged.
        _host.Step();

        Log.Info("after the tracker");

        Assert.DoesNotContain("after the tracker", File.ReadAllText(tracker.filePath));
    }
}
