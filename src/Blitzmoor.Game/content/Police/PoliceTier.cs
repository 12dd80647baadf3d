using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>One police tier of the farm chase: its look, its stats and how much it gains per wanted level.</summary>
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
    private static readonly Color Night = new(0.08f, 0.09f, 0.12f, 1f);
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
}
