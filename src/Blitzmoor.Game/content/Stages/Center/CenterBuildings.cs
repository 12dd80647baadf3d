using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The centre's landmarks and buildings: fountains, statues on plinths, rows of arcaded townhouses,
/// a clock tower, kiosks and tram shelters, and the trams and buses that circle the squares. Each
/// stands on its origin; lit shop windows and clock faces are separate glowing meshes.
/// </summary>
internal static class CenterBuildings
{
    private static readonly Color Water = new(0.22f, 0.45f, 0.58f, 1f);
    private static readonly Color Foam = new(0.7f, 0.8f, 0.84f, 1f);
    private static readonly Color Bronze = new(0.36f, 0.26f, 0.15f, 1f);
    private static readonly Color Patina = new(0.28f, 0.45f, 0.4f, 1f);
    private static readonly Color Shadow = new(0.2f, 0.16f, 0.14f, 1f);
    private static readonly Color Glass = new(0.2f, 0.27f, 0.32f, 1f);
    private static readonly Color Shop = new(1f, 0.8f, 0.48f, 1f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f, 1f);

    /// <summary>A round fountain: a wide stone basin of water, a tiered column and its spray.</summary>
    public static Mesh Fountain()
    {
        var stone = CenterModels.Stone;
        return new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.35f, 0f), 3.4f, 0.7f, 16, stone)
            .Cylinder(new Vector3(0f, 0.62f, 0f), 3.05f, 0.1f, 16, Water)
            .Cylinder(new Vector3(0f, 1.2f, 0f), 0.45f, 1.8f, 10, PropParts.Shade(stone, 0.95f))
            .Cylinder(new Vector3(0f, 2.1f, 0f), 1.5f, 0.25f, 12, stone)
            .Cylinder(new Vector3(0f, 2.24f, 0f), 1.3f, 0.06f, 12, Water)
            .Cylinder(new Vector3(0f, 2.7f, 0f), 0.25f, 0.9f, 8, PropParts.Shade(stone, 0.95f))
            .Cylinder(new Vector3(0f, 3.2f, 0f), 0.75f, 0.18f, 10, stone)
            .Cone(new Vector3(0f, 3.3f, 0f), 0.3f, 0.9f, 6, Foam)
            .Cone(new Vector3(0f, 0.66f, 0f), 2.2f, 0.25f, 12, PropParts.Shade(Foam, 0.85f))
            .Build("Fountain");
    }

    /// <summary>A bronze horseman on a stone plinth, facing −z.</summary>
    public static Mesh Statue(bool patina)
    {
        var metal = patina ? Patina : Bronze;
        var stone = CenterModels.Stone;
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.2f, 0f), new Vector3(3f, 0.4f, 3.6f), PropParts.Shade(stone, 0.9f))
            .Box(new Vector3(0f, 1.1f, 0f), new Vector3(2.2f, 1.4f, 2.8f), stone)
            .Box(new Vector3(0f, 1.86f, 0f), new Vector3(2.4f, 0.12f, 3f), PropParts.Shade(stone, 1.05f))
            .Box(new Vector3(0f, 2.7f, 0f), new Vector3(0.7f, 0.8f, 2f), metal)
            .Box(new Vector3(0f, 3.2f, -1.1f), new Vector3(0.4f, 0.8f, 0.5f), metal, Euler.ToQuaternion(25f, 0f, 0f))
            .Box(new Vector3(0f, 3.5f, 0.1f), new Vector3(0.45f, 1f, 0.45f), PropParts.Shade(metal, 1.1f))
            .Box(new Vector3(0f, 4.1f, 0.05f), new Vector3(0.3f, 0.3f, 0.3f), PropParts.Shade(metal, 1.1f))
            .Box(new Vector3(0.3f, 3.8f, -0.3f), new Vector3(0.12f, 0.12f, 0.9f), metal, Euler.ToQuaternion(-35f, 0f, 0f));
        for (var s = -1; s <= 1; s += 2)
        for (var t = -1; t <= 1; t += 2)
            b.Box(new Vector3(s * 0.25f, 2.05f, t * 0.7f), new Vector3(0.16f, 0.5f, 0.16f), metal);
        return b.Build(patina ? "StatuePatina" : "StatueBronze");
    }

    /// <summary>The measures and paint of one row of townhouses along x, its shopfronts facing −z.</summary>
    public sealed record Row(string Name, float Width, float Depth, float Height, Color Wall, Color Roof, Color Trim);

    /// <summary>A row of townhouses: an arcade along its front, windows above, a pitched roof with chimneys.</summary>
    public static Mesh Townhouses(Row r)
    {
        var b = new MeshBuilder();
        var hw = r.Width * 0.5f;
        var hd = r.Depth * 0.5f;
        b.Box(new Vector3(0f, r.Height * 0.5f, 0f), new Vector3(r.Width, r.Height, r.Depth), r.Wall);
        b.Box(new Vector3(0f, 2.7f, 0f), new Vector3(r.Width + 0.1f, 0.25f, r.Depth + 0.1f), r.Trim);
        b.Box(new Vector3(0f, r.Height - 0.15f, 0f), new Vector3(r.Width + 0.3f, 0.3f, r.Depth + 0.3f), r.Trim);
        b.TaperedBox(new Vector3(0f, r.Height + 1.1f, 0f), new Vector3(r.Width + 0.2f, 2.2f, r.Depth + 0.4f), new Vector2(r.Width + 0.2f, 0.4f), 0f, r.Roof);
        // Courses of tiles down each slope, and the ridge along the top.
        for (var course = 1; course < 4; course++)
        for (var side = -1; side <= 1; side += 2)
        {
            var t = course / 4f;
            b.Box(new Vector3(0f, r.Height + 2.2f * t, side * (hd + 0.2f) * (1f - t)), new Vector3(r.Width + 0.24f, 0.06f, 0.14f), PropParts.Shade(r.Roof, 0.82f));
        }
        b.Box(new Vector3(0f, r.Height + 2.22f, 0f), new Vector3(r.Width + 0.3f, 0.14f, 0.5f), PropParts.Shade(r.Roof, 0.75f));
        var bays = Math.Max(2, (int)(r.Width / 3f));
        for (var i = 0; i < bays; i++)
        {
            var x = -hw + r.Width * (i + 0.5f) / bays;
            for (var side = -1; side <= 1; side += 2)
            {
                b.Box(new Vector3(x, 1.3f, side * (hd + 0.03f)), new Vector3(1.8f, 2.3f, 0.06f), Shadow);
                for (var floor = 0; floor < 2; floor++)
                    b.Box(new Vector3(x, 3.8f + floor * 1.8f, side * (hd + 0.03f)), new Vector3(0.9f, 1.1f, 0.06f), Glass);
            }
            if (i % 2 == 0) b.Box(new Vector3(x, r.Height + 1.6f, hd * 0.3f), new Vector3(0.5f, 1.2f, 0.5f), PropParts.Shade(r.Wall, 0.8f));
        }
        return b.Build(r.Name);
    }

    /// <summary>Shop windows lit in the arcade, on the row's front.</summary>
    public static Mesh TownhousesGlow(Row r)
    {
        var b = new MeshBuilder();
        var bays = Math.Max(2, (int)(r.Width / 3f));
        for (var i = 0; i < bays; i++)
        {
            if (i % 3 == 1) continue;
            var x = -r.Width * 0.5f + r.Width * (i + 0.5f) / bays;
            b.Box(new Vector3(x, 1.1f, -r.Depth * 0.5f - 0.05f), new Vector3(1.3f, 1.4f, 0.04f), Shop);
        }
        return b.Build(r.Name + "Glow");
    }

    /// <summary>A clock tower on a square base: a belfry under a spire, its clock face the glow.</summary>
    public static Mesh ClockTower(Color wall, Color roof) => new MeshBuilder()
        .Box(new Vector3(0f, 0.3f, 0f), new Vector3(4.4f, 0.6f, 4.4f), PropParts.Shade(wall, 0.85f))
        .Box(new Vector3(0f, 5f, 0f), new Vector3(3.6f, 9.4f, 3.6f), wall)
        .Box(new Vector3(0f, 1.4f, -1.82f), new Vector3(1.4f, 2.4f, 0.06f), Shadow)
        .Box(new Vector3(0f, 9.9f, 0f), new Vector3(4f, 0.4f, 4f), PropParts.Shade(wall, 1.1f))
        .Box(new Vector3(0f, 11f, 0f), new Vector3(3.2f, 1.8f, 3.2f), PropParts.Shade(wall, 0.9f))
        .Box(new Vector3(0f, 11f, 0f), new Vector3(3.3f, 1f, 1f), Shadow)
        .Box(new Vector3(0f, 11f, 0f), new Vector3(1f, 1f, 3.3f), Shadow)
        .Cone(new Vector3(0f, 11.9f, 0f), 2.4f, 4f, 4, roof)
        .Build("ClockTower");

    public static Mesh ClockTowerGlow() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 8.3f, -1.84f), 0.8f, 0.04f, 12, new Color(1f, 0.93f, 0.72f, 1f), axis: 2)
        .Cylinder(new Vector3(0f, 8.3f, 1.84f), 0.8f, 0.04f, 12, new Color(1f, 0.93f, 0.72f, 1f), axis: 2)
        .Build("ClockTowerGlow");

    /// <summary>A green newspaper kiosk, eight-sided under a domed roof.</summary>
    public static Mesh Kiosk() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 1.2f, 0f), 1.3f, 2.4f, 8, new Color(0.2f, 0.36f, 0.28f, 1f))
        .Cylinder(new Vector3(0f, 1.5f, 0f), 1.33f, 0.6f, 8, new Color(0.55f, 0.46f, 0.3f, 1f))
        .Cone(new Vector3(0f, 2.4f, 0f), 1.7f, 1.1f, 8, new Color(0.16f, 0.3f, 0.24f, 1f))
        .Cylinder(new Vector3(0f, 3.6f, 0f), 0.1f, 0.4f, 6, CenterModels.Brass)
        .Build("Kiosk");

    /// <summary>A tram shelter along x, its glass roof on two posts, a bench at its back (+z).</summary>
    public static Mesh Shelter() => new MeshBuilder()
        .Box(new Vector3(0f, 2.5f, 0f), new Vector3(4f, 0.1f, 1.8f), Glass)
        .Box(new Vector3(0f, 1.25f, 0.85f), new Vector3(4f, 2.4f, 0.06f), PropParts.Shade(Glass, 1.2f))
        .Box(new Vector3(-1.9f, 1.25f, 0.6f), new Vector3(0.1f, 2.5f, 0.1f), Dark)
        .Box(new Vector3(1.9f, 1.25f, 0.6f), new Vector3(0.1f, 2.5f, 0.1f), Dark)
        .Box(new Vector3(0f, 0.45f, 0.55f), new Vector3(3f, 0.08f, 0.4f), CenterModels.Wood)
        .Build("Shelter");

    /// <summary>A two-car tram along z, cream over green with long windows and a pantograph.</summary>
    public static Mesh Tram(Color livery)
    {
        var cream = new Color(0.92f, 0.88f, 0.76f, 1f);
        var b = new MeshBuilder();
        for (var car = 0; car < 2; car++)
        {
            var z = car == 0 ? 3.2f : -3.2f;
            b.Box(new Vector3(0f, 0.75f, z), new Vector3(2.1f, 0.9f, 6f), livery);
            b.Box(new Vector3(0f, 1.65f, z), new Vector3(2.1f, 0.9f, 6f), cream);
            b.Box(new Vector3(0f, 1.7f, z), new Vector3(2.14f, 0.55f, 5.4f), Glass);
            b.Box(new Vector3(0f, 2.2f, z), new Vector3(1.9f, 0.2f, 5.8f), PropParts.Shade(cream, 0.9f));
        }
        b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(1.9f, 1.8f, 0.5f), Dark);
        b.Box(new Vector3(0f, 2.35f, 3.2f), new Vector3(0.9f, 0.1f, 1.2f), Dark);
        b.Box(new Vector3(0f, 2.75f, 3.2f), new Vector3(0.06f, 0.8f, 0.06f), Dark, Euler.ToQuaternion(30f, 0f, 0f));
        b.Box(new Vector3(0f, 1f, 6.22f), new Vector3(1.6f, 0.5f, 0.05f), new Color(1f, 0.95f, 0.75f, 1f));
        return b.Build("Tram");
    }

    /// <summary>A single-deck city bus along z.</summary>
    public static Mesh Bus(Color livery) => new MeshBuilder()
        .Box(new Vector3(0f, 1.1f, 0f), new Vector3(2.1f, 1.6f, 8f), livery)
        .Box(new Vector3(0f, 1.45f, -0.2f), new Vector3(2.14f, 0.65f, 7f), Glass)
        .Box(new Vector3(0f, 1.4f, 3.98f), new Vector3(1.8f, 0.9f, 0.06f), Glass)
        .Box(new Vector3(0f, 1.95f, 0f), new Vector3(1.9f, 0.1f, 7.6f), PropParts.Shade(livery, 0.85f))
        .Box(new Vector3(0f, 2.05f, -2.5f), new Vector3(1.2f, 0.2f, 1.5f), Dark)
        .Build("Bus");
}
