using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color Color;

    /// <summary>0 at birth, 1 when the particle dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>
/// Emits small particles along the object's up axis, spread in a cone, and moves them in scaled time
/// under gravity. Particles live in world space in a fixed-capacity buffer, so a running system
/// allocates nothing after its first play.
/// </summary>
public sealed class ParticleSystem : Component
{
    public Color startColor = Color.White;
    public float startSize = 0.2f;
    public float startSpeed = 5f;
    public float startLifetime = 2f;
    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity = 9.81f;
    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;
    public bool loop = true;
    /// <summary>Seconds of emission of one cycle; a system that does not loop stops emitting after it.</summary>
    public float duration = 5f;
    public bool playOnAwake = true;
    public int maxParticles = 256;
    /// <summary>Half-angle in degrees of the emission cone around the up axis.</summary>
    public float spreadAngle = 20f;
    /// <summary>Size at the end of a particle's life as a fraction of its start size.</summary>
    public float endSizeScale = 1f;
    /// <summary>Drawn without lighting (sparks, glows).</summary>
    public bool unlit;

    [NotCopied] private Particle[] _particles = Array.Empty<Particle>();
    [NotCopied] private int _count;
    [NotCopied] private bool _playing;
    [NotCopied] private float _cycleTime;
    [NotCopied] private float _emitDebt;

    /// <summary>True while the system emits (from Play until Stop or the end of a non-looping duration).</summary>
    public bool isPlaying => _playing;
    public int particleCount => _count;
    public float time => _cycleTime;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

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
        EnsureCapacity();
        var origin = transform.position;
        var rotation = transform.rotation;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            p.Position = origin;
            p.Velocity = Vector3.Transform(RandomConeDirection(), rotation) * startSpeed;
            p.Age = 0f;
            p.Lifetime = startLifetime;
            p.StartSize = startSize;
            p.Color = startColor;
        }
    }

    /// <summary>The size of a particle now, shrinking or growing towards <see cref="endSizeScale"/>.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * Mathf.LerpUnclamped(1f, endSizeScale, particle.NormalizedAge);

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds of scaled time.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Emission(deltaTime);
        var fall = new Vector3(0f, -gravity * deltaTime, 0f);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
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

    private void EnsureCapacity()
    {
        var capacity = Math.Max(0, maxParticles);
        if (_particles.Length == capacity) return;
        var resized = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }

    private Vector3 RandomConeDirection()
    {
        var polar = Rand.Range(0f, spreadAngle) * Mathf.Deg2Rad;
        var azimuth = Rand.Range(0f, 2f * MathF.PI);
        var sinPolar = MathF.Sin(polar);
        return new Vector3(sinPolar * MathF.Cos(azimuth), MathF.Cos(polar), sinPolar * MathF.Sin(azimuth));
    }
}
