/*
 * Samples the chase after each frame and reports it at the end. AfterFrame finds the controller,
 * notes the first time it is seen started and over, and adds up the car's path; Report reads
 * score, health and the like from the last controller found. In a run that never has a controller
 * those figures are null and the distance is 0.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Follows a chase run frame by frame: when it went live, when it ended, how far the player's car drove.</summary>
internal sealed class RunProbe : IRunProbe
{
    private BlzGameController? _controller;
    private float? _startedAt;
    private float? _overAt;
    private float _distance;
    private Vector3? _lastPosition;

    public void AfterFrame(HeadlessHost host)
    {
        // Searches again when the held controller is gone, for example after a scene change. Times
        // and distance are not reset, so they span the whole run.
        if (!_controller.IsAlive()) _controller = GameObject.FindObjectOfType<BlzGameController>();
        if (_controller is null) return;
        if (_startedAt is null && _controller.gameStarted) _startedAt = Time.time;
        if (_overAt is null && _controller.isGameOver) _overAt = Time.time;
        var car = _controller.playerObject;
        if (!car.IsAlive() || car.gameObject.IsTemplate) return;
        var position = car.transform.position;
        // Height is left out: a move from (0, 0, 0) to (3, 5, 4) adds 5. The first sample adds
        // nothing, as it has no earlier position.
        if (_lastPosition is { } last) _distance += Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(position.X, position.Z));
        _lastPosition = position;
    }

    public void Report(Report report)
    {
        var c = _controller;
        report.Add("gameStartedAtSeconds", _startedAt is { } s ? Math.Round(s, 4) : null);
        report.Add("score", c?.score);
        report.Add("survivalTime", c?.survivalTime);
        report.Add("difficulty", c?.difficulty);
        // Difficulty counts from 0 and this figure from 1.
        report.Add("wantedLevel", c is null ? null : c.difficulty + 1);
        report.Add("scoreMultiplier", c is null ? null : Math.Round(c.scoreMultiplier, 4));
        var car = c?.playerObject;
        report.Add("playerHealth", car?.health);
        report.Add("playerHealthMax", car?.healthMax);
        report.Add("isGameOver", c?.isGameOver);
        report.Add("gameOverAtSeconds", _overAt is { } o ? Math.Round(o, 4) : null);
        report.Add("distanceDriven", Math.Round(_distance, 2));
    }
}
