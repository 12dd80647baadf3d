using System.Diagnostics;
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Builds any stage from its description: light and palette, the endless world around the start
/// (sections laid by the grid, and on a road stage the road laid section by section ahead), the run
/// controller with its canvases and camera, and the chase. It yields in small steps, so a loading
/// screen can spread the work over frames.
/// </summary>
internal static class StageBuilder
{
    /// <summary>Pieces copied into the pools per step, and steps of section laying per step (two sections' worth), while loading.</summary>
    private const int CopiesPerStep = 500;
    private const int SectionsPerStep = 6;

    /// <summary>
    /// Sections laid while loading: the nearest few, which hold everything in view during the countdown;
    /// the grid lays the rest in play, one step a frame, long before the car gets near them.
    /// </summary>
    private const int SectionsWhileLoading = 9;

    public static SceneDefinition Definition(int index, Func<int, StageDescription> describe, Func<RunStageSounds> sounds) =>
        new(StageStart.SceneName(index), () => Build(describe, sounds));

    /// <summary>Where every stage starts: on the north-south road through the origin, heading north.</summary>
    public static Vector3 StartOf(StageDescription stage, GroundSurface ground) =>
        new(stage.StartOffset, ground.HeightAt(stage.StartOffset, 0f) + 0.005f, 0f);

    private static IEnumerable<float> Build(Func<int, StageDescription> describe, Func<RunStageSounds> sounds)
    {
        var clock = new BuildClock();
        // The world is drawn from the run's own generator, so the same seed lays the same world.
        var seed = (int)Rand.NextUInt();
        var stage = describe(seed);
        var effects = new PoliceEffects(stage.Police.ExplosionCopies);
        var assets = new StageAssets(stage.Name, effects);
        var root = new GameObject(stage.Name).transform;
        var gridObject = new GameObject("Sections");
        gridObject.transform.SetParent(root, false);
        var grid = gridObject.AddComponent<SectionGrid>();
        grid.sectionSize = stage.Ground.SectionSize;
        grid.radius = stage.Ground.Radius;
        var surface = new GroundSurface(stage.Ground.CellSize, stage.Ground.Shape);
        var start = StartOf(stage, surface);
        var world = new StageWorld(stage, seed, surface, assets, root, grid.SlotCount, start);
        grid.content = world;
        grid.CentreOn(start);
        var info = root.gameObject.AddComponent<StageRoot>();
        (info.description, info.seed, info.ground, info.grid, info.world) = (stage, seed, surface, grid, world);
        yield return clock.Lap(info, 0.1f);

        while (world.FillPools(CopiesPerStep)) yield return clock.Lap(info, 0.3f);
        Engine.Current.Physics.ReserveGroundShapes(world.MostGroundTriangles);
        while (grid.LaidCount < SectionsWhileLoading && grid.LayNext(SectionsPerStep)) yield return clock.Lap(info, 0.5f);
        if (stage.Road is { } road) LayFirstSection(road, assets, root, start);
        yield return clock.Lap(info, 0.6f);

        var controller = RunStage.BuildRun(start, 0f, sounds(), stage.Look);
        yield return clock.Lap(info, 0.75f);

        var reach = (stage.Ground.Radius + 0.5f) * stage.Ground.SectionSize;
        StageChase.Build(controller, stage, effects, world, controller.spawnPoint!, reach);
        SectionTiming.Reset();
        yield return clock.Lap(info, 1f);
    }

    /// <summary>Times each step of the build on its own, leaving out the frames between steps.</summary>
    private sealed class BuildClock
    {
        private long _stepStarted = Stopwatch.GetTimestamp();

        public float Lap(StageRoot info, float progress)
        {
            var ms = Stopwatch.GetElapsedTime(_stepStarted).TotalMilliseconds;
            info.buildMilliseconds += ms;
            info.longestStepMilliseconds = Math.Max(info.longestStepMilliseconds, ms);
            // The next step starts when the loader resumes the builder, right after this value is taken.
            _stepStarted = Stopwatch.GetTimestamp();
            return progress;
        }
    }

    /// <summary>
    /// The section the car starts in, with the spare stretches the run will lay; the car's first contact
    /// with it lays the ones either side.
    /// </summary>
    private static void LayFirstSection(LaidRoad road, StageAssets assets, Transform root, Vector3 start)
    {
        var template = road.Section(assets);
        var first = EngineObject.Instantiate(template, new Vector3(0f, 0f, start.Z - TerrainGenerator.SectionLength * 0.5f), Quaternion.Identity);
        first.transform.SetParent(root, true);
        first.GetComponent<TerrainGenerator>()!.PrepareSpares(road.Spares);
    }
}
