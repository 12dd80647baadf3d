using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The farm's obstacle models, flat-shaded, standing on their own origin.</summary>
internal static class ObstacleModels
{
    private static readonly Color Straw = new(0.93f, 0.78f, 0.33f, 1f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    private static readonly Color DarkWood = new(0.36f, 0.23f, 0.13f, 1f);
    private static readonly Color Stone = new(0.52f, 0.53f, 0.55f, 1f);
    private static readonly Color Orange = new(1f, 0.45f, 0.08f, 1f);

    public static Mesh HayBale() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.55f, 0f), 0.55f, 1.2f, 12, Straw, axis: 0)
        .Cylinder(new Vector3(0f, 0.55f, 0f), 0.56f, 0.08f, 12, DarkWood, axis: 0)
        .Build("HayBale");

    public static Mesh Cone() => new MeshBuilder()
        .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.6f, 0.06f, 0.6f), Orange)
        .Cone(new Vector3(0f, 0.06f, 0f), 0.24f, 0.75f, 10, Orange)
        .Cylinder(new Vector3(0f, 0.4f, 0f), 0.15f, 0.1f, 10, Color.White)
        .Build("Cone");

    public static Mesh Fence() => new MeshBuilder()
        .Box(new Vector3(-0.9f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f), DarkWood)
        .Box(new Vector3(0.9f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f), DarkWood)
        .Box(new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.14f, 0.08f), Color.White)
        .Box(new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.14f, 0.08f), Color.White)
        .Build("Fence");

    public static Mesh Crate() => new MeshBuilder()
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Wood)
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.16f, 0.95f), DarkWood)
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.95f, 0.95f), DarkWood)
        .Build("Crate");

    public static Mesh Barrel() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.5f, 0f), 0.38f, 1f, 12, new Color(0.75f, 0.15f, 0.12f, 1f))
        .Cylinder(new Vector3(0f, 0.3f, 0f), 0.4f, 0.07f, 12, new Color(0.3f, 0.3f, 0.32f, 1f))
        .Cylinder(new Vector3(0f, 0.72f, 0f), 0.4f, 0.07f, 12, new Color(0.3f, 0.3f, 0.32f, 1f))
        .Build("Barrel");

    public static Mesh Rock() => new MeshBuilder()
        .Box(new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.3f, 1.7f), Stone, Euler.ToQuaternion(8f, 20f, 6f))
        .Box(new Vector3(0.5f, 1.1f, 0.2f), new Vector3(1.1f, 0.9f, 1f), PropParts.Shade(Stone, 1.12f), Euler.ToQuaternion(-12f, 50f, 10f))
        .Box(new Vector3(-0.7f, 0.35f, -0.4f), new Vector3(0.9f, 0.7f, 0.9f), PropParts.Shade(Stone, 0.85f), Euler.ToQuaternion(15f, -30f, 0f))
        .Build("Rock");

    public static Mesh Tractor()
    {
        var green = new Color(0.2f, 0.55f, 0.22f, 1f);
        var tire = new Color(0.1f, 0.1f, 0.1f, 1f);
        var hub = new Color(0.95f, 0.8f, 0.15f, 1f);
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
}
