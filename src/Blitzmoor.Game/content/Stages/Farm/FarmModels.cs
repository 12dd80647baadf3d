/*
 * Builds the farm's separate meshes out of simple solids: each method fills a fresh MeshBuilder
 * and returns a named Mesh. Nothing is cached, so a second call builds the mesh again. Shapes are
 * modelled with y up, and those with a front, such as the barn, the house, the tractor and the
 * animals, face +z. The barn, silo, house, haystack, scarecrow and hay roll repeat measurements
 * held in FarmProps, which adds them to a shared builder instead, so a change of shape must be
 * made in both to keep them alike.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The farm's own models: farmstead buildings, hay, fences, its tractor, its animals and its ramps, each standing on its origin.</summary>
internal static class FarmModels
{
    /// <summary>
    /// The colours that FarmProps also names hold equal values there, and Earth and Planks match
    /// those in FarmRamps; they are separate copies, so recolour them together.
    /// </summary>
    private static readonly Color BarnRed = new(0.7f, 0.18f, 0.14f, 1f);
    private static readonly Color Roof = new(0.32f, 0.3f, 0.3f, 1f);
    private static readonly Color RoofRed = new(0.55f, 0.22f, 0.16f, 1f);
    private static readonly Color Trim = new(0.95f, 0.93f, 0.88f, 1f);
    private static readonly Color Wall = new(0.93f, 0.88f, 0.76f, 1f);
    private static readonly Color Door = new(0.35f, 0.24f, 0.16f, 1f);
    private static readonly Color Metal = new(0.75f, 0.77f, 0.8f, 1f);
    private static readonly Color Hay = new(0.92f, 0.78f, 0.38f, 1f);
    private static readonly Color Straw = new(0.93f, 0.78f, 0.33f, 1f);
    private static readonly Color Wood = new(0.6f, 0.45f, 0.3f, 1f);
    private static readonly Color DarkWood = new(0.36f, 0.23f, 0.13f, 1f);
    private static readonly Color Stone = new(0.58f, 0.58f, 0.56f, 1f);
    private static readonly Color Earth = new(0.6f, 0.46f, 0.3f, 1f);
    private static readonly Color Planks = new(0.55f, 0.38f, 0.22f, 1f);

    /// <summary>
    /// The walls reach from y = -0.2 to 6.2, where the roof begins and narrows to a ridge along z.
    /// On the front wall at z = 7 the panels stand out by different amounts (7.07 for the trim,
    /// 7.13 for the door), because faces in one plane would flicker.
    /// </summary>
    public static Mesh Barn() => new MeshBuilder()
        .Box(new Vector3(0f, 3f, 0f), new Vector3(10f, 6.4f, 14f), BarnRed)
        .TaperedBox(new Vector3(0f, 7.7f, 0f), new Vector3(11f, 3f, 15f), new Vector2(0.3f, 15f), 0f, Roof)
        .Box(new Vector3(0f, 2.2f, 7.02f), new Vector3(4.4f, 4.4f, 0.1f), Trim)
        .Box(new Vector3(0f, 2.1f, 7.08f), new Vector3(3.8f, 4f, 0.1f), Door)
        .Box(new Vector3(0f, 5.4f, 7.05f), new Vector3(1.6f, 1.2f, 0.1f), Trim)
        .Build("Barn");

    /// <summary>
    /// The cone's base sits at y = 11, the top of the cylinder, and overhangs it by 0.15. The two
    /// hoops have a radius 0.06 larger than the wall, without which they would be buried in it.
    /// </summary>
    public static Mesh Silo() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 5.5f, 0f), 2.2f, 11f, 10, Metal)
        .Cone(new Vector3(0f, 11f, 0f), 2.35f, 1.8f, 10, Roof)
        .Cylinder(new Vector3(0f, 3f, 0f), 2.26f, 0.25f, 10, Roof)
        .Cylinder(new Vector3(0f, 7f, 0f), 2.26f, 0.25f, 10, Roof)
        .Build("Silo");

    /// <summary>
    /// The walls end at y = 4.7, where the roof starts, and the ridge at 7.1 runs along x, across
    /// the front. The chimney spans 5.3 to 7.5, so its lower end is hidden in the roof and 0.4
    /// shows above the ridge.
    /// </summary>
    public static Mesh House()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 2.3f, 0f), new Vector3(8f, 4.8f, 7f), Wall)
            .TaperedBox(new Vector3(0f, 5.9f, 0f), new Vector3(8.8f, 2.4f, 7.8f), new Vector2(8.8f, 0.3f), 0f, RoofRed)
            .Box(new Vector3(2.6f, 6.4f, 1.4f), new Vector3(0.8f, 2.2f, 0.8f), Stone)
            .Box(new Vector3(0f, 1.2f, 3.52f), new Vector3(1.3f, 2.4f, 0.1f), Door);
        // Runs for s = -1 and s = 1, giving one window on either side of the door.
        for (var s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 2.4f, 2.6f, 3.52f), new Vector3(1.2f, 1.1f, 0.1f), new Color(0.4f, 0.55f, 0.7f, 1f));
        return b.Build("House");
    }

    public static Mesh HayStack() => new MeshBuilder()
        .Box(new Vector3(0f, 0.5f, 0f), new Vector3(3.6f, 1f, 1.2f), Hay)
        .Box(new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 1f, 1.2f), Hay)
        .Build("HayStack");

    /// <summary>
    /// Axis 0 lays the cylinder along x. Its centre is 0.75 up with a radius of 0.8, so it settles
    /// slightly into the ground instead of balancing on an edge.
    /// </summary>
    public static Mesh HayRoll() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.75f, 0f), 0.8f, 1.3f, 8, Hay, axis: 0)
        .Build("HayRoll");

    public static Mesh Scarecrow() => new MeshBuilder()
        .Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f), Wood)
        .Box(new Vector3(0f, 1.7f, 0f), new Vector3(1.6f, 0.1f, 0.1f), Wood)
        .Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 0.8f, 0.3f), new Color(0.3f, 0.4f, 0.75f, 1f))
        .Box(new Vector3(0f, 2.15f, 0f), new Vector3(0.35f, 0.35f, 0.35f), Hay)
        .Cone(new Vector3(0f, 2.3f, 0f), 0.45f, 0.4f, 6, new Color(0.45f, 0.3f, 0.15f, 1f))
        .Build("Scarecrow");

    /// <summary>A stretch of post-and-rail fence, six units along x.</summary>
    public static Mesh FenceRun()
    {
        var b = new MeshBuilder();
        // Posts stand at x = -3, 0 and 3, and the rails end at the centres of the outer two, so
        // runs set 6 units apart join with their end posts coinciding.
        for (var i = 0; i <= 2; i++) b.Box(new Vector3(-3f + i * 3f, 0.55f, 0f), new Vector3(0.26f, 1.2f, 0.26f), Wood);
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(6f, 0.14f, 0.12f), Wood);
        b.Box(new Vector3(0f, 0.85f, 0f), new Vector3(6f, 0.14f, 0.12f), Wood);
        return b.Build("FenceRun");
    }

    public static Mesh Trough() => new MeshBuilder()
        .Box(new Vector3(0f, 0.35f, 0f), new Vector3(2.2f, 0.6f, 0.8f), Wood)
        .Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.9f, 0.06f, 0.55f), new Color(0.35f, 0.55f, 0.75f, 1f))
        .Build("Trough");

    /// <summary>
    /// The dark band has a radius 0.01 larger than the straw, just enough to show around the
    /// middle.
    /// </summary>
    public static Mesh HayBale() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.55f, 0f), 0.55f, 1.2f, 12, Straw, axis: 0)
        .Cylinder(new Vector3(0f, 0.55f, 0f), 0.56f, 0.08f, 12, DarkWood, axis: 0)
        .Build("HayBale");

    /// <summary>
    /// The rails are 2 long and pass the post centres at ±0.9 by 0.1, so panels set 2 units apart
    /// meet rail to rail.
    /// </summary>
    public static Mesh Fence() => new MeshBuilder()
        .Box(new Vector3(-0.9f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f), DarkWood)
        .Box(new Vector3(0.9f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f), DarkWood)
        .Box(new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.14f, 0.08f), Color.White)
        .Box(new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.14f, 0.08f), Color.White)
        .Build("Fence");

    public static Mesh Tractor()
    {
        var green = new Color(0.2f, 0.55f, 0.22f, 1f);
        var tire = new Color(0.1f, 0.1f, 0.1f, 1f);
        var hub = new Color(0.95f, 0.8f, 0.15f, 1f);
        // Wheel centres are as high as their radii (0.8 behind, 0.45 in front), so the tyres touch
        // y = 0; keep the two equal when resizing. The pale glass box is wider than the cab but
        // shorter in z, so it shows as side windows only. Hubs are 0.02 wider than the tyres so
        // that they show on both faces.
        return new MeshBuilder()
            .Box(new Vector3(0f, 0.9f, 0.55f), new Vector3(1.1f, 0.8f, 1.7f), green)
            .Box(new Vector3(0f, 1.6f, -0.5f), new Vector3(1.3f, 1.3f, 1.1f), green)
            .Box(new Vector3(0f, 2.3f, -0.5f), new Vector3(1.45f, 0.1f, 1.25f), PropParts.Shade(green, 0.7f))
            .Box(new Vector3(0f, 1.65f, -0.5f), new Vector3(1.35f, 0.7f, 0.9f), new Color(0.6f, 0.78f, 0.86f, 1f))
            .Cylinder(new Vector3(-0.85f, 0.8f, -0.6f), 0.8f, 0.5f, 14, tire, axis: 0)
            .Cylinder(new Vector3(0.85f, 0.8f, -0.6f), 0.8f, 0.5f, 14, tire, axis: 0)
            .Cylinder(new Vector3(-0.85f, 0.8f, -0.6f), 0.35f, 0.52f, 10, hub, axis: 0)
            .Cylinder(new Vector3(0.85f, 0.8f, -0.6f), 0.35f, 0.52f, 10, hub, axis: 0)
            .Cylinder(new Vector3(-0.7f, 0.45f, 1.1f), 0.45f, 0.35f, 12, tire, axis: 0)
            .Cylinder(new Vector3(0.7f, 0.45f, 1.1f), 0.45f, 0.35f, 12, tire, axis: 0)
            .Cylinder(new Vector3(0.35f, 1.6f, 0.9f), 0.07f, 0.8f, 6, new Color(0.2f, 0.2f, 0.2f, 1f))
            .Build("Tractor");
    }

    /// <summary>
    /// The dark patch pokes 0.025 out of the body at the top and on the +x side, so the marking
    /// appears there and not on the other flank.
    /// </summary>
    public static Mesh Cow()
    {
        var white = new Color(0.95f, 0.94f, 0.9f, 1f);
        var patch = new Color(0.15f, 0.14f, 0.14f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.95f, 0f), new Vector3(0.9f, 0.75f, 1.8f), white)
            .Box(new Vector3(0.2f, 1.1f, 0.3f), new Vector3(0.55f, 0.5f, 0.6f), patch)
            .Box(new Vector3(0f, 1.2f, 1.05f), new Vector3(0.5f, 0.5f, 0.55f), white)
            .Box(new Vector3(0f, 1.05f, 1.35f), new Vector3(0.4f, 0.25f, 0.12f), new Color(0.9f, 0.65f, 0.65f, 1f));
        // The parity of i picks the side and i < 2 picks the front pair: i = 0 gives (-0.3, +0.65)
        // and i = 3 gives (+0.3, -0.65). The legs reach y = 0.6, a little into the body, whose
        // underside is at 0.575, so no gap shows.
        for (var i = 0; i < 4; i++) b.Box(new Vector3((i % 2 == 0 ? -1 : 1) * 0.3f, 0.3f, (i < 2 ? 1 : -1) * 0.65f), new Vector3(0.18f, 0.6f, 0.18f), white);
        return b.Build("Cow");
    }

    public static Mesh Sheep()
    {
        var wool = new Color(0.93f, 0.92f, 0.86f, 1f);
        var face = new Color(0.22f, 0.2f, 0.2f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.75f, 0.6f, 1.05f), wool)
            .Box(new Vector3(0f, 0.72f, 0.62f), new Vector3(0.32f, 0.36f, 0.36f), face);
        // The same leg pattern as the cow's; the tops at 0.34 run into the body, which starts at
        // 0.3.
        for (var i = 0; i < 4; i++) b.Box(new Vector3((i % 2 == 0 ? -1 : 1) * 0.22f, 0.17f, (i < 2 ? 1 : -1) * 0.35f), new Vector3(0.12f, 0.34f, 0.12f), face);
        return b.Build("Sheep");
    }

    public static Mesh Pig()
    {
        var pink = new Color(0.95f, 0.7f, 0.68f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.48f, 0f), new Vector3(0.7f, 0.55f, 1.15f), pink)
            .Box(new Vector3(0f, 0.5f, 0.68f), new Vector3(0.3f, 0.25f, 0.2f), PropParts.Shade(pink, 0.9f));
        for (var i = 0; i < 4; i++) b.Box(new Vector3((i % 2 == 0 ? -1 : 1) * 0.22f, 0.12f, (i < 2 ? 1 : -1) * 0.38f), new Vector3(0.14f, 0.24f, 0.14f), pink);
        return b.Build("Pig");
    }

    public static Mesh Chicken() => new MeshBuilder()
        .Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.3f, 0.4f), Color.White)
        .Box(new Vector3(0f, 0.52f, 0.16f), new Vector3(0.18f, 0.2f, 0.18f), Color.White)
        .Box(new Vector3(0f, 0.64f, 0.16f), new Vector3(0.06f, 0.08f, 0.14f), new Color(0.9f, 0.15f, 0.1f, 1f))
        .Box(new Vector3(0f, 0.5f, 0.28f), new Vector3(0.06f, 0.05f, 0.1f), new Color(1f, 0.7f, 0.15f, 1f))
        .Build("Chicken");

    /// <summary>An earth ramp rising from its foot at −z to its lip at +z, with plank tracks, sunk a little at the foot.</summary>
    public static Mesh Ramp()
    {
        // These measurements match FarmRamps, whose HeightAt works out the drivable height of the
        // placed ramps from its own constants. With the sink, the foot lies at y = -0.35 and the
        // lip at 1.25.
        const float Width = 5f, Length = 8f, Rise = 1.6f, Sink = 0.35f;
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0f, -Sink, 0f) };
        var hw = Width * 0.5f;
        var hl = Length * 0.5f;
        // A point within the wedge (y = 0.48, where the slope is 0.8 high), handed to each face as
        // the reference for which way is outward.
        var inside = new Vector3(0f, Rise * 0.3f, 0f);
        var f0 = new Vector3(-hw, 0f, -hl);
        var f1 = new Vector3(hw, 0f, -hl);
        var l0 = new Vector3(-hw, Rise, hl);
        var l1 = new Vector3(hw, Rise, hl);
        var b0 = new Vector3(-hw, 0f, hl);
        var b1 = new Vector3(hw, 0f, hl);
        // The slope, the upright face below the lip and the two sides; no underside is built,
        // since it lies against the ground.
        b.Quad(f0, f1, l1, l0, Earth, inside);
        b.Quad(b0, b1, l1, l0, Earth, inside);
        b.Triangle(f0, b0, l0, Earth, inside);
        b.Triangle(f1, b1, l1, Earth, inside);
        // Raises the planks off the earth so the two surfaces do not flicker.
        var lift = new Vector3(0f, 0.03f, 0f);
        for (var s = -1; s <= 1; s += 2)
        {
            // The tracks cover x = ±0.65 to ±1.55. They start 0.1 up from the foot, where the
            // slope is 0.1 / 8 * 1.6 = 0.02 high, so they run parallel to it. Their reference
            // point is moved 5 down to make them face up.
            var x0 = s * 1.1f - 0.45f;
            var x1 = s * 1.1f + 0.45f;
            b.Quad(new Vector3(x0, 0.02f, -hl + 0.1f) + lift, new Vector3(x1, 0.02f, -hl + 0.1f) + lift,
                new Vector3(x1, Rise, hl) + lift, new Vector3(x0, Rise, hl) + lift, Planks, inside - new Vector3(0f, 5f, 0f));
        }
        return b.Build("Ramp");
    }
}
