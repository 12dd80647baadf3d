using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The chase's effects, each ending itself: sparks a car throws when it lands a hit, the pooled
/// explosion left where a police car dies, the sparkle of a taken pickup and the debris of a broken obstacle.
/// </summary>
internal sealed class PoliceEffects
{
    private static readonly Color Spark = new(1f, 0.85f, 0.35f, 1f);
    private static readonly Color Fire = new(1f, 0.45f, 0.1f, 1f);

    private readonly Mesh _shell = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.08f, 16, Color.White).Build("EffectRing");
    private readonly Mesh _fireball = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), Color.White, Euler.ToQuaternion(35f, 45f, 0f)).Build("Fireball");

    /// <summary>The pool's explosion template: reused, since police die every few frames in a big chase.</summary>
    public GameObject Explosion { get; }
    public Transform CashSparkle { get; }
    public Transform RepairSparkle { get; }

    public PoliceEffects()
    {
        Explosion = Burst("Explosion", Fire, 40, 8f, 0.9f, _fireball, 1.2f, 5.5f, 0.7f, SoundBank.explosion);
        AddBurstChild(Explosion.transform, "Shockwave", new Color(1f, 0.9f, 0.45f, 1f), 0, _shell, 1f, 9f, 0.4f);
        AddBurstChild(Explosion.transform, "Smoke", new Color(0.22f, 0.2f, 0.2f, 1f), 16, null, 0f, 0f, 1f).startSpeed = 3f;
        Explosion.AddComponent<PooledEffect>().lifetime = 1.4f;
        // Copies start switched off, so the pool filling up at the start neither bangs nor flashes.
        Explosion.SetActive(false);
        CashSparkle = Sparkle("CashSparkle", new Color(0.45f, 1f, 0.35f, 1f), SoundBank.pickupCash);
        RepairSparkle = Sparkle("RepairSparkle", new Color(0.35f, 0.8f, 1f, 1f), SoundBank.pickupRepair);
    }

    /// <summary>Sparks that hang under a car, shown for a moment each time it lands a hit; the car that is hit sounds it.</summary>
    public Transform AttachHitSparks(Transform car, Vector3 localPosition)
    {
        var sparks = PropParts.Child(car, "HitSparks", localPosition);
        AddParticles(sparks, Spark, 5f, 0.35f, 0.09f, 70f);
        var burst = sparks.AddComponent<EffectBurst>();
        burst.particles = sparks.GetComponent<ParticleSystem>();
        burst.particleCount = 16;
        burst.switchOffAfter = 0.45f;
        sparks.SetActive(false);
        return sparks.transform;
    }

    /// <summary>Debris standing ready at a breakable obstacle: it switches itself off once it has played.</summary>
    public GameObject PlaceDebris(string name, Vector3 position, Color color)
    {
        var debris = new GameObject(name + "Debris");
        debris.transform.position = position + new Vector3(0f, 0.4f, 0f);
        AddParticles(debris, color, 4.5f, 0.8f, 0.16f, 55f).gravity = 14f;
        var burst = debris.AddComponent<EffectBurst>();
        burst.particles = debris.GetComponent<ParticleSystem>();
        burst.particleCount = 18;
        debris.AddComponent<PlayEffect>().disableAfterTime = 1f;
        AddSound(debris, SoundBank.carHit);
        debris.SetActive(false);
        return debris;
    }

    /// <summary>A taken pickup's sparkle: copied where the pickup was, so it destroys itself once played.</summary>
    private Transform Sparkle(string name, Color color, AudioClip sound)
    {
        var sparkle = Burst(name, color, 22, 4f, 0.5f, _shell, 0.3f, 2.4f, 0.3f, sound);
        var remove = sparkle.AddComponent<BlzRemoveAfterTime>();
        remove.removeAfterTime = 0.8f;
        remove.destroy = true;
        return sparkle.transform;
    }

    private static GameObject Burst(string name, Color color, int count, float speed, float lifetime, Mesh shell, float shellFrom, float shellTo,
        float shellSeconds, AudioClip sound)
    {
        var root = GameObject.CreateTemplate(name);
        AddParticles(root, color, speed, lifetime, 0.22f, 80f);
        var burst = root.AddComponent<EffectBurst>();
        burst.particles = root.GetComponent<ParticleSystem>();
        burst.particleCount = count;
        burst.shell = PropParts.Visual(root.transform, "Shell", shell, PropParts.Glowing(name + "Shell", color), new Vector3(0f, 0.5f, 0f));
        burst.shellStartScale = shellFrom;
        burst.shellEndScale = shellTo;
        burst.shellSeconds = shellSeconds;
        AddSound(root, sound);
        return root;
    }

    /// <summary>A second burst under an effect, started with it: its own particles and, optionally, its own shell.</summary>
    private static ParticleSystem AddBurstChild(Transform parent, string name, Color color, int count, Mesh? shell, float shellFrom, float shellTo, float seconds)
    {
        var child = PropParts.Child(parent, name, Vector3.Zero);
        var particles = AddParticles(child, color, 4f, 1.4f, 0.45f, 70f);
        particles.gravity = -1.5f;
        var burst = child.AddComponent<EffectBurst>();
        burst.particles = particles;
        burst.particleCount = count;
        if (shell is not null)
        {
            burst.shell = PropParts.Visual(child.transform, "Shell", shell, PropParts.Glowing(name, color), new Vector3(0f, 0.3f, 0f));
            burst.shellStartScale = shellFrom;
            burst.shellEndScale = shellTo;
            burst.shellSeconds = seconds;
        }
        return particles;
    }

    private static ParticleSystem AddParticles(GameObject on, Color color, float speed, float lifetime, float size, float spread)
    {
        var particles = on.AddComponent<ParticleSystem>();
        particles.startColor = color;
        particles.startSpeed = speed;
        particles.startLifetime = lifetime;
        particles.startSize = size;
        particles.spreadAngle = spread;
        particles.endSizeScale = 0.2f;
        particles.emissionRate = 0f;
        particles.loop = false;
        particles.playOnAwake = false;
        particles.maxParticles = 96;
        particles.unlit = true;
        return particles;
    }

    private static BlzPlaySound AddSound(GameObject on, AudioClip clip)
    {
        var play = on.AddComponent<BlzPlaySound>();
        play.sound = clip;
        play.playOnStart = false;
        play.playOnEnable = true;
        return play;
    }
}
