using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// One kind of farm obstacle. The damage decides the class police fear: small and medium ones break
/// on contact and come back later; big ones stay and keep hurting whoever leans on them.
/// </summary>
internal sealed record ObstacleKind(string Name, Func<Mesh> Model, Vector3 TriggerSize, float Damage, bool Breaks, bool KillsInstantly, Color DebrisColor, int Count)
{
    public static readonly ObstacleKind[] Farm =
    {
        new("HayBale", ObstacleModels.HayBale, new(1.3f, 1.1f, 1.1f), 0.25f, Breaks: true, KillsInstantly: false, new(0.93f, 0.8f, 0.35f, 1f), 40),
        new("Cone", ObstacleModels.Cone, new(0.6f, 0.8f, 0.6f), 0.2f, Breaks: true, KillsInstantly: false, new(1f, 0.5f, 0.1f, 1f), 36),
        new("Fence", ObstacleModels.Fence, new(2f, 1f, 0.3f), 0.3f, Breaks: true, KillsInstantly: false, new(0.95f, 0.95f, 0.9f, 1f), 30),
        new("Crate", ObstacleModels.Crate, new(0.95f, 0.95f, 0.95f), 0.4f, Breaks: true, KillsInstantly: true, new(0.6f, 0.4f, 0.2f, 1f), 28),
        new("Barrel", ObstacleModels.Barrel, new(0.8f, 1f, 0.8f), 0.5f, Breaks: true, KillsInstantly: true, new(0.8f, 0.2f, 0.15f, 1f), 24),
        new("Rock", ObstacleModels.Rock, new(2.1f, 1.6f, 1.8f), 0.7f, Breaks: false, KillsInstantly: true, default, 20),
        new("Tractor", ObstacleModels.Tractor, new(1.8f, 2.3f, 2.9f), 0.8f, Breaks: false, KillsInstantly: true, default, 10),
    };
}
