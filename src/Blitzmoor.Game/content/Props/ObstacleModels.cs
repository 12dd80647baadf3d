/*
 * Builds each obstacle as one vertex-coloured mesh from simple solids, resting on or just below y
 * = 0 so it can be placed straight at ground height. Details such as bands and hoops are slightly
 * larger than what they wrap, which keeps them visible.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Obstacle models more than one stage uses, flat-shaded, standing on their own origin.</summary>
internal static class ObstacleModels
{
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    private static readonly Color DarkWood = new(0.36f, 0.23f, 0.13f, 1f);
    private static readonly Color Orange = new(1f, 0.45f, 0.08f, 1f);
    private static readonly Color Steel = new(0.3f, 0.3f, 0.32f, 1f);

    /// <summary>
    /// The white band's radius of 0.15 only just clears the cone, which is about 0.147 wide at the
    /// band's lower edge; a fatter cone would swallow it.
    /// </summary>
    public static Mesh Cone() => new MeshBuilder()
        .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.6f, 0.06f, 0.6f), Orange)
        .Cone(new Vector3(0f, 0.06f, 0f), 0.24f, 0.75f, 10, Orange)
        .Cylinder(new Vector3(0f, 0.4f, 0f), 0.15f, 0.1f, 10, Color.White)
        .Build("Cone");

    /// <summary>
    /// The bands are 0.95 against the crate's 0.9, so they stand 0.025 proud. The upright one
    /// therefore also dips 0.025 below the ground.
    /// </summary>
    public static Mesh Crate() => new MeshBuilder()
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Wood)
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.16f, 0.95f), DarkWood)
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.95f, 0.95f), DarkWood)
        .Build("Crate");

    /// <summary>
    /// The hoops stand 0.02 out from the barrel's side and stay steel whatever the paint.
    /// </summary>
    public static Mesh Barrel(Color paint) => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.5f, 0f), 0.38f, 1f, 12, paint)
        .Cylinder(new Vector3(0f, 0.3f, 0f), 0.4f, 0.07f, 12, Steel)
        .Cylinder(new Vector3(0f, 0.72f, 0f), 0.4f, 0.07f, 12, Steel)
        .Build("Barrel");

    /// <summary>A heap of three stones, the biggest about two units across.</summary>
    public static Mesh Rock(Color stone) => new MeshBuilder()
        .Box(new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.3f, 1.7f), stone, Euler.ToQuaternion(8f, 20f, 6f))
        .Box(new Vector3(0.5f, 1.1f, 0.2f), new Vector3(1.1f, 0.9f, 1f), PropParts.Shade(stone, 1.12f), Euler.ToQuaternion(-12f, 50f, 10f))
        .Box(new Vector3(-0.7f, 0.35f, -0.4f), new Vector3(0.9f, 0.7f, 0.9f), PropParts.Shade(stone, 0.85f), Euler.ToQuaternion(15f, -30f, 0f))
        .Build("Rock");
}
