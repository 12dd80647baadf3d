using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.App;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>
/// The real farm stage with sixty police kept in play by the stress knob and the player weaving among
/// them: after a minute in which every pooled copy and buffer has had its first use, another minute of
/// chase (spawns, hits, wrecks and their explosions, broken obstacles, pickups taken, copies left behind
/// going back, the world laid ahead) allocates nothing and makes no copy. The wanted level is held, so
/// what is measured is the chase itself.
/// </summary>
public sealed class ChaseAllocationTests : IDisposable
{
    private const int Police = 60;
    private readonly StageHost _stage;
    private HeadlessHost Host => _stage.Host;

    public ChaseAllocationTests()
    {
        Log.WriteToConsole = false;
        _stage = new StageHost(seed: 5, stage: 0);
    }

    public void Dispose() => _stage.Dispose();

    private BlzCar[] _cars = [];
    private bool[] _alive = [];
    private int _wrecks;

    /// <summary>Steers as simulate's weave does, counting the police cars that go from alive to wrecked.</summary>
    private void Weave(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var direction = (Host.Frame / 90 % 4) switch { 0 => 1, 1 => 0, 2 => -1, _ => 0 };
            Input.SetPointer(direction != 0, new Vector2(direction > 0 ? Screen.width * 0.75f : Screen.width * 0.25f, Screen.height * 0.5f));
            Host.Step();
            for (var c = 0; c < _cars.Length; c++)
            {
                var alive = _cars[c].isAlive && _cars[c].gameObject.activeSelf;
                if (_alive[c] && !alive) _wrecks++;
                _alive[c] = alive;
            }
        }
    }

    [Fact]
    public void A_minute_of_chase_with_sixty_police_allocates_nothing_after_a_minute_of_warm_up()
    {
        Host.Step();
        var controller = GameObject.FindObjectOfType<BlzGameController>()!;
        controller.scoreDifficulty = int.MaxValue;
        PoliceStress.Install(controller, Police);
        Weave(60 * 60);
        _cars = GameObject.FindObjectsOfType<BlzCar>(includeInactive: true);
        _alive = new bool[_cars.Length];
        Weave(1);
        _wrecks = 0;

        var before = ThreadAllocations.Begin();
        Weave(60 * 60);
        var allocated = ThreadAllocations.Since(before);

        Assert.Equal(0, allocated);
        Assert.Equal(0, ObjectPooler.Instance.CopiesMadeInPlay);
        Assert.False(controller.isGameOver);
        Assert.True(_wrecks > Police, $"only {_wrecks} police cars left the chase while measured");
    }
}
