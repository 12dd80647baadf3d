/*
 * Holds the garage's cars as plain data and copies their driving stats onto built cars.
 * PlayerCarCatalogue.Create walks All in order, builds a template from each entry's Shape in its
 * first paint, then calls Tune on the template's BlzCar. ShopCatalogue.Items walks the same list
 * for names, prices and paint costs. The two are matched by position alone, so an entry's index in
 * All is the car's identity across the catalogue, the shop and the name lookups. Shapes are side
 * outlines made by P, with a Details callback adding boxes in the car's own space: x across, y up,
 * z towards the front.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>One car of the garage: catalogue name, model, the paints it comes in and how it drives.</summary>
public sealed class GarageCar
{
    /// <summary>
    /// Also names the template, as "Car_" + Name, and is the name given to the shop item.
    /// </summary>
    public required string Name;
    public required CarShape Shape;
    /// <summary>Indices into <see cref="PaintColors.Names"/>; the first is the car's own colour.</summary>
    public required int[] Paints;
    /// <summary>
    /// These have no defaults: an entry that leaves one out gets 0, and Tune copies that 0 onto the
    /// car.
    /// </summary>
    public float Speed, RotateSpeed, Health, Damage, Tier;
    /// <summary>Cash to buy the car; the first car is owned from the start.</summary>
    public int Price;
    /// <summary>Paint j after the car's own costs j times this.</summary>
    public int PaintStep;
    /// <summary>
    /// Used when an entry doesn't set them: the roadster gives only LeanAngle, so it drifts at 50.
    /// </summary>
    public float DriftAngle = 50f, LeanAngle = 10f;

    /// <summary>
    /// Takes the position in Paints, not the colour index stored there. The hatch's green is colour
    /// 3 but stands at position 2, so it costs 2 * 500 = 1000. Position 0 costs nothing. The
    /// position isn't checked against the length of Paints.
    /// </summary>
    public int PaintCost(int paint) => paint * PaintStep;

    /// <summary>
    /// Runs once per template, after CarModel has built it, and overwrites whatever these fields
    /// held. A driving stat added to GarageCar has no effect until it is copied here too; price and
    /// paints go to the shop instead.
    /// </summary>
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
/// The eight garage cars, cheapest first, each dearer car rating higher over the shop's four bars. Each is
/// better at something: the hatch turns tightest, the pickup shrugs off hits, the muscle car is quick in a
/// straight line, the rally car corners fast, the supercar does everything well, the racer is the fastest
/// thing on four wheels and the monster truck flattens whatever it meets.
/// </summary>
public static class GarageCars
{
    // The garage's full stat bars, just past the best car in each stat, so every car's bars differ.
    public const float SpeedMax = 20f;
    public const float RotateSpeedMax = 250f;
    /// <summary>
    /// The monster truck's 22 is the highest health and its 2.4 the highest damage, while the racer
    /// leads in speed with 19.5 and turning with 245. Raise the matching limit when a car is tuned
    /// past it.
    /// </summary>
    public const float HealthMax = 25f;
    public const float DamageMax = 3f;

    // Declared before the list that holds them: static fields are set in the order they are written.
    private static readonly GarageCar Racer = new()
    {
        Name = "racer", Paints = new[] { 0, 4, 1, 2, 9 }, Price = 30000, PaintStep = 1200,
        Speed = 19.5f, RotateSpeed = 245f, Health = 9f, Damage = 1.2f, Tier = 3.5f, DriftAngle = 58f, LeanAngle = 5f,
        Shape = new CarShape
        {
            Body = P((-2.3f, 0.2f), (2.45f, 0.2f), (2.45f, 0.32f), (1f, 0.55f), (-1.6f, 0.6f), (-2.3f, 0.5f)),
            Cabin = P((-0.9f, 0.55f), (0.3f, 0.55f), (-0.15f, 0.86f), (-0.7f, 0.86f)),
            BodyWidth = 0.95f, CabinWidth = 0.62f, WheelBase = 3.05f, Track = 1.85f, WheelRadius = 0.38f, WheelWidth = 0.42f,
            ContactWidth = 2.1f,
            Details = b =>
            {
                var dark = new Color(0.14f, 0.14f, 0.16f, 1f);
                // The front wing reaches z = 2.33 + 0.21 = 2.54, a little past the nose at 2.45,
                // and at 2 wide it is over twice the width of the body.
                b.Box(new Vector3(0f, 0.16f, 2.33f), new Vector3(2f, 0.05f, 0.42f), Color.White);
                b.Box(new Vector3(0f, 1.02f, -2.12f), new Vector3(2.04f, 0.07f, 0.48f), dark);
                b.Box(new Vector3(-1.02f, 0.86f, -2.12f), new Vector3(0.05f, 0.36f, 0.52f), Color.White);
                b.Box(new Vector3(1.02f, 0.86f, -2.12f), new Vector3(0.05f, 0.36f, 0.52f), Color.White);
                // The strut's top is at 0.8 + 0.21 = 1.01, inside the wing whose underside is at
                // 0.985, so no gap shows between them.
                b.Box(new Vector3(0f, 0.8f, -2f), new Vector3(0.12f, 0.42f, 0.12f), dark);
                // The side pods run from 0.42 to 0.82 out from the middle. The body's half width
                // is 0.475, so they sink into its sides; a narrower body would leave them
                // floating.
                b.Box(new Vector3(-0.62f, 0.38f, -0.3f), new Vector3(0.4f, 0.32f, 1.6f), Color.White);
                b.Box(new Vector3(0.62f, 0.38f, -0.3f), new Vector3(0.4f, 0.32f, 1.6f), Color.White);
                b.TaperedBox(new Vector3(0f, 0.78f, -1.15f), new Vector3(0.42f, 0.36f, 0.9f), new Vector2(0.26f, 0.5f), -0.15f, Color.White);
            },
        },
    };

    /// <summary>
    /// The tyres span Track + WheelWidth = 2.92 while the body is only 1.9 wide, so ContactWidth is
    /// set by hand, as it is for the racer. Keep it in step when the track or the wheels change.
    /// </summary>
    private static readonly GarageCar Monster = new()
    {
        Name = "monster", Paints = new[] { 6, 3, 5, 8, 7, 2 }, Price = 45000, PaintStep = 1400,
        Speed = 15f, RotateSpeed = 180f, Health = 22f, Damage = 2.4f, Tier = 3.5f, DriftAngle = 38f, LeanAngle = 14f,
        Shape = new CarShape
        {
            Body = P((-2.15f, 1f), (2.15f, 1f), (2.2f, 1.45f), (1.3f, 1.6f), (-2.15f, 1.62f), (-2.2f, 1.3f)),
            Cabin = P((-0.9f, 1.58f), (0.9f, 1.58f), (0.35f, 2.2f), (-0.75f, 2.2f)),
            BodyWidth = 1.9f, CabinWidth = 1.7f, WheelBase = 2.9f, Track = 2.3f, WheelRadius = 0.74f, WheelWidth = 0.62f,
            ContactWidth = 2.9f,
            Details = b =>
            {
                var frame = new Color(0.2f, 0.2f, 0.22f, 1f);
                var lamp = new Color(1f, 0.97f, 0.82f, 1f);
                // The two frame rails top out at 0.86 + 0.13 = 0.99, just under the body's floor
                // at 1.
                b.Box(new Vector3(-0.6f, 0.86f, 0f), new Vector3(0.18f, 0.26f, 3.9f), frame);
                b.Box(new Vector3(0.6f, 0.86f, 0f), new Vector3(0.18f, 0.26f, 3.9f), frame);
                // Takes only the values -1 and 1, one pass for the rear axle and one for the
                // front. The 1.45 is half the WheelBase of 2.9 and has to change with it.
                for (var end = -1; end <= 1; end += 2)
                {
                    // The axle's height equals WheelRadius, 0.74, which puts it level with the
                    // hubs of wheels standing on the ground.
                    b.Box(new Vector3(0f, 0.74f, end * 1.45f), new Vector3(2f, 0.16f, 0.18f), frame);
                    // The struts rise from 0.73 at the axle to 1.23, well inside the body, and so
                    // tie the two together.
                    b.Box(new Vector3(-0.78f, 0.98f, end * 1.45f), new Vector3(0.12f, 0.5f, 0.12f), frame);
                    b.Box(new Vector3(0.78f, 0.98f, end * 1.45f), new Vector3(0.12f, 0.5f, 0.12f), frame);
                }
                b.Box(new Vector3(0f, 2.27f, 0.1f), new Vector3(1.3f, 0.1f, 0.22f), frame);
                // Four lamps centred on the bar: x is -0.45, -0.15, 0.15 and 0.45. The outer edges
                // at 0.55 stay within the bar's half width of 0.65.
                for (var i = 0; i < 4; i++)
                    b.Box(new Vector3(-0.45f + i * 0.3f, 2.29f, 0.23f), new Vector3(0.2f, 0.13f, 0.05f), lamp);
                b.Box(new Vector3(0f, 1.66f, -1.45f), new Vector3(1.7f, 0.06f, 1.3f), frame);
            },
        },
    };

    /// <summary>
    /// Positions here are also the profile's car positions, so add new cars at the end; inserting
    /// or reordering would give a player's cars to other entries. Racer and Monster are read while
    /// this list is being set, and would be null in it if they were declared below.
    /// </summary>
    public static readonly GarageCar[] All =
    {
        new()
        {
            // The numbers in Paints must be valid indices into PaintColors, 0 to 9, and there must
            // be at least one, since the template is built in the first; otherwise building the
            // catalogue throws. Their order counts as well: it sets each paint's cost and its
            // place among the car's customizations, so append new ones.
            Name = "roadster", Paints = new[] { 0, 1, 2, 4, 5 }, Price = 0, PaintStep = 400,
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
            Name = "hatch", Paints = new[] { 1, 4, 3, 2, 7 }, Price = 2500, PaintStep = 500,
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
            Name = "pickup", Paints = new[] { 3, 0, 4, 5, 6 }, Price = 5000, PaintStep = 600,
            Speed = 11.5f, RotateSpeed = 170f, Health = 14f, Damage = 1.4f, Tier = 1f, DriftAngle = 40f, LeanAngle = 13f,
            Shape = new CarShape
            {
                Body = P((-2.3f, 0.38f), (2.3f, 0.38f), (2.33f, 0.86f), (1.6f, 1.02f), (-2.3f, 1.02f), (-2.33f, 0.62f)),
                Cabin = P((-0.3f, 1f), (1.45f, 1f), (0.8f, 1.68f), (-0.2f, 1.68f)),
                BodyWidth = 1.95f, CabinWidth = 1.8f, WheelBase = 3f, Track = 1.78f, WheelRadius = 0.44f, WheelWidth = 0.36f,
                Details = b =>
                {
                    var bed = new Color(0.3f, 0.28f, 0.26f, 1f);
                    // The bed floor's top is at 1.05, only 0.03 above the body's top at 1.02.
                    // Lowering it by more than that would hide it inside the body.
                    b.Box(new Vector3(0f, 1.03f, -1.3f), new Vector3(1.75f, 0.04f, 1.9f), bed);
                    b.Box(new Vector3(-0.92f, 1.2f, -1.3f), new Vector3(0.1f, 0.34f, 1.9f), Color.White);
                    b.Box(new Vector3(0.92f, 1.2f, -1.3f), new Vector3(0.1f, 0.34f, 1.9f), Color.White);
                    // The tailgate's 1.94 matches the outer faces of the side walls, 0.92 + 0.05 =
                    // 0.97 on either side, and its back lies flush with the body's rear edge at
                    // -2.3.
                    b.Box(new Vector3(0f, 1.2f, -2.25f), new Vector3(1.94f, 0.34f, 0.1f), Color.White);
                },
            },
        },
        new()
        {
            Name = "muscle", Paints = new[] { 6, 5, 0, 2, 1 }, Price = 8000, PaintStep = 700,
            Speed = 14.5f, RotateSpeed = 175f, Health = 11f, Damage = 1.4f, Tier = 1f, DriftAngle = 55f, LeanAngle = 11f,
            Shape = new CarShape
            {
                Body = P((-2.2f, 0.28f), (2.2f, 0.28f), (2.25f, 0.62f), (1.3f, 0.8f), (-2.2f, 0.84f), (-2.25f, 0.55f)),
                Cabin = P((-1.45f, 0.8f), (0.75f, 0.8f), (-0.05f, 1.26f), (-0.85f, 1.26f)),
                BodyWidth = 1.9f, CabinWidth = 1.6f, WheelBase = 2.75f, Track = 1.74f, WheelRadius = 0.38f, WheelWidth = 0.36f,
                Details = b =>
                {
                    // The scoop's base is at 0.86 - 0.06 = 0.8, the height of the bonnet's rear
                    // edge, and its back end at z = 0.75 meets the foot of the windscreen.
                    b.TaperedBox(new Vector3(0f, 0.86f, 1.2f), new Vector3(0.6f, 0.12f, 0.9f), new Vector2(0.4f, 0.6f), -0.1f, new Color(0.2f, 0.2f, 0.22f, 1f));
                    b.Box(new Vector3(0f, 0.92f, -2.05f), new Vector3(1.7f, 0.06f, 0.3f), Color.White);
                },
            },
        },
        new()
        {
            Name = "rally", Paints = new[] { 4, 1, 3, 6, 7 }, Price = 12000, PaintStep = 800,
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
                    // The wing's stands end at 1.32, just above its underside at 1.31, so moving
                    // the wing means moving them with it.
                    b.Box(new Vector3(-0.7f, 1.14f, -1.85f), new Vector3(0.06f, 0.36f, 0.2f), dark);
                    b.Box(new Vector3(0.7f, 1.14f, -1.85f), new Vector3(0.06f, 0.36f, 0.2f), dark);
                    b.Box(new Vector3(0f, 1.52f, -0.1f), new Vector3(1f, 0.1f, 0.2f), dark);
                    // The step of 2 skips 0, which gives one lamp on either side of the middle, at
                    // x = -0.3 and 0.3.
                    for (var i = -1; i <= 1; i += 2)
                        b.Box(new Vector3(i * 0.3f, 1.52f, 0.02f), new Vector3(0.22f, 0.16f, 0.06f), new Color(1f, 0.97f, 0.82f, 1f));
                },
            },
        },
        new()
        {
            Name = "supercar", Paints = new[] { 2, 0, 5, 4, 3, 7 }, Price = 20000, PaintStep = 1000,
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
                    // The side panels span 0.99 to 1.05 from the middle. With the body's half
                    // width at 1, they sink in by 0.01 and stand out by 0.05.
                    b.Box(new Vector3(-1.02f, 0.46f, -0.5f), new Vector3(0.06f, 0.2f, 0.9f), dark);
                    b.Box(new Vector3(1.02f, 0.46f, -0.5f), new Vector3(0.06f, 0.2f, 0.9f), dark);
                },
            },
        },
        Racer,
        Monster,
    };

    /// <summary>
    /// Turns an outline into vectors whose X is the position along the car and Y the height:
    /// (-1.95, 0.22) is a point near the tail, 0.22 up. The outlines above start low at the rear,
    /// run forward along the bottom and come back over the top; keep that order in new ones. Every
    /// call returns a fresh array.
    /// </summary>
    private static Vector2[] P(params (float z, float y)[] points)
    {
        var profile = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) profile[i] = new Vector2(points[i].z, points[i].y);
        return profile;
    }
}
