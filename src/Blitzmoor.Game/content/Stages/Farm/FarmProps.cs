/*
 * Adds farm props to a MeshBuilder that the caller owns and may share between many props. Most
 * methods first call Place, which sets the builder's Transform, and then add solids in local
 * coordinates with y = 0 at the ground point. The Transform stays set afterwards, so a new prop
 * must set its own before adding anything. Fence works in world coordinates instead and looks up
 * the terrain height itself. FarmScenery chooses the builder and the ground point for these calls.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The farm's low-poly props, each added to a mesh builder at a ground point with a heading.</summary>
public static class FarmProps
{
    private static readonly Color Bark = new(0.42f, 0.29f, 0.18f, 1f);
    private static readonly Color[] Leaves =
    {
        new(0.2f, 0.5f, 0.22f, 1f), new(0.27f, 0.58f, 0.24f, 1f), new(0.18f, 0.44f, 0.2f, 1f), new(0.36f, 0.6f, 0.22f, 1f),
    };
    private static readonly Color BarnRed = new(0.7f, 0.18f, 0.14f, 1f);
    private static readonly Color Roof = new(0.32f, 0.3f, 0.3f, 1f);
    private static readonly Color RoofRed = new(0.55f, 0.22f, 0.16f, 1f);
    private static readonly Color Trim = new(0.95f, 0.93f, 0.88f, 1f);
    private static readonly Color Wall = new(0.93f, 0.88f, 0.76f, 1f);
    private static readonly Color Door = new(0.35f, 0.24f, 0.16f, 1f);
    private static readonly Color Metal = new(0.75f, 0.77f, 0.8f, 1f);
    private static readonly Color Hay = new(0.92f, 0.78f, 0.38f, 1f);
    private static readonly Color Wood = new(0.6f, 0.45f, 0.3f, 1f);
    private static readonly Color Stone = new(0.58f, 0.58f, 0.56f, 1f);
    private static readonly Color Apple = new(0.85f, 0.2f, 0.15f, 1f);

    /// <summary>
    /// Wraps any shade into the palette, negatives included, as callers pass sums of block numbers
    /// that can fall below zero. C#'s % keeps the sign, hence the second step: -3 % 4 is -3, plus 4
    /// is 1, so Leaves[1].
    /// </summary>
    private static Color LeafShade(int shade) => Leaves[(shade % Leaves.Length + Leaves.Length) % Leaves.Length];

    /// <summary>
    /// System.Numerics applies the left matrix first, so the prop turns about its own origin and is
    /// then moved. In the other order it would swing around the world origin.
    /// </summary>
    private static void Place(MeshBuilder b, Vector3 ground, float yaw) =>
        b.Transform = Matrix4x4.CreateFromQuaternion(Euler.Yaw(yaw)) * Matrix4x4.CreateTranslation(ground);

    /// <summary>
    /// Scale multiplies offsets as well as sizes, which keeps the trunk's foot at the ground. At
    /// scale 1 the cones span 1.2 to 4.2 and 2.9 to 5.4, overlapping so no trunk shows between
    /// them. The shade also sets the heading, so neighbours differ.
    /// </summary>
    public static void PineTree(MeshBuilder b, Vector3 ground, float scale, int shade)
    {
        Place(b, ground, shade * 37f);
        var leaves = LeafShade(shade);
        b.Box(new Vector3(0f, 0.8f * scale, 0f), new Vector3(0.45f, 1.6f, 0.45f) * scale, Bark);
        b.Cone(new Vector3(0f, 1.2f * scale, 0f), 2f * scale, 3f * scale, 6, leaves);
        b.Cone(new Vector3(0f, 2.9f * scale, 0f), 1.45f * scale, 2.5f * scale, 6, leaves);
    }

    /// <summary>
    /// At scale 1 the trunk runs into the crown, which starts at 1.8. The upper block begins at
    /// 3.4, exactly where the lower one ends, and its base of 2.4 matches the lower one's top, so
    /// the outline is unbroken.
    /// </summary>
    public static void RoundTree(MeshBuilder b, Vector3 ground, float scale, int shade)
    {
        Place(b, ground, shade * 53f);
        var leaves = LeafShade(shade + 1);
        b.Box(new Vector3(0f, 1f * scale, 0f), new Vector3(0.5f, 2f, 0.5f) * scale, Bark);
        b.TaperedBox(new Vector3(0f, 2.6f * scale, 0f), new Vector3(3.2f, 1.6f, 3.2f) * scale, new Vector2(2.4f, 2.4f) * scale, 0f, leaves);
        b.TaperedBox(new Vector3(0f, 3.9f * scale, 0f), new Vector3(2.4f, 1f, 2.4f) * scale, new Vector2(1.1f, 1.1f) * scale, 0f, leaves);
    }

    public static void FruitTree(MeshBuilder b, Vector3 ground, int shade)
    {
        // RoundTree also leaves the builder's Transform at this tree, and the apples below depend
        // on it.
        RoundTree(b, ground, 0.75f, shade);
        for (var i = 0; i < 3; i++)
        {
            // In radians: steps of 2.1 are about a third of a turn, spreading the three apples
            // around the crown while each sits 0.25 higher than the last.
            var a = (shade * 2.1f + i * 2.1f);
            b.Box(new Vector3(MathF.Cos(a) * 1.15f, 2f + i * 0.25f, MathF.Sin(a) * 1.15f), new Vector3(0.25f), Apple);
        }
    }

    /// <summary>
    /// The door is on the local +z side, so yaw is the direction the barn faces.
    /// </summary>
    public static void Barn(MeshBuilder b, Vector3 ground, float yaw)
    {
        Place(b, ground, yaw);
        b.Box(new Vector3(0f, 3f, 0f), new Vector3(10f, 6.4f, 14f), BarnRed);
        b.TaperedBox(new Vector3(0f, 7.7f, 0f), new Vector3(11f, 3f, 15f), new Vector2(0.3f, 15f), 0f, Roof);
        b.Box(new Vector3(0f, 2.2f, 7.02f), new Vector3(4.4f, 4.4f, 0.1f), Trim);
        b.Box(new Vector3(0f, 2.1f, 7.08f), new Vector3(3.8f, 4f, 0.1f), Door);
        b.Box(new Vector3(0f, 5.4f, 7.05f), new Vector3(1.6f, 1.2f, 0.1f), Trim);
    }

    public static void Silo(MeshBuilder b, Vector3 ground)
    {
        Place(b, ground, 0f);
        b.Cylinder(new Vector3(0f, 5.5f, 0f), 2.2f, 11f, 10, Metal);
        b.Cone(new Vector3(0f, 11f, 0f), 2.35f, 1.8f, 10, Roof);
        b.Cylinder(new Vector3(0f, 3f, 0f), 2.26f, 0.25f, 10, Roof);
        b.Cylinder(new Vector3(0f, 7f, 0f), 2.26f, 0.25f, 10, Roof);
    }

    public static void House(MeshBuilder b, Vector3 ground, float yaw)
    {
        Place(b, ground, yaw);
        b.Box(new Vector3(0f, 2.3f, 0f), new Vector3(8f, 4.8f, 7f), Wall);
        b.TaperedBox(new Vector3(0f, 5.9f, 0f), new Vector3(8.8f, 2.4f, 7.8f), new Vector2(8.8f, 0.3f), 0f, RoofRed);
        b.Box(new Vector3(2.6f, 6.4f, 1.4f), new Vector3(0.8f, 2.2f, 0.8f), Stone);
        b.Box(new Vector3(0f, 1.2f, 3.52f), new Vector3(1.3f, 2.4f, 0.1f), Door);
        for (var s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 2.4f, 2.6f, 3.52f), new Vector3(1.2f, 1.1f, 0.1f), new Color(0.4f, 0.55f, 0.7f, 1f));
    }

    /// <summary>
    /// Has the shape of FarmModels.HayRoll, not of the mesh called HayBale there.
    /// </summary>
    public static void HayBale(MeshBuilder b, Vector3 ground, float yaw)
    {
        Place(b, ground, yaw);
        b.Cylinder(new Vector3(0f, 0.75f, 0f), 0.8f, 1.3f, 8, Hay, axis: 0);
    }

    public static void HayStack(MeshBuilder b, Vector3 ground, float yaw)
    {
        Place(b, ground, yaw);
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(3.6f, 1f, 1.2f), Hay);
        b.Box(new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 1f, 1.2f), Hay);
    }

    public static void Rock(MeshBuilder b, Vector3 ground, float scale, float yaw)
    {
        Place(b, ground, yaw);
        // Reaches from -0.1 to 0.8 times the scale, so the base is bedded in the ground.
        b.TaperedBox(new Vector3(0f, 0.35f * scale, 0f), new Vector3(1.6f, 0.9f, 1.2f) * scale, new Vector2(0.9f, 0.6f) * scale, 0.15f * scale, Stone);
    }

    /// <summary>
    /// Its proportions differ from FarmModels.Tractor. The wheel centres are again as high as their
    /// radii, which stands the tyres on the ground.
    /// </summary>
    public static void Tractor(MeshBuilder b, Vector3 ground, float yaw)
    {
        Place(b, ground, yaw);
        var green = new Color(0.2f, 0.55f, 0.25f, 1f);
        var tyre = new Color(0.12f, 0.12f, 0.13f, 1f);
        b.Box(new Vector3(0f, 1f, 0.6f), new Vector3(1.2f, 0.9f, 2.2f), green);
        b.Box(new Vector3(0f, 1.9f, -0.5f), new Vector3(1.3f, 1.2f, 1.2f), new Color(0.3f, 0.38f, 0.45f, 1f));
        b.Box(new Vector3(0f, 2.55f, -0.5f), new Vector3(1.5f, 0.1f, 1.4f), green);
        b.Cylinder(new Vector3(0f, 1.6f, 1.4f), 0.1f, 0.9f, 5, tyre);
        for (var s = -1; s <= 1; s += 2)
        {
            b.Cylinder(new Vector3(s * 0.95f, 0.85f, -0.6f), 0.85f, 0.5f, 10, tyre, axis: 0);
            b.Cylinder(new Vector3(s * 0.8f, 0.45f, 1.3f), 0.45f, 0.35f, 8, tyre, axis: 0);
        }
    }

    public static void Scarecrow(MeshBuilder b, Vector3 ground, float yaw)
    {
        Place(b, ground, yaw);
        b.Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f), Wood);
        b.Box(new Vector3(0f, 1.7f, 0f), new Vector3(1.6f, 0.1f, 0.1f), Wood);
        b.Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 0.8f, 0.3f), new Color(0.3f, 0.4f, 0.75f, 1f));
        b.Box(new Vector3(0f, 2.15f, 0f), new Vector3(0.35f, 0.35f, 0.35f), Hay);
        b.Cone(new Vector3(0f, 2.3f, 0f), 0.45f, 0.4f, 6, new Color(0.45f, 0.3f, 0.15f, 1f));
    }

    /// <summary>A post-and-rail fence along a straight line, posts every 3 units following the ground.</summary>
    public static void Fence(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        // The length is divided evenly after rounding down, so gaps can exceed 3: a 56-unit fence
        // gets 18 spans of about 3.11 and 19 posts. The minimum of 1 gives short fences both end
        // posts and keeps the division below from being by zero.
        var posts = Math.Max(1, (int)(length / 3f));
        // Clears the placement left by the previous prop, as the points below are already in world
        // space.
        b.Transform = Matrix4x4.Identity;
        var previous = Vector3.Zero;
        for (var i = 0; i <= posts; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)posts);
            // The Y of these 2D points is world z.
            var ground = new Vector3(p.X, FarmTerrain.SurfaceAt(p.X, p.Y), p.Y);
            b.Box(ground + new Vector3(0f, 0.55f, 0f), new Vector3(0.26f, 1.2f, 0.26f), Wood);
            // A rail needs two posts, so the first pass only records its ground point.
            if (i > 0)
            {
                var mid = (ground + previous) * 0.5f;
                var span = ground - previous;
                // Turns the rail's length, its local z, along the line between the two ground
                // points, so rails tilt with the slope.
                var rotation = Euler.LookRotation(span, Vector3.UnitY);
                var size = new Vector3(0.12f, 0.14f, span.Length());
                b.Box(mid + new Vector3(0f, 0.45f, 0f), size, Wood, rotation);
                b.Box(mid + new Vector3(0f, 0.85f, 0f), size, Wood, rotation);
            }
            previous = ground;
        }
    }
}
