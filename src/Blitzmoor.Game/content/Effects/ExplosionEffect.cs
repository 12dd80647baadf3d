using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;
using static Blitzmoor.Content.EffectParts;

namespace Blitzmoor.Content;

/// <summary>
/// A wrecked car's explosion, read at a glance from above: a white-hot flash with a glow thrown on the
/// ground, a ball of fire that rises and darkens into smoke, pieces of the car flying out and tumbling,
/// embers, a shockwave ring, a scorch mark that lingers, the bang, and a short camera shake near the player.
/// </summary>
internal static class ExplosionEffect
{
    private static readonly Color FlashWhite = new(1f, 0.96f, 0.8f, 0.95f);
    private static readonly Color Fire = new(1f, 0.9f, 0.45f, 1f);
    private static readonly Color FireEnd = new(0.95f, 0.32f, 0.08f, 1f);
    private static readonly Color Smoke = new(0.36f, 0.35f, 0.35f, 0.7f);
    private static readonly Color Ember = new(1f, 0.72f, 0.3f, 1f);
    private static readonly Color GroundGlow = new(1f, 0.66f, 0.25f, 0.5f);
    private static readonly Color Scorch = new(0.06f, 0.05f, 0.05f, 0.38f);

    /// <summary>Pieces of a police car: white and black body, grey metal, the light bar's red and blue.</summary>
    private static readonly Color[] Wreckage =
    {
        new(0.93f, 0.93f, 0.95f, 1f), new(0.09f, 0.09f, 0.11f, 1f), new(0.45f, 0.46f, 0.5f, 1f),
        new(0.95f, 0.15f, 0.12f, 1f), new(0.18f, 0.38f, 1f, 1f),
    };

    public const float Seconds = 1.8f;

    public static GameObject Build(AudioClip sound)
    {
        var root = GameObject.CreateTemplate("Explosion");
        var fire = Particles(root, Fire, ParticleShape.Puff, 1.7f, 6.5f, 0.8f, 85f, 48);
        fire.unlit = true;
        fire.gravity = -3.5f;
        fire.drag = 3.2f;
        fire.endSizeScale = 0.45f;
        fire.endTint = FireEnd;
        fire.spin = 220f;
        fire.emitRadius = 0.5f;
        var burst = Burst(root, fire, 32);
        Shell(burst, "Flash", Ball, FlashWhite, new Vector3(0f, 0.8f, 0f), 1.5f, 7.5f, 0.22f, isFlash: true);
        Sound(root, sound);
        root.AddComponent<ShakeNearPlayer>();

        Detail(root, "Glow", glow => Shell(Burst(glow, null, 0), "Disc", Disc, GroundGlow, new Vector3(0f, 0.06f, 0f), 2.5f, 6f, 0.3f, isFlash: true));
        Detail(root, "Smoke", smoke =>
        {
            var puffs = Particles(smoke, Smoke, ParticleShape.Puff, 1.2f, 3.2f, 1.25f, 60f, 16);
            puffs.gravity = -3f;
            puffs.drag = 1.6f;
            puffs.endSizeScale = 2.1f;
            puffs.endTint = new Color(1.15f, 1.15f, 1.15f, 0f);
            puffs.spin = 60f;
            puffs.emitRadius = 0.6f;
            Burst(smoke, puffs, 10);
        });
        Child(root, "Debris", debris =>
        {
            var pieces = Particles(debris, Wreckage[0], ParticleShape.Cube, 0.34f, 10f, 1.3f, 62f, 32);
            pieces.gravity = 22f;
            pieces.drag = 0.6f;
            pieces.spin = 720f;
            pieces.endSizeScale = 0.8f;
            pieces.emitRadius = 0.4f;
            Burst(debris, pieces, 22).palette = Wreckage;
        });
        Child(root, "Embers", embers =>
        {
            var sparks = Particles(embers, Ember, ParticleShape.Streak, 0.12f, 14f, 0.55f, 80f, 32);
            sparks.unlit = true;
            sparks.gravity = 12f;
            sparks.drag = 1.5f;
            sparks.stretch = 0.05f;
            sparks.endTint = new Color(1f, 0.4f, 0.2f, 1f);
            Burst(embers, sparks, 22);
        });
        Detail(root, "Shockwave", ring => Shell(Burst(ring, null, 0), "Ring", Ring, new Color(1f, 0.9f, 0.6f, 0.7f), new Vector3(0f, 0.3f, 0f), 1.5f, 9f, 0.32f));
        Detail(root, "Scorch", mark => Shell(Burst(mark, null, 0), "Disc", Disc, Scorch, new Vector3(0f, 0.04f, 0f), 2.6f, 2.8f, Seconds));

        root.AddComponent<PooledEffect>().lifetime = Seconds;
        // Copies start switched off, so the pool filling up at the start neither bangs nor flashes.
        root.SetActive(false);
        return root;
    }

    private static void Child(GameObject root, string name, Action<GameObject> build) => build(PropParts.Child(root.transform, name, Vector3.Zero));

    /// <summary>A part left out while many explosions play at once.</summary>
    private static void Detail(GameObject root, string name, Action<GameObject> build) =>
        Child(root, name, part =>
        {
            build(part);
            part.AddComponent<EffectDetail>();
        });
}
