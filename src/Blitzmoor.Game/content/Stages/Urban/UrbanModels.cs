using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The industrial district's yard things: containers, dumpsters, skips, pallets, drums, barriers,
/// fences and walls, lamps and poles, and its cats and rats, each standing on its origin. Bodies are
/// dark and grimy, darker than the asphalt; only hazard paint and lamps stand out.
/// </summary>
internal static class UrbanModels
{
    public static readonly Color Steel = new(0.08f, 0.08f, 0.09f, 1f);
    public static readonly Color Hazard = new(0.9f, 0.72f, 0.12f, 1f);
    public static readonly Color Sodium = new(1f, 0.68f, 0.3f, 1f);
    private static readonly Color Bar = new(0.5f, 0.5f, 0.52f, 1f);
    private static readonly Color Rubber = new(0.07f, 0.07f, 0.08f, 1f);
    private static readonly Color Grime = new(0.1f, 0.1f, 0.1f, 1f);
    private static readonly Color Pallet = new(0.16f, 0.09f, 0.05f, 1f);
    private static readonly Color Concrete = new(0.1f, 0.1f, 0.11f, 1f);

    /// <summary>A shipping container lying along x, ribbed sides, its doors at +x with their locking bars.</summary>
    public static Mesh Container(Color paint) => ContainerInto(new MeshBuilder(), paint, 0f).Build("Container");

    /// <summary>Two containers, the upper one a little askew.</summary>
    public static Mesh ContainerStack(Color lower, Color upper)
    {
        var b = ContainerInto(new MeshBuilder(), lower, 0f);
        b.Transform = Matrix4x4.CreateRotationY(0.06f) * Matrix4x4.CreateTranslation(0.2f, 0f, 0.1f);
        return ContainerInto(b, upper, 2.1f).Build("ContainerStack");
    }

    private static MeshBuilder ContainerInto(MeshBuilder b, Color paint, float y)
    {
        const float L = 5f, W = 2.1f, H = 2.1f;
        b.Box(new Vector3(0f, y + H * 0.5f, 0f), new Vector3(L, H, W), paint);
        var rib = PropParts.Shade(paint, 0.8f);
        for (var i = 0; i < 6; i++) b.Box(new Vector3(-2f + i * 0.8f, y + H * 0.5f, 0f), new Vector3(0.12f, H * 0.92f, W + 0.06f), rib);
        b.Box(new Vector3(0f, y + H + 0.03f, 0f), new Vector3(L * 0.96f, 0.06f, W * 0.9f), PropParts.Shade(paint, 1.12f));
        for (var s = -1; s <= 1; s += 2) b.Box(new Vector3(L * 0.5f + 0.03f, y + H * 0.5f, s * 0.35f), new Vector3(0.06f, H * 0.85f, 0.07f), Bar);
        return b;
    }

    public static Mesh Dumpster(Color paint) => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.6f, 0f), new Vector3(1.7f, 1f, 1f), new Vector2(1.9f, 1.15f), 0f, paint)
        .Box(new Vector3(0f, 1.13f, -0.05f), new Vector3(1.92f, 0.07f, 1.12f), PropParts.Shade(paint, 0.75f), Euler.ToQuaternion(-6f, 0f, 0f))
        .Box(new Vector3(0f, 0.7f, 0.58f), new Vector3(1.2f, 0.1f, 0.06f), Hazard)
        .Cylinder(new Vector3(-0.65f, 0.1f, 0f), 0.1f, 0.9f, 6, Rubber, axis: 2)
        .Cylinder(new Vector3(0.65f, 0.1f, 0f), 0.1f, 0.9f, 6, Rubber, axis: 2)
        .Build("Dumpster");

    /// <summary>An open builder's skip heaped with rubble.</summary>
    public static Mesh Skip(Color paint) => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.7f, 0f), new Vector3(2.2f, 1.4f, 1.3f), new Vector2(3.2f, 1.5f), 0f, paint)
        .TaperedBox(new Vector3(0.2f, 1.45f, 0f), new Vector3(2.6f, 0.3f, 1.2f), new Vector2(1.4f, 0.7f), 0f, Grime)
        .Box(new Vector3(-0.4f, 1.5f, 0.2f), new Vector3(0.5f, 0.4f, 0.45f), PropParts.Shade(Concrete, 0.9f), Euler.ToQuaternion(12f, 30f, 8f))
        .Box(new Vector3(1.62f, 0.9f, 0f), new Vector3(0.05f, 0.2f, 1.2f), Hazard)
        .Build("Skip");

    public static Mesh Pallets()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var y = 0.1f + i * 0.2f;
            b.Box(new Vector3(0f, y, 0f), new Vector3(1.2f, 0.06f, 1f), i % 2 == 0 ? Pallet : PropParts.Shade(Pallet, 1.15f), Euler.Yaw(i * 7f));
            for (var k = -1; k <= 1; k++) b.Box(new Vector3(0f, y - 0.07f, k * 0.42f), new Vector3(1.2f, 0.08f, 0.14f), PropParts.Shade(Pallet, 0.8f), Euler.Yaw(i * 7f));
        }
        return b.Build("Pallets");
    }

    public static Mesh Drums(Color paint)
    {
        var b = new MeshBuilder();
        var at = new[] { new Vector3(-0.35f, 0f, -0.2f), new Vector3(0.38f, 0f, -0.15f), new Vector3(0f, 0f, 0.42f) };
        for (var i = 0; i < at.Length; i++)
        {
            var shade = PropParts.Shade(paint, 0.9f + i * 0.1f);
            b.Cylinder(at[i] + new Vector3(0f, 0.48f, 0f), 0.34f, 0.96f, 9, shade);
            b.Cylinder(at[i] + new Vector3(0f, 0.62f, 0f), 0.35f, 0.08f, 9, Hazard);
        }
        return b.Build("Drums");
    }

    /// <summary>Black rubbish sacks heaped against each other.</summary>
    public static Mesh Sacks()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
        {
            var a = i * 1.9f;
            b.TaperedBox(new Vector3(MathF.Cos(a) * 0.35f, 0.28f, MathF.Sin(a) * 0.3f), new Vector3(0.6f, 0.56f, 0.55f), new Vector2(0.25f, 0.22f), 0f,
                i % 2 == 0 ? Rubber : PropParts.Shade(Rubber, 1.6f));
        }
        return b.Build("Sacks");
    }

    /// <summary>A trench dug into the street along z, a steel plate half over it and the spoil heaped beside.</summary>
    public static Mesh Dig() => new MeshBuilder()
        .Box(new Vector3(0f, 0.08f, 0f), new Vector3(2.4f, 0.16f, 5f), Concrete)
        .Box(new Vector3(0f, 0.1f, 0.4f), new Vector3(1.8f, 0.16f, 3.6f), new Color(0.03f, 0.03f, 0.035f, 1f))
        .Box(new Vector3(0.1f, 0.22f, -1.5f), new Vector3(2f, 0.06f, 1.8f), Steel, Euler.Yaw(4f))
        .TaperedBox(new Vector3(-0.5f, 0.45f, 1.6f), new Vector3(1.4f, 0.9f, 1.6f), new Vector2(0.5f, 0.6f), 0f, new Color(0.12f, 0.09f, 0.07f, 1f))
        .Build("Dig");

    /// <summary>A black road-works barrier along x, striped in hazard paint, on two feet.</summary>
    public static Mesh Barrier()
    {
        var b = new MeshBuilder()
            .TaperedBox(new Vector3(0f, 0.25f, 0f), new Vector3(2.4f, 0.5f, 0.7f), new Vector2(2.4f, 0.4f), 0f, Rubber)
            .TaperedBox(new Vector3(0f, 0.68f, 0f), new Vector3(2.4f, 0.36f, 0.4f), new Vector2(2.4f, 0.26f), 0f, Grime);
        for (var i = 0; i < 4; i++) b.Box(new Vector3(-0.9f + i * 0.6f, 0.62f, 0f), new Vector3(0.28f, 0.22f, 0.42f), i % 2 == 0 ? Hazard : Rubber);
        b.Box(new Vector3(0.9f, 0.96f, 0f), new Vector3(0.1f, 0.2f, 0.1f), Rubber);
        return b.Build("Barrier");
    }

    /// <summary>The amber lamp on the barrier's end that warns drivers at dusk.</summary>
    public static Mesh BarrierLamp() => new MeshBuilder().Cylinder(new Vector3(0.9f, 1.12f, 0f), 0.13f, 0.16f, 8, new Color(1f, 0.62f, 0.12f, 1f)).Build("BarrierLamp");

    /// <summary>Four units of chain-link fence along x on posts, the mesh a dark screen between them.</summary>
    public static Mesh Fence()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++) b.Box(new Vector3(-2f + i * 2f, 0.85f, 0f), new Vector3(0.14f, 1.7f, 0.14f), Steel);
        b.Box(new Vector3(0f, 0.8f, 0f), new Vector3(4f, 1.5f, 0.05f), new Color(0.05f, 0.055f, 0.06f, 1f));
        b.Box(new Vector3(0f, 1.66f, 0f), new Vector3(4f, 0.08f, 0.08f), Steel);
        return b.Build("ChainFence");
    }

    /// <summary>A yard floodlight mast: a tall pole with a bar of lamps facing −z.</summary>
    public static Mesh Floodlight() => new MeshBuilder()
        .Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.6f), Concrete)
        .Box(new Vector3(0f, 4f, 0f), new Vector3(0.2f, 8f, 0.2f), Steel)
        .Box(new Vector3(0f, 7.9f, -0.2f), new Vector3(1.8f, 0.5f, 0.25f), Steel)
        .Build("Floodlight");

    public static Mesh FloodlightGlow()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++) b.Box(new Vector3(-0.6f + i * 0.6f, 7.9f, -0.4f), new Vector3(0.42f, 0.36f, 0.16f), new Color(1f, 0.95f, 0.85f, 1f));
        return b.Build("FloodlightGlow");
    }

    /// <summary>A six-unit stretch of yard wall along x, sprayed over with muted tags and one bright one.</summary>
    public static Mesh TaggedWall(Color wall, Color tag, Color bright)
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.9f, 0f), new Vector3(6f, 1.8f, 0.45f), wall)
            .Box(new Vector3(0f, 1.84f, 0f), new Vector3(6.1f, 0.1f, 0.55f), Concrete);
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(-1.2f, 0.8f, s * 0.235f), new Vector3(2.2f, 0.7f, 0.02f), tag, Euler.ToQuaternion(0f, 0f, 6f));
            b.Box(new Vector3(1.5f, 1.1f, s * 0.235f), new Vector3(1.4f, 0.35f, 0.02f), bright, Euler.ToQuaternion(0f, 0f, -4f));
        }
        return b.Build("TaggedWall");
    }

    /// <summary>A street lamp on a dark pole, its arm towards +x; the sodium head is its glow.</summary>
    public static Mesh Lamp() => new MeshBuilder()
        .Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.2f, 0.4f), Concrete)
        .Box(new Vector3(0f, 2.5f, 0f), new Vector3(0.14f, 5f, 0.14f), Steel)
        .Box(new Vector3(0.7f, 4.95f, 0f), new Vector3(1.5f, 0.1f, 0.12f), Steel)
        .Build("UrbanLamp");

    public static Mesh LampGlow() => new MeshBuilder().Box(new Vector3(1.3f, 4.85f, 0f), new Vector3(0.6f, 0.14f, 0.32f), Sodium).Build("UrbanLampGlow");

    /// <summary>A rain puddle, darker than the asphalt round it.</summary>
    public static Mesh Puddle() => new MeshBuilder()
        .Box(new Vector3(0f, 0.015f, 0f), new Vector3(2.2f, 0.02f, 1.3f), new Color(0.07f, 0.075f, 0.11f, 1f))
        .Box(new Vector3(0.7f, 0.015f, 0.3f), new Vector3(1.2f, 0.02f, 1f), new Color(0.07f, 0.075f, 0.11f, 1f), Euler.Yaw(30f))
        .Build("Puddle");

    /// <summary>The neon of the district caught in a puddle.</summary>
    public static Mesh PuddleGlow(Color neon) => new MeshBuilder()
        .Box(new Vector3(-0.2f, 0.03f, 0.05f), new Vector3(1.1f, 0.01f, 0.16f), PropParts.Shade(neon, 0.45f))
        .Box(new Vector3(0.5f, 0.03f, -0.2f), new Vector3(0.5f, 0.01f, 0.1f), PropParts.Shade(neon, 0.3f))
        .Build("PuddleGlow");

    public static Mesh OilStain() => new MeshBuilder()
        .Box(new Vector3(0f, 0.012f, 0f), new Vector3(1.4f, 0.015f, 0.9f), new Color(0.09f, 0.085f, 0.1f, 1f), Euler.Yaw(15f))
        .Box(new Vector3(0.4f, 0.012f, 0.4f), new Vector3(0.6f, 0.015f, 0.5f), new Color(0.1f, 0.095f, 0.11f, 1f), Euler.Yaw(-25f))
        .Build("OilStain");

    /// <summary>Weeds through a crack, dark and dusty.</summary>
    public static Mesh Weeds()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            b.Cone(new Vector3(MathF.Cos(i * 1.3f) * 0.25f, 0f, MathF.Sin(i * 1.3f) * 0.2f), 0.1f, 0.3f + (i % 3) * 0.12f, 4, new Color(0.12f + i * 0.01f, 0.2f, 0.1f, 1f));
        return b.Build("Weeds");
    }

    /// <summary>Painted bays for four vehicles side by side along x, their open ends at −z.</summary>
    public static Mesh Bays()
    {
        var paint = new Color(0.82f, 0.82f, 0.8f, 1f);
        var b = new MeshBuilder();
        for (var i = 0; i <= 4; i++) b.Box(new Vector3(-6.4f + i * 3.2f, 0.015f, 0f), new Vector3(0.14f, 0.02f, 5f), paint);
        b.Box(new Vector3(0f, 0.015f, 2.5f), new Vector3(12.9f, 0.02f, 0.14f), paint);
        return b.Build("Bays");
    }

    /// <summary>Hatched paint marking the ground before a dock, nine units along x.</summary>
    public static Mesh Hatching()
    {
        var paint = Hazard;
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.015f, 2.2f), new Vector3(9f, 0.02f, 0.14f), paint);
        b.Box(new Vector3(0f, 0.015f, -2.2f), new Vector3(9f, 0.02f, 0.14f), paint);
        for (var i = 0; i < 7; i++) b.Box(new Vector3(-3.9f + i * 1.3f, 0.016f, 0f), new Vector3(0.22f, 0.02f, 4.8f), paint, Euler.Yaw(35f));
        return b.Build("Hatching");
    }

    /// <summary>A wooden power pole with a transformer can and a crossbar.</summary>
    public static Mesh PowerPole() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 3f, 0f), 0.13f, 6f, 6, new Color(0.16f, 0.12f, 0.09f, 1f))
        .Box(new Vector3(0f, 5.6f, 0f), new Vector3(0.12f, 0.12f, 1.8f), Steel)
        .Cylinder(new Vector3(0.25f, 4.5f, 0f), 0.22f, 0.6f, 7, new Color(0.22f, 0.24f, 0.25f, 1f))
        .Build("PowerPole");

    /// <summary>A manhole lid breathing steam, flat on the asphalt.</summary>
    public static Mesh SteamVent() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.02f, 0f), 0.45f, 0.04f, 10, Grime)
        .Cone(new Vector3(0f, 0.05f, 0f), 0.35f, 0.9f, 6, new Color(0.45f, 0.44f, 0.5f, 1f))
        .Cone(new Vector3(0.1f, 0.5f, 0.05f), 0.25f, 0.8f, 6, new Color(0.5f, 0.48f, 0.55f, 1f))
        .Build("SteamVent");

    /// <summary>A sign on two posts whose tube letters are its glow.</summary>
    public static Mesh SignBoard() => new MeshBuilder()
        .Box(new Vector3(-1.1f, 1.5f, 0f), new Vector3(0.12f, 3f, 0.12f), Steel)
        .Box(new Vector3(1.1f, 1.5f, 0f), new Vector3(0.12f, 3f, 0.12f), Steel)
        .Box(new Vector3(0f, 3.4f, 0f), new Vector3(2.8f, 1.1f, 0.12f), Grime)
        .Build("NeonSignBoard");

    /// <summary>Tube letters on the board and a tube frame round it, deep enough to read from above too.</summary>
    public static Mesh SignGlow(Color tube, Color second) => new MeshBuilder()
        .Box(new Vector3(-0.55f, 3.55f, 0.08f), new Vector3(1.2f, 0.14f, 0.04f), tube)
        .Box(new Vector3(-0.55f, 3.2f, 0.08f), new Vector3(0.14f, 0.6f, 0.04f), tube)
        .Box(new Vector3(0.65f, 3.4f, 0.08f), new Vector3(1f, 0.5f, 0.04f), second)
        .Box(new Vector3(0f, 3.98f, 0f), new Vector3(2.9f, 0.08f, 0.36f), tube)
        .Box(new Vector3(0f, 2.82f, 0f), new Vector3(2.9f, 0.08f, 0.36f), tube)
        .Box(new Vector3(-1.45f, 3.4f, 0f), new Vector3(0.08f, 1.2f, 0.36f), tube)
        .Box(new Vector3(1.45f, 3.4f, 0f), new Vector3(0.08f, 1.2f, 0.36f), tube)
        .Build("NeonSignGlow");

    public static Mesh Cat(Color fur) => new MeshBuilder()
        .Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.22f, 0.2f, 0.5f), fur)
        .Box(new Vector3(0f, 0.34f, 0.28f), new Vector3(0.2f, 0.18f, 0.18f), fur)
        .Cone(new Vector3(0.06f, 0.43f, 0.28f), 0.04f, 0.08f, 3, fur)
        .Cone(new Vector3(-0.06f, 0.43f, 0.28f), 0.04f, 0.08f, 3, fur)
        .Box(new Vector3(0f, 0.35f, -0.33f), new Vector3(0.05f, 0.3f, 0.05f), fur, Euler.ToQuaternion(-30f, 0f, 0f))
        .Box(new Vector3(0f, 0.06f, 0.12f), new Vector3(0.18f, 0.12f, 0.06f), fur)
        .Box(new Vector3(0f, 0.06f, -0.15f), new Vector3(0.18f, 0.12f, 0.06f), fur)
        .Build("Cat");

    public static Mesh Rat() => new MeshBuilder()
        .Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.12f, 0.1f, 0.24f), new Color(0.3f, 0.27f, 0.25f, 1f))
        .Box(new Vector3(0f, 0.08f, 0.15f), new Vector3(0.08f, 0.07f, 0.08f), new Color(0.34f, 0.3f, 0.28f, 1f))
        .Box(new Vector3(0f, 0.04f, -0.25f), new Vector3(0.02f, 0.02f, 0.28f), new Color(0.6f, 0.45f, 0.45f, 1f))
        .Build("Rat");
}
