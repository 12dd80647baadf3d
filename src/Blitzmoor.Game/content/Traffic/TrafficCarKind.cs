using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// One kind of civilian car: its shape and paint, how fast it drives and how hard it hits. Its template
/// is a root with the car, its contact volume and its wheels, each wheel spinning a "WheelObject".
/// </summary>
internal sealed class TrafficCarKind
{
    private static readonly Color Tire = new(0.1f, 0.1f, 0.11f, 1f);
    private static readonly Color Glass = new(0.2f, 0.28f, 0.36f, 1f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.75f, 1f);
    private static readonly Color Tail = new(0.85f, 0.15f, 0.12f, 1f);

    public required string Name;
    public required Vector3 Body;
    /// <summary>Cabin width, length and height; its centre sits <see cref="CabinOffset"/> along the car from the body's.</summary>
    public required Vector3 Cabin;
    public float CabinOffset;
    public required Color Paint;
    public Color Trim = new(0.2f, 0.2f, 0.22f, 1f);
    public float WheelRadius = 0.34f;
    public float Speed = 7f;
    public float Damage = 1f;
    /// <summary>A load bed or a box behind the cabin (pickups, lorries), its length and height; none when zero.</summary>
    public Vector2 Load;
    public Color LoadColor = new(0.6f, 0.6f, 0.62f, 1f);
    /// <summary>A body of its own shape (a tram, a bus), standing on the wheels' ground at its origin; the boxes above when missing.</summary>
    public Func<Mesh>? Model;

    public GameObject Build(PoliceEffects effects)
    {
        var root = GameObject.CreateTemplate(Name);
        root.layer = GameLayers.Cars;
        var bottom = WheelRadius * 0.9f;
        var top = WheelRadius + Body.Y + Cabin.Z;
        // The contact volume keeps clear of the ground, so it pairs only with cars, never with terrain.
        PropParts.Trigger(root, new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(Body.X, top - bottom, Body.Z));
        var car = root.AddComponent<NPCCar>();
        car.speed = Speed;
        car.damage = Damage;
        car.deathEffect = effects.TrafficCrash;
        PropParts.Visual(root.transform, "Body", Model?.Invoke() ?? BodyMesh(), PropParts.VertexColored(Name + "Body"), Vector3.Zero);
        car.wheels = Wheels(root.transform);
        return root;
    }

    private Mesh BodyMesh()
    {
        var b = new MeshBuilder();
        var y = WheelRadius;
        b.Box(new Vector3(0f, y + Body.Y * 0.5f, 0f), Body, Paint);
        b.Box(new Vector3(0f, y + Body.Y * 0.3f, 0f), new Vector3(Body.X * 1.02f, Body.Y * 0.18f, Body.Z * 1.01f), Trim);
        b.TaperedBox(new Vector3(0f, y + Body.Y + Cabin.Z * 0.5f, CabinOffset), new Vector3(Cabin.X, Cabin.Z, Cabin.Y),
            new Vector2(Cabin.X * 0.88f, Cabin.Y * 0.72f), 0f, Glass);
        b.Box(new Vector3(0f, y + Body.Y + Cabin.Z + 0.03f, CabinOffset), new Vector3(Cabin.X * 0.86f, 0.06f, Cabin.Y * 0.68f), Paint);
        if (Load.X > 0f)
            b.Box(new Vector3(0f, y + Body.Y + Load.Y * 0.5f, -Body.Z * 0.5f + Load.X * 0.5f), new Vector3(Body.X * 0.98f, Load.Y, Load.X), LoadColor);
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * Body.X * 0.32f, y + Body.Y * 0.6f, Body.Z * 0.5f + 0.02f), new Vector3(0.3f, 0.14f, 0.06f), Lamp);
            b.Box(new Vector3(s * Body.X * 0.34f, y + Body.Y * 0.6f, -Body.Z * 0.5f - 0.02f), new Vector3(0.28f, 0.14f, 0.06f), Tail);
        }
        return b.Build(Name + "Body");
    }

    private Transform[] Wheels(Transform root)
    {
        var tire = new MeshBuilder()
            .Cylinder(Vector3.Zero, WheelRadius, 0.26f, 10, Tire, axis: 0)
            .Cylinder(Vector3.Zero, WheelRadius * 0.5f, 0.28f, 8, new Color(0.6f, 0.6f, 0.62f, 1f), axis: 0)
            .Build(Name + "Wheel");
        var material = PropParts.VertexColored(Name + "Wheel");
        var x = Body.X * 0.5f;
        var z = Body.Z * 0.33f;
        var positions = new[] { new Vector3(-x, WheelRadius, z), new Vector3(x, WheelRadius, z), new Vector3(-x, WheelRadius, -z), new Vector3(x, WheelRadius, -z) };
        var wheels = new Transform[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var wheel = PropParts.Child(root, "Wheel" + i, positions[i]);
            PropParts.Visual(wheel.transform, "WheelObject", tire, material, Vector3.Zero);
            wheels[i] = wheel.transform;
        }
        return wheels;
    }
}
