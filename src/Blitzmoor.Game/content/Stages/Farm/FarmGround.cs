using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The farm's ground: gently rolling fields, one to a section, flattened along the dirt roads, with
/// grass verges and margins and striped crops. The field of each section comes from the world's seed.
/// Every field is pale under a sun kept soft, so the red car stands out on each by lightness, not by hue
/// alone, and the trees, bales and buildings read darker than the ground they stand on.
/// </summary>
internal sealed class FarmGround
{
    public enum Field { Meadow, Wheat, Ploughed, GreenCrop, Woods, Orchard, Pasture }

    private static readonly Color Verge = new(0.8f, 0.86f, 0.58f, 1f);
    private static readonly Color Grass = new(0.76f, 0.88f, 0.55f, 1f);
    private static readonly Color Meadow = new(0.78f, 0.89f, 0.55f, 1f);
    private static readonly Color Pasture = new(0.75f, 0.885f, 0.555f, 1f);
    private static readonly Color WheatA = new(0.95f, 0.86f, 0.55f, 1f);
    private static readonly Color WheatB = new(0.91f, 0.81f, 0.51f, 1f);
    private static readonly Color SoilA = new(0.93f, 0.83f, 0.61f, 1f);
    private static readonly Color SoilB = new(0.91f, 0.81f, 0.6f, 1f);
    private static readonly Color CropA = new(0.72f, 0.87f, 0.52f, 1f);
    private static readonly Color CropB = new(0.78f, 0.9f, 0.56f, 1f);
    private static readonly Color WoodsFloor = new(0.75f, 0.875f, 0.55f, 1f);

    public const float FieldSize = 64f;
    public const float CellSize = 8f;
    private const float MarginCells = 1f;

    private readonly RoadLattice _roads;
    private readonly WorldHash _hash;

    /// <summary>The farm's own hash of its world's seed, shared by its ground and its dressing.</summary>
    public WorldHash Hash => _hash;

    public FarmGround(RoadLattice roads, int seed)
    {
        _roads = roads;
        _hash = new WorldHash(seed ^ 0xfa4);
    }

    public Field FieldAt(float x, float z) => FieldOf((int)MathF.Floor(x / FieldSize), (int)MathF.Floor(z / FieldSize));

    public Field FieldOf(int blockX, int blockZ) => (Field)(_hash.Of(blockX, blockZ, 11) % 7);

    /// <summary>Whether (x, z) lies in the grass margin round a field.</summary>
    public bool InMargin(float x, float z)
    {
        var localX = x - MathF.Floor(x / FieldSize) * FieldSize;
        var localZ = z - MathF.Floor(z / FieldSize) * FieldSize;
        var margin = MarginCells * CellSize;
        return localX < margin || localZ < margin || localX > FieldSize - margin || localZ > FieldSize - margin;
    }

    public float Shape(float x, float z)
    {
        var broad = 3.4f * MathF.Sin(x / 67f + 1.3f) * MathF.Cos(z / 83f);
        var detail = 1.6f * MathF.Sin((x + z) / 41f) + 0.9f * MathF.Sin(x / 23f - z / 31f + 2f);
        return broad + detail * GroundSurface.SmoothStep(8f, 26f, _roads.Distance(x, z));
    }

    public Color ColorAt(float x, float y, float z)
    {
        var road = _roads.Distance(x, z);
        if (road < _roads.HalfWidth + 1.5f) return Verge;
        var jitter = (_hash.TriangleUnit(x, z, CellSize, 3) - 0.5f) * 0.05f;
        if (road < 11f) return GroundSurface.Tint(Grass, jitter);
        var blockX = (int)MathF.Floor(x / FieldSize);
        var blockZ = (int)MathF.Floor(z / FieldSize);
        var field = FieldOf(blockX, blockZ);
        var localX = x / CellSize - blockX * FieldSize / CellSize;
        var localZ = z / CellSize - blockZ * FieldSize / CellSize;
        var cells = FieldSize / CellSize;
        var inMargin = localX < MarginCells || localZ < MarginCells || localX > cells - MarginCells || localZ > cells - MarginCells;
        if (inMargin) return GroundSurface.Tint(Grass, jitter);
        var stripe = ((_hash.Of(blockX, blockZ, 5) & 1) == 0 ? (int)localX : (int)localZ) % 2 == 0;
        return field switch
        {
            Field.Wheat => GroundSurface.Tint(stripe ? WheatA : WheatB, jitter * 0.5f),
            Field.Ploughed => GroundSurface.Tint(stripe ? SoilA : SoilB, jitter * 0.5f),
            Field.GreenCrop => GroundSurface.Tint(stripe ? CropA : CropB, jitter * 0.5f),
            Field.Woods => GroundSurface.Tint(WoodsFloor, jitter),
            Field.Pasture => GroundSurface.Tint(Pasture, jitter),
            _ => GroundSurface.Tint(Meadow, jitter),
        };
    }

}
