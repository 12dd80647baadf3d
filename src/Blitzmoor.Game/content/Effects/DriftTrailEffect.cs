/*
 * Builds the player's drift trail: a root object with a DriftTrail, and two child particle systems
 * handed to its marks and dust fields. Still first silences each system, so neither emits by
 * itself and particles come only when asked for. Every call to Build makes a new set.
 */
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The player's tyre marks and dust: two particle systems the run's drift trail lays and kicks up.</summary>
internal static class DriftTrailEffect
{
    private static readonly Color Dust = new(0.88f, 0.82f, 0.68f, 0.55f);

    public static DriftTrail Build()
    {
        var root = new GameObject("DriftTrail");
        var trail = root.AddComponent<DriftTrail>();

        var marks = new GameObject("TyreMarks").AddComponent<ParticleSystem>();
        marks.transform.SetParent(root.transform, false);
        Still(marks);
        marks.shape = ParticleShape.GroundMark;
        marks.startSize = 0.24f;
        // Each mark exactly as long as the spacing: overlapping translucent marks would darken into beads.
        marks.stretch = trail.markSpacing / marks.startSize;
        marks.startLifetime = 4.5f;
        marks.endTint = new Color(1f, 1f, 1f, 0f);
        marks.maxParticles = 640;
        trail.marks = marks;

        var dust = new GameObject("Dust").AddComponent<ParticleSystem>();
        dust.transform.SetParent(root.transform, false);
        // Has to come before the settings below: Still zeroes gravity and spreadAngle, which the
        // dust then sets to -0.8 and 35. Called last, it would wipe both.
        Still(dust);
        dust.startColor = Dust;
        dust.shape = ParticleShape.Puff;
        dust.startSize = 0.42f;
        dust.sizeVariation = 0.4f;
        dust.startSpeed = 2.2f;
        dust.speedVariation = 0.6f;
        dust.spreadAngle = 35f;
        dust.startLifetime = 0.9f;
        dust.lifetimeVariation = 0.4f;
        dust.gravity = -0.8f;
        dust.drag = 2.2f;
        dust.endSizeScale = 3.2f;
        dust.endTint = new Color(1f, 1f, 1f, 0f);
        dust.spin = 90f;
        dust.maxParticles = 96;
        trail.dust = dust;
        return trail;
    }

    /// <summary>
    /// The marks keep the zero gravity and spread from here; only the dust replaces them.
    /// </summary>
    private static void Still(ParticleSystem system)
    {
        system.emissionRate = 0f;
        system.loop = false;
        system.playOnAwake = false;
        system.gravity = 0f;
        system.spreadAngle = 0f;
    }
}
