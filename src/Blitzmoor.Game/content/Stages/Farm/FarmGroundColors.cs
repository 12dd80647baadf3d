/*
 * Works out a ground colour from position alone, testing zones in a fixed order: road verge, outer
 * hills, grass beside the road, field margin, then the field itself. The first match wins, so
 * moving a test changes which zone shows where they overlap. Everything past the verge gets a
 * slight hashed variation through Shade.
 */
using Blitzmoor.Platform;
using static Blitzmoor.Content.FarmLayout;

namespace Blitzmoor.Content;

/// <summary>The ground's colour under a point: grass verges along the roads (the road ribbons lie on them) and fields in stripes.</summary>
public static class FarmGroundColors
{
    private static readonly Color Verge = new(0.44f, 0.56f, 0.3f, 1f);
    private static readonly Color Grass = new(0.38f, 0.6f, 0.27f, 1f);
    private static readonly Color Meadow = new(0.43f, 0.64f, 0.29f, 1f);
    private static readonly Color WheatA = new(0.86f, 0.72f, 0.34f, 1f);
    private static readonly Color WheatB = new(0.78f, 0.62f, 0.27f, 1f);
    private static readonly Color SoilA = new(0.55f, 0.39f, 0.25f, 1f);
    private static readonly Color SoilB = new(0.47f, 0.33f, 0.21f, 1f);
    private static readonly Color CropA = new(0.3f, 0.52f, 0.2f, 1f);
    private static readonly Color CropB = new(0.47f, 0.64f, 0.26f, 1f);
    private static readonly Color WoodsFloor = new(0.3f, 0.47f, 0.22f, 1f);
    private static readonly Color Hill = new(0.34f, 0.53f, 0.26f, 1f);

    /// <summary>Width of the grass margin round each field, in ground cells.</summary>
    private const float MarginCells = 1f;

    public static Color At(float x, float y, float z)
    {
        var road = RoadDistance(x, z);
        if (road < RoadHalfWidth + 1.5f) return Verge;
        var cellX = (int)MathF.Floor(x / FarmTerrain.CellSize);
        var cellZ = (int)MathF.Floor(z / FarmTerrain.CellSize);
        // Splits each cell along its diagonal and hashes the halves separately, so a triangle has
        // one even shade. Cell 3 hashes as 6 or 7 and cell -1 as -2 or -1, so no halves collide.
        // The result lies within 0.025 either way.
        var jitter = (StageHash.Unit(cellX * 2 + (x - cellX * FarmTerrain.CellSize > z - cellZ * FarmTerrain.CellSize ? 1 : 0), cellZ, 3) - 0.5f) * 0.05f;
        // A square bound, not a circle. Hills lighten with height: y = 10 adds 0.06.
        if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > 505f) return Shade(Hill, jitter + y * 0.006f);
        if (road < 11f) return Shade(Grass, jitter);
        var kind = FieldAt(x, z, out var blockX, out var blockZ);
        // Position within the field, counted in cells from its low edge; the fraction is kept for
        // the margin test.
        var localX = x / FarmTerrain.CellSize - blockX * FieldSize / FarmTerrain.CellSize;
        var localZ = z / FarmTerrain.CellSize - blockZ * FieldSize / FarmTerrain.CellSize;
        var cellsPerField = FieldSize / FarmTerrain.CellSize;
        var inMargin = localX < MarginCells || localZ < MarginCells || localX > cellsPerField - MarginCells || localZ > cellsPerField - MarginCells;
        if (inMargin) return Shade(Grass, jitter);
        // One hash bit per field sets which way its stripes run, and each stripe is one cell wide.
        // A local value of 2.3 truncates to 2 and takes the A colour, 3.1 takes B.
        var stripe = ((StageHash.Of(blockX, blockZ, 5) & 1) == 0 ? (int)localX : (int)localZ) % 2 == 0;
        return kind switch
        {
            FieldKind.Wheat => Shade(stripe ? WheatA : WheatB, jitter * 0.5f),
            FieldKind.Ploughed => Shade(stripe ? SoilA : SoilB, jitter * 0.5f),
            FieldKind.GreenCrop => Shade(stripe ? CropA : CropB, jitter * 0.5f),
            FieldKind.Woods => Shade(WoodsFloor, jitter),
            _ => Shade(Meadow, jitter),
        };
    }

    /// <summary>
    /// Adds rather than scales, with blue moving less: 0.02 turns Meadow into 0.45, 0.66, 0.302.
    /// </summary>
    private static Color Shade(Color c, float amount) => new(c.r + amount, c.g + amount, c.b + amount * 0.6f, 1f);
}
