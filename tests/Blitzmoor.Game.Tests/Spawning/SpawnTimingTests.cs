/*
 * Checks when CopSpawnInArea and ItemSpawnInArea spawn during a run, and what a police tier gains
 * from the difficulty. The timed tests take one step, set gameStarted, and read the pool's InPlay
 * counts just before and just after each expected moment. After game over the two differ: police
 * waiting to come are dropped, while a pickup already waited for is still placed. The tier test
 * needs no clock and calls Spawn directly.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class SpawnTimingTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 11, frameTime: 0.05f);

    public SpawnTimingTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static readonly Quaternion LookingDown = Euler.ToQuaternion(90f, 0f, 0f);

    [Fact]
    public void Police_come_after_the_delay_then_every_interval_and_stop_after_the_wait_that_follows_game_over()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f, SpawnScene.PoliceTemplate("Cruiser"));
        scene.Police.spawnDelay = 2f;
        scene.Police.spawnRate = 5f;
        _host.Step();
        scene.Controller.gameStarted = true;
        // A local function and not a stored number, so each check reads the pool afresh.
        int InPlay() => scene.Pool.InPlay("Cruiser");

        // The checks fall at 1.9, 2.1, 6.9 and 7.1 s, around the first car at 2 s and the second
        // at 2 + 5 = 7 s.
        _host.Run(1.9f);
        Assert.Equal(0, InPlay());
        _host.Run(0.2f);
        Assert.Equal(1, InPlay());
        _host.Run(4.8f);
        Assert.Equal(1, InPlay());
        _host.Run(0.2f);
        Assert.Equal(2, InPlay());

        // This falls during the wait for the car due at 12 s, and that car must not come.
        scene.Controller.isGameOver = true;
        _host.Run(20f);
        Assert.Equal(2, InPlay());
    }

    /// <summary>
    /// Each level is worth 0.5 damage and 10 rotation. Tier 1 at difficulty 4 counts 4 - 2 = 2
    /// levels, so damage goes from 1 to 2 and rotation from 200 to 220. Tier 2 at difficulty 1
    /// counts 1 - 4 = -3, which lowers them to -1.5 and 170.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 3f, 200f)]
    [InlineData(1, 4, 2f, 3.5f, 220f)]
    [InlineData(2, 1, -1.5f, 3.5f, 170f)]
    public void A_tier_gains_its_increases_times_the_wanted_level_less_twice_its_index(
        int tier, int difficulty, float damage, float detectDistance, float rotateSpeed)
    {
        var templates = new[] { SpawnScene.PoliceTemplate("T0", damage: 0.5f), SpawnScene.PoliceTemplate("T1", damage: 1f), SpawnScene.PoliceTemplate("T2", damage: 0f) };
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f, templates);
        // The added range is a flat amount that does not grow with the level: 3 becomes 3.5 at
        // both 2 and -3 levels.
        scene.Police.addedDetectionRange = tier == 0 ? 0f : 0.5f;
        scene.Controller.difficulty = difficulty;
        _host.Step();

        scene.Police.Spawn(templates[tier].transform, scene.Police.spawnObjectDistance, tier);

        var car = scene.TakeBackSpawned(templates[tier].name).GetComponent<BlzCar>()!;
        Assert.Equal(damage, car.damage, 4);
        Assert.Equal(tier == 0 ? 3f : detectDistance, car.detectDistance, 4);
        Assert.Equal(rotateSpeed, car.rotateSpeed, 3);
    }

    [Fact]
    public void A_pickup_group_cycles_its_templates_and_places_its_first_after_delay_and_interval()
    {
        var a = GameObject.CreateTemplate("A");
        var b = GameObject.CreateTemplate("B");
        var c = GameObject.CreateTemplate("C");
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f, a, b, c);
        // With no police groups, only pickups can take copies of A, B and C from the pool.
        scene.Police.spawnGroup = Array.Empty<Assets.Tarvex.Core.Gameplay.CopSpawnInArea.SpawnGroup>();
        scene.Items.spawnGroups = new[] { new Assets.Tarvex.Core.Gameplay.ItemSpawnInArea.SpawnGroup { spawnObjects = new[] { a.transform, b.transform, c.transform } } };
        _host.Step();
        scene.Controller.gameStarted = true;

        // The checks at 5.9 s and 6.1 s fall around the first pickup at 6 s.
        _host.Run(5.9f);
        Assert.Equal(0, scene.Pool.InPlay("A"));
        _host.Run(0.2f);
        Assert.Equal(1, scene.Pool.InPlay("A"));
        // By 21.1 s pickups have come at 6, 11, 16 and 21 s as A, B, C and A again.
        _host.Run(15f);
        Assert.Equal((2, 1, 1), (scene.Pool.InPlay("A"), scene.Pool.InPlay("B"), scene.Pool.InPlay("C")));

        scene.Controller.isGameOver = true;
        // The next pickup, a B, was due at 26 s. It is still missing at 25.9 s and there at 26.1
        // s, although the run ended at 21.1 s.
        _host.Run(4.8f);
        Assert.Equal(1, scene.Pool.InPlay("B"));
        _host.Run(0.2f);
        Assert.Equal(2, scene.Pool.InPlay("B"));
        _host.Run(20f);
        Assert.Equal((2, 2, 1), (scene.Pool.InPlay("A"), scene.Pool.InPlay("B"), scene.Pool.InPlay("C")));
    }
}
