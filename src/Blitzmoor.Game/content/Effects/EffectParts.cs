using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The pieces the chase's effects are put together from: bursts of particles, growing shells, their sounds and meshes.</summary>
internal static class EffectParts
{
    /// <summary>A low-poly ball of radius 0.5 for flashes.</summary>
    public static readonly Mesh Ball = BuildBall();
    /// <summary>A thin ring of radius 0.5 for shockwaves.</summary>
    public static readonly Mesh Ring = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.06f, 20, Color.White).Build("EffectRing");
    /// <summary>A flat disc of radius 0.5 lying on the ground, for glows and scorch marks.</summary>
    public static readonly Mesh Disc = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.02f, 18, Color.White).Build("EffectDisc");

    /// <summary>A burst's particle system: emitted only by its burst, with some spread in size, speed and life so it never looks stamped.</summary>
    public static ParticleSystem Particles(GameObject on, Color color, ParticleShape shape, float size, float speed, float lifetime, float spread, int capacity)
    {
        var particles = on.AddComponent<ParticleSystem>();
        particles.startColor = color;
        particles.shape = shape;
        particles.startSize = size;
        particles.startSpeed = speed;
        particles.startLifetime = lifetime;
        particles.spreadAngle = spread;
        particles.sizeVariation = 0.35f;
        particles.speedVariation = 0.45f;
        particles.lifetimeVariation = 0.35f;
        particles.emissionRate = 0f;
        particles.loop = false;
        particles.playOnAwake = false;
        particles.maxParticles = capacity;
        return particles;
    }

    public static EffectBurst Burst(GameObject on, ParticleSystem? particles, int count)
    {
        var burst = on.AddComponent<EffectBurst>();
        burst.particles = particles;
        burst.particleCount = count;
        return burst;
    }

    /// <summary>A mesh under the burst that grows from <paramref name="from"/> to <paramref name="to"/> times its size and fades out.</summary>
    public static void Shell(EffectBurst burst, string name, Mesh mesh, Color color, Vector3 at, float from, float to, float seconds, bool isFlash = false)
    {
        burst.shell = PropParts.Visual(burst.transform, name, mesh, PropParts.Glowing(burst.name + name, color), at);
        burst.shellStartScale = from;
        burst.shellEndScale = to;
        burst.shellSeconds = seconds;
        burst.isFlash = isFlash;
    }

    public static BlzPlaySound Sound(GameObject on, AudioClip clip)
    {
        var play = on.AddComponent<BlzPlaySound>();
        play.sound = clip;
        play.playOnStart = false;
        play.playOnEnable = true;
        return play;
    }

    private static Mesh BuildBall()
    {
        const int rings = 4, segments = 8;
        var b = new MeshBuilder();
        for (var r = 0; r < rings; r++)
        {
            var a0 = MathF.PI * r / rings;
            var a1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var b0 = 2f * MathF.PI * s / segments;
                var b1 = 2f * MathF.PI * (s + 1) / segments;
                var p00 = OnBall(a0, b0);
                var p01 = OnBall(a0, b1);
                var p10 = OnBall(a1, b0);
                var p11 = OnBall(a1, b1);
                if (r > 0) b.Triangle(p00, p01, p11, Color.White, Vector3.Zero);
                if (r < rings - 1) b.Triangle(p00, p11, p10, Color.White, Vector3.Zero);
            }
        }
        return b.Build("EffectBall");
    }

    private static Vector3 OnBall(float polar, float azimuth) =>
        0.5f * new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
}
