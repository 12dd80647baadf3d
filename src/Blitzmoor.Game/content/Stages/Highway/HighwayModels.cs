/*
 * Builds the meshes that the highway's obstacle and prop kinds show, out of plain boxes, tapered
 * boxes, cylinders and cones. Every method fills a MeshBuilder of its own and ends in Build with a
 * mesh name, so the methods share nothing but the fixed colours and can run in any order. Methods
 * without parameters are handed over directly as model delegates by HighwayDresser and
 * HighwayStage, while those that take colours are wrapped in lambdas. Lengths and widths here go
 * together with the trigger sizes and placing steps written in those two classes, so a change of
 * size has to be made on both sides.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The highway's own models: its roadside barriers, road works, signs, billboards and pylons, each standing on its origin.</summary>
internal static class HighwayModels
{
    /// <summary>
    /// These colours are shared across models: Post also paints the billboard legs, the pylon and
    /// the fence wires, and Orange also paints the barrier's stripe and the broken-down car's
    /// lights, so changing one alters several models.
    /// </summary>
    private static readonly Color Steel = new(0.72f, 0.75f, 0.78f, 1f);
    private static readonly Color Post = new(0.45f, 0.47f, 0.5f, 1f);
    private static readonly Color Concrete = new(0.78f, 0.77f, 0.73f, 1f);
    private static readonly Color Orange = new(1f, 0.45f, 0.08f, 1f);
    private static readonly Color Rubber = new(0.12f, 0.12f, 0.13f, 1f);
    private static readonly Color SignBlue = new(0.12f, 0.3f, 0.62f, 1f);
    private static readonly Color SignGreen = new(0.1f, 0.45f, 0.28f, 1f);

    /// <summary>Four units of steel guard rail along z, on posts.</summary>
    public static Mesh GuardRail()
    {
        var b = new MeshBuilder();
        // Posts stand at z = -1 and z = 1. With pieces laid 4 units apart, the next piece's first
        // post falls at z = 3, so the 2-unit rhythm runs on across the joints.
        for (var i = 0; i < 2; i++) b.Box(new Vector3(0f, 0.35f, -1f + i * 2f), new Vector3(0.12f, 0.7f, 0.12f), Post);
        // The length of 4 has to equal RailPiece in HighwayDresser, or neighbouring rails would
        // overlap or leave slits, and it also matches the 4-unit trigger.
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(0.1f, 0.3f, 4f), Steel);
        // This darker strip is 0.14 wide against the rail's 0.1, so it stands out 0.02 on each
        // face instead of vanishing inside it.
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(0.14f, 0.08f, 4f), PropParts.Shade(Steel, 0.8f));
        return b.Build("GuardRail");
    }

    /// <summary>A concrete barrier three units long along z.</summary>
    public static Mesh JerseyBarrier() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.4f, 3f), new Vector2(0.5f, 3f), 0f, Concrete)
        .TaperedBox(new Vector3(0f, 0.65f, 0f), new Vector3(0.5f, 0.5f, 3f), new Vector2(0.3f, 3f), 0f, PropParts.Shade(Concrete, 1.05f))
        .Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.52f, 0.12f, 2.2f), Orange)
        .Build("JerseyBarrier");

    /// <summary>
    /// Four bands stacked 0.24 apart, which is also their height, so they meet without gaps. Even
    /// bands are orange and odd ones white, and the radius shrinks from 0.36 at the bottom to 0.315
    /// at the top. The foot is 0.72 across, just inside the 0.75 trigger.
    /// </summary>
    public static Mesh RoadBarrel()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
            b.Cylinder(new Vector3(0f, 0.14f + i * 0.24f, 0f), 0.36f - i * 0.015f, 0.24f, 10, i % 2 == 0 ? Orange : Color.White);
        return b.Build("RoadBarrel");
    }

    /// <summary>
    /// Three tyres, each 0.24 thick but set 0.26 apart, so a 0.02 gap shows them as separate tyres.
    /// The stack is 0.84 across and about 0.77 high, which the 0.85 by 0.8 trigger just covers.
    /// </summary>
    public static Mesh TyreStack()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++) b.Cylinder(new Vector3(0f, 0.13f + i * 0.26f, 0f), 0.42f, 0.24f, 10, Rubber);
        return b.Build("TyreStack");
    }

    /// <summary>A road sign on a post facing +z (towards traffic coming from −z).</summary>
    public static Mesh Sign(Color board, Color mark) => new MeshBuilder()
        .Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f), Post)
        .Box(new Vector3(0f, 2.6f, 0.08f), new Vector3(1.8f, 1f, 0.08f), board)
        .Box(new Vector3(0f, 2.6f, 0.13f), new Vector3(1.3f, 0.14f, 0.03f), mark)
        .Box(new Vector3(0.3f, 2.85f, 0.13f), new Vector3(0.6f, 0.12f, 0.03f), mark)
        .Build("Sign");

    /// <summary>
    /// The two signs take no parameters so that they fit the Func&lt;Mesh&gt; list in
    /// HighwayDresser directly.
    /// </summary>
    public static Mesh BlueSign() => Sign(SignBlue, Color.White);
    public static Mesh GreenSign() => Sign(SignGreen, Color.White);

    /// <summary>A billboard on two legs, its face to +z.</summary>
    public static Mesh Billboard(Color face, Color accent) => new MeshBuilder()
        .Box(new Vector3(-1.6f, 1.8f, 0f), new Vector3(0.25f, 3.6f, 0.25f), Post)
        .Box(new Vector3(1.6f, 1.8f, 0f), new Vector3(0.25f, 3.6f, 0.25f), Post)
        .Box(new Vector3(0f, 4.4f, 0f), new Vector3(5.6f, 2.6f, 0.2f), face)
        .Box(new Vector3(-0.9f, 4.6f, 0.12f), new Vector3(2.8f, 0.7f, 0.04f), accent)
        .Box(new Vector3(1.3f, 3.9f, 0.12f), new Vector3(2f, 0.5f, 0.04f), Color.White)
        .Build("Billboard");

    /// <summary>A lattice pylon for the power lines across the fields.</summary>
    public static Mesh Pylon()
    {
        var b = new MeshBuilder();
        // The two loops visit the four corners at x and z = ±0.9. The tilt takes its signs from s
        // and t, so the legs mirror one another; changing one sign alone would break the symmetry.
        for (var s = -1; s <= 1; s += 2)
        for (var t = -1; t <= 1; t += 2)
            b.Box(new Vector3(s * 0.9f, 5f, t * 0.9f), new Vector3(0.18f, 10f, 0.18f), Post, Euler.ToQuaternion(t * 5f, 0f, -s * 5f));
        b.Box(new Vector3(0f, 9.6f, 0f), new Vector3(5f, 0.2f, 0.25f), Post);
        b.Box(new Vector3(0f, 7.6f, 0f), new Vector3(3.6f, 0.2f, 0.25f), Post);
        b.Cone(new Vector3(0f, 9.9f, 0f), 0.4f, 1.4f, 4, Post);
        return b.Build("Pylon");
    }

    /// <summary>A car left on the road, bonnet up and hazard lights on; it does not move again.</summary>
    public static Mesh BrokenDownCar()
    {
        // The car's nose points to +z: the cabin sits 0.3 behind the middle, and the raised bonnet
        // is a thin panel over the front, turned 40 degrees.
        var paint = new Color(0.32f, 0.34f, 0.4f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.75f, 0.6f, 4.1f), paint)
            .TaperedBox(new Vector3(0f, 1.22f, -0.3f), new Vector3(1.6f, 0.6f, 2.3f), new Vector2(1.4f, 1.6f), 0f, new Color(0.2f, 0.26f, 0.32f, 1f))
            .Box(new Vector3(0f, 1.1f, 1.55f), new Vector3(1.6f, 0.06f, 0.9f), paint, Euler.ToQuaternion(-40f, 0f, 0f));
        for (var s = -1; s <= 1; s += 2)
        {
            // The lights are centred at z = ±2.08 and 0.06 deep, so they start where the 4.1-unit
            // body ends, at 2.05, and stay visible on its end faces.
            b.Box(new Vector3(s * 0.62f, 0.75f, -2.08f), new Vector3(0.3f, 0.16f, 0.06f), Orange);
            b.Box(new Vector3(s * 0.62f, 0.75f, 2.08f), new Vector3(0.3f, 0.16f, 0.06f), Orange);
            // Axis 0 lays each cylinder along x as a wheel; its centre height equals its radius,
            // 0.34, so it just touches the road.
            for (var t = -1; t <= 1; t += 2) b.Cylinder(new Vector3(s * 0.85f, 0.34f, t * 1.35f), 0.34f, 0.24f, 10, Rubber, axis: 0);
        }
        // A red warning triangle, narrowing from 0.5 to 0.05, stands on the road over a unit
        // behind the tail. The car's 4.2-unit trigger length in HighwayStage follows the body, not
        // this.
        b.TaperedBox(new Vector3(0f, 0.18f, -3.2f), new Vector3(0.5f, 0.36f, 0.1f), new Vector2(0.05f, 0.1f), 0f, new Color(0.9f, 0.15f, 0.12f, 1f));
        return b.Build("BrokenDownCar");
    }

    /// <summary>A row of young crop plants, eight units along z.</summary>
    public static Mesh CropRow(Color leaves)
    {
        var b = new MeshBuilder();
        // Plants stand one unit apart from z = -3.5 to 3.5. Remainders of i vary them without
        // random numbers: x alternates between 0 and 0.15, while height runs 0.6, 0.72, 0.84 and
        // shade 0.92, 0.98, 1.04, then both repeat.
        for (var i = 0; i < 8; i++)
            b.Cone(new Vector3((i % 2) * 0.15f, 0f, -3.5f + i), 0.35f, 0.6f + (i % 3) * 0.12f, 5, PropParts.Shade(leaves, 0.92f + (i % 3) * 0.06f));
        return b.Build("CropRow");
    }

    /// <summary>Eight units of post-and-wire field fence along z.</summary>
    public static Mesh FieldFence()
    {
        var wood = new Color(0.5f, 0.38f, 0.26f, 1f);
        var b = new MeshBuilder();
        // Posts stand at z = -4, 0 and 4. HighwayDresser lays pieces 8 units apart, so end posts
        // coincide with the neighbour's, and a piece left out by chance still leaves its
        // neighbours with a post at each end.
        for (var i = 0; i < 3; i++) b.Box(new Vector3(0f, 0.6f, -4f + i * 4f), new Vector3(0.14f, 1.2f, 0.14f), wood);
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.04f, 0.04f, 8f), Post);
        b.Box(new Vector3(0f, 0.95f, 0f), new Vector3(0.04f, 0.04f, 8f), Post);
        return b.Build("FieldFence");
    }
}
