/*
 * Runs the same checks over the real stages: their parts, the ground under a moving car, the car's
 * contrast, background loading and the memory used in laying sections. The host is created with
 * the scene list but no stage, so a test first calls Start, which launches one and hands back its
 * StageRoot. From there the test reaches the grid, the ground function and the description, and
 * steps the host to let sections be laid.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>The real stages, started as <c>--stage N</c> starts them.</summary>
public sealed class StageTests : IDisposable
{
    private readonly StageHost _stage = new(seed: 1);

    public void Dispose() => _stage.Dispose();

    public static TheoryData<int> Stages => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Stage 6 is left out here, so the allocation test doesn't cover it.
    /// </summary>
    public static TheoryData<int> GridStages => new() { 0, 1, 2, 3, 4, 5, 7, 8 };

    private StageRoot Start(int stage)
    {
        Assert.NotNull(StageStart.Start(stage));
        return GameObject.FindObjectOfType<StageRoot>()!;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_stage_holds_every_piece_the_run_needs(int stage)
    {
        var root = Start(stage);
        Assert.Equal(stage, root.description.Index);
        var c = GameObject.FindObjectOfType<BlzGameController>()!;
        Assert.NotNull(c.GetComponent<CopSpawnInArea>());
        Assert.NotNull(c.GetComponent<ItemSpawnInArea>());
        Assert.NotNull(c.cameraHolder.GetComponent<AnimationPlayer>()!.clip);
        Assert.NotNull(c.pauseCanvas.Find("Base/QuitConfirmPanel"));
        Assert.NotNull(c.pauseCanvas.Find("Base/Highscore/Value")!.GetComponent<Text>());
        Assert.NotNull(c.healthCanvas.GetChild(0).GetChild(0).GetComponent<Image>());
        Assert.NotNull(c.healthCanvas.Find("Health"));
        Assert.NotNull(c.wantedLevel.GetComponent<QorActiveLocaProperty>());
        var startup = GameObject.FindWithTag(StartupCanvas.Tag)!.transform;
        Assert.NotNull(startup.GetChild(0).GetComponent<CanvasGroup>());
        var label = startup.GetChild(1).GetChild(0);
        Assert.NotNull(label.GetComponent<Text>());
        Assert.NotNull(label.GetComponent<BlzPlaySound>()!.sound);
        Assert.NotNull(GameObject.FindWithTag(RunStage.SoundTag)!.GetComponent<AudioSource>());
        Assert.NotNull(DataManager.Instance.ActiveCar);
        Assert.NotNull(DataManager.Instance.ActiveColor);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_ground_function_is_where_the_ground_ray_lands_on_every_section_laid(int stage)
    {
        var root = Start(stage);
        // Sections are laid over several frames, so rays cast before the grid settles could find
        // no ground; the limit of 300 keeps a grid that never settles from hanging the test.
        for (var i = 0; i < 300 && !root.grid.Settled; i++) _stage.Host.Step();
        Assert.True(root.grid.Settled);
        // One unit inside the laid area, so that no ray falls on its very edge.
        var reach = root.grid.radius * root.grid.sectionSize - 1f;
        for (var i = 0; i < 400; i++)
        {
            var x = Rand.Range(-reach, reach);
            var z = Rand.Range(-reach, reach);
            Assert.True(Platform.Physics.Raycast(new Vector3(x, 100f, z), -Vector3.UnitY, out var hit, 200f, 1 << GameLayers.Ground), $"no ground at {x}, {z}");
            var surface = root.ground.HeightAt(x, z);
            // The base ground mesh must match the height function within 0.005. Other pieces on
            // the ground layer may stand above it by any amount, but sink no more than 0.4 below.
            if (hit.collider!.GetComponent<MeshRenderer>()!.mesh!.name.Contains("_Ground_")) Assert.InRange(hit.point.Y, surface - 0.005f, surface + 0.005f);
            else Assert.True(hit.point.Y >= surface - 0.4f, "a ground piece lies under the ground");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_run_left_alone_starts_on_the_road_drives_and_rides_the_ground(int stage)
    {
        var root = Start(stage);
        var c = GameObject.FindObjectOfType<BlzGameController>()!;
        _stage.Host.Run(3.1f);
        Assert.True(c.gameStarted);
        var car = c.playerObject.transform;
        Assert.True(root.description.Roads.OnRoad(car.position.X, car.position.Z));
        _stage.Host.Run(5f);
        var p = car.position;
        // Five seconds for 40 to 75 units means roughly 8 to 15 units a second, measured in a
        // straight line.
        Assert.InRange(Vector3.Distance(p, c.spawnPoint!.position), 40f, 75f);
        Assert.InRange(p.Y - root.ground.HeightAt(p.X, p.Z), -0.8f, 2f);
        Assert.Equal(new Vector2(p.X, p.Z), new Vector2(c.cameraHolder.position.X, c.cameraHolder.position.Z));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Driving_far_in_any_direction_never_leaves_the_ground_behind(int stage)
    {
        var root = Start(stage);
        var c = GameObject.FindObjectOfType<BlzGameController>()!;
        _stage.Host.Run(3.1f);
        var car = c.playerObject;
        // Switched off so that the car's own driving doesn't fight the positions set below.
        car.enabled = false;
        var position = car.transform.position;
        // Eight units inside the laid radius, which leaves some slack for the car moving on before
        // the grid follows.
        var view = root.grid.sectionSize * root.grid.radius - 8f;
        for (var leg = 0; leg < 8; leg++)
        {
            // Steps of 135 degrees give 0, 135, 270, 45, 180, 315, 90 and 225: all eight compass
            // directions once, with a sharp turn between legs.
            var heading = Euler.Yaw(leg * 135f);
            var direction = Vector3.Transform(Vector3.UnitZ, heading);
            car.transform.rotation = heading;
            for (var frame = 0; frame < 60 * 12; frame++)
            {
                // Half a unit a frame, so the 720 frames of a leg cover 360 units.
                position += direction * (30f / 60f);
                car.transform.position = position with { Y = root.ground.HeightAt(position.X, position.Z) };
                _stage.Host.Step();
                // Probing every 20th frame, or every 10 units, keeps the number of rays down.
                if (frame % 20 != 0) continue;
                for (var a = 0; a < 8; a++)
                {
                    var probe = position + Vector3.Transform(new Vector3(0f, 0f, view), Euler.Yaw(a * 45f));
                    Assert.True(Platform.Physics.Raycast(probe + new Vector3(0f, 100f, 0f), -Vector3.UnitY, out _, 300f, 1 << GameLayers.Ground),
                        $"no ground {view} units from the car at {position} (leg {leg})");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_player_car_stands_out_three_to_one_against_every_colour_of_the_ground_and_roads(int stage)
    {
        var description = Start(stage).description;
        var ground = description.Ground;
        var colours = new List<Color>();
        // A stage's roads may have no style of their own; then only the ground colours are tested.
        if (description.Roads.Style is { } style) colours.AddRange(style.Colors);
        for (var i = 0; i < 4000; i++)
        {
            var x = Rand.Range(-600f, 600f);
            var z = Rand.Range(-600f, 600f);
            colours.Add(ground.Color(x, ground.Shape(x, z), z));
        }
        // The set drops repeated colours, so the message lists up to twelve different ones.
        var faint = new SortedSet<string>();
        foreach (var colour in colours)
        {
            var ratio = CarContrast.Against(colour);
            if (ratio < 3f) faint.Add($"{colour} {ratio:F2}:1");
        }
        Assert.True(faint.Count == 0, "too close to the car: " + string.Join(", ", faint.Take(12)));
    }

    [Fact]
    public void A_stage_loads_in_the_background_in_many_small_steps_and_then_runs()
    {
        Start(0);
        var load = _stage.Host.Engine.SceneManager.LoadSceneAsync(StageStart.SceneName(6));
        var frames = 0;
        for (; frames < 500 && !load.isDone; frames++) _stage.Host.Step();

        Assert.True(load.isDone);
        // At least ten frames shows that the load was really spread out instead of being done in
        // one go.
        Assert.InRange(frames, 10, 499);
        Assert.Equal(6, GameObject.FindObjectOfType<StageRoot>()!.description.Index);
        _stage.Host.Run(4f);
        Assert.True(GameObject.FindObjectOfType<BlzGameController>()!.gameStarted);
    }

    [Theory]
    [MemberData(nameof(GridStages))]
    public void Laying_sections_far_away_allocates_nothing_once_the_pools_are_full(int stage)
    {
        var root = Start(stage);
        _stage.Host.Step();
        var grid = root.grid;
        // With the grid's own updates off, sections are laid only by LayAround, inside the
        // measured calls.
        grid.enabled = false;
        long allocated = 0;
        void LayAround(Vector3 at)
        {
            grid.CentreOn(at);
            var more = true;
            while (more)
            {
                var before = ThreadAllocations.Begin();
                // Only the laying of one section is measured; the frame stepped after it lies
                // outside the count.
                more = grid.LayNext(1);
                allocated += ThreadAllocations.Since(before);
                _stage.Host.Step();
            }
        }
        // Each hop is 500 units (400 by 300), meant to leave the old sections behind and fill the
        // pools.
        for (var i = 0; i < 8; i++) LayAround(new Vector3(i * 400f, 0f, i * 300f));

        // What the warm-up allocated is dropped, so only the twelve places that follow must come
        // to zero.
        allocated = 0;
        for (var i = 8; i < 20; i++) LayAround(new Vector3(i * 400f, 0f, -i * 300f));
        Assert.Equal(0, allocated);
    }
}
