using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// Mixes every playing audio source into one stereo float stream. Source state belongs to the main thread,
/// so the backend pulls the mix there too, once or twice a frame; nothing here locks or allocates.
/// Playback runs on real time: the time scale never slows it (pitch is the game's business).
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly MasterLowCut _lowCut = new();
    private readonly MasterLimiter _limiter = new();

    /// <summary>The mixer whose "Master" group takes every source that names no output group.</summary>
    public AudioMixer? mixer { get; set; }

    private readonly List<AudioListener> _listeners = new();

    internal int ListenerCount => _listeners.Count;

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);
    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left, right) with the next stretch of the mix at
    /// <paramref name="sampleRate"/> and moves every source on by as much. Silent while no listener is enabled.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        if (sampleRate <= 0) return;
        if (ListenerCount <= 0)
        {
            Advance((double)(stereo.Length / 2) / sampleRate);
            return;
        }
        var now = Time.RealTime;
        var ear = _listeners[0].transform;
        var earPosition = ear.position;
        var earRotation = Quaternion.Inverse(ear.rotation);
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            var gain = RouteGain(source, now);
            if (source.spatialBlend <= 0f) source.Render(stereo, sampleRate, gain, gain);
            else
            {
                var (left, right) = Placement.Gains(source, earPosition, earRotation);
                source.Render(stereo, sampleRate, gain * left, gain * right);
            }
        }
        if (mixer is { lowCut: true }) _lowCut.Process(stereo, sampleRate);
        _limiter.Process(stereo, sampleRate);
    }

    /// <summary>Moves playback on by one frame's worth when no device listens, so clips end when they would have.</summary>
    internal void MixHeadless(float seconds)
    {
        if (seconds > 0f) Advance(seconds);
    }

    private void Advance(double seconds)
    {
        for (var i = 0; i < _sources.Count; i++) _sources[i].Advance(seconds);
    }

    private float RouteGain(AudioSource source, double now)
    {
        var group = source.outputAudioMixerGroup ?? mixer?.master;
        return group?.Gain(now) ?? 1f;
    }
}
