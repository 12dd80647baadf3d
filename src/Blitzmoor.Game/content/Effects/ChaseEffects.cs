using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;
using static Blitzmoor.Content.EffectParts;

namespace Blitzmoor.Content;

/// <summary>
/// The chase's effects, each ending itself: sparks thrown where two cars meet, the explosion left where a
/// car is wrecked, the burst of a taken pickup and the debris of a broken obstacle. Explosions and pickup
/// bursts come from the pool, since a big chase needs them every few frames.
/// </summary>
internal sealed class PoliceEffects
{
    private static readonly Color Spark = new(1f, 0.9f, 0.45f, 1f);
    private const int BurstCopies = 8;

    /// <summary>The pool's explosion template.</summary>
    public GameObject Explosion { get; }
    public Transform CashSparkle { get; }
    public Transform RepairSparkle { get; }
    /// <summary>Where a traffic car crashes: sparks and a puff of smoke, from the pool of a stage with traffic.</summary>
    public Transform TrafficCrash { get; }

    /// <summary>Every pooled effect with the number of copies made at the start.</summary>
    public IReadOnlyList<(GameObject template, int copies)> Pooled { get; }

    public PoliceEffects(int explosionCopies)
    {
        Explosion = ExplosionEffect.Build(SoundBank.explosion);
        CashSparkle = PickupBurst("CashSparkle", new Color(1f, 0.86f, 0.25f, 1f), new Color(0.55f, 1f, 0.4f, 1f), SoundBank.pickupCash);
        RepairSparkle = PickupBurst("RepairSparkle", new Color(0.4f, 0.85f, 1f, 1f), new Color(0.55f, 1f, 0.6f, 1f), SoundBank.pickupRepair);
        Pooled = new[] { (Explosion, explosionCopies), (CashSparkle.gameObject, BurstCopies), (RepairSparkle.gameObject, BurstCopies) };
        TrafficCrash = Crash();
    }

    /// <summary>Sparks a car throws for a moment each time it lands a hit, moved to the point of contact; the car that is hit sounds it.</summary>
    public Transform AttachHitSparks(Transform car, Vector3 localPosition)
    {
        var sparks = PropParts.Child(car, "HitSparks", localPosition);
        var streaks = Particles(sparks, Spark, ParticleShape.Streak, 0.09f, 10f, 0.4f, 75f, 24);
        streaks.unlit = true;
        streaks.gravity = 16f;
        streaks.drag = 1.2f;
        streaks.stretch = 0.045f;
        streaks.endTint = new Color(1f, 0.45f, 0.15f, 1f);
        var burst = Burst(sparks, streaks, 18);
        Shell(burst, "Glint", Ball, new Color(1f, 0.95f, 0.7f, 0.9f), Vector3.Zero, 0.5f, 1.7f, 0.14f, isFlash: true);
        burst.switchOffAfter = 0.45f;
        sparks.SetActive(false);
        return sparks.transform;
    }

    /// <summary>
    /// Debris standing ready beside a breakable obstacle, under the same holder: it switches only itself
    /// off once it has played, since the holder carries the obstacle too.
    /// </summary>
    public GameObject AttachDebris(Transform holder, string name, Color color)
    {
        var debris = PropParts.Child(holder, name + "Debris", new Vector3(0f, 0.4f, 0f));
        var pieces = Particles(debris, color, ParticleShape.Cube, 0.26f, 6.5f, 0.9f, 60f, 24);
        pieces.gravity = 18f;
        pieces.spin = 540f;
        pieces.emitRadius = 0.35f;
        var burst = Burst(debris, pieces, 20);
        burst.palette = new[] { color, PropParts.Shade(color, 0.7f), PropParts.Shade(color, 1.2f) };
        burst.switchOffAfter = 1f;
        Sound(debris, SoundBank.carHit);
        debris.SetActive(false);
        return debris;
    }

    /// <summary>A traffic car's crash: sparks flying and smoke rolling, then the copy goes back to the pool.</summary>
    private static Transform Crash()
    {
        var root = GameObject.CreateTemplate("TrafficCrash");
        var center = PropParts.Child(root.transform, "Center", new Vector3(0f, 0.8f, 0f));
        var sparks = Particles(center, Spark, ParticleShape.Streak, 0.1f, 9f, 0.45f, 80f, 24);
        sparks.unlit = true;
        sparks.gravity = 14f;
        sparks.stretch = 0.05f;
        Burst(center, sparks, 20);
        var smoke = PropParts.Child(center.transform, "Smoke", Vector3.Zero);
        var puffs = Particles(smoke, new Color(0.36f, 0.35f, 0.34f, 1f), ParticleShape.Cube, 0.5f, 2.5f, 1.1f, 70f, 14);
        puffs.gravity = -1.5f;
        puffs.drag = 1.5f;
        puffs.spin = 120f;
        Burst(smoke, puffs, 12);
        Sound(root, SoundBank.carHit);
        root.AddComponent<PooledEffect>().lifetime = 1.2f;
        root.SetActive(false);
        return root.transform;
    }

    /// <summary>A taken pickup's burst: rays shooting out flat, glints rising and a ring swelling, in the pickup's colours.</summary>
    private static Transform PickupBurst(string name, Color color, Color glint, AudioClip sound)
    {
        var root = GameObject.CreateTemplate(name);
        var center = PropParts.Child(root.transform, "Center", new Vector3(0f, 0.9f, 0f));
        var rays = Particles(center, color, ParticleShape.Streak, 0.13f, 9f, 0.42f, 88f, 24);
        rays.unlit = true;
        rays.gravity = 2f;
        rays.drag = 4f;
        rays.stretch = 0.06f;
        rays.endTint = new Color(1f, 1f, 1f, 0.9f);
        var burst = Burst(center, rays, 20);
        Shell(burst, "Ring", Ring, color with { a = 0.85f }, Vector3.Zero, 0.4f, 4.2f, 0.35f);
        var glints = PropParts.Child(center.transform, "Glints", Vector3.Zero);
        var rising = Particles(glints, glint, ParticleShape.Cube, 0.2f, 3.5f, 0.8f, 35f, 16);
        rising.unlit = true;
        rising.gravity = -4f;
        rising.drag = 1.5f;
        rising.spin = 400f;
        rising.endSizeScale = 0.2f;
        rising.emitRadius = 0.5f;
        Burst(glints, rising, 12);
        Sound(root, sound);
        root.AddComponent<PooledEffect>().lifetime = 0.9f;
        root.SetActive(false);
        return root.transform;
    }
}
