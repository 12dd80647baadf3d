namespace Blitzmoor.Content;

/// <summary>
/// Where things are on the farm: the two dirt roads, the field grid and the farmsteads. Everything else
/// on the stage is placed from these, so the ground, the scenery and the spawn point agree.
/// </summary>
public static class FarmLayout
{
    public const float HalfExtent = 600f;
    public const float FieldSize = 64f;
    public const float RoadHalfWidth = 3.6f;

    /// <summary>The main road runs south to north; the player starts on it near the south end.</summary>
    public const float SpawnZ = -420f;

    /// <summary>The cross road runs west to east at about this z.</summary>
    public const float CrossRoadZ = 150f;

    public static float MainRoadX(float z) => 40f * MathF.Sin(z / 110f) + 18f * MathF.Sin(z / 47f + 0.7f);

    /// <summary>The main road's direction at z, as a yaw in degrees.</summary>
    public static float MainRoadHeading(float z) =>
        MathF.Atan2(MainRoadX(z + 1f) - MainRoadX(z - 1f), 2f) * (180f / MathF.PI);

    public static float CrossRoadZAt(float x) => CrossRoadZ + 30f * MathF.Sin(x / 90f + 0.4f);

    /// <summary>Horizontal distance to the nearer road's centre line (near enough for gently winding roads).</summary>
    public static float RoadDistance(float x, float z) =>
        MathF.Min(MathF.Abs(x - MainRoadX(z)), MathF.Abs(z - CrossRoadZAt(x)));

    public static bool OnRoad(float x, float z) => RoadDistance(x, z) <= RoadHalfWidth;

    public enum FieldKind { Meadow, Wheat, Ploughed, GreenCrop, Woods, Orchard }

    /// <summary>The kind of the field block holding (x, z); blocks are <see cref="FieldSize"/> squares.</summary>
    public static FieldKind FieldAt(float x, float z, out int blockX, out int blockZ)
    {
        blockX = (int)MathF.Floor(x / FieldSize);
        blockZ = (int)MathF.Floor(z / FieldSize);
        return (FieldKind)(StageHash.Of(blockX, blockZ, 11) % 6);
    }

    /// <summary>Farmsteads sit beside the roads, in order from the south.</summary>
    public static readonly (float z, float side)[] Farmsteads =
    {
        (-330f, 1f), (-150f, -1f), (40f, 1f), (260f, -1f), (470f, 1f),
    };
}
