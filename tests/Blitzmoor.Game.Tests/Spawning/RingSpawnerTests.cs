/*
 * Tests two spawners that place copies on a ring: CopSpawnerAroundObject for police and
 * BlzSpawnAroundObject for ambient groups. PoliceRing and AmbientRing each fill a switched-off
 * holder, set the spawner's static controller and then activate it. Tests move time on with the
 * host and compare what Copies finds before and after. The scene's ground ends 200 units from the
 * origin in x and z, which the tests use to put ring points where there is no ground. Police wait
 * for gameStarted, while the ambient ring waits for its own isSpawning switch.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class RingSpawnerTests : IDisposable
{
    private static readonly Quaternion LookingDown = Euler.ToQuaternion(90f, 0f, 0f);
    private readonly HeadlessHost _host = new(seed: 3, frameTime: 0.05f);

    public RingSpawnerTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static GameObject Player(Vector3 at)
    {
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = at;
        return player;
    }

    /// <summary>
    /// Counts unparented clones, switched off or not, so a copy that exists but is not shown is
    /// still seen.
    /// </summary>
    private static List<GameObject> Copies(string name)
    {
        var found = new List<GameObject>();
        foreach (var t in GameObject.FindObjectsOfType<Transform>(includeInactive: true))
            if (t.gameObject.name == name + "(Clone)" && t.parent is null) found.Add(t.gameObject);
        return found;
    }

    private CopSpawnerAroundObject PoliceRing(SpawnScene scene, params string[] tiers)
    {
        var centre = new GameObject("Centre").transform;
        var holder = new GameObject("Ring");
        // Activation comes last, after the centre, the tiers and the static controller are in
        // place.
        holder.SetActive(false);
        var ring = holder.AddComponent<CopSpawnerAroundObject>();
        ring.centerPosition = centre;
        ring.spawnGroup.spawnObjects = new Transform?[tiers.Length];
        for (var i = 0; i < tiers.Length; i++) ring.spawnGroup.spawnObjects[i] = SpawnScene.PoliceTemplate(tiers[i]).transform;
        CopSpawnerAroundObject.gameController = scene.Controller;
        holder.SetActive(true);
        return ring;
    }

    [Fact]
    public void Police_come_one_second_after_the_run_starts_on_the_ring_facing_the_player_then_every_interval_shortened_by_each_rise()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        var player = Player(new Vector3(5f, 0f, -4f));
        var ring = PoliceRing(scene, "Cruiser");
        _host.Step();
        scene.Controller.gameStarted = true;

        // The checks fall at 0.95 s and 1.05 s, either side of the one second delay.
        _host.Run(0.95f);
        Assert.Empty(Copies("Cruiser"));
        _host.Run(0.1f);
        var first = Assert.Single(Copies("Cruiser")).transform;
        var offset = player.transform.position - first.position;
        // Measured flat, from the player and not from the "Centre" object, so the ring of 10 to 20
        // units goes round the player.
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 10f - 1e-3f, 20f + 1e-3f);
        Assert.True(Vector3.Dot(first.forward, Vector3.Normalize(offset)) > 0.999f);
        Assert.Equal(0f, first.position.Y, 4);

        // The time is now 1.05 s; these runs end at 5.95 s and 6.05 s, which puts the second car
        // five seconds after the first.
        _host.Run(4.9f);
        Assert.Single(Copies("Cruiser"));
        _host.Run(0.1f);
        Assert.Equal(2, Copies("Cruiser").Count);

        // The level goes up by one with a frame after each, so the ring meets every rise
        // separately. Four rises of 0.5 s take the interval from 5 to 3.
        for (var rise = 1; rise <= 4; rise++)
        {
            scene.Controller.difficulty = rise;
            _host.Step();
        }
        Assert.Equal(3f, ring.spawnGroup.spawnRate, 4);
    }

    [Fact]
    public void With_three_tiers_and_the_range_adjusted_only_the_highest_unlocked_tier_is_drawn()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        Player(Vector3.Zero);
        var ring = PoliceRing(scene, "T0", "T1", "T2");
        ring.adjustSpawnRange = true;
        // A short interval makes sure that each three second window below holds at least one draw.
        ring.spawnGroup.spawnRate = 1f;
        _host.Step();
        scene.Controller.gameStarted = true;

        // Levels 3 and 4 go past the last tier, and the choice has to stay on T2.
        foreach (var (level, tier) in new[] { (0, "T0"), (1, "T1"), (2, "T2"), (3, "T2"), (4, "T2") })
        {
            scene.Controller.difficulty = level;
            // Copies from earlier levels stay in the scene, so only the growth within this window
            // tells which tier was drawn.
            var before = new[] { Copies("T0").Count, Copies("T1").Count, Copies("T2").Count };
            _host.Run(3f);
            var after = new[] { Copies("T0").Count, Copies("T1").Count, Copies("T2").Count };
            for (var t = 0; t < 3; t++)
                if ("T" + t == tier) Assert.True(after[t] > before[t], $"level {level}: tier {tier} never drawn");
                else Assert.Equal(before[t], after[t]);
        }
    }

    [Fact]
    public void A_police_car_with_no_ground_under_it_is_pulled_in_to_the_average_of_the_middle_its_point_and_the_player()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        // At x = 300 the player is 100 units beyond the edge of the ground, so a ray down from any
        // point 40 units away finds nothing.
        var player = Player(new Vector3(300f, 0f, 0f));
        var ring = PoliceRing(scene, "Cruiser");
        ring.spawnAroundObject = player.transform;
        _host.Step();
        ring.centerPos = new Vector3(30f, 0f, 60f);

        // Equal bounds fix the ring point at exactly 40 units from the player.
        ring.Spawn(ring.spawnGroup.spawnObjects, 0, new Vector2(40f, 40f));

        var copy = Assert.Single(Copies("Cruiser")).transform.position;
        Assert.Equal(0f, copy.Y, 4);
        // Undoes the average to get the ring point back: three times the copy, less the middle
        // (30, 60) and the player (300, 0). A ring point at (340, 0) would give a copy at (223.3,
        // 20), and 3 x 223.3 - 330 is 340 again.
        var fromMiddle = new Vector2(copy.X * 3f - 30f - 300f, copy.Z * 3f - 60f);
        Assert.Equal(40f, Vector2.Distance(fromMiddle, new Vector2(300f, 0f)), 2);
    }

    /// <summary>
    /// Makes one group per pair, each with a single template, so the name of a copy tells which
    /// group placed it.
    /// </summary>
    private Blitzmoor.BlzSpawnAroundObject AmbientRing(SpawnScene scene, params (string name, float rate)[] groups)
    {
        var holder = new GameObject("Ambient");
        holder.SetActive(false);
        var ring = holder.AddComponent<Blitzmoor.BlzSpawnAroundObject>();
        ring.spawnGroups = new Blitzmoor.BlzSpawnAroundObject.SpawnGroup[groups.Length];
        for (var i = 0; i < groups.Length; i++)
            ring.spawnGroups[i] = new Blitzmoor.BlzSpawnAroundObject.SpawnGroup
            {
                spawnObjects = new Transform?[] { GameObject.CreateTemplate(groups[i].name).transform },
                spawnRate = groups[i].rate,
            };
        Blitzmoor.BlzSpawnAroundObject.gameController = scene.Controller;
        holder.SetActive(true);
        return ring;
    }

    [Fact]
    public void The_ambient_ring_spawns_nothing_until_switched_on_then_each_group_at_once_and_on_its_own_interval()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        Player(Vector3.Zero);
        var ring = AmbientRing(scene, ("Deer", 2f), ("Fox", 5f));
        // Ten seconds is longer than both intervals, so an empty scene shows that the switch holds
        // the groups back and not a wait.
        _host.Run(10f);
        Assert.Empty(Copies("Deer"));

        ring.isSpawning = true;
        _host.Step();
        Assert.Single(Copies("Deer"));
        Assert.Single(Copies("Fox"));
        _host.Run(10f);
        // One deer at once and one every 2 s make 6 in ten seconds, and one fox at once and one
        // every 5 s make 3. The lower bounds allow for a last copy that falls just past the final
        // frame.
        Assert.InRange(Copies("Deer").Count, 5, 6);
        Assert.InRange(Copies("Fox").Count, 2, 3);
        Assert.All(Copies("Deer"), d => Assert.True(d.activeSelf));
        // The player stands at the origin, so a copy's distance from the origin is its distance
        // from the player.
        Assert.All(Copies("Deer"), d => Assert.InRange(d.transform.position.Length(), 10f - 1e-3f, 20f + 1e-3f));
    }

    [Fact]
    public void A_rise_shortens_only_the_first_group_with_templates_and_a_copy_off_the_ground_is_destroyed_unseen()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        // Ten units from the edge of the ground at x = 200, so a ring of 10 to 20 units reaches
        // past it on one side.
        Player(new Vector3(190f, 0f, 0f));
        var ring = AmbientRing(scene, ("Deer", 6f), ("Fox", 6f));
        // An empty group goes in front, so the first group with templates is index 1 and not index
        // 0.
        ring.spawnGroups = new[] { new Blitzmoor.BlzSpawnAroundObject.SpawnGroup(), ring.spawnGroups[0], ring.spawnGroups[1] };
        _host.Step();

        scene.Controller.difficulty = 1;
        ring.isSpawning = true;
        var enabled = 0;
        for (var i = 0; i < 400; i++)
        {
            _host.Step();
            // Looked at after each frame, since a copy shown beyond the edge and destroyed later
            // would be missed by a check at the end.
            foreach (var copy in Copies("Deer")) if (copy.activeSelf && copy.transform.position.X > 200f) enabled++;
        }

        // One rise takes a second off the deer's 6 s, while the fox group after it keeps its own.
        Assert.Equal(5f, ring.spawnGroups[1].spawnRate);
        Assert.Equal(6f, ring.spawnGroups[2].spawnRate);
        Assert.Equal(0, enabled);
        // Copies includes inactive objects, so this shows that those off the ground are gone and
        // not just hidden.
        Assert.All(Copies("Deer"), d => Assert.True(d.transform.position.X <= 200f));
    }
}
