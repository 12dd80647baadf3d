using System.Numerics;
using System.Runtime.InteropServices;

namespace Blitzmoor.Platform;

/// <summary>
/// One live particle, in world space. The layout is fixed and blittable: a backend may hand a system's
/// whole buffer to the GPU as it is and work out size, colour and spin there.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>A fixed random value in [0, 1) per particle, for its spin axis and phase.</summary>
    public float Seed;
    public Color Color;

    /// <summary>0 at birth, 1 when the particle dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>How a particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A tumbling cube: debris, embers.</summary>
    Cube,
    /// <summary>A tumbling eight-faced puff: fire and smoke.</summary>
    Puff,
    /// <summary>A thin bar along the particle's velocity, longer the faster it flies: sparks.</summary>
    Streak,
    /// <summary>A flat strip on the ground along the particle's velocity: tyre marks.</summary>
    GroundMark,
}

/// <summary>
/// Emits small particles along the object's up axis, spread in a cone, and moves them in scaled time
/// under gravity and drag. Particles live in world space in a fixed-capacity buffer made when the
/// capacity is set, and copies take their own buffer with them, so a pooled effect allocates nothing
/// when it plays.
/// </summary>
public sealed class ParticleSystem : Component
{
    public Color startColor = Color.White;
    public float startSize = 0.2f;
    public float startSpeed = 5f;
    public float startLifetime = 2f;
    /// <summary>How much each particle's size, speed and lifetime may fall short of the start values, as fractions (0..1).</summary>
    public float sizeVariation;
    public float speedVariation;
    public float lifetimeVariation;
    /// <summary>Particles start anywhere within this distance of the object, not all on one point.</summary>
    public float emitRadius;
    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity = 9.81f;
    /// <summary>Fraction of its speed a particle loses per second (air drag).</summary>
    public float drag;
    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;
    public bool loop = true;
    /// <summary>Seconds of emission of one cycle; a system that does not loop stops emitting after it.</summary>
    public float duration = 5f;
    public bool playOnAwake = true;
    /// <summary>Half-angle in degrees of the emission cone around the up axis.</summary>
    public float spreadAngle = 20f;
    /// <summary>Size at the end of a particle's life as a fraction of its start size.</summary>
    public float endSizeScale = 1f;
    /// <summary>Multiplies the particle's colour by the end of its life (alpha towards 0 fades it out); white keeps it.</summary>
    public Color endTint = Color.White;
    public ParticleShape shape = ParticleShape.Cube;
    /// <summary>Most degrees per second a particle tumbles; each turns at its own rate up to this.</summary>
    public float spin;
    /// <summary>Streaks and marks: length as a multiple of the size, plus this many seconds of flight for streaks.</summary>
    public float stretch = 3f;
    /// <summary>Drawn without lighting (sparks, glows).</summary>
    public bool unlit;

    private int _maxParticles = 256;
    private Particle[] _particles = new Particle[256];
    [NotCopied] private int _count;
    [NotCopied] private bool _playing;
    [NotCopied] private float _cycleTime;
    [NotCopied] private float _emitDebt;
    [NotCopied] private Vector3 _lowest, _highest;
    [NotCopied] private float _largestStartSize, _fastestSquared;

    /// <summary>The buffer's capacity; setting it makes the buffer, so a template's copies come with theirs.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles.Length == _maxParticles) return;
            var resized = new Particle[_maxParticles];
            _count = Math.Min(_count, _maxParticles);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    /// <summary>True while the system emits (from Play until Stop or the end of a non-looping duration).</summary>
    public bool isPlaying => _playing;
    public int particleCount => _count;
    public float time => _cycleTime;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>
    /// A sphere that holds every live particle at the largest it can be drawn (grown, stretched along its
    /// velocity), so a renderer can skip a system out of view; meaningless while there are none.
    /// </summary>
    public void GetBounds(out Vector3 centre, out float radius)
    {
        centre = (_lowest + _highest) * 0.5f;
        var size = _largestStartSize * MathF.Max(1f, endSizeScale);
        var reach = shape switch
        {
            ParticleShape.Streak => size + MathF.Sqrt(_fastestSquared) * MathF.Max(0f, stretch),
            ParticleShape.GroundMark => size * MathF.Max(1f, stretch),
            _ => size,
        };
        radius = (_highest - _lowest).Length() * 0.5f + reach;
    }

    protected internal override void OnCreate()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnUpdate() => Simulate(Time.deltaTime);

    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not; the buffer's capacity caps it.</summary>
    public void Emit(int count)
    {
        var origin = transform.position;
        var rotation = transform.rotation;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var offset = emitRadius > 0f ? EffectRandom.InsideSphere() * emitRadius : Vector3.Zero;
            var speed = startSpeed * (1f - speedVariation * EffectRandom.Value());
            Add(origin + offset, Vector3.Transform(RandomConeDirection(), rotation) * speed, startColor);
        }
    }

    /// <summary>
    /// Emits one particle at a world point with its own velocity and colour, playing or not, the system's
    /// size and lifetime rules applied; a full buffer drops it.
    /// </summary>
    public void EmitAt(Vector3 position, Vector3 velocity, Color color)
    {
        if (_count < _particles.Length) Add(position, velocity, color);
    }

    private void Add(Vector3 position, Vector3 velocity, Color color)
    {
        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = startLifetime * (1f - lifetimeVariation * EffectRandom.Value());
        p.StartSize = startSize * (1f - sizeVariation * EffectRandom.Value());
        p.Seed = EffectRandom.Value();
        p.Color = color;
        if (_count == 1) ResetBounds();
        Include(p);
    }

    private void ResetBounds()
    {
        _lowest = new Vector3(float.MaxValue);
        _highest = new Vector3(float.MinValue);
        _largestStartSize = 0f;
        _fastestSquared = 0f;
    }

    private void Include(in Particle p)
    {
        _lowest = Vector3.Min(_lowest, p.Position);
        _highest = Vector3.Max(_highest, p.Position);
        _largestStartSize = MathF.Max(_largestStartSize, p.StartSize);
        _fastestSquared = MathF.Max(_fastestSquared, p.Velocity.LengthSquared());
    }

    /// <summary>The size of a particle now, shrinking or growing towards <see cref="endSizeScale"/>.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * Mathf.LerpUnclamped(1f, endSizeScale, particle.NormalizedAge);

    /// <summary>The colour of a particle now, tinted towards <see cref="endTint"/> over its life.</summary>
    public Color ColorOf(in Particle particle)
    {
        var t = Mathf.Clamp01(particle.NormalizedAge);
        var c = particle.Color;
        return new Color(c.r * Mathf.LerpUnclamped(1f, endTint.r, t), c.g * Mathf.LerpUnclamped(1f, endTint.g, t),
            c.b * Mathf.LerpUnclamped(1f, endTint.b, t), c.a * Mathf.LerpUnclamped(1f, endTint.a, t));
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds of scaled time.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Emission(deltaTime);
        var fall = new Vector3(0f, -gravity * deltaTime, 0f);
        var keep = drag > 0f ? MathF.Exp(-drag * deltaTime) : 1f;
        ResetBounds();
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * deltaTime;
            Include(p);
            i++;
        }
    }

    private void Emission(float deltaTime)
    {
        if (!_playing) return;
        var emitting = deltaTime;
        if (!loop && _cycleTime + deltaTime >= duration)
        {
            emitting = MathF.Max(0f, duration - _cycleTime);
            _playing = false;
        }
        _cycleTime += deltaTime;
        if (loop && duration > 0f) _cycleTime %= duration;
        _emitDebt += emissionRate * emitting;
        // A hair of tolerance: summed frame steps fall just short of whole particles (ten 0.1 s steps make 0.9999999 s).
        var due = (int)(_emitDebt + 1e-4f);
        _emitDebt -= due;
        if (due > 0) Emit(due);
    }

    private Vector3 RandomConeDirection()
    {
        var polar = EffectRandom.Value() * spreadAngle * Mathf.Deg2Rad;
        var azimuth = EffectRandom.Value() * 2f * MathF.PI;
        var sinPolar = MathF.Sin(polar);
        return new Vector3(sinPolar * MathF.Cos(azimuth), MathF.Cos(polar), sinPolar * MathF.Sin(azimuth));
    }
}

/// <summary>
/// The effects' own random stream. Particles draw many numbers, and how many depends on what is on
/// screen; drawing them from the shared generator would let a spark change where the next police car
/// spawns. A fixed seed keeps runs repeatable all the same.
/// </summary>
internal static class EffectRandom
{
    private static uint _state = 0x9E3779B9u;

    /// <summary>Starts the stream over from a seed, next to the shared generator, so a seeded run's effects repeat too.</summary>
    public static void Seed(int seed) => _state = ((uint)seed * 0x9E3779B9u) | 1u;

    /// <summary>A float in [0, 1).</summary>
    public static float Value()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public static Vector3 InsideSphere()
    {
        while (true)
        {
            var p = new Vector3(Value() * 2f - 1f, Value() * 2f - 1f, Value() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
