/*
 * Gathers chase figures by comparing what the scene holds after a frame with what it held at the
 * previous look. AfterFrame first makes sure it has a living game controller, then runs the three
 * watchers, which rely on that controller or on the states stored last time. Report turns the
 * running totals into named values and adds a few read on the spot from the pooler, the data
 * manager and the analytics file.
 */
using Assets.Tarvex.Core.Pooling;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// What the chase did in a simulated run: police brought in, in play and destroyed, pickups and cash
/// taken, the game-over arithmetic, the wallet and the analytics events. It looks between frames, so it
/// costs the measured frames nothing; with --police N it also installs the stress knob.
/// </summary>
internal sealed class ChaseProbe : IRunProbe
{
    private readonly int _police;
    private readonly bool _keepAlive;
    /// <summary>
    /// The state of each car at the last look. A car not yet listed reads as inactive and not
    /// alive, so its first active sighting can count as a spawn but its first sighting can't count
    /// as a kill.
    /// </summary>
    private readonly Dictionary<BlzCar, (bool active, bool alive)> _cars = new();
    private readonly Dictionary<BlzItem, bool> _items = new();
    private BlzGameController? _controller;
    private int _spawned, _killed, _pickups, _cash, _peakPolice;
    private int _scoreAtDeath;
    private float _multiplier = 1f;
    private bool _gameOverScreen;
    private int? _finalScore;

    public ChaseProbe(int police, bool keepAlive)
    {
        _police = police;
        _keepAlive = keepAlive;
    }

    public void AfterFrame(HeadlessHost host)
    {
        // Runs again whenever the controller has gone, for example after a scene change. Until a
        // new one is found nothing is watched. The police, pickup and cash totals carry on across
        // controllers.
        if (!_controller.IsAlive())
        {
            _controller = GameObject.FindObjectOfType<BlzGameController>();
            if (_controller is null) return;
            // A run begun again (retry) reports its own ending; one left for the menu keeps what it showed.
            _gameOverScreen = false;
            _finalScore = null;
            // Done once for each controller found, since the stress knob is installed on that
            // controller.
            if (_police > 0 || _keepAlive) PoliceStress.Install(_controller, _police);
        }
        WatchPolice();
        WatchPickups();
        WatchScore();
    }

    private void WatchPolice()
    {
        var active = 0;
        // Inactive cars are included so that a car switched off and on again is seen in both
        // states and counts as a second spawn.
        foreach (var car in GameObject.FindObjectsOfType<BlzCar>(includeInactive: true))
        {
            if (car == _controller!.playerObject) continue;
            var now = (active: car.gameObject.activeInHierarchy, alive: car.isAlive);
            var before = _cars.GetValueOrDefault(car);
            // A car already active before the game starts is stored as active, so it isn't counted
            // when play begins.
            if (now.active && !before.active && _controller.gameStarted) _spawned++;
            if (before.alive && !now.alive) _killed++;
            if (now.active) active++;
            _cars[car] = now;
        }
        _peakPolice = Math.Max(_peakPolice, active);
    }

    private void WatchPickups()
    {
        foreach (var item in GameObject.FindObjectsOfType<BlzItem>(includeInactive: true))
        {
            var active = item.gameObject.activeInHierarchy;
            // An item counts as taken when it was active at the last look and is now switched off,
            // whatever switched it off. One first seen inactive adds nothing.
            if (_items.GetValueOrDefault(item) && !active)
            {
                _pickups++;
                if (item.type == PickupType.CASH) _cash += (int)item.functionParameter;
            }
            _items[item] = active;
        }
    }

    private void WatchScore()
    {
        var controller = _controller!;
        // Once the screen is up the early return freezes the at-death values at those of the last
        // frame before it. If the score reads 120 in that frame and 180 under the screen, the
        // report gives scoreAtDeath 120 and finalScore 180.
        if (controller.gameOverCanvas.IsAlive() && controller.gameOverCanvas.gameObject.activeSelf)
        {
            _gameOverScreen = true;
            _finalScore = controller.score;
            return;
        }
        _scoreAtDeath = controller.score;
        _multiplier = controller.scoreMultiplier;
    }

    public void Report(Report report)
    {
        var active = 0;
        foreach (var (_, state) in _cars) if (state.active) active++;
        report.Add("policeSpawned", _spawned);
        report.Add("policeActive", active);
        report.Add("policePeak", _peakPolice);
        report.Add("policeKilled", _killed);
        report.Add("poolCopiesMadeInPlay", ObjectPooler.Instance.IsAlive() ? ObjectPooler.Instance.CopiesMadeInPlay : null);
        report.Add("pickupsTaken", _pickups);
        report.Add("cashPicked", _cash);
        report.Add("gameOver", _gameOverScreen);
        report.Add("scoreAtDeath", _scoreAtDeath);
        // Rounding hides the digits that widening a float brings: 1.1f becomes 1.1, not
        // 1.10000002.
        report.Add("multiplierAtDeath", Math.Round((double)_multiplier, 4));
        report.Add("finalScore", _finalScore);
        report.Add("cash", DataManager.Instance.IsAlive() ? DataManager.Instance.Cash : null);
        report.Add("analyticsEvents", string.Join(",", AnalyticsEvents()));
    }

    private static IEnumerable<string> AnalyticsEvents()
    {
        // Yields the part of each line after its first tab and skips lines without one. With no
        // file the sequence is empty and the report gets an empty string.
        var file = Path.Combine(Application.persistentDataPath, LocalAnalytics.FileName);
        if (!File.Exists(file)) yield break;
        foreach (var line in File.ReadLines(file))
        {
            var tab = line.IndexOf('\t');
            if (tab >= 0) yield return line[(tab + 1)..];
        }
    }
}
