/*
 * Builds the town's small props as meshes from a few coloured boxes, cylinders and cones. Each
 * method chains parts onto a new MeshBuilder and returns the finished mesh, keeping no state
 * beyond the shared colours. Parts are given by centre and size with the ground at y = 0, so a
 * part that rests on the ground has its centre at half its height. The glowing parts of the lamp
 * post and the van are separate meshes in the same coordinates as their bodies, so moving a body
 * part may mean moving its glow as well.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The town's street furniture, garden things, parked cars and road works, each standing on its origin, its front towards +z.</summary>
internal static class TownFurniture
{
    /// <summary>
    /// Shared by the lamp post, the bench frame and the barrier posts, so a change here shows on
    /// all three.
    /// </summary>
    private static readonly Color Iron = new(0.14f, 0.15f, 0.16f, 1f);
    private static readonly Color Timber = new(0.4f, 0.27f, 0.17f, 1f);
    private static readonly Color Brick = new(0.5f, 0.23f, 0.17f, 1f);
    /// <summary>
    /// Also the stone of the planter, not just the top of the garden wall.
    /// </summary>
    private static readonly Color Coping = new(0.66f, 0.62f, 0.56f, 1f);
    /// <summary>
    /// The green of hedges and of the planter's shrub; it is a colour, unrelated to the builder's
    /// Box method.
    /// </summary>
    private static readonly Color Box = new(0.2f, 0.33f, 0.18f, 1f);
    private static readonly Color Tyre = new(0.09f, 0.09f, 0.1f, 1f);
    /// <summary>
    /// Alpha is 1, so windows are a dark solid colour and nothing needs modelling inside a cabin.
    /// </summary>
    private static readonly Color Glass = new(0.16f, 0.2f, 0.26f, 1f);

    /// <summary>A cast-iron lamp post with its lantern; the lantern's pane is its glow.</summary>
    public static Mesh LampPost() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.3f, 0f), 0.22f, 0.6f, 8, Iron)
        .Cylinder(new Vector3(0f, 2.2f, 0f), 0.09f, 3.8f, 6, Iron)
        .TaperedBox(new Vector3(0f, 4.15f, 0f), new Vector3(0.5f, 0.1f, 0.5f), new Vector2(0.62f, 0.62f), 0f, Iron)
        .Cone(new Vector3(0f, 4.85f, 0f), 0.4f, 0.35f, 6, Iron)
        .Build("LampPost");

    /// <summary>
    /// The pane spans heights 4.21 to 4.83, just above the lantern's base plate, which ends at 4.2.
    /// It is 0.46 wide against the plate's 0.62, so it stays inside the rim.
    /// </summary>
    public static Mesh LampLight() => new MeshBuilder()
        .Box(new Vector3(0f, 4.52f, 0f), new Vector3(0.46f, 0.62f, 0.46f), Color.White)
        .Build("LampLight");

    /// <summary>
    /// The back rest lies at negative z, so a sitter looks towards +z, the side that callers turn
    /// to face the street or path. The two iron ends run from the ground to 0.8 and carry both seat
    /// and back.
    /// </summary>
    public static Mesh Bench() => new MeshBuilder()
        .Box(new Vector3(0f, 0.45f, 0.05f), new Vector3(1.9f, 0.08f, 0.5f), Timber)
        .Box(new Vector3(0f, 0.8f, -0.22f), new Vector3(1.9f, 0.36f, 0.07f), Timber)
        .Box(new Vector3(-0.8f, 0.4f, 0f), new Vector3(0.08f, 0.8f, 0.55f), Iron)
        .Box(new Vector3(0.8f, 0.4f, 0f), new Vector3(0.08f, 0.8f, 0.55f), Iron)
        .Build("Bench");

    /// <summary>A garden's front wall, three units long, in brick under a stone coping.</summary>
    public static Mesh LowWall() => new MeshBuilder()
        .Box(new Vector3(0f, 0.42f, 0f), new Vector3(3f, 0.84f, 0.42f), Brick)
        .Box(new Vector3(0f, 0.9f, 0f), new Vector3(3.1f, 0.12f, 0.52f), Coping)
        .Box(new Vector3(-1.45f, 0.55f, 0f), new Vector3(0.5f, 1.1f, 0.5f), PropParts.Shade(Brick, 0.9f))
        .Build("LowWall");

    /// <summary>A clipped box hedge three units long.</summary>
    public static Mesh Hedge() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.55f, 0f), new Vector3(3f, 1.1f, 1f), new Vector2(2.8f, 0.8f), 0f, Box)
        .Build("Hedge");

    /// <summary>A long hedge dividing back gardens, six units long; scenery.</summary>
    public static Mesh HedgeRun() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.7f, 0f), new Vector3(6f, 1.4f, 0.9f), new Vector2(5.8f, 0.6f), 0f, PropParts.Shade(Box, 1.1f))
        .Build("HedgeRun");

    /// <summary>
    /// A single cylinder laid along x stands for both wheels. Its radius equals its centre height,
    /// 0.12, so it just touches the ground, and it sits at the back, behind the lid's front edge.
    /// </summary>
    public static Mesh Bin() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.65f), new Vector2(0.7f, 0.75f), 0f, new Color(0.16f, 0.28f, 0.2f, 1f))
        .Box(new Vector3(0f, 1.04f, -0.02f), new Vector3(0.74f, 0.08f, 0.8f), new Color(0.12f, 0.2f, 0.15f, 1f))
        .Cylinder(new Vector3(0f, 0.12f, -0.3f), 0.12f, 0.66f, 6, Tyre, axis: 0)
        .Build("Bin");

    /// <summary>
    /// Both blocks of petals start a little below the soil's top at 0.3 (at 0.275 and 0.28), so no
    /// gap shows under them. The second is lower and darker, which keeps the two apart in one
    /// colour.
    /// </summary>
    public static Mesh FlowerBed(Color petals) => new MeshBuilder()
        .Box(new Vector3(0f, 0.15f, 0f), new Vector3(1.8f, 0.3f, 1f), new Color(0.3f, 0.22f, 0.16f, 1f))
        .Box(new Vector3(-0.45f, 0.4f, 0f), new Vector3(0.6f, 0.25f, 0.6f), petals)
        .Box(new Vector3(0.45f, 0.38f, 0.1f), new Vector3(0.5f, 0.2f, 0.5f), PropParts.Shade(petals, 0.85f))
        .Build("FlowerBed");

    /// <summary>A stone planter with a clipped shrub in it.</summary>
    public static Mesh Planter() => new MeshBuilder()
        .Box(new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 1.6f), Coping)
        .TaperedBox(new Vector3(0f, 1.2f, 0f), new Vector3(1.3f, 0.9f, 1.3f), new Vector2(0.7f, 0.7f), 0f, Box)
        .Build("Planter");

    /// <summary>A parked car nose to +z: a low body, a glass cabin, dark wheels.</summary>
    public static Mesh ParkedCar(Color paint)
    {
        // The parts stack without gaps: the body ends at 0.92 where the cabin begins, and the roof
        // panel starts at 1.47, just inside the cabin's top at 1.48. The pale strip at the nose
        // stands 0.04 proud of the body.
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.75f, 0.6f, 4.1f), paint)
            .TaperedBox(new Vector3(0f, 1.2f, -0.25f), new Vector3(1.55f, 0.56f, 2.2f), new Vector2(1.35f, 1.5f), 0f, Glass)
            .Box(new Vector3(0f, 1.49f, -0.25f), new Vector3(1.3f, 0.04f, 1.4f), paint)
            .Box(new Vector3(0f, 0.5f, 2.06f), new Vector3(1.6f, 0.16f, 0.06f), new Color(0.85f, 0.83f, 0.75f, 1f));
        // The lowest bit of i picks the side and i < 2 the axle: 0 and 1 are the front left and
        // right, 2 and 3 the rear pair. Wheels reach x = 0.94, past the body's side at 0.875, so
        // they remain visible.
        for (var i = 0; i < 4; i++)
            b.Cylinder(new Vector3(i % 2 == 0 ? -0.82f : 0.82f, 0.32f, i < 2 ? 1.3f : -1.3f), 0.32f, 0.24f, 8, Tyre, axis: 0);
        return b.Build("ParkedCar");
    }

    /// <summary>A delivery van stopped in the lane, its hazard lamps the glow.</summary>
    public static Mesh Van() => new MeshBuilder()
        .Box(new Vector3(0f, 1.45f, -0.5f), new Vector3(2f, 2.2f, 4f), new Color(0.7f, 0.7f, 0.68f, 1f))
        .Box(new Vector3(0f, 1f, 2.05f), new Vector3(1.95f, 1.3f, 1.1f), new Color(0.7f, 0.7f, 0.68f, 1f))
        .Box(new Vector3(0f, 1.5f, 2.1f), new Vector3(1.8f, 0.6f, 1f), Glass)
        .Box(new Vector3(0f, 1.6f, -2.52f), new Vector3(1.9f, 1.6f, 0.05f), new Color(0.24f, 0.38f, 0.52f, 1f))
        .Cylinder(new Vector3(-0.9f, 0.38f, 1.6f), 0.38f, 0.26f, 8, Tyre, axis: 0)
        .Cylinder(new Vector3(0.9f, 0.38f, 1.6f), 0.38f, 0.26f, 8, Tyre, axis: 0)
        .Cylinder(new Vector3(-0.9f, 0.38f, -1.6f), 0.38f, 0.26f, 8, Tyre, axis: 0)
        .Cylinder(new Vector3(0.9f, 0.38f, -1.6f), 0.38f, 0.26f, 8, Tyre, axis: 0)
        .Build("Van");

    /// <summary>
    /// Must follow the van's measurements, since the lamps sit on its front and rear faces.
    /// </summary>
    public static Mesh VanHazards()
    {
        var b = new MeshBuilder();
        // Steps from -1 straight to 1, giving one pass for each side.
        for (var s = -1; s <= 1; s += 2)
        {
            // The cab's front face is at z = 2.6 and the lamp reaches 2.645, so it is not buried
            // in the cab.
            b.Box(new Vector3(s * 0.8f, 0.8f, 2.62f), new Vector3(0.3f, 0.16f, 0.05f), Color.White);
            // The rear panel ends at z = -2.545 and the lamp at -2.555. That 0.01 keeps the lamp
            // in front where the two overlap, between heights 0.8 and 0.9.
            b.Box(new Vector3(s * 0.8f, 0.8f, -2.53f), new Vector3(0.3f, 0.2f, 0.05f), Color.White);
        }
        return b.Build("VanHazards");
    }

    /// <summary>A road-works barrier across a lane: a striped board on two feet.</summary>
    public static Mesh RoadBarrier()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(-1.8f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.9f), new Color(0.2f, 0.2f, 0.2f, 1f))
            .Box(new Vector3(1.8f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.9f), new Color(0.2f, 0.2f, 0.2f, 1f))
            .Box(new Vector3(-1.8f, 0.55f, 0f), new Vector3(0.1f, 0.8f, 0.1f), Iron)
            .Box(new Vector3(1.8f, 0.55f, 0f), new Vector3(0.1f, 0.8f, 0.1f), Iron);
        // Six stripes of 0.7 centred from -1.75 to 1.75 meet edge to edge and make a board 4.2
        // wide, from -2.1 to 2.1. A new count or width needs a new starting x to stay centred over
        // the feet.
        for (var i = 0; i < 6; i++)
        {
            var stripe = i % 2 == 0 ? new Color(0.78f, 0.16f, 0.13f, 1f) : new Color(0.92f, 0.9f, 0.86f, 1f);
            b.Box(new Vector3(-1.75f + i * 0.7f, 0.85f, 0f), new Vector3(0.7f, 0.36f, 0.16f), stripe);
            // A wider cap in the same stripe colour, resting on the board's top edge at 1.03.
            b.Box(new Vector3(-1.75f + i * 0.7f, 1.06f, 0f), new Vector3(0.7f, 0.06f, 0.32f), stripe);
        }
        return b.Build("RoadBarrier");
    }

    /// <summary>A small dog, nose to +z.</summary>
    public static Mesh Dog(Color coat) => new MeshBuilder()
        .Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.32f, 0.28f, 0.7f), coat)
        .Box(new Vector3(0f, 0.58f, 0.42f), new Vector3(0.26f, 0.26f, 0.3f), coat)
        .Box(new Vector3(0f, 0.52f, 0.6f), new Vector3(0.14f, 0.12f, 0.14f), PropParts.Shade(coat, 0.6f))
        .Box(new Vector3(0f, 0.56f, -0.4f), new Vector3(0.06f, 0.06f, 0.28f), coat, Euler.ToQuaternion(-35f, 0f, 0f))
        .Box(new Vector3(-0.11f, 0.14f, 0.25f), new Vector3(0.08f, 0.28f, 0.08f), coat)
        .Box(new Vector3(0.11f, 0.14f, 0.25f), new Vector3(0.08f, 0.28f, 0.08f), coat)
        .Box(new Vector3(-0.11f, 0.14f, -0.25f), new Vector3(0.08f, 0.28f, 0.08f), coat)
        .Box(new Vector3(0.11f, 0.14f, -0.25f), new Vector3(0.08f, 0.28f, 0.08f), coat)
        .Build("Dog");
}
