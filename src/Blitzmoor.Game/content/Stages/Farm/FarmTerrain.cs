using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The farm's ground: gently rolling fields, flattened along the roads and rising to a rim of hills at
/// the edge, built as a grid of flat-shaded chunks on the ground layer. <see cref="HeightAt"/> gives the
/// height of the built surface (ramps included), for placing anything on the ground.
/// </summary>
public static class FarmTerrain
{
    public const float CellSize = 8f;
    public const int ChunkCells = 15;
    private const int Cells = (int)(2f * FarmLayout.HalfExtent / CellSize);
    public const int Chunks = Cells / ChunkCells;

    /// <summary>Height of the ground surface at (x, z), as the ground ray finds it.</summary>
    public static float HeightAt(float x, float z) => MathF.Max(SurfaceAt(x, z), FarmRamps.HeightAt(x, z));

    /// <summary>Height of the terrain mesh alone: the grid's triangles, split along the same diagonal as the mesh.</summary>
    public static float SurfaceAt(float x, float z)
    {
        var gx = (x + FarmLayout.HalfExtent) / CellSize;
        var gz = (z + FarmLayout.HalfExtent) / CellSize;
        var ix = (int)MathF.Floor(gx);
        var iz = (int)MathF.Floor(gz);
        var fx = gx - ix;
        var fz = gz - iz;
        var h00 = GridHeight(ix, iz);
        var h11 = GridHeight(ix + 1, iz + 1);
        if (fx >= fz)
        {
            var h10 = GridHeight(ix + 1, iz);
            return h00 + fx * (h10 - h00) + fz * (h11 - h10);
        }
        var h01 = GridHeight(ix, iz + 1);
        return h00 + fz * (h01 - h00) + fx * (h11 - h01);
    }

    private static float GridHeight(int ix, int iz) =>
        ShapeHeight(ix * CellSize - FarmLayout.HalfExtent, iz * CellSize - FarmLayout.HalfExtent);

    /// <summary>The smooth shape the grid samples.</summary>
    private static float ShapeHeight(float x, float z)
    {
        var broad = 3.4f * MathF.Sin(x / 67f + 1.3f) * MathF.Cos(z / 83f);
        var detail = 1.6f * MathF.Sin((x + z) / 41f) + 0.9f * MathF.Sin(x / 23f - z / 31f + 2f);
        var road = FarmLayout.RoadDistance(x, z);
        var height = broad + detail * SmoothStep(8f, 26f, road);
        var edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        return height + 16f * SmoothStep(500f, FarmLayout.HalfExtent, edge);
    }

    public static float SmoothStep(float from, float to, float value)
    {
        var t = Mathf.Clamp01((value - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    /// <summary>Builds the ground chunks under <paramref name="parent"/>, each drawn and collided as one mesh.</summary>
    public static void Build(Transform parent, Material ground)
    {
        var chunkSize = ChunkCells * CellSize;
        for (var cz = 0; cz < Chunks; cz++)
        for (var cx = 0; cx < Chunks; cx++)
        {
            var origin = new Vector3(-FarmLayout.HalfExtent + cx * chunkSize, 0f, -FarmLayout.HalfExtent + cz * chunkSize);
            var mesh = new MeshBuilder()
                .Terrain(origin, chunkSize, chunkSize, ChunkCells, ChunkCells, ShapeHeight, FarmGroundColors.At)
                .Build($"Farm_Ground_{cx}_{cz}");
            var chunk = new GameObject(mesh.name) { layer = GameLayers.Ground };
            chunk.transform.SetParent(parent, false);
            chunk.AddComponent<MeshRenderer>().mesh = mesh;
            chunk.GetComponent<MeshRenderer>()!.sharedMaterial = ground;
            chunk.AddComponent<MeshCollider>().sharedMesh = mesh;
        }
    }
}
