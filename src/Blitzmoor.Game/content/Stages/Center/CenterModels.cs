using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The old centre's street furniture and market: bollards, benches, café tables, planters, market
/// stalls and flower carts, lanterns, flower beds and its pigeons, each standing on its origin and
/// darker than the pale stone of the squares.
/// </summary>
internal static class CenterModels
{
    public static readonly Color Iron = new(0.14f, 0.14f, 0.13f, 1f);
    public static readonly Color Brass = new(0.62f, 0.5f, 0.24f, 1f);
    public static readonly Color Stone = new(0.62f, 0.58f, 0.52f, 1f);
    public static readonly Color Wood = new(0.42f, 0.28f, 0.16f, 1f);
    public static readonly Color Leaves = new(0.33f, 0.47f, 0.24f, 1f);
    public static readonly Color Lamp = new(1f, 0.86f, 0.56f, 1f);
    /// <summary>The darker cream of awnings and parasols, still darker than the paving.</summary>
    public static readonly Color Canvas = new(0.72f, 0.64f, 0.5f, 1f);

    public static Mesh Bollard() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.45f, 0f), 0.16f, 0.9f, 8, Iron)
        .Cylinder(new Vector3(0f, 0.72f, 0f), 0.18f, 0.08f, 8, Brass)
        .Cone(new Vector3(0f, 0.9f, 0f), 0.17f, 0.14f, 8, Iron)
        .Build("Bollard");

    /// <summary>A park bench along x, its back at −z.</summary>
    public static Mesh Bench()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++) b.Box(new Vector3(0f, 0.45f, -0.2f + i * 0.2f), new Vector3(1.8f, 0.06f, 0.14f), Wood);
        for (var i = 0; i < 2; i++) b.Box(new Vector3(0f, 0.7f + i * 0.2f, -0.36f), new Vector3(1.8f, 0.12f, 0.05f), Wood, Euler.ToQuaternion(-10f, 0f, 0f));
        for (var s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 0.8f, 0.4f, -0.05f), new Vector3(0.08f, 0.8f, 0.7f), Iron);
        return b.Build("Bench");
    }

    /// <summary>A café table with two chairs under a parasol.</summary>
    public static Mesh CafeTable(Color parasol)
    {
        var b = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.38f, 0f), 0.05f, 0.76f, 6, Iron)
            .Cylinder(new Vector3(0f, 0.77f, 0f), 0.42f, 0.04f, 10, Canvas)
            .Cylinder(new Vector3(0f, 1.4f, 0f), 0.03f, 1.3f, 5, Iron);
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.62f, 0.45f, 0f), new Vector3(0.36f, 0.05f, 0.36f), Iron);
            b.Box(new Vector3(s * 0.8f, 0.7f, 0f), new Vector3(0.05f, 0.5f, 0.36f), Iron);
        }
        for (var i = 0; i < 8; i++)
        {
            var a0 = MathF.Tau * i / 8f;
            var a1 = MathF.Tau * (i + 1) / 8f;
            var rim0 = new Vector3(MathF.Cos(a0) * 1.3f, 1.75f, MathF.Sin(a0) * 1.3f);
            var rim1 = new Vector3(MathF.Cos(a1) * 1.3f, 1.75f, MathF.Sin(a1) * 1.3f);
            b.Triangle(new Vector3(0f, 2.15f, 0f), rim0, rim1, i % 2 == 0 ? parasol : Canvas, new Vector3(0f, 1f, 0f));
            b.Triangle(new Vector3(0f, 2.13f, 0f), rim1, rim0, PropParts.Shade(parasol, 0.7f), new Vector3(0f, 3f, 0f));
        }
        return b.Build("CafeTable");
    }

    /// <summary>A stone trough of shrubs and flowers.</summary>
    public static Mesh Planter(Color flowers) => new MeshBuilder()
        .Box(new Vector3(0f, 0.35f, 0f), new Vector3(1.6f, 0.7f, 1f), Stone)
        .Box(new Vector3(0f, 0.72f, 0f), new Vector3(1.7f, 0.06f, 1.1f), PropParts.Shade(Stone, 0.9f))
        .TaperedBox(new Vector3(0f, 0.95f, 0f), new Vector3(1.4f, 0.5f, 0.8f), new Vector2(0.9f, 0.5f), 0f, Leaves)
        .Box(new Vector3(-0.35f, 1.15f, 0.1f), new Vector3(0.3f, 0.16f, 0.3f), flowers)
        .Box(new Vector3(0.4f, 1.1f, -0.1f), new Vector3(0.3f, 0.16f, 0.3f), flowers)
        .Build("Planter");

    /// <summary>A great square planter with a clipped tree, heavy enough to close a street.</summary>
    public static Mesh BigPlanter() => new MeshBuilder()
        .Box(new Vector3(0f, 0.55f, 0f), new Vector3(2.2f, 1.1f, 2.2f), PropParts.Shade(Stone, 0.9f))
        .Box(new Vector3(0f, 1.12f, 0f), new Vector3(2.34f, 0.08f, 2.34f), Stone)
        .Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 0.8f, 0.2f), Wood)
        .TaperedBox(new Vector3(0f, 2.3f, 0f), new Vector3(1.8f, 1.2f, 1.8f), new Vector2(1.1f, 1.1f), 0f, Leaves)
        .Build("BigPlanter");

    /// <summary>A market stall along x: trestle of produce crates under a striped awning, its front at −z.</summary>
    public static Mesh Stall(Color stripe, Color produce)
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 1.6f), Wood)
            .Box(new Vector3(0f, 0.92f, 0f), new Vector3(3.05f, 0.05f, 1.65f), PropParts.Shade(Wood, 0.8f));
        for (var i = 0; i < 4; i++)
        {
            b.Box(new Vector3(-1.1f + i * 0.73f, 1.05f, -0.3f), new Vector3(0.6f, 0.22f, 0.5f), PropParts.Shade(Wood, 1.1f));
            b.Box(new Vector3(-1.1f + i * 0.73f, 1.18f, -0.3f), new Vector3(0.5f, 0.08f, 0.4f), i % 2 == 0 ? produce : Leaves);
        }
        for (var s = -1; s <= 1; s += 2)
        for (var t = -1; t <= 1; t += 2)
            b.Box(new Vector3(s * 1.45f, 1.15f, t * 0.75f), new Vector3(0.07f, 2.3f, 0.07f), Iron);
        // The awning slopes down to the front, in stripes.
        for (var i = 0; i < 6; i++)
            b.Box(new Vector3(-1.35f + i * 0.54f, 2.25f, -0.1f), new Vector3(0.54f, 0.05f, 2.1f), i % 2 == 0 ? stripe : Canvas, Euler.ToQuaternion(-14f, 0f, 0f));
        return b.Build("Stall");
    }

    /// <summary>A flower seller's cart on two wheels, its buckets full.</summary>
    public static Mesh FlowerCart(Color flowers) => new MeshBuilder()
        .Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 0.4f, 1f), PropParts.Shade(Wood, 1.1f))
        .Cylinder(new Vector3(0f, 0.4f, -0.1f), 0.4f, 1.2f, 10, Iron, axis: 0)
        .Box(new Vector3(1.2f, 0.8f, 0f), new Vector3(0.7f, 0.05f, 0.05f), Wood)
        .TaperedBox(new Vector3(-0.4f, 1.1f, 0f), new Vector3(0.8f, 0.4f, 0.8f), new Vector2(0.9f, 0.9f), 0f, Leaves)
        .TaperedBox(new Vector3(0.4f, 1.1f, 0f), new Vector3(0.8f, 0.4f, 0.8f), new Vector2(0.9f, 0.9f), 0f, flowers)
        .Build("FlowerCart");

    /// <summary>A cast-iron lantern post; the lantern itself is its glow.</summary>
    public static Mesh Lantern() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.2f, 0f), 0.25f, 0.4f, 8, Iron)
        .Cylinder(new Vector3(0f, 2f, 0f), 0.08f, 3.6f, 6, Iron)
        .Box(new Vector3(0f, 3.85f, 0f), new Vector3(0.5f, 0.1f, 0.5f), Iron)
        .Cone(new Vector3(0f, 4.4f, 0f), 0.35f, 0.35f, 4, Iron)
        .Build("Lantern");

    public static Mesh LanternGlow() => new MeshBuilder().Box(new Vector3(0f, 4.15f, 0f), new Vector3(0.36f, 0.5f, 0.36f), Lamp).Build("LanternGlow");

    /// <summary>A round bed of flowers edged in stone, low and flat.</summary>
    public static Mesh FlowerBed(Color flowers)
    {
        var b = new MeshBuilder().Cylinder(new Vector3(0f, 0.1f, 0f), 1.6f, 0.2f, 12, PropParts.Shade(Stone, 0.95f))
            .Cylinder(new Vector3(0f, 0.18f, 0f), 1.4f, 0.1f, 12, Leaves);
        for (var i = 0; i < 6; i++)
            b.Box(new Vector3(MathF.Cos(i * 1.05f) * 0.8f, 0.28f, MathF.Sin(i * 1.05f) * 0.8f), new Vector3(0.4f, 0.12f, 0.4f), flowers);
        return b.Build("FlowerBed");
    }

    /// <summary>Two rings of dark granite set in the paving round a fountain or a statue, joined by spokes.</summary>
    public static Mesh PavingRings()
    {
        var granite = new Color(0.15f, 0.14f, 0.14f, 1f);
        var b = new MeshBuilder();
        const int Segments = 28;
        foreach (var radius in new[] { 5.2f, 8.4f })
        {
            for (var i = 0; i < Segments; i++)
            {
                var a0 = MathF.Tau * i / Segments;
                var a1 = MathF.Tau * (i + 1) / Segments;
                Vector3 P(float r, float a) => new(MathF.Cos(a) * r, 0.02f, MathF.Sin(a) * r);
                b.Quad(P(radius - 0.2f, a0), P(radius + 0.2f, a0), P(radius + 0.2f, a1), P(radius - 0.2f, a1), granite, new Vector3(0f, -1f, 0f));
            }
        }
        for (var i = 0; i < 8; i++)
            b.Box(new Vector3(MathF.Cos(i * MathF.Tau / 8f) * 6.8f, 0.02f, MathF.Sin(i * MathF.Tau / 8f) * 6.8f), new Vector3(3.2f, 0.01f, 0.3f), granite, Euler.Yaw(-i * 45f));
        return b.Build("PavingRings");
    }

    /// <summary>A sign on a post marking a tram stop.</summary>
    public static Mesh StopSign() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 1.3f, 0f), 0.05f, 2.6f, 6, Iron)
        .Cylinder(new Vector3(0f, 2.6f, 0f), 0.36f, 0.06f, 12, new Color(0.2f, 0.5f, 0.42f, 1f), axis: 2)
        .Box(new Vector3(0f, 2.6f, 0.04f), new Vector3(0.4f, 0.12f, 0.02f), Brass)
        .Build("StopSign");

    /// <summary>A little three-wheeled delivery van left at the kerb along z, its crates stacked behind.</summary>
    public static Mesh DeliveryTrike(Color paint) => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.95f, 1f), new Vector3(1.3f, 1.1f, 1.2f), new Vector2(1.1f, 0.7f), -0.15f, paint)
        .Box(new Vector3(0f, 1.15f, 1.42f), new Vector3(1f, 0.4f, 0.3f), new Color(0.2f, 0.27f, 0.32f, 1f))
        .Box(new Vector3(0f, 0.6f, -0.6f), new Vector3(1.4f, 0.2f, 2f), Iron)
        .Box(new Vector3(0f, 1f, -0.6f), new Vector3(1.3f, 0.6f, 1.8f), Wood)
        .Box(new Vector3(0f, 1.38f, -0.6f), new Vector3(1.2f, 0.16f, 1.6f), Leaves)
        .Cylinder(new Vector3(0f, 0.3f, 1.3f), 0.3f, 0.2f, 8, Iron, axis: 0)
        .Cylinder(new Vector3(-0.6f, 0.3f, -1.1f), 0.3f, 0.2f, 8, Iron, axis: 0)
        .Cylinder(new Vector3(0.6f, 0.3f, -1.1f), 0.3f, 0.2f, 8, Iron, axis: 0)
        .Build("DeliveryTrike");

    public static Mesh Pigeon(Color feathers) => new MeshBuilder()
        .Box(new Vector3(0f, 0.14f, 0f), new Vector3(0.14f, 0.13f, 0.26f), feathers)
        .Box(new Vector3(0f, 0.24f, 0.11f), new Vector3(0.09f, 0.09f, 0.09f), PropParts.Shade(feathers, 0.8f))
        .Box(new Vector3(0f, 0.2f, 0.16f), new Vector3(0.03f, 0.03f, 0.05f), new Color(0.25f, 0.2f, 0.2f, 1f))
        .Box(new Vector3(0f, 0.12f, -0.16f), new Vector3(0.12f, 0.03f, 0.12f), PropParts.Shade(feathers, 0.7f))
        .Build("Pigeon");
}
