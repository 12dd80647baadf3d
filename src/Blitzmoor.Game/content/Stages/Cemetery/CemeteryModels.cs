using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The cemetery's own models, each standing on its origin: graves, tombs and crypts, its chapel, iron
/// fences, dead trees, lanterns, crows and bats. Stone is weathered grey with moonlit caps, a mid-tone
/// that reads against the dark grass at a glance yet stays below the white of the police.
/// </summary>
internal static class CemeteryModels
{
    private static readonly Color Slate = new(0.4f, 0.42f, 0.47f, 1f);
    private static readonly Color Moonlit = new(0.64f, 0.66f, 0.72f, 1f);
    private static readonly Color Granite = new(0.32f, 0.33f, 0.36f, 1f);
    private static readonly Color Marble = new(0.7f, 0.71f, 0.74f, 1f);
    private static readonly Color Iron = new(0.05f, 0.05f, 0.06f, 1f);
    private static readonly Color Bark = new(0.42f, 0.39f, 0.37f, 1f);
    private static readonly Color OldWood = new(0.4f, 0.31f, 0.23f, 1f);
    private static readonly Color Roof = new(0.22f, 0.24f, 0.3f, 1f);
    private static readonly Color Door = new(0.14f, 0.1f, 0.08f, 1f);
    private static readonly Color Candle = new(1f, 0.78f, 0.38f, 1f);
    private static readonly Color Window = new(1f, 0.72f, 0.32f, 1f);
    private static readonly Color LampPool = new(0.32f, 0.27f, 0.19f, 1f);
    private static readonly Color LampHalo = new(0.22f, 0.2f, 0.18f, 1f);

    /// <summary>An upright headstone facing +z: rounded, square or with a cross on top.</summary>
    public static Mesh Headstone(int shape)
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 0.2f, 0.5f), Granite)
            .Box(new Vector3(0f, 0.65f, 0f), new Vector3(0.8f, 1f, 0.22f), Slate);
        switch (shape)
        {
            case 0:
                b.Cylinder(new Vector3(0f, 1.15f, 0f), 0.4f, 0.22f, 8, Moonlit, axis: 2);
                break;
            case 1:
                b.Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.9f, 0.12f, 0.3f), Moonlit);
                break;
            default:
                b.Box(new Vector3(0f, 1.45f, 0f), new Vector3(0.14f, 0.7f, 0.14f), Moonlit)
                    .Box(new Vector3(0f, 1.55f, 0f), new Vector3(0.5f, 0.14f, 0.14f), Moonlit)
                    .Box(new Vector3(0f, 1.17f, 0f), new Vector3(0.82f, 0.06f, 0.24f), Moonlit);
                break;
        }
        return b.Build("Headstone" + shape);
    }

    /// <summary>A small candle lantern at a headstone's foot.</summary>
    public static Mesh GraveCandle() => new MeshBuilder()
        .Box(new Vector3(0.25f, 0.32f, 0.3f), new Vector3(0.14f, 0.18f, 0.14f), Candle)
        .Build("GraveCandle");

    public static Mesh WoodenCross() => new MeshBuilder()
        .Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 1.2f, 0.12f), OldWood)
        .Box(new Vector3(0f, 0.88f, 0f), new Vector3(0.62f, 0.12f, 0.12f), OldWood)
        .Box(new Vector3(0f, 0.05f, 0.3f), new Vector3(0.7f, 0.1f, 1.5f), PropParts.Shade(OldWood, 0.7f))
        .Build("WoodenCross");

    /// <summary>A stone urn of flowers on a plinth.</summary>
    public static Mesh Urn() => new MeshBuilder()
        .Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.55f, 0.4f, 0.55f), Granite)
        .TaperedBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.4f, 0.3f), new Vector2(0.55f, 0.55f), 0f, Slate)
        .Box(new Vector3(0f, 0.86f, 0f), new Vector3(0.42f, 0.14f, 0.42f), new Color(0.42f, 0.18f, 0.22f, 1f))
        .Build("Urn");

    /// <summary>A coffin lying along z where it slid off a cart.</summary>
    public static Mesh Coffin() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.5f, 2f), new Vector2(0.7f, 1.9f), 0f, OldWood)
        .Box(new Vector3(0f, 0.52f, 0f), new Vector3(0.74f, 0.06f, 1.94f), PropParts.Shade(OldWood, 1.25f))
        .Box(new Vector3(0f, 0.56f, 0.2f), new Vector3(0.1f, 0.03f, 0.8f), Marble)
        .Box(new Vector3(0f, 0.56f, 0.35f), new Vector3(0.45f, 0.03f, 0.1f), Marble)
        .Build("Coffin");

    /// <summary>The groundskeeper's barrow, left on the path with its spade.</summary>
    public static Mesh Wheelbarrow() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.55f, 0f), new Vector3(0.7f, 0.4f, 0.9f), new Vector2(0.9f, 1.2f), 0f, new Color(0.22f, 0.28f, 0.24f, 1f))
        .Cylinder(new Vector3(0f, 0.22f, 0.65f), 0.22f, 0.1f, 8, Iron, axis: 0)
        .Box(new Vector3(-0.3f, 0.45f, -0.8f), new Vector3(0.06f, 0.06f, 0.8f), OldWood)
        .Box(new Vector3(0.3f, 0.45f, -0.8f), new Vector3(0.06f, 0.06f, 0.8f), OldWood)
        .Box(new Vector3(0.1f, 0.85f, 0f), new Vector3(0.06f, 0.06f, 1.1f), OldWood, Euler.ToQuaternion(-20f, 10f, 0f))
        .Box(new Vector3(0.12f, 1.05f, 0.5f), new Vector3(0.26f, 0.04f, 0.3f), Marble, Euler.ToQuaternion(-20f, 10f, 0f))
        .Build("Wheelbarrow");

    /// <summary>A chest tomb, long along z, its lid moss-dark and moonlit.</summary>
    public static Mesh Tomb() => new MeshBuilder()
        .Box(new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.2f, 2.6f), Granite)
        .Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.3f, 0.7f, 2.3f), Slate)
        .TaperedBox(new Vector3(0f, 1f, 0f), new Vector3(1.5f, 0.2f, 2.5f), new Vector2(1.2f, 2.2f), 0f, Moonlit)
        .Build("Tomb");

    public static Mesh Obelisk() => new MeshBuilder()
        .Box(new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 1.4f), Granite)
        .TaperedBox(new Vector3(0f, 2f, 0f), new Vector3(0.8f, 2.8f, 0.8f), new Vector2(0.5f, 0.5f), 0f, Slate)
        .Cone(new Vector3(0f, 3.4f, 0f), 0.36f, 0.6f, 4, Moonlit)
        .Build("Obelisk");

    /// <summary>A weeping angel on a plinth, wings folded, head bowed.</summary>
    public static Mesh Angel() => new MeshBuilder()
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 1.2f), Granite)
        .TaperedBox(new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 1.4f, 0.6f), new Vector2(0.35f, 0.3f), 0f, Marble)
        .Box(new Vector3(0f, 2.5f, 0.08f), new Vector3(0.32f, 0.36f, 0.32f), Marble)
        .Box(new Vector3(0.32f, 1.95f, -0.2f), new Vector3(0.12f, 1.3f, 0.55f), Moonlit, Euler.ToQuaternion(0f, 20f, -12f))
        .Box(new Vector3(-0.32f, 1.95f, -0.2f), new Vector3(0.12f, 1.3f, 0.55f), Moonlit, Euler.ToQuaternion(0f, -20f, 12f))
        .Build("Angel");

    /// <summary>A family crypt facing +z: columns, a pediment and a heavy door.</summary>
    public static Mesh Crypt()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.15f, 0f), new Vector3(4.6f, 0.3f, 5.6f), Granite)
            .Box(new Vector3(0f, 1.7f, -0.3f), new Vector3(4f, 2.8f, 4.6f), Slate)
            .TaperedBox(new Vector3(0f, 3.55f, 0f), new Vector3(4.4f, 0.9f, 5.4f), new Vector2(0.4f, 5.4f), 0f, Roof)
            .Box(new Vector3(0f, 3.1f, 0f), new Vector3(4.4f, 0.2f, 5.4f), Moonlit)
            .Box(new Vector3(0f, 1.2f, 1.96f), new Vector3(1.3f, 2.1f, 0.1f), Door);
        for (var s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 1.6f, 1.6f, 2.4f), new Vector3(0.4f, 2.9f, 0.4f), Marble);
        return b.Build("Crypt");
    }

    /// <summary>The lantern over a crypt's door.</summary>
    public static Mesh CryptLantern() => new MeshBuilder()
        .Box(new Vector3(0f, 2.55f, 2.05f), new Vector3(0.3f, 0.36f, 0.2f), Candle)
        .Build("CryptLantern");

    /// <summary>The old chapel, its door and bell tower to +z, the nave behind.</summary>
    public static Mesh Chapel()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.2f, -1f), new Vector3(8.6f, 0.4f, 14.6f), Granite)
            .Box(new Vector3(0f, 2.7f, -2f), new Vector3(7.6f, 4.6f, 11f), Slate)
            .TaperedBox(new Vector3(0f, 6.2f, -2f), new Vector3(8.4f, 2.6f, 11.6f), new Vector2(0.4f, 11.6f), 0f, Roof)
            .Box(new Vector3(0f, 4.6f, 4.6f), new Vector3(3.2f, 9.2f, 3.2f), PropParts.Shade(Slate, 1.1f))
            .Box(new Vector3(0f, 9.3f, 4.6f), new Vector3(3.5f, 0.3f, 3.5f), Moonlit)
            .Cone(new Vector3(0f, 9.4f, 4.6f), 2.2f, 4.4f, 4, Roof)
            .Box(new Vector3(0f, 1.5f, 6.22f), new Vector3(1.5f, 2.8f, 0.1f), Door)
            .Box(new Vector3(0f, 14.1f, 4.6f), new Vector3(0.16f, 1.2f, 0.16f), Moonlit)
            .Box(new Vector3(0f, 14.3f, 4.6f), new Vector3(0.7f, 0.16f, 0.16f), Moonlit);
        return b.Build("Chapel");
    }

    /// <summary>The chapel's lit windows: tall ones down both sides of the nave, a round one over the door.</summary>
    public static Mesh ChapelWindows()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        for (var s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 3.83f, 2.9f, -5.5f + i * 3.2f), new Vector3(0.08f, 2f, 0.8f), Window);
        b.Cylinder(new Vector3(0f, 6.6f, 6.22f), 0.55f, 0.08f, 8, Window, axis: 2);
        b.Box(new Vector3(0f, 1.5f, 6.28f), new Vector3(0.3f, 2.2f, 0.04f), PropParts.Shade(Window, 0.8f));
        return b.Build("ChapelWindows");
    }

    /// <summary>Six units of wrought-iron railing along x: spiked bars between stone posts.</summary>
    public static Mesh IronFence()
    {
        var b = new MeshBuilder();
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 2.85f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f), Granite);
            b.Box(new Vector3(s * 2.85f, 1.25f, 0f), new Vector3(0.36f, 0.1f, 0.36f), Moonlit);
        }
        b.Box(new Vector3(0f, 0.25f, 0f), new Vector3(5.4f, 0.08f, 0.06f), Iron);
        b.Box(new Vector3(0f, 1.05f, 0f), new Vector3(5.4f, 0.08f, 0.06f), Iron);
        for (var i = 0; i < 11; i++)
        {
            var x = -2.5f + i * 0.5f;
            b.Box(new Vector3(x, 0.65f, 0f), new Vector3(0.05f, 1.1f, 0.05f), Iron);
            b.Cone(new Vector3(x, 1.2f, 0f), 0.07f, 0.18f, 4, Iron);
        }
        return b.Build("IronFence");
    }

    /// <summary>A bare, crooked tree: a leaning trunk and a few black branches.</summary>
    public static Mesh DeadTree(int shape)
    {
        var lean = shape == 0 ? 6f : -8f;
        var b = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.2f, 0f), 0.55f, 0.4f, 7, PropParts.Shade(Bark, 0.8f))
            .TaperedBox(new Vector3(0f, 1.8f, 0f), new Vector3(0.6f, 3.6f, 0.6f), new Vector2(0.28f, 0.28f), 0f, Bark);
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * 72f + shape * 30f;
            var up = 2.2f + (i % 3) * 0.7f;
            var length = 1.6f + (i % 2) * 0.8f - shape * 0.2f;
            var q = Euler.ToQuaternion(0f, yaw, 50f + lean + (i % 2) * 15f);
            b.Box(new Vector3(0f, up, 0f) + Vector3.Transform(new Vector3(length * 0.45f, 0f, 0f), q), new Vector3(length, 0.14f, 0.14f), Bark, q);
        }
        return b.Build("DeadTree" + shape);
    }

    /// <summary>A lamp post of the paths: an iron post with a lantern head.</summary>
    /// <summary>A lamp post of the paths: an iron post with a lantern head, its cap small so the light shows from above.</summary>
    public static Mesh LanternPost() => new MeshBuilder()
        .Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.2f, 0.4f), Granite)
        .Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 3f, 0.12f), Iron)
        .TaperedBox(new Vector3(0f, 3.6f, 0f), new Vector3(0.3f, 0.16f, 0.3f), new Vector2(0.08f, 0.08f), 0f, Iron)
        .Build("LanternPost");

    /// <summary>The lantern's glass, and a faint warm ring of its light on the grass round the post's foot.</summary>
    public static Mesh LanternLight() => new MeshBuilder()
        .Box(new Vector3(0f, 3.25f, 0f), new Vector3(0.5f, 0.56f, 0.5f), Candle)
        .Cylinder(new Vector3(0f, 0.08f, 0f), 1.3f, 0.02f, 12, LampHalo)
        .Cylinder(new Vector3(0f, 0.09f, 0f), 0.7f, 0.02f, 10, LampPool)
        .Build("LanternLight");

    /// <summary>A dry, dark shrub.</summary>
    public static Mesh DryBush(Color twigs)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 6; i++)
        {
            var q = Euler.ToQuaternion(0f, i * 60f, 35f + (i % 2) * 15f);
            b.Box(Vector3.Transform(new Vector3(0.3f, 0.35f, 0f), q), new Vector3(0.8f, 0.08f, 0.08f), twigs, q);
        }
        return b.Build("DryBush");
    }

    /// <summary>A low mound of a fresh grave, with its wreath.</summary>
    public static Mesh GraveMound() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.12f, 0f), new Vector3(1f, 0.24f, 2f), new Vector2(0.7f, 1.6f), 0f, new Color(0.27f, 0.21f, 0.17f, 1f))
        .Cylinder(new Vector3(0f, 0.27f, -0.3f), 0.26f, 0.06f, 8, new Color(0.26f, 0.42f, 0.3f, 1f))
        .Build("GraveMound");

    public static Mesh Crow()
    {
        var black = new Color(0.1f, 0.1f, 0.13f, 1f);
        return new MeshBuilder()
            .Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.2f, 0.2f, 0.42f), black)
            .Box(new Vector3(0f, 0.36f, 0.22f), new Vector3(0.15f, 0.15f, 0.15f), black)
            .Cone(new Vector3(0f, 0.34f, 0.3f), 0.04f, 0.14f, 4, new Color(0.3f, 0.28f, 0.2f, 1f))
            .Box(new Vector3(0f, 0.22f, -0.3f), new Vector3(0.16f, 0.04f, 0.2f), black)
            .Build("Crow");
    }

    /// <summary>A bat on the wing, a little way above the ground.</summary>
    public static Mesh Bat()
    {
        var fur = new Color(0.08f, 0.07f, 0.09f, 1f);
        var b = new MeshBuilder().Box(new Vector3(0f, 0f, 0f), new Vector3(0.18f, 0.16f, 0.32f), fur);
        for (var s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 0.36f, 0.06f, -0.02f), new Vector3(0.56f, 0.03f, 0.3f), fur, Euler.ToQuaternion(0f, 0f, s * 18f));
        return b.Build("Bat");
    }
}
