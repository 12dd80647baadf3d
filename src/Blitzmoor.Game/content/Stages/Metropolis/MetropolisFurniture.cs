using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The city's street furniture and road works, each standing on its origin, its front towards +z.</summary>
internal static class MetropolisFurniture
{
    private static readonly Color Steel = new(0.3f, 0.32f, 0.35f, 1f);
    private static readonly Color DarkSteel = new(0.17f, 0.18f, 0.2f, 1f);
    private static readonly Color Concrete = new(0.56f, 0.56f, 0.55f, 1f);
    private static readonly Color Glass = new(0.36f, 0.46f, 0.52f, 1f);
    private static readonly Color Hedge = new(0.22f, 0.34f, 0.22f, 1f);

    /// <summary>A squat hydrant in faded ochre, its caps in steel.</summary>
    public static Mesh Hydrant() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.1f, 0f), 0.28f, 0.2f, 8, Steel)
        .Cylinder(new Vector3(0f, 0.5f, 0f), 0.2f, 0.7f, 8, new Color(0.62f, 0.46f, 0.12f, 1f))
        .Cone(new Vector3(0f, 0.85f, 0f), 0.22f, 0.2f, 8, new Color(0.55f, 0.4f, 0.1f, 1f))
        .Cylinder(new Vector3(0f, 0.55f, 0f), 0.09f, 0.62f, 6, Steel, axis: 0)
        .Build("Hydrant");

    public static Mesh Bollard() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.5f, 0f), 0.16f, 1f, 8, DarkSteel)
        .Cylinder(new Vector3(0f, 0.82f, 0f), 0.17f, 0.1f, 8, new Color(0.78f, 0.66f, 0.2f, 1f))
        .Build("Bollard");

    public static Mesh NewsBox(Color paint) => new MeshBuilder()
        .Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.55f, 1.1f, 0.5f), paint)
        .Box(new Vector3(0f, 0.85f, 0.26f), new Vector3(0.42f, 0.35f, 0.04f), Glass)
        .Build("NewsBox");

    /// <summary>A steel crowd barrier, two and a half units long, on splayed feet.</summary>
    public static Mesh CrowdBarrier()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 1f, 0f), new Vector3(2.5f, 0.08f, 0.08f), Steel)
            .Box(new Vector3(0f, 0.3f, 0f), new Vector3(2.5f, 0.08f, 0.08f), Steel);
        for (var i = 0; i < 9; i++) b.Box(new Vector3(-1.2f + i * 0.3f, 0.65f, 0f), new Vector3(0.04f, 0.7f, 0.04f), Steel);
        for (var s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 1.22f, 0.05f, 0f), new Vector3(0.1f, 0.1f, 0.8f), DarkSteel);
        return b.Build("CrowdBarrier");
    }

    /// <summary>A bus shelter facing +z: a glass back and roof on a steel frame, a lit advertising panel at one end.</summary>
    public static Mesh BusStop() => new MeshBuilder()
        .Box(new Vector3(0f, 1.2f, -0.75f), new Vector3(4f, 2.1f, 0.08f), Glass)
        .Box(new Vector3(0f, 2.35f, 0f), new Vector3(4.3f, 0.12f, 1.8f), Steel)
        .Box(new Vector3(-2f, 1.2f, -0.75f), new Vector3(0.12f, 2.4f, 0.12f), DarkSteel)
        .Box(new Vector3(2f, 1.2f, -0.75f), new Vector3(0.12f, 2.4f, 0.12f), DarkSteel)
        .Box(new Vector3(0f, 0.45f, -0.45f), new Vector3(2.6f, 0.1f, 0.4f), DarkSteel)
        .Box(new Vector3(2.1f, 1.2f, 0f), new Vector3(0.15f, 2.2f, 1.4f), DarkSteel)
        .Build("BusStop");

    public static Mesh BusStopPanel() => new MeshBuilder()
        .Box(new Vector3(2.1f, 1.3f, 0f), new Vector3(0.2f, 1.7f, 1.1f), Color.White)
        .Build("BusStopPanel");

    /// <summary>A news kiosk: a booth with a striped awning over its counter, a hatch of magazines lit inside.</summary>
    public static Mesh Kiosk()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.8f, 2.6f, 2.2f), new Color(0.24f, 0.36f, 0.32f, 1f))
            .TaperedBox(new Vector3(0f, 2.85f, 0f), new Vector3(3.2f, 0.5f, 2.6f), new Vector2(2.6f, 2f), 0f, new Color(0.2f, 0.28f, 0.26f, 1f))
            .Box(new Vector3(0f, 0.95f, 1.2f), new Vector3(2.4f, 0.2f, 0.3f), DarkSteel);
        for (var i = 0; i < 6; i++)
            b.Box(new Vector3(-1.25f + i * 0.5f, 2.2f, 1.45f), new Vector3(0.5f, 0.08f, 0.7f), i % 2 == 0 ? new Color(0.8f, 0.76f, 0.66f, 1f) : new Color(0.28f, 0.4f, 0.36f, 1f),
                Euler.ToQuaternion(-20f, 0f, 0f));
        return b.Build("Kiosk");
    }

    public static Mesh KioskHatch() => new MeshBuilder()
        .Box(new Vector3(0f, 1.55f, 1.11f), new Vector3(2.2f, 1f, 0.04f), Color.White)
        .Build("KioskHatch");

    /// <summary>A concrete road-works barrier three units long, sloped to its foot.</summary>
    public static Mesh ConcreteBarrier() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 3f), new Vector2(0.3f, 3f), 0f, Concrete)
        .Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.46f, 0.14f, 3.02f), new Color(0.78f, 0.5f, 0.15f, 1f))
        .Build("ConcreteBarrier");

    /// <summary>A plastic water-filled barrier across a lane, in red and white.</summary>
    public static Mesh WaterBarrier()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 2; i++)
            b.TaperedBox(new Vector3(-0.66f + i * 1.32f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 0.6f), new Vector2(1.2f, 0.3f), 0f,
                i % 2 == 0 ? new Color(0.76f, 0.17f, 0.14f, 1f) : new Color(0.9f, 0.89f, 0.86f, 1f));
        return b.Build("WaterBarrier");
    }

    /// <summary>A square concrete planter with a clipped evergreen.</summary>
    public static Mesh Planter() => new MeshBuilder()
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.9f, 1.8f), Concrete)
        .TaperedBox(new Vector3(0f, 1.35f, 0f), new Vector3(1.4f, 1f, 1.4f), new Vector2(0.6f, 0.6f), 0f, Hedge)
        .Build("CityPlanter");

    /// <summary>A cab broken down in its lane, nose to +z, its hazard lamps the glow.</summary>
    public static Mesh StalledCab()
    {
        var paint = new Color(0.86f, 0.66f, 0.14f, 1f);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.62f, 4.4f), paint)
            .TaperedBox(new Vector3(0f, 1.25f, -0.2f), new Vector3(1.6f, 0.6f, 2.3f), new Vector2(1.4f, 1.5f), 0f, new Color(0.2f, 0.24f, 0.3f, 1f))
            .Box(new Vector3(0f, 1.56f, -0.2f), new Vector3(1.35f, 0.05f, 1.5f), paint)
            .Box(new Vector3(0f, 1.7f, -0.2f), new Vector3(0.7f, 0.25f, 0.3f), new Color(0.9f, 0.88f, 0.8f, 1f))
            .Box(new Vector3(0f, 1.5f, 2.4f), new Vector3(0.8f, 0.04f, 0.8f), paint, Euler.ToQuaternion(-70f, 0f, 0f));
        for (var i = 0; i < 4; i++)
            b.Cylinder(new Vector3(i % 2 == 0 ? -0.85f : 0.85f, 0.34f, i < 2 ? 1.4f : -1.4f), 0.34f, 0.24f, 8, new Color(0.09f, 0.09f, 0.1f, 1f), axis: 0);
        return b.Build("StalledCab");
    }

    public static Mesh CabHazards()
    {
        var b = new MeshBuilder();
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.7f, 0.75f, 2.22f), new Vector3(0.3f, 0.14f, 0.05f), Color.White);
            b.Box(new Vector3(s * 0.7f, 0.75f, -2.22f), new Vector3(0.3f, 0.16f, 0.05f), Color.White);
        }
        return b.Build("CabHazards");
    }

    /// <summary>A traffic signal on the corner: a pole and a head of three lamps, which are its glow.</summary>
    public static Mesh Signal() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 1.8f, 0f), 0.1f, 3.6f, 6, DarkSteel)
        .Box(new Vector3(0f, 3.3f, 0.12f), new Vector3(0.45f, 1.2f, 0.35f), DarkSteel)
        .Build("Signal");

    public static Mesh SignalLamps() => new MeshBuilder()
        .Box(new Vector3(0f, 3.7f, 0.3f), new Vector3(0.26f, 0.26f, 0.04f), new Color(1f, 0.25f, 0.2f, 1f))
        .Box(new Vector3(0f, 3.3f, 0.3f), new Vector3(0.26f, 0.26f, 0.04f), new Color(0.35f, 0.3f, 0.1f, 1f))
        .Box(new Vector3(0f, 2.9f, 0.3f), new Vector3(0.26f, 0.26f, 0.04f), new Color(0.15f, 0.3f, 0.2f, 1f))
        .Build("SignalLamps");
}
