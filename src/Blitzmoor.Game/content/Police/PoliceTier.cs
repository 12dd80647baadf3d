/*
 * Holds the figures PoliceCars.Build turns into car templates, as one array of four tiers per
 * stage. Farm spells out every value; Forest and Highway copy the Farm tier at the same index and
 * override only what differs, so an edit to Farm reaches both wherever they don't set that value
 * themselves. Forest[1], for instance, sets its own health of 3.5 but takes its damage of 0.6 from
 * Farm[1]. Order within Farm matters for the same reason: swapping two entries would apply the
 * other stages' overrides to the wrong cars.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>One police tier of a stage's chase: its look, its stats and how much it gains per wanted level.</summary>
internal sealed record PoliceTier(
    string Name,
    Vector3 BodySize,
    Vector2 CabinSize,
    float CabinHeight,
    Color Paint,
    Color Trim,
    float WheelRadius,
    float Health,
    float Damage,
    float RotateSpeed,
    Vector2 SpeedVariation,
    float DetectDistance,
    ObstacleFear[] Fears,
    float DamageIncrease,
    float SpeedIncrease,
    float RotateIncrease)
{
    /// <summary>
    /// The static fields depend on their order, since C# runs their initialisers from top to
    /// bottom: the two colours must stand above Farm, and Farm above Forest and Highway. A colour
    /// moved below Farm would still be unset when the tiers are built, and reading Farm[0] before
    /// Farm exists would throw while the type loads.
    /// </summary>
    private static readonly Color Night = new(0.08f, 0.09f, 0.12f, 1f);
    /// <summary>
    /// Serves as paint on the cruiser and as trim on the interceptor and the SUV. The copies made
    /// with "with" are shallow: they keep the Farm tier's name and the very same Fears array, so
    /// writing into that array would change the tier in all three stages.
    /// </summary>
    private static readonly Color White = new(0.94f, 0.94f, 0.92f, 1f);

    /// <summary>Weakest first: the spawner opens the next tier as the wanted level rises.</summary>
    public static readonly PoliceTier[] Farm =
    {
        new("PoliceCruiser", new(1.1f, 0.42f, 2.3f), new(0.95f, 1.1f), 0.38f, White, Night, 0.27f,
            Health: 2f, Damage: 0.5f, RotateSpeed: 150f, SpeedVariation: new(0f, 1.5f), DetectDistance: 3f,
            Fears: new[] { ObstacleFear.MediumObstacle, ObstacleFear.BigObstacle },
            DamageIncrease: 0.08f, SpeedIncrease: 0.25f, RotateIncrease: 6f),
        new("PoliceInterceptor", new(1.15f, 0.34f, 2.5f), new(0.9f, 0.95f), 0.3f, new(0.1f, 0.16f, 0.34f, 1f), White, 0.28f,
            Health: 3f, Damage: 0.6f, RotateSpeed: 185f, SpeedVariation: new(0.5f, 2.5f), DetectDistance: 3.5f,
            Fears: new[] { ObstacleFear.SmallObstacle, ObstacleFear.MediumObstacle, ObstacleFear.BigObstacle },
            DamageIncrease: 0.12f, SpeedIncrease: 0.3f, RotateIncrease: 8f),
        new("PoliceSUV", new(1.3f, 0.6f, 2.6f), new(1.2f, 1.5f), 0.5f, Night, White, 0.34f,
            Health: 5f, Damage: 0.8f, RotateSpeed: 160f, SpeedVariation: new(0.5f, 2f), DetectDistance: 4f,
            Fears: new[] { ObstacleFear.BigObstacle },
            DamageIncrease: 0.15f, SpeedIncrease: 0.25f, RotateIncrease: 6f),
        new("PoliceArmored", new(1.5f, 0.8f, 3f), new(1.4f, 1.9f), 0.6f, new(0.2f, 0.23f, 0.2f, 1f), new(0.95f, 0.75f, 0.1f, 1f), 0.4f,
            Health: 9f, Damage: 1.2f, RotateSpeed: 140f, SpeedVariation: new(0.8f, 2.2f), DetectDistance: 4.5f,
            Fears: Array.Empty<ObstacleFear>(),
            DamageIncrease: 0.2f, SpeedIncrease: 0.2f, RotateIncrease: 5f),
    };

    /// <summary>The forest's police come on harder: sturdier cars that turn quicker and see obstacles sooner.</summary>
    public static readonly PoliceTier[] Forest =
    {
        Farm[0] with { Health = 2.5f, RotateSpeed = 160f, SpeedVariation = new(0.3f, 1.8f), DetectDistance = 3.4f, DamageIncrease = 0.1f, SpeedIncrease = 0.28f },
        Farm[1] with { Health = 3.5f, RotateSpeed = 195f, SpeedVariation = new(0.6f, 2.6f), DetectDistance = 3.8f },
        Farm[2] with { Health = 5.5f, Damage = 0.85f, RotateSpeed = 170f, DetectDistance = 4.2f },
        Farm[3] with { Health = 10f, Damage = 1.3f, RotateSpeed = 150f },
    };

    /// <summary>On the highway the chase is fastest: the weakest tier is already an interceptor's equal.</summary>
    public static readonly PoliceTier[] Highway =
    {
        Farm[0] with { Health = 3f, Damage = 0.6f, RotateSpeed = 175f, SpeedVariation = new(0.8f, 2.4f), DetectDistance = 3.6f, DamageIncrease = 0.12f, SpeedIncrease = 0.32f, RotateIncrease = 7f },
        Farm[1] with { Health = 4f, Damage = 0.7f, RotateSpeed = 205f, SpeedVariation = new(1f, 3f), DetectDistance = 4f, DamageIncrease = 0.14f, SpeedIncrease = 0.34f },
        Farm[2] with { Health = 6f, Damage = 0.9f, RotateSpeed = 180f, SpeedVariation = new(0.8f, 2.4f), DetectDistance = 4.4f, DamageIncrease = 0.17f },
        Farm[3] with { Health = 11f, Damage = 1.35f, RotateSpeed = 160f, SpeedVariation = new(1f, 2.5f), DetectDistance = 4.8f, DamageIncrease = 0.22f },
    };
}
