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
        var b = new MeshBuilder();
        var limit = FarmLayout.HalfExtent - 4f;
        for (var z = -limit; z < limit; z += Step)
            Segment(b, new Vector3(FarmLayout.MainRoadX(z), 0f, z), new Vector3(FarmLayout.MainRoadX(z + Step), 0f, z + Step), MainLift);
        for (var x = -limit; x < limit; x += Step)
            Segment(b, new Vector3(x, 0f, FarmLayout.CrossRoadZAt(x)), new Vector3(x + Step, 0f, FarmLayout.CrossRoadZAt(x + Step)), CrossLift);
        var roads = new GameObject("Roads");
        roads.transform.SetParent(parent, false);
        var renderer = roads.AddComponent<MeshRenderer>();
        renderer.mesh = b.Build("Farm_Roads");
        renderer.sharedMaterial = ground;
    }

    private static void Segment(MeshBuilder b, Vector3 from, Vector3 to, float lift)
    {
        var along = Vector3.Normalize(to - from);
        var side = new Vector3(along.Z, 0f, -along.X) * FarmLayout.RoadHalfWidth;
        for (var i = 0; i < Bands.Length - 1; i++)
        {
            var color = i is 1 or 3 ? Track : Dirt;
            var a0 = OnGround(from + side * Bands[i], lift);
            var a1 = OnGround(from + side * Bands[i + 1], lift);
            var c0 = OnGround(to + side * Bands[i], lift);
            var c1 = OnGround(to + side * Bands[i + 1], lift);
            b.TriangleFacing(a0, a1, c1, color, Vector3.UnitY);
            b.TriangleFacing(a0, c1, c0, color, Vector3.UnitY);
        }
    }

    private static Vector3 OnGround(Vector3 p, float lift) => p with { Y = FarmTerrain.SurfaceAt(p.X, p.Z) + lift };
}
