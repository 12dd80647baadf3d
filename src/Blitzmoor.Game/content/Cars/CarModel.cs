using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Builds a car template from its shape: the root with the car, its engine source and its body; "Base"
/// (the drifting body) holding the leaning chassis and the wheels, each wheel's child 0 the spinning tyre;
/// and the contact volume. Paint-coloured parts are white in the mesh so the paint material colours them.
/// </summary>
public static class CarModel
{
    private static readonly Color PaintWhite = Color.White;
    private static readonly Color Glass = new(0.16f, 0.2f, 0.27f, 1f);
    private static readonly Color Trim = new(0.22f, 0.22f, 0.24f, 1f);
    private static readonly Color Lamp = new(1f, 0.97f, 0.82f, 1f);
    private static readonly Color TailLamp = new(0.95f, 0.2f, 0.16f, 1f);
    private static readonly Color Tyre = new(0.11f, 0.11f, 0.12f, 1f);
    private static readonly Color Hub = new(0.82f, 0.82f, 0.84f, 1f);
    private static readonly Color Shadow = new(0.08f, 0.09f, 0.08f, 1f);

    /// <summary>Height of the chassis' roll axis above the ground.</summary>
    private const float ChassisPivot = 0.4f;

    public static GameObject Build(string name, CarShape shape, Material paint)
    {
        var root = GameObject.CreateTemplate(name);
        root.layer = GameLayers.Cars;
        root.AddComponent<KinematicBody>();
        var engineSound = root.AddComponent<AudioSource>();
        engineSound.clip = SoundBank.engineLoop;
        engineSound.outputAudioMixerGroup = GameAudio.EngineGroup;
        engineSound.loop = true;
        engineSound.volume = 0.45f;
        var car = root.AddComponent<BlzCar>();
        car.hurtSound = CarSounds.AddHurtSound(root, SoundBank.playerHit);
        // A hit car flares in its own paint, more vivid rather than dimmed towards grey.
        car.hurtFlashColor = new Color(0.65f, 0.65f, 0.65f, 1f);

        var carBase = Child(root.transform, "Base", Vector3.Zero);
        var chassis = Child(carBase, "Chassis", new Vector3(0f, ChassisPivot, 0f));
        var body = chassis.gameObject.AddComponent<MeshRenderer>();
        body.mesh = BodyMesh(name, shape);
        body.sharedMaterial = paint;

        car.chassis = chassis;
        var tyreMesh = TyreMesh(name, shape);
        car.wheels = new[]
        {
            Wheel(carBase, "WheelFL", shape, -1f, 1f, tyreMesh, paint),
            Wheel(carBase, "WheelFR", shape, 1f, 1f, tyreMesh, paint),
            Wheel(carBase, "WheelRL", shape, -1f, -1f, tyreMesh, paint),
            Wheel(carBase, "WheelRR", shape, 1f, -1f, tyreMesh, paint),
        };
        car.frontWheels = 2;
        AddShadow(carBase, name, shape, paint);

        var length = shape.Body[1].X - shape.Body[0].X;
        var contact = Child(root.transform, "Contact", Vector3.Zero);
        contact.gameObject.layer = GameLayers.Cars;
        var box = contact.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.6f, 0f);
        box.size = new Vector3(shape.OutlineWidth, 1.2f, length);
        contact.gameObject.AddComponent<CarCollisionDetector>();
        return root;
    }

    /// <summary>
    /// The player reads their own car first: it shows through trees and buildings between it and the camera.
    /// Its ground shadow stays behind them, since a dark patch over a tree would read as nothing.
    /// </summary>
    public static void KeepInSight(GameObject car)
    {
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.seenThroughOccluders = renderer.castShadows;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static Mesh BodyMesh(string name, CarShape shape)
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0f, -ChassisPivot, 0f) };
        b.ExtrudeAcrossX(shape.Body, shape.BodyWidth, PaintWhite);
        b.ExtrudeAcrossX(shape.Cabin, shape.CabinWidth, Glass);
        AddRoof(b, shape);

        var front = shape.Body[1].X;
        var back = shape.Body[0].X;
        var bumperY = shape.Body[0].Y + 0.12f;
        b.Box(new Vector3(0f, bumperY, front + 0.04f), new Vector3(shape.BodyWidth * 0.96f, 0.2f, 0.14f), Trim);
        b.Box(new Vector3(0f, bumperY, back - 0.04f), new Vector3(shape.BodyWidth * 0.96f, 0.2f, 0.14f), Trim);
        var lampY = bumperY + 0.22f;
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * shape.BodyWidth * 0.32f, lampY, front), new Vector3(0.36f, 0.12f, 0.1f), Lamp);
            b.Box(new Vector3(side * shape.BodyWidth * 0.34f, lampY, back), new Vector3(0.34f, 0.12f, 0.1f), TailLamp);
        }
        shape.Details?.Invoke(b);
        return b.Build(name + "_Body");
    }

    /// <summary>A painted roof panel on the cabin's top edge, so from above the car reads as roof framed by glass.</summary>
    private static void AddRoof(MeshBuilder b, CarShape shape)
    {
        var top = float.MinValue;
        foreach (var p in shape.Cabin) top = MathF.Max(top, p.Y);
        float front = float.MinValue, back = float.MaxValue;
        foreach (var p in shape.Cabin)
        {
            if (p.Y < top - 0.01f) continue;
            front = MathF.Max(front, p.X);
            back = MathF.Min(back, p.X);
        }
        var length = MathF.Max(front - back, 0.3f);
        b.Box(new Vector3(0f, top + 0.03f, (front + back) * 0.5f), new Vector3(shape.CabinWidth - 0.08f, 0.07f, length), PaintWhite);
    }

    /// <summary>
    /// A dark patch on the ground under the body, after the chassis in the hierarchy so the body stays the
    /// renderer that flashes. Seen from above it sets the car on the ground instead of floating over it.
    /// </summary>
    private static void AddShadow(Transform carBase, string name, CarShape shape, Material paint)
    {
        var length = shape.Body[1].X - shape.Body[0].X;
        var mesh = new MeshBuilder().Box(new Vector3(0f, 0.03f, 0f), new Vector3(shape.OutlineWidth + 0.35f, 0.02f, length + 0.3f), Shadow)
            .Build(name + "_Shadow");
        var renderer = Child(carBase, "Shadow", Vector3.Zero).gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = paint;
        renderer.castShadows = false;
    }

    private static Mesh TyreMesh(string name, CarShape shape)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, shape.WheelRadius, shape.WheelWidth, 8, Tyre, axis: 0);
        b.Cylinder(Vector3.Zero, shape.WheelRadius * 0.55f, shape.WheelWidth + 0.03f, 6, Hub, axis: 0);
        return b.Build(name + "_Tyre");
    }

    private static Transform Wheel(Transform carBase, string name, CarShape shape, float side, float end, Mesh tyreMesh, Material paint)
    {
        var wheel = Child(carBase, name, new Vector3(side * shape.Track * 0.5f, shape.WheelRadius, end * shape.WheelBase * 0.5f));
        var tyre = Child(wheel, "Tyre", Vector3.Zero);
        var renderer = tyre.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = tyreMesh;
        renderer.sharedMaterial = paint;
        return wheel;
    }
}
