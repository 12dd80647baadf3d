using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>One car of the garage: catalogue name, model, the paints it comes in and how it drives.</summary>
public sealed class GarageCar
{
    public required string Name;
    public required CarShape Shape;
    /// <summary>Indices into <see cref="PaintColors.Names"/>; the first is the car's own colour.</summary>
    public required int[] Paints;
    public float Speed, RotateSpeed, Health, Damage, Tier;
    public float DriftAngle = 50f, LeanAngle = 10f;

    public void Tune(BlzCar car)
    {
        car.speed = Speed;
        car.rotateSpeed = RotateSpeed;
        car.health = Health;
        car.damage = Damage;
        car.carTier = Tier;
        car.driftAngle = DriftAngle;
        car.leanAngle = LeanAngle;
    }
}

/// <summary>
/// The six garage cars, cheapest first. Each is better at something: the hatch turns tightest, the
/// pickup shrugs off hits, the muscle car is quick in a straight line, the rally car corners fast, the
/// supercar does everything well.
/// </summary>
public static class GarageCars
{
    public static readonly GarageCar[] All =
    {
        new()
        {
            Name = "roadster", Paints = new[] { 0, 1, 2, 4, 5 },
            Speed = 12f, RotateSpeed = 190f, Health = 8f, Damage = 1f, Tier = 0f, LeanAngle = 9f,
            Shape = new CarShape
            {
                Body = P((-1.95f, 0.22f), (1.95f, 0.22f), (2f, 0.5f), (1.2f, 0.72f), (-1.7f, 0.78f), (-1.98f, 0.6f)),
                Cabin = P((-1.05f, 0.74f), (0.6f, 0.74f), (-0.2f, 1.12f), (-0.75f, 1.12f)),
                BodyWidth = 1.75f, CabinWidth = 1.3f, WheelBase = 2.45f, Track = 1.62f, WheelRadius = 0.34f,
                Details = b => b.Box(new Vector3(0f, 1.02f, -1.05f), new Vector3(1.2f, 0.08f, 0.1f), new Color(0.22f, 0.22f, 0.24f, 1f)),
            },
        },
        new()
        {
            Name = "hatch", Paints = new[] { 1, 4, 3, 2, 7 },
            Speed = 11f, RotateSpeed = 220f, Health = 10f, Damage = 1f, Tier = 0f, DriftAngle = 45f, LeanAngle = 12f,
            Shape = new CarShape
            {
                Body = P((-1.75f, 0.25f), (1.78f, 0.25f), (1.82f, 0.68f), (1.2f, 0.86f), (-1.78f, 0.88f), (-1.8f, 0.5f)),
                Cabin = P((-1.74f, 0.86f), (1.05f, 0.86f), (0.2f, 1.5f), (-1.45f, 1.5f)),
                BodyWidth = 1.72f, CabinWidth = 1.56f, WheelBase = 2.35f, Track = 1.56f, WheelRadius = 0.33f,
            },
        },
        new()
        {
            Name = "pickup", Paints = new[] { 3, 0, 4, 5, 6 },
            Speed = 11.5f, RotateSpeed = 170f, Health = 15f, Damage = 1.6f, Tier = 1f, DriftAngle = 40f, LeanAngle = 13f,
            Shape = new CarShape
            {
                Body = P((-2.3f, 0.38f), (2.3f, 0.38f), (2.33f, 0.86f), (1.6f, 1.02f), (-2.3f, 1.02f), (-2.33f, 0.62f)),
                Cabin = P((-0.3f, 1f), (1.45f, 1f), (0.8f, 1.68f), (-0.2f, 1.68f)),
                BodyWidth = 1.95f, CabinWidth = 1.8f, WheelBase = 3f, Track = 1.78f, WheelRadius = 0.44f, WheelWidth = 0.36f,
                Details = b =>
                {
                    var bed = new Color(0.3f, 0.28f, 0.26f, 1f);
                    b.Box(new Vector3(0f, 1.03f, -1.3f), new Vector3(1.75f, 0.04f, 1.9f), bed);
                    b.Box(new Vector3(-0.92f, 1.2f, -1.3f), new Vector3(0.1f, 0.34f, 1.9f), Color.White);
                    b.Box(new Vector3(0.92f, 1.2f, -1.3f), new Vector3(0.1f, 0.34f, 1.9f), Color.White);
                    b.Box(new Vector3(0f, 1.2f, -2.25f), new Vector3(1.94f, 0.34f, 0.1f), Color.White);
                },
            },
        },
        new()
        {
            Name = "muscle", Paints = new[] { 6, 5, 0, 2, 1 },
            Speed = 14f, RotateSpeed = 175f, Health = 11f, Damage = 1.4f, Tier = 1f, DriftAngle = 55f, LeanAngle = 11f,
            Shape = new CarShape
            {
                Body = P((-2.2f, 0.28f), (2.2f, 0.28f), (2.25f, 0.62f), (1.3f, 0.8f), (-2.2f, 0.84f), (-2.25f, 0.55f)),
                Cabin = P((-1.45f, 0.8f), (0.75f, 0.8f), (-0.05f, 1.26f), (-0.85f, 1.26f)),
                BodyWidth = 1.9f, CabinWidth = 1.6f, WheelBase = 2.75f, Track = 1.74f, WheelRadius = 0.38f, WheelWidth = 0.36f,
                Details = b =>
                {
                    b.TaperedBox(new Vector3(0f, 0.86f, 1.2f), new Vector3(0.6f, 0.12f, 0.9f), new Vector2(0.4f, 0.6f), -0.1f, new Color(0.2f, 0.2f, 0.22f, 1f));
                    b.Box(new Vector3(0f, 0.92f, -2.05f), new Vector3(1.7f, 0.06f, 0.3f), Color.White);
                },
            },
        },
        new()
        {
            Name = "rally", Paints = new[] { 4, 1, 3, 6, 7 },
            Speed = 14.5f, RotateSpeed = 225f, Health = 10f, Damage = 1.2f, Tier = 2f, DriftAngle = 60f, LeanAngle = 9f,
            Shape = new CarShape
            {
                Body = P((-2f, 0.34f), (2f, 0.34f), (2.05f, 0.7f), (1.3f, 0.88f), (-2f, 0.9f), (-2.05f, 0.6f)),
                Cabin = P((-1.45f, 0.88f), (0.85f, 0.88f), (0.05f, 1.46f), (-1.05f, 1.46f)),
                BodyWidth = 1.82f, CabinWidth = 1.56f, WheelBase = 2.55f, Track = 1.7f, WheelRadius = 0.37f, WheelWidth = 0.34f,
                Details = b =>
                {
                    var dark = new Color(0.18f, 0.18f, 0.2f, 1f);
                    b.Box(new Vector3(0f, 1.34f, -1.85f), new Vector3(1.7f, 0.06f, 0.36f), Color.White);
                    b.Box(new Vector3(-0.7f, 1.14f, -1.85f), new Vector3(0.06f, 0.36f, 0.2f), dark);
                    b.Box(new Vector3(0.7f, 1.14f, -1.85f), new Vector3(0.06f, 0.36f, 0.2f), dark);
                    b.Box(new Vector3(0f, 1.52f, -0.1f), new Vector3(1f, 0.1f, 0.2f), dark);
                    for (var i = -1; i <= 1; i += 2)
                        b.Box(new Vector3(i * 0.3f, 1.52f, 0.02f), new Vector3(0.22f, 0.16f, 0.06f), new Color(1f, 0.97f, 0.82f, 1f));
                },
            },
        },
        new()
        {
            Name = "supercar", Paints = new[] { 2, 0, 5, 4, 3, 7 },
            Speed = 17f, RotateSpeed = 210f, Health = 12f, Damage = 1.5f, Tier = 3f, DriftAngle = 50f, LeanAngle = 7f,
            Shape = new CarShape
            {
                Body = P((-2.25f, 0.2f), (2.25f, 0.2f), (2.3f, 0.4f), (1f, 0.68f), (-1.9f, 0.74f), (-2.28f, 0.56f)),
                Cabin = P((-1.3f, 0.68f), (0.85f, 0.68f), (-0.15f, 1.06f), (-0.85f, 1.06f)),
                BodyWidth = 2f, CabinWidth = 1.5f, WheelBase = 2.7f, Track = 1.84f, WheelRadius = 0.36f, WheelWidth = 0.38f,
                Details = b =>
                {
                    var dark = new Color(0.16f, 0.16f, 0.18f, 1f);
                    b.Box(new Vector3(0f, 1.02f, -2.05f), new Vector3(2f, 0.06f, 0.42f), dark);
                    b.Box(new Vector3(-0.75f, 0.86f, -2.05f), new Vector3(0.08f, 0.3f, 0.22f), dark);
                    b.Box(new Vector3(0.75f, 0.86f, -2.05f), new Vector3(0.08f, 0.3f, 0.22f), dark);
                    b.Box(new Vector3(-1.02f, 0.46f, -0.5f), new Vector3(0.06f, 0.2f, 0.9f), dark);
                    b.Box(new Vector3(1.02f, 0.46f, -0.5f), new Vector3(0.06f, 0.2f, 0.9f), dark);
                },
            },
        },
    };

    private static Vector2[] P(params (float z, float y)[] points)
    {
        var profile = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) profile[i] = new Vector2(points[i].z, points[i].y);
        return profile;
    }
}
