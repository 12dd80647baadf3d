using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The town's buildings, each on a lot eight wide and seven deep, standing on its origin with its
/// front door towards +z: the walls and roof as one model per look, the lit windows as their glow.
/// </summary>
internal static class TownHouses
{
    public const float Width = 8f, Depth = 7f;
    public const float CottageHeight = 6.2f, TownHouseHeight = 8.2f, ShopHeight = 5f;

    public static readonly Color[] Walls =
    {
        new(0.58f, 0.27f, 0.2f, 1f),
        new(0.76f, 0.68f, 0.54f, 1f),
        new(0.52f, 0.24f, 0.19f, 1f),
        new(0.6f, 0.57f, 0.52f, 1f),
    };

    private static readonly Color Terracotta = new(0.55f, 0.25f, 0.17f, 1f);
    private static readonly Color Slate = new(0.3f, 0.31f, 0.36f, 1f);
    private static readonly Color Trim = new(0.86f, 0.82f, 0.74f, 1f);
    private static readonly Color Door = new(0.2f, 0.26f, 0.22f, 1f);
    private static readonly Color Chimney = new(0.45f, 0.22f, 0.17f, 1f);
    private static readonly Color Frame = new(0.25f, 0.22f, 0.2f, 1f);

    private static Color RoofOf(int look) => look % 2 == 0 ? Terracotta : Slate;

    /// <summary>A one-and-a-half storey cottage with a pitched roof and a chimney.</summary>
    public static Mesh Cottage(int look, Color wall)
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 1.8f, 0f), new Vector3(Width - 0.4f, 3.6f, Depth - 0.4f), wall)
            .Box(new Vector3(0f, 0.15f, 0f), new Vector3(Width - 0.2f, 0.3f, Depth - 0.2f), PropParts.Shade(wall, 0.8f))
            .TaperedBox(new Vector3(0f, 4.7f, 0f), new Vector3(Width + 0.4f, 2.2f, Depth + 0.4f), new Vector2(Width - 1.6f, 0.3f), 0f, RoofOf(look))
            .Box(new Vector3(2.2f, 5.4f, -1.2f), new Vector3(0.8f, 1.8f, 0.8f), Chimney)
            .Box(new Vector3(0f, 1.1f, Depth * 0.5f - 0.17f), new Vector3(1.1f, 2.2f, 0.1f), Door)
            .Box(new Vector3(0f, 2.35f, Depth * 0.5f), new Vector3(1.6f, 0.25f, 0.5f), Trim);
        return b.Build("Cottage" + look);
    }

    public static Mesh CottageWindows() => Windows("CottageWindows", new[] { 2.05f }, 2.4f);

    /// <summary>A narrow two-storey town house with a gable to the street and a bay at the front.</summary>
    public static Mesh TownHouse(int look, Color wall)
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 2.8f, 0f), new Vector3(Width - 0.4f, 5.6f, Depth - 0.4f), wall)
            .Box(new Vector3(0f, 5.6f, 0f), new Vector3(Width - 0.2f, 0.25f, Depth - 0.2f), Trim)
            .TaperedBox(new Vector3(0f, 6.95f, 0f), new Vector3(Width, 2.5f, Depth + 0.3f), new Vector2(0.3f, Depth + 0.3f), 0f, RoofOf(look + 1))
            .Box(new Vector3(-2.6f, 7.3f, 0.6f), new Vector3(0.7f, 1.6f, 0.7f), Chimney)
            .Box(new Vector3(0f, 2.45f, Depth * 0.5f + 0.2f), new Vector3(1.8f, 0.15f, 0.8f), Trim)
            .Box(new Vector3(0f, 1.1f, Depth * 0.5f - 0.17f), new Vector3(1.1f, 2.2f, 0.1f), Door);
        return b.Build("TownHouse" + look);
    }

    public static Mesh TownHouseWindows() => Windows("TownHouseWindows", new[] { 1.9f, 4.3f }, 2.4f);

    /// <summary>A corner shop: a flat roof behind a parapet, a striped awning over a wide lit window.</summary>
    public static Mesh Shop(int look, Color wall)
    {
        var awning = look % 2 == 0 ? new Color(0.2f, 0.36f, 0.27f, 1f) : new Color(0.42f, 0.2f, 0.28f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 2.3f, 0f), new Vector3(Width - 0.4f, 4.6f, Depth - 0.4f), wall)
            .Box(new Vector3(0f, 4.75f, 0f), new Vector3(Width - 0.1f, 0.5f, Depth - 0.1f), Trim)
            .Box(new Vector3(0f, 4.55f, 0f), new Vector3(Width - 1.2f, 0.2f, Depth - 1.2f), Slate)
            .Box(new Vector3(2.2f, 5.2f, -1.5f), new Vector3(1.4f, 0.8f, 1.2f), Frame)
            .Box(new Vector3(0f, 3.35f, Depth * 0.5f - 0.1f), new Vector3(Width - 0.6f, 0.5f, 0.15f), Frame);
        for (var i = 0; i < 7; i++)
            b.Box(new Vector3(-3.3f + i * 1.1f, 2.95f, Depth * 0.5f + 0.55f), new Vector3(1.1f, 0.12f, 1.2f), i % 2 == 0 ? awning : Trim, Euler.ToQuaternion(-18f, 0f, 0f));
        return b.Build("Shop" + look);
    }

    public static Mesh ShopWindows()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(-0.8f, 1.45f, Depth * 0.5f - 0.16f), new Vector3(5f, 1.9f, 0.1f), Color.White)
            .Box(new Vector3(2.9f, 1.1f, Depth * 0.5f - 0.16f), new Vector3(0.9f, 2.2f, 0.1f), Color.White);
        AddSideWindows(b, 3.9f, 2.2f);
        return b.Build("ShopWindows");
    }

    /// <summary>Lit panes on every wall at the given sill heights: two to the front and back, two down each side.</summary>
    private static Mesh Windows(string name, float[] rows, float size)
    {
        var b = new MeshBuilder();
        foreach (var y in rows)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                b.Box(new Vector3(s * 2.3f, y + 0.5f, Depth * 0.5f - 0.16f), new Vector3(size * 0.55f, size * 0.5f, 0.1f), Color.White);
                b.Box(new Vector3(s * 2.3f, y + 0.5f, -Depth * 0.5f + 0.16f), new Vector3(size * 0.55f, size * 0.5f, 0.1f), Color.White);
            }
            AddSideWindows(b, y + 0.5f, size * 0.5f);
        }
        return b.Build(name);
    }

    private static void AddSideWindows(MeshBuilder b, float y, float height)
    {
        for (var s = -1; s <= 1; s += 2)
        for (var k = -1; k <= 1; k += 2)
            b.Box(new Vector3(s * (Width * 0.5f - 0.16f), y, k * 1.5f), new Vector3(0.1f, height, 1.1f), Color.White);
    }

    /// <summary>A small timber shed at the bottom of a garden.</summary>
    public static Mesh Shed() => new MeshBuilder()
        .Box(new Vector3(0f, 1f, 0f), new Vector3(2.2f, 2f, 2f), new Color(0.36f, 0.27f, 0.2f, 1f))
        .TaperedBox(new Vector3(0f, 2.3f, 0f), new Vector3(2.5f, 0.6f, 2.3f), new Vector2(2.5f, 0.2f), 0f, Slate)
        .Box(new Vector3(0.4f, 0.85f, 1.02f), new Vector3(0.8f, 1.7f, 0.06f), new Color(0.26f, 0.2f, 0.15f, 1f))
        .Build("Shed");

    /// <summary>The square's clock tower: a brick shaft on a stone plinth, a lit clock face on each side, a slate spire.</summary>
    public static Mesh ClockTower() => new MeshBuilder()
        .Box(new Vector3(0f, 0.4f, 0f), new Vector3(3.2f, 0.8f, 3.2f), new Color(0.6f, 0.58f, 0.54f, 1f))
        .Box(new Vector3(0f, 4.6f, 0f), new Vector3(2.4f, 7.6f, 2.4f), new Color(0.5f, 0.24f, 0.18f, 1f))
        .Box(new Vector3(0f, 8.9f, 0f), new Vector3(2.8f, 1f, 2.8f), Trim)
        .TaperedBox(new Vector3(0f, 10.6f, 0f), new Vector3(2.8f, 2.4f, 2.8f), new Vector2(0.2f, 0.2f), 0f, Slate)
        .Build("ClockTower");

    public static Mesh ClockFaces()
    {
        var b = new MeshBuilder();
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(0f, 7.3f, s * 1.22f), new Vector3(1.4f, 1.4f, 0.06f), Color.White);
            b.Box(new Vector3(s * 1.22f, 7.3f, 0f), new Vector3(0.06f, 1.4f, 1.4f), Color.White);
        }
        return b.Build("ClockFaces");
    }

    /// <summary>The park's bandstand: an eight-sided stage under a roof on thin posts.</summary>
    public static Mesh Bandstand()
    {
        var b = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.4f, 0f), 3f, 0.8f, 8, new Color(0.62f, 0.6f, 0.56f, 1f))
            .Cylinder(new Vector3(0f, 3.7f, 0f), 3.3f, 0.3f, 8, new Color(0.26f, 0.36f, 0.3f, 1f))
            .Cone(new Vector3(0f, 3.85f, 0f), 3.3f, 1.6f, 8, new Color(0.26f, 0.36f, 0.3f, 1f));
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 8f;
            b.Box(new Vector3(MathF.Cos(a) * 2.7f, 2.2f, MathF.Sin(a) * 2.7f), new Vector3(0.18f, 2.8f, 0.18f), Trim);
        }
        return b.Build("Bandstand");
    }
}
