using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The riverside's own models, each standing on its origin: the water, bridges and piers, boats ashore
/// and afloat, fishing gear, reeds, willows and lilies, its ducks and herons.
/// </summary>
internal static class RiversideModels
{
    /// <summary>Deep river blue, so the water reads at once against the pale banks.</summary>
    private static readonly Color Water = new(0.22f, 0.5f, 0.66f, 1f);
    private static readonly Color Glint = new(0.78f, 0.9f, 0.94f, 1f);
    private static readonly Color Planks = new(0.55f, 0.4f, 0.27f, 1f);
    private static readonly Color DarkWood = new(0.36f, 0.25f, 0.17f, 1f);
    private static readonly Color Stone = new(0.62f, 0.6f, 0.56f, 1f);
    private static readonly Color Coping = new(0.72f, 0.7f, 0.65f, 1f);
    private static readonly Color Paving = new(0.88f, 0.84f, 0.74f, 1f);
    private static readonly Color Rope = new(0.78f, 0.7f, 0.5f, 1f);
    private static readonly Color Iron = new(0.24f, 0.25f, 0.27f, 1f);
    private static readonly Color Reed = new(0.52f, 0.6f, 0.3f, 1f);
    private static readonly Color ReedHead = new(0.45f, 0.32f, 0.2f, 1f);

    /// <summary>One section's water surface, flat at the water level; the land hides it wherever it stands higher.</summary>
    public static Mesh WaterSheet(float size)
    {
        var h = size * 0.5f + 0.05f;
        var b = new MeshBuilder();
        b.Quad(new Vector3(-h, 0f, -h), new Vector3(h, 0f, -h), new Vector3(h, 0f, h), new Vector3(-h, 0f, h), Water, new Vector3(0f, -1f, 0f));
        return b.Build("WaterSheet");
    }

    /// <summary>Light on the water: a few long thin glints across the current.</summary>
    public static Mesh Glints()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
            b.Box(new Vector3((i - 1.5f) * 1.6f, 0.01f, (i % 2) * 1.2f - 0.6f), new Vector3(1.2f + (i % 3) * 0.5f, 0.01f, 0.12f), Glint);
        return b.Build("Glints");
    }

    /// <summary>A bridge's deck along z, its top at 0.12 with ramps at both ends: what cars drive on, paved pale so a car reads on it as on the road.</summary>
    public static Mesh BridgeDeck(float length, float width)
    {
        var hl = length * 0.5f;
        var hw = width * 0.5f;
        const float Top = 0.12f, Ramp = 2.5f;
        var b = new MeshBuilder();
        var inside = new Vector3(0f, -0.4f, 0f);
        b.Quad(new Vector3(-hw, Top, -hl + Ramp), new Vector3(hw, Top, -hl + Ramp), new Vector3(hw, Top, hl - Ramp), new Vector3(-hw, Top, hl - Ramp), Paving, inside);
        for (var s = -1; s <= 1; s += 2)
            b.Quad(new Vector3(-hw, Top, s * (hl - Ramp)), new Vector3(hw, Top, s * (hl - Ramp)), new Vector3(hw, -0.05f, s * hl), new Vector3(-hw, -0.05f, s * hl), Paving, inside);
        b.Box(new Vector3(0f, -0.4f, 0f), new Vector3(width, 0.9f, length - 2f * Ramp), Stone);
        for (var i = 0; i < 5; i++) b.Box(new Vector3(0f, Top + 0.005f, -hl + Ramp + 1f + i * (length - 2f * Ramp - 2f) / 4f), new Vector3(width * 0.98f, 0.01f, 0.16f), Coping);
        return b.Build("BridgeDeck");
    }

    /// <summary>A bridge's parapets and piers, to stand on the same spot as its deck.</summary>
    public static Mesh BridgeSides(float length, float width)
    {
        var hl = length * 0.5f - 1.5f;
        var b = new MeshBuilder();
        for (var s = -1; s <= 1; s += 2)
        {
            var x = s * (width * 0.5f + 0.3f);
            b.Box(new Vector3(x, 0.05f, 0f), new Vector3(0.6f, 1.1f, hl * 2f), Stone);
            b.Box(new Vector3(x, 0.66f, 0f), new Vector3(0.72f, 0.12f, hl * 2f + 0.2f), Coping);
            for (var e = -1; e <= 1; e += 2) b.Box(new Vector3(x, 0.35f, e * hl), new Vector3(0.9f, 1.7f, 0.9f), Coping);
        }
        for (var p = -1; p <= 1; p += 2)
            b.TaperedBox(new Vector3(0f, -0.9f, p * 3f), new Vector3(width + 1.6f, 0.6f, 1.6f), new Vector2(width + 1.2f, 1.2f), 0f, Stone);
        return b.Build("BridgeSides");
    }

    /// <summary>A jetty of planks on posts, running 13 units out along +z from the bank, its top at 0.3.</summary>
    public static Mesh Pier()
    {
        var b = new MeshBuilder().Box(new Vector3(0f, 0.22f, 6.5f), new Vector3(2.8f, 0.16f, 13f), Planks);
        for (var i = 0; i < 8; i++) b.Box(new Vector3(0f, 0.305f, 0.8f + i * 1.7f), new Vector3(2.76f, 0.01f, 0.08f), DarkWood);
        for (var i = 0; i < 4; i++)
        for (var s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 1.3f, -0.5f, 1.5f + i * 3.7f), new Vector3(0.22f, 1.5f, 0.22f), DarkWood);
        return b.Build("Pier");
    }

    public static Mesh Bollard() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.45f, 0f), 0.22f, 0.9f, 8, Iron)
        .Cylinder(new Vector3(0f, 0.92f, 0f), 0.3f, 0.1f, 8, Iron)
        .Cylinder(new Vector3(0f, 0.6f, 0f), 0.25f, 0.16f, 8, Rope)
        .Build("Bollard");

    /// <summary>An open rowing boat, long along z, hauled up on the sand, oars across it.</summary>
    public static Mesh Rowboat(Color paint)
    {
        var b = new MeshBuilder()
            .TaperedBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 3.2f), new Vector2(1.5f, 3.8f), 0f, paint)
            .Box(new Vector3(0f, 0.58f, 0f), new Vector3(1.3f, 0.04f, 3.4f), Planks)
            .Box(new Vector3(0f, 0.62f, 0.3f), new Vector3(1.4f, 0.08f, 0.3f), DarkWood)
            .Box(new Vector3(0f, 0.62f, -1f), new Vector3(1.4f, 0.08f, 0.3f), DarkWood)
            .Box(new Vector3(0.2f, 0.7f, -0.3f), new Vector3(2.6f, 0.06f, 0.12f), Planks, Euler.Yaw(12f));
        return b.Build("Rowboat");
    }

    /// <summary>A small motor boat afloat, its waterline at the origin, cabin forward.</summary>
    public static Mesh MooredBoat()
    {
        var hull = new Color(0.93f, 0.92f, 0.88f, 1f);
        var band = new Color(0.2f, 0.36f, 0.55f, 1f);
        return new MeshBuilder()
            .TaperedBox(new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.8f, 4.4f), new Vector2(2f, 5f), 0f, hull)
            .Box(new Vector3(0f, 0.42f, 0f), new Vector3(2.02f, 0.14f, 4.9f), band)
            .Box(new Vector3(0f, 0.85f, 0.7f), new Vector3(1.4f, 0.7f, 1.6f), hull)
            .Box(new Vector3(0f, 0.95f, 1.52f), new Vector3(1.3f, 0.4f, 0.06f), new Color(0.36f, 0.5f, 0.58f, 1f))
            .Box(new Vector3(0f, 1.24f, 0.7f), new Vector3(1.5f, 0.08f, 1.7f), band)
            .Build("MooredBoat");
    }

    public static Mesh Canoe() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.4f, 3.6f), new Vector2(0.8f, 4.2f), 0f, new Color(0.72f, 0.34f, 0.2f, 1f))
        .Box(new Vector3(0f, 0.38f, 0f), new Vector3(0.66f, 0.03f, 3.8f), DarkWood)
        .Box(new Vector3(0.3f, 0.42f, 0.4f), new Vector3(0.12f, 0.04f, 1.6f), Planks, Euler.Yaw(-25f))
        .Build("Canoe");

    /// <summary>Fish boxes stacked on the bank.</summary>
    public static Mesh FishCrates()
    {
        var blue = new Color(0.3f, 0.45f, 0.6f, 1f);
        return new MeshBuilder()
            .Box(new Vector3(0f, 0.18f, 0f), new Vector3(1f, 0.36f, 0.7f), blue)
            .Box(new Vector3(0.08f, 0.52f, 0.02f), new Vector3(1f, 0.32f, 0.7f), PropParts.Shade(blue, 0.85f), Euler.Yaw(8f))
            .Box(new Vector3(0.08f, 0.69f, 0.02f), new Vector3(0.9f, 0.02f, 0.6f), new Color(0.7f, 0.74f, 0.76f, 1f), Euler.Yaw(8f))
            .Build("FishCrates");
    }

    /// <summary>A post with its life ring, red and white.</summary>
    public static Mesh LifebuoyStand() => new MeshBuilder()
        .Box(new Vector3(0f, 0.75f, 0f), new Vector3(0.14f, 1.5f, 0.14f), DarkWood)
        .Cylinder(new Vector3(0f, 0.95f, 0.1f), 0.38f, 0.1f, 10, new Color(0.85f, 0.25f, 0.2f, 1f), axis: 2)
        .Cylinder(new Vector3(0f, 0.95f, 0.1f), 0.22f, 0.12f, 10, new Color(0.96f, 0.95f, 0.9f, 1f), axis: 2)
        .Build("LifebuoyStand");

    /// <summary>A bleached branch washed up, lying along x.</summary>
    public static Mesh Driftwood() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.16f, 0f), 0.16f, 2.2f, 7, new Color(0.62f, 0.56f, 0.48f, 1f), axis: 0)
        .Box(new Vector3(0.5f, 0.2f, 0.3f), new Vector3(0.1f, 0.1f, 0.7f), new Color(0.58f, 0.52f, 0.44f, 1f), Euler.Yaw(30f))
        .Build("Driftwood");

    /// <summary>A boat on its trailer, left by the road.</summary>
    public static Mesh BoatTrailer()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.32f, 0f), new Vector3(0.2f, 0.1f, 4.6f), Iron)
            .Box(new Vector3(0f, 0.32f, 0f), new Vector3(1.8f, 0.1f, 0.2f), Iron)
            .Cylinder(new Vector3(-0.85f, 0.28f, 0f), 0.28f, 0.2f, 8, new Color(0.12f, 0.12f, 0.13f, 1f), axis: 0)
            .Cylinder(new Vector3(0.85f, 0.28f, 0f), 0.28f, 0.2f, 8, new Color(0.12f, 0.12f, 0.13f, 1f), axis: 0);
        var hull = new Color(0.3f, 0.48f, 0.42f, 1f);
        b.TaperedBox(new Vector3(0f, 0.7f, -0.2f), new Vector3(0.9f, 0.6f, 3.2f), new Vector2(1.5f, 3.8f), 0f, hull)
            .Box(new Vector3(0f, 0.98f, -0.2f), new Vector3(1.3f, 0.04f, 3.4f), Planks)
            .Box(new Vector3(0f, 1.02f, 0.1f), new Vector3(1.4f, 0.08f, 0.3f), DarkWood);
        return b.Build("BoatTrailer");
    }

    /// <summary>A boathouse on the bank, its wide doors to +z, towards the water.</summary>
    public static Mesh Boathouse()
    {
        var boards = new Color(0.42f, 0.3f, 0.22f, 1f);
        return new MeshBuilder()
            .Box(new Vector3(0f, 1.8f, 0f), new Vector3(6f, 3.6f, 8f), boards)
            .TaperedBox(new Vector3(0f, 4.3f, 0f), new Vector3(6.8f, 1.8f, 8.6f), new Vector2(0.3f, 8.6f), 0f, new Color(0.35f, 0.38f, 0.4f, 1f))
            .Box(new Vector3(0f, 1.5f, 4.02f), new Vector3(3.8f, 3f, 0.1f), DarkWood)
            .Box(new Vector3(0f, 3.25f, 4.03f), new Vector3(4.2f, 0.2f, 0.1f), new Color(0.9f, 0.88f, 0.82f, 1f))
            .Build("Boathouse");
    }

    /// <summary>A clump of reeds with brown heads, rooted in the shallows.</summary>
    public static Mesh Reeds(Color stems)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 9; i++)
        {
            var a = i * 2.3f;
            var r = 0.15f + (i % 3) * 0.18f;
            var h = 1.1f + (i % 4) * 0.25f;
            var at = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            b.Box(at + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.05f, h, 0.05f), stems, Euler.ToQuaternion(MathF.Sin(a) * 8f, 0f, MathF.Cos(a) * 8f));
            if (i % 2 == 0) b.Box(at + new Vector3(0f, h + 0.1f, 0f), new Vector3(0.1f, 0.28f, 0.1f), ReedHead);
        }
        return b.Build("Reeds");
    }

    public static Color ReedGreen => Reed;

    /// <summary>A weeping willow: a stout trunk under a broad crown that hangs down in curtains.</summary>
    public static Mesh Willow(Color leaves)
    {
        var bark = new Color(0.42f, 0.34f, 0.26f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.6f, 2.4f, 0.6f), bark)
            .TaperedBox(new Vector3(0f, 3.5f, 0f), new Vector3(4.4f, 1.4f, 4.4f), new Vector2(2.6f, 2.6f), 0f, leaves);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            b.TaperedBox(new Vector3(MathF.Cos(a) * 1.9f, 2f, MathF.Sin(a) * 1.9f), new Vector3(0.9f, 2f, 0.9f), new Vector2(1.3f, 1.3f), 0f, PropParts.Shade(leaves, 0.92f + (i % 2) * 0.1f));
        }
        return b.Build("Willow");
    }

    /// <summary>Lily pads afloat, one in flower.</summary>
    public static Mesh Lilies()
    {
        var pad = new Color(0.42f, 0.6f, 0.32f, 1f);
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            b.Cylinder(new Vector3(MathF.Cos(i * 2.1f) * 0.7f, 0.02f, MathF.Sin(i * 2.1f) * 0.6f), 0.32f + (i % 2) * 0.1f, 0.02f, 7, PropParts.Shade(pad, 0.94f + (i % 3) * 0.05f));
        b.Cone(new Vector3(0.7f, 0.03f, 0f), 0.14f, 0.14f, 5, new Color(0.97f, 0.85f, 0.9f, 1f));
        return b.Build("Lilies");
    }

    /// <summary>A duck afloat, its waterline at the origin.</summary>
    public static Mesh Duck()
    {
        var brown = new Color(0.5f, 0.38f, 0.26f, 1f);
        return new MeshBuilder()
            .Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.2f, 0.48f), brown)
            .Box(new Vector3(0f, 0.28f, 0.2f), new Vector3(0.16f, 0.18f, 0.16f), new Color(0.18f, 0.42f, 0.28f, 1f))
            .Box(new Vector3(0f, 0.25f, 0.32f), new Vector3(0.08f, 0.05f, 0.12f), new Color(0.95f, 0.72f, 0.2f, 1f))
            .Box(new Vector3(0f, 0.2f, 0.12f), new Vector3(0.18f, 0.04f, 0.04f), new Color(0.95f, 0.95f, 0.92f, 1f))
            .Build("Duck");
    }

    /// <summary>A grey heron standing in the shallows on long legs.</summary>
    public static Mesh Heron()
    {
        var grey = new Color(0.62f, 0.64f, 0.66f, 1f);
        var legs = new Color(0.6f, 0.5f, 0.32f, 1f);
        return new MeshBuilder()
            .Box(new Vector3(0.08f, 0.45f, 0f), new Vector3(0.04f, 0.9f, 0.04f), legs)
            .Box(new Vector3(-0.08f, 0.45f, 0f), new Vector3(0.04f, 0.9f, 0.04f), legs)
            .TaperedBox(new Vector3(0f, 1.1f, -0.05f), new Vector3(0.34f, 0.45f, 0.7f), new Vector2(0.26f, 0.5f), -0.05f, grey)
            .Box(new Vector3(0f, 1.45f, 0.25f), new Vector3(0.08f, 0.55f, 0.08f), new Color(0.9f, 0.9f, 0.88f, 1f), Euler.ToQuaternion(-15f, 0f, 0f))
            .Box(new Vector3(0f, 1.74f, 0.34f), new Vector3(0.12f, 0.12f, 0.16f), new Color(0.9f, 0.9f, 0.88f, 1f))
            .Box(new Vector3(0f, 1.72f, 0.52f), new Vector3(0.04f, 0.04f, 0.3f), new Color(0.9f, 0.72f, 0.22f, 1f))
            .Box(new Vector3(0f, 1.1f, -0.48f), new Vector3(0.2f, 0.06f, 0.3f), PropParts.Shade(grey, 0.6f))
            .Build("Heron");
    }
}
