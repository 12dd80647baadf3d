using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Stage 0, the farm: rolling fields with dirt roads, ramps, woods and farmsteads.</summary>
public static class FarmStage
{
    public const string SceneName = "Level-0";

    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => new(SceneName, () => Build(sounds));

    private static IEnumerable<float> Build(Func<RunStageSounds> sounds)
    {
        var groundMaterial = new Material("Farm_Ground", Color.White);
        var sceneryMaterial = new Material("Farm_Scenery", Color.White);
        var world = new GameObject("Farm").transform;
        FarmTerrain.Build(world, groundMaterial);
        yield return 0.35f;
        FarmRamps.Build(world, groundMaterial);
        FarmRoads.Build(world, groundMaterial);
        yield return 0.5f;
        FarmScenery.Build(world, sceneryMaterial);
        yield return 0.85f;
        var (position, yaw) = SpawnPose();
        RunStage.Build(position, yaw, sounds());
        yield return 1f;
    }

    /// <summary>On the main road near the south end, heading up the road.</summary>
    public static (Vector3 position, float yaw) SpawnPose()
    {
        var z = FarmLayout.SpawnZ;
        var x = FarmLayout.MainRoadX(z);
        var yaw = FarmLayout.MainRoadHeading(z);
        return (new Vector3(x, FarmTerrain.HeightAt(x, z) + 0.005f, z), yaw);
    }
}
