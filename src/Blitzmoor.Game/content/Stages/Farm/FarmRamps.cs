using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Earth ramps on the verges of the main road: drive over one and the car rides up and drops off its lip.</summary>
public static class FarmRamps
{
    public const float Width = 5f;
    public const float Length = 8f;
    public const float Rise = 1.6f;
    /// <summary>How far the ramp's foot is sunk into the ground, so uneven ground shows no gap under it.</summary>
    private const float Sink = 0.35f;

    private static readonly Color Earth = new(0.6f, 0.46f, 0.3f, 1f);
    private static readonly Color Planks = new(0.55f, 0.38f, 0.22f, 1f);

    /// <summary>Ramp centres (on the ground) and headings, facing along the main road.</summary>
    public static readonly (Vector3 center, float yaw)[] Placed = Place();

    private static (Vector3, float)[] Place()
    {
        var ramps = new List<(Vector3, float)>();
        for (var z = -380f; z < 480f; z += 70f)
        {
            var side = ramps.Count % 2 == 0 ? 1f : -1f;
            var x = FarmLayout.MainRoadX(z) + side * (FarmLayout.RoadHalfWidth + 3.5f);
            var heading = FarmLayout.MainRoadHeading(z);
            ramps.Add((new Vector3(x, FarmTerrain.SurfaceAt(x, z) - Sink, z), heading));
        }
        return ramps.ToArray();
    }

    /// <summary>The top of a ramp over (x, z), or minus infinity where there is none.</summary>
    public static float HeightAt(float x, float z)
    {
        var best = float.NegativeInfinity;
        foreach (var (center, yaw) in Placed)
        {
            var local = Vector3.Transform(new Vector3(x, 0f, z) - center with { Y = 0f }, Euler.Yaw(-yaw));
            if (MathF.Abs(local.X) > Width * 0.5f || MathF.Abs(local.Z) > Length * 0.5f) continue;
            var t = (local.Z + Length * 0.5f) / Length;
            best = MathF.Max(best, center.Y + t * Rise);
        }
        return best;
    }

    public static void Build(Transform parent, Material ground)
    {
        var b = new MeshBuilder();
        foreach (var (center, yaw) in Placed)
        {
            b.Transform = Matrix4x4.CreateFromQuaternion(Euler.Yaw(yaw)) * Matrix4x4.CreateTranslation(center);
            AddWedge(b);
        }
        var mesh = b.Build("Farm_Ramps");
        var ramps = new GameObject("Ramps") { layer = GameLayers.Ground };
        ramps.transform.SetParent(parent, false);
        var renderer = ramps.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = ground;
        ramps.AddComponent<MeshCollider>().sharedMesh = mesh;
    }

    /// <summary>A wedge rising from its foot at −z to its lip at +z, with a plank strip on top.</summary>
    private static void AddWedge(MeshBuilder b)
    {
        var hw = Width * 0.5f;
        var hl = Length * 0.5f;
        var inside = new Vector3(0f, Rise * 0.3f, 0f);
        var f0 = new Vector3(-hw, 0f, -hl);
        var f1 = new Vector3(hw, 0f, -hl);
        var l0 = new Vector3(-hw, Rise, hl);
        var l1 = new Vector3(hw, Rise, hl);
        var b0 = new Vector3(-hw, 0f, hl);
        var b1 = new Vector3(hw, 0f, hl);
        b.Quad(f0, f1, l1, l0, Earth, inside);
        b.Quad(b0, b1, l1, l0, Earth, inside);
        b.Triangle(f0, b0, l0, Earth, inside);
        b.Triangle(f1, b1, l1, Earth, inside);
        var lift = new Vector3(0f, 0.03f, 0f);
        for (var s = -1; s <= 1; s += 2)
        {
            var x0 = s * 1.1f - 0.45f;
            var x1 = s * 1.1f + 0.45f;
            b.Quad(new Vector3(x0, 0.02f, -hl + 0.1f) + lift, new Vector3(x1, 0.02f, -hl + 0.1f) + lift,
                new Vector3(x1, Rise, hl) + lift, new Vector3(x0, Rise, hl) + lift, Planks, inside - new Vector3(0f, 5f, 0f));
        }
    }
}
