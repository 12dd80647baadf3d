using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Sounds a police car's siren for as long as the car is in play. Each car starts somewhere else in the wail
/// and a shade off pitch, so a pack of them is a chorus rather than one siren made loud. The spread comes
/// from a counter of its own, not the shared generator, so sound never changes how a run plays out; the count
/// belongs to the running engine, so a run sounds the same whatever played before it in the process.
/// </summary>
public sealed class PoliceSiren : Component
{
    private static uint _sirensStarted;
    private static Engine? _owner;

    public Vector2 pitchRange = new(0.96f, 1.04f);
    private AudioSource? _source;

    protected override void OnCreate() => _source = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        var source = _source!;
        var siren = NextSiren();
        source.loop = true;
        source.pitch = pitchRange.X + (pitchRange.Y - pitchRange.X) * Spread(siren);
        source.Play();
        if (source.clip is { isLoaded: true } clip) source.time = Spread(siren * 7919u) * clip.length;
    }

    private static uint NextSiren()
    {
        if (!ReferenceEquals(_owner, Engine.CurrentOrNull))
        {
            _owner = Engine.CurrentOrNull;
            _sirensStarted = 0;
        }
        return ++_sirensStarted;
    }

    protected override void OnDisable() => _source?.Stop();

    /// <summary>A well-stirred fraction in [0, 1) for each count.</summary>
    private static float Spread(uint n)
    {
        n ^= n >> 16;
        n *= 0x7feb352dU;
        n ^= n >> 15;
        n *= 0x846ca68bU;
        n ^= n >> 16;
        return (n >> 8) / 16777216f;
    }
}
