using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The two dirt roads, laid as ribbons just above the ground with darker wheel tracks.</summary>
public static class FarmRoads
{
    private static readonly Color Dirt = new(0.78f, 0.65f, 0.45f, 1f);
    private static readonly Color Track = new(0.66f, 0.53f, 0.36f, 1f);

    /// <summary>Across the road from one edge to the other: offsets from the centre line and the colour of each band.</summary>
    private static readonly float[] Bands = { -1f, -0.62f, -0.36f, 0.36f, 0.62f, 1f };

    private const float Step = 2f;
    private const float MainLift = 0.08f;
    private const float CrossLift = 0.1f;

    public static void Build(Transform parent, Material ground)
    {
        var grid = new ChunkGrid(FarmLayout.HalfExtent, FarmTerrain.Chunks);
        var limit = FarmLayout.HalfExtent - 4f;
        Ribbon(grid, limit, z => new Vector3(FarmLayout.MainRoadX(z), 0f, z), MainLift);
        Ribbon(grid, limit, x => new Vector3(x, 0f, FarmLayout.CrossRoadZAt(x)), CrossLift);
        grid.Build(parent, "Farm_Roads", ground);
    }

    /// <summary>
    /// Lays a road from −limit to +limit of its parameter. Every sample point gets its own sideways
    /// direction, shared by the segments either side, so the edges meet without cracks round the bends.
    /// </summary>
    private static void Ribbon(ChunkGrid grid, float limit, Func<float, Vector3> centre, float lift)
    {
        var previous = Across(centre, -limit, lift);
        for (var t = -limit + Step; t <= limit; t += Step)
        {
            var next = Across(centre, t, lift);
            var middle = centre(t - Step * 0.5f);
            var b = grid.At(middle.X, middle.Z);
            for (var i = 0; i < Bands.Length - 1; i++)
            {
                var color = i is 1 or 3 ? Track : Dirt;
                b.TriangleFacing(previous[i], previous[i + 1], next[i + 1], color, Vector3.UnitY);
                b.TriangleFacing(previous[i], next[i + 1], next[i], color, Vector3.UnitY);
            }
            previous = next;
        }
    }

    private static Vector3[] Across(Func<float, Vector3> centre, float t, float lift)
    {
        var along = Vector3.Normalize(centre(t + 0.5f) - centre(t - 0.5f));
        var side = new Vector3(along.Z, 0f, -along.X) * FarmLayout.RoadHalfWidth;
        var c = centre(t);
        var points = new Vector3[Bands.Length];
        for (var i = 0; i < Bands.Length; i++) points[i] = OnGround(c + side * Bands[i], lift);
        return points;
    }

    private static Vector3 OnGround(Vector3 p, float lift) => p with { Y = FarmTerrain.SurfaceAt(p.X, p.Z) + lift };
}
