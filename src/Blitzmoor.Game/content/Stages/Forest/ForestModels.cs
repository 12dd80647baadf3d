/*
 * Builds the meshes of forest scenery and animals from a few coloured cylinders, boxes and cones.
 * Each method stands alone: it starts a new MeshBuilder, adds parts around the origin with y up,
 * and returns the built mesh, sharing only the fixed colours. ForestStage passes the methods on as
 * delegates and writes the obstacles' trigger sizes by hand, so a changed shape here needs a look
 * at the numbers there.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The forest's own models: stumps, logs, boulders, ferns and fungi, its deer and rabbits, each standing on its origin.</summary>
internal static class ForestModels
{
    private static readonly Color Bark = new(0.36f, 0.25f, 0.16f, 1f);
    private static readonly Color Heart = new(0.78f, 0.62f, 0.42f, 1f);
    private static readonly Color Rings = new(0.62f, 0.46f, 0.3f, 1f);
    private static readonly Color Moss = new(0.3f, 0.45f, 0.22f, 1f);
    private static readonly Color Granite = new(0.5f, 0.52f, 0.5f, 1f);

    /// <summary>
    /// The trunk reaches from 0 to 0.7 and the paler disc from 0.695 to 0.725, so the cut face
    /// stands just proud of the bark instead of sharing its plane.
    /// </summary>
    public static Mesh Stump() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.35f, 0f), 0.45f, 0.7f, 9, Bark)
        .Cylinder(new Vector3(0f, 0.71f, 0f), 0.38f, 0.03f, 9, Heart)
        .Box(new Vector3(0.35f, 0.12f, 0.1f), new Vector3(0.4f, 0.24f, 0.25f), Bark, Euler.Yaw(30f))
        .Box(new Vector3(-0.3f, 0.1f, -0.2f), new Vector3(0.35f, 0.2f, 0.22f), Bark, Euler.Yaw(-50f))
        .Build("Stump");

    /// <summary>A trunk lying along x, cut ends showing.</summary>
    public static Mesh Log() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.32f, 0f), 0.32f, 2.6f, 9, Bark, axis: 0)
        .Cylinder(new Vector3(1.3f, 0.32f, 0f), 0.27f, 0.04f, 9, Heart, axis: 0)
        .Cylinder(new Vector3(-1.3f, 0.32f, 0f), 0.27f, 0.04f, 9, Heart, axis: 0)
        .Box(new Vector3(0.3f, 0.62f, 0f), new Vector3(0.8f, 0.06f, 0.3f), Moss)
        .Build("Log");

    public static Mesh LogPile()
    {
        var b = new MeshBuilder();
        for (var row = 0; row < 3; row++)
        for (var i = 0; i < 3 - row; i++)
        {
            // Centres each row on z = 0: row 0 gives -0.58, 0 and 0.58, row 1 gives -0.29 and
            // 0.29, row 2 gives 0. The half-step shift lays upper logs over the gaps below.
            var z = (i - (2 - row) * 0.5f) * 0.58f;
            // The bottom row rests on the ground at its radius, 0.28. A rise of 0.5 with a
            // sideways shift of 0.29 puts touching logs' centres about 0.578 apart, just over the
            // 0.56 diameter, so they don't cut into each other.
            var y = 0.28f + row * 0.5f;
            b.Cylinder(new Vector3(0f, y, z), 0.28f, 2.4f, 8, i % 2 == 0 ? Bark : PropParts.Shade(Bark, 1.15f), axis: 0);
            b.Cylinder(new Vector3(1.2f, y, z), 0.24f, 0.03f, 8, row == 1 ? Rings : Heart, axis: 0);
        }
        return b.Build("LogPile");
    }

    /// <summary>
    /// The moss slab has the same rotation as the main block so that it lies along its top; turn
    /// both together.
    /// </summary>
    public static Mesh Boulder() => new MeshBuilder()
        .Box(new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 1.7f, 2.1f), Granite, Euler.ToQuaternion(6f, 25f, 8f))
        .Box(new Vector3(0.7f, 1.5f, 0.3f), new Vector3(1.2f, 0.9f, 1.2f), PropParts.Shade(Granite, 1.1f), Euler.ToQuaternion(-10f, 60f, 12f))
        .Box(new Vector3(-0.9f, 0.45f, -0.6f), new Vector3(1.1f, 0.9f, 1f), PropParts.Shade(Granite, 0.85f), Euler.ToQuaternion(12f, -35f, 0f))
        .Box(new Vector3(-0.2f, 1.72f, -0.1f), new Vector3(1f, 0.12f, 0.8f), Moss, Euler.ToQuaternion(6f, 25f, 8f))
        .Build("Boulder");

    /// <summary>A whole tree come down along x, roots at one end, dead branches at the other.</summary>
    public static Mesh FallenTree()
    {
        // The trunk spans x from -3 to 3 and the root disc from -3.2 to -2.9, so they overlap and
        // together give the 6.2 length of the stage's trigger.
        var b = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.42f, 0f), 0.42f, 6f, 9, Bark, axis: 0)
            .Cylinder(new Vector3(-3.05f, 0.8f, 0f), 1.1f, 0.3f, 8, PropParts.Shade(Bark, 0.8f), axis: 0);
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(1.2f + i * 0.8f, 0.75f, (i % 2 == 0 ? 1 : -1) * 0.4f), new Vector3(0.14f, 0.14f, 1.1f), Bark, Euler.Yaw(i * 25f - 20f));
        return b.Build("FallenTree");
    }

    public static Mesh Fern(Color leaves)
    {
        var b = new MeshBuilder();
        // Positions use radians and rotations degrees: 1.26 is close to a fifth of a turn, or 72
        // degrees. The yaw is negative so that each leaf's long side points outwards from the
        // middle.
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(MathF.Cos(i * 1.26f) * 0.35f, 0.22f, MathF.Sin(i * 1.26f) * 0.35f), new Vector3(0.7f, 0.06f, 0.22f), leaves,
                Euler.ToQuaternion(0f, -i * 72f, 18f));
        return b.Build("Fern");
    }

    public static Mesh Mushrooms()
    {
        var cap = new Color(0.85f, 0.18f, 0.14f, 1f);
        var stem = new Color(0.92f, 0.9f, 0.84f, 1f);
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(i * 0.28f - 0.3f, 0f, (i % 2) * 0.25f);
            // Gives 0.18, 0.23 and 0.28. The stem is centred at half of h to stand on the ground
            // and the cap is placed at h, so both follow a changed height.
            var h = 0.18f + i * 0.05f;
            b.Cylinder(at + new Vector3(0f, h * 0.5f, 0f), 0.05f, h, 6, stem);
            b.Cone(at + new Vector3(0f, h, 0f), 0.16f, 0.12f, 7, cap);
        }
        return b.Build("Mushrooms");
    }

    public static Mesh Deer()
    {
        var coat = new Color(0.6f, 0.4f, 0.24f, 1f);
        var belly = new Color(0.85f, 0.75f, 0.6f, 1f);
        var antler = new Color(0.5f, 0.42f, 0.32f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 1.3f), coat)
            .Box(new Vector3(0f, 0.82f, -0.05f), new Vector3(0.44f, 0.16f, 1.1f), belly)
            .Box(new Vector3(0f, 1.45f, 0.62f), new Vector3(0.2f, 0.55f, 0.22f), coat, Euler.ToQuaternion(-20f, 0f, 0f))
            .Box(new Vector3(0f, 1.72f, 0.78f), new Vector3(0.24f, 0.22f, 0.4f), coat)
            .Box(new Vector3(0.12f, 2f, 0.72f), new Vector3(0.05f, 0.4f, 0.05f), antler, Euler.ToQuaternion(0f, 0f, -25f))
            .Box(new Vector3(-0.12f, 2f, 0.72f), new Vector3(0.05f, 0.4f, 0.05f), antler, Euler.ToQuaternion(0f, 0f, 25f))
            .Box(new Vector3(0f, 1.15f, -0.68f), new Vector3(0.14f, 0.18f, 0.1f), Color.White);
        // Even i goes to -x and odd to +x; the first two legs are at the front, since the head
        // lies towards +z. Their tops at 0.76 reach just into the body, whose underside is at
        // 0.75.
        for (var i = 0; i < 4; i++) b.Box(new Vector3((i % 2 == 0 ? -1 : 1) * 0.17f, 0.38f, (i < 2 ? 1 : -1) * 0.48f), new Vector3(0.1f, 0.76f, 0.1f), coat);
        return b.Build("Deer");
    }

    /// <summary>
    /// Faces +z like the deer. The ears start at 0.44, inside the head that ends at 0.46, so no gap
    /// shows.
    /// </summary>
    public static Mesh Rabbit()
    {
        var fur = new Color(0.62f, 0.55f, 0.48f, 1f);
        return new MeshBuilder()
            .Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.26f, 0.26f, 0.42f), fur)
            .Box(new Vector3(0f, 0.36f, 0.2f), new Vector3(0.2f, 0.2f, 0.2f), fur)
            .Box(new Vector3(0.05f, 0.56f, 0.18f), new Vector3(0.05f, 0.24f, 0.08f), fur)
            .Box(new Vector3(-0.05f, 0.56f, 0.18f), new Vector3(0.05f, 0.24f, 0.08f), fur)
            .Box(new Vector3(0f, 0.24f, -0.22f), new Vector3(0.1f, 0.1f, 0.08f), Color.White)
            .Build("Rabbit");
    }
}
