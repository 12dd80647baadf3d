using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// What the stage's world did in a simulated run: which stage it was, how long it took to build, how
/// long the player's ground ray found nothing, the traffic brought in and crashed, and the sections
/// laid in play with the most one frame of play spent laying them.
/// </summary>
internal sealed class WorldProbe : IRunProbe
{
    private readonly Dictionary<NPCCar, bool> _traffic = new();
    private StageRoot? _stage;
    private BlzGameController? _controller;
    private int _framesWithoutGround, _carFrames;
    private int _trafficSpawned, _trafficCrashes;
    private bool _live;

    public void AfterFrame(HeadlessHost host)
    {
        if (!_stage.IsAlive()) _stage = GameObject.FindObjectOfType<StageRoot>();
        if (!_controller.IsAlive()) _controller = GameObject.FindObjectOfType<BlzGameController>();
        // The section figures count frames of play: from "GO!" on, not the countdown the stage settles in.
        if (!_live && _controller is { gameStarted: true })
        {
            _live = true;
            SectionTiming.Reset();
        }
        WatchGround();
        WatchTraffic();
    }

    private void WatchGround()
    {
        var car = _controller?.playerObject;
        if (!car.IsAlive() || car.gameObject.IsTemplate || !car.gameObject.activeInHierarchy) return;
        // The first frames of a car come before its first ground ray.
        if (++_carFrames <= 3) return;
        if (car.groundHitInfo.collider is null) _framesWithoutGround++;
    }

    private void WatchTraffic()
    {
        foreach (var car in GameObject.FindObjectsOfType<NPCCar>(includeInactive: true))
        {
            var active = car.gameObject.activeInHierarchy;
            var before = _traffic.GetValueOrDefault(car);
            if (active && !before) _trafficSpawned++;
            if (!active && before && car.CrashedInto is not null) _trafficCrashes++;
            _traffic[car] = active;
        }
    }

    public void Report(Report report)
    {
        report.Add("stage", _stage?.description.Name);
        report.Add("stageBuildMs", _stage is null ? null : Math.Round(_stage.buildMilliseconds, 1));
        report.Add("stageBuildLongestStepMs", _stage is null ? null : Math.Round(_stage.longestStepMilliseconds, 1));
        report.Add("secondsWithoutGround", Math.Round(_framesWithoutGround * Simulator.FrameTime, 4));
        report.Add("trafficSpawned", _trafficSpawned);
        report.Add("trafficCrashes", _trafficCrashes);
        report.Add("sectionsLaid", SectionTiming.Laid);
        report.Add("sectionLayMsMaxPerFrame", Math.Round(SectionTiming.LongestFrameMilliseconds, 3));
    }
}
