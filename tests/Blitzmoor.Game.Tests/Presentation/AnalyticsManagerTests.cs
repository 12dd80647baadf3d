/*
 * Checks that AnalyticsManager passes events on only after the client's dependency check has
 * succeeded, and that the first manager remains the shared Instance. The fake client holds the
 * check's callback, so each test decides when it completes and with what result.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Presentation;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeAnalytics _client = new();

    public AnalyticsManagerTests()
    {
        Log.WriteToConsole = false;
        _host.Engine.Services.Set<IAnalytics>(_client);
    }

    public void Dispose() => _host.Dispose();

    private sealed class FakeAnalytics : IAnalytics
    {
        /// <summary>
        /// Kept and not called at once, which leaves a gap in which a test can log events before
        /// the check ends.
        /// </summary>
        public Action<bool>? PendingCheck;
        public readonly List<string> Events = new();
        public void CheckDependencies(Action<bool> onComplete) => PendingCheck = onComplete;
        public void LogEvent(string name) => Events.Add(name);
    }

    /// <summary>
    /// Steps one frame after adding the component so that the manager has started and asked for the
    /// check; PendingCheck is null before that.
    /// </summary>
    private AnalyticsManager StartManager()
    {
        var manager = new GameObject("Analytics").AddComponent<AnalyticsManager>();
        _host.Step();
        return manager;
    }

    [Fact]
    public void Events_before_the_check_completes_are_dropped_and_later_ones_are_sent()
    {
        var manager = StartManager();

        // Logged while the check is pending. It must be lost and not queued, so only the later
        // event arrives.
        manager.LogMessage("early");
        _client.PendingCheck!(true);
        manager.LogMessage("Farm_time_60");

        Assert.Equal(new[] { "Farm_time_60" }, _client.Events);
    }

    [Fact]
    public void A_failed_check_keeps_analytics_off()
    {
        var manager = StartManager();

        _client.PendingCheck!(false);
        manager.LogMessage("watched_game_ad");

        Assert.False(manager.isAnalyticsActive);
        Assert.Empty(_client.Events);
    }

    [Fact]
    public void The_first_manager_stays_the_gateway()
    {
        var first = StartManager();
        // The second manager gets its own frame to start, so it has had the chance to replace the
        // first.
        StartManager();

        Assert.Same(first, AnalyticsManager.Instance);
    }
}
