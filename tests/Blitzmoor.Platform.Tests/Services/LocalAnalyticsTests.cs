/*
 * Checks the analytics client that writes events to a local text file and reports through a
 * callback whether its folder is usable. Each test has its own randomly named folder, which
 * Dispose deletes if it was created.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    /// <summary>
    /// Only a path: the folder is left uncreated, so the first test can see the check create it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "blitzmoor-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public async Task The_check_creates_the_data_directory_and_reports_available_later()
    {
        var analytics = new LocalAnalytics(_dir);
        var done = new TaskCompletionSource<bool>();

        // SetResult throws when called twice, so the callback may report once only. The wait below
        // ends with a timeout if no report comes.
        analytics.CheckDependencies(done.SetResult);

        Assert.True(await done.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(Directory.Exists(_dir));
    }

    [Fact]
    public void Each_event_is_one_line_of_time_and_name_even_when_the_name_holds_a_line_break()
    {
        Directory.CreateDirectory(_dir);
        var analytics = new LocalAnalytics(_dir);

        analytics.LogEvent("Farm_time_60");
        analytics.LogEvent("bad\nname");

        // Read straight after logging, so an event has to be in the file when LogEvent returns.
        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        var fields = lines[0].Split('\t');
        Assert.True(DateTime.TryParse(fields[0], System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));
        Assert.Equal("Farm_time_60", fields[1]);
        // The line break became a space; kept as it was, it would have split the event over two
        // lines.
        Assert.EndsWith("\tbad name", lines[1]);
    }
}
