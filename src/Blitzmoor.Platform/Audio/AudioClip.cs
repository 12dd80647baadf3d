namespace Blitzmoor.Platform;

public enum AudioDataLoadState { Loading, Loaded, Failed }

/// <summary>
/// PCM samples in -1..1, interleaved when there are two channels. A clip can be made before its samples
/// exist (they are being made or read on another thread): until then it has no length, a source that plays it
/// as its clip waits and starts once they arrive, and a one-shot of it is left out.
/// </summary>
public sealed class AudioClip : Asset
{
    private float[]? _samples;
    private volatile bool _failed;
    public readonly int channels;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int channels, int frequency)
        : this(name, channels, frequency) => _samples = samples;

    private AudioClip(string name, int channels, int frequency)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip whose samples come later, through <see cref="SetLoadedSamples"/> or <see cref="SetFailed"/>.</summary>
    public static AudioClip Loading(string name, int channels, int frequency) => new(name, channels, frequency);

    public AudioDataLoadState loadState =>
        Volatile.Read(ref _samples) is not null ? AudioDataLoadState.Loaded : _failed ? AudioDataLoadState.Failed : AudioDataLoadState.Loading;

    public bool isLoaded => Volatile.Read(ref _samples) is not null;

    /// <summary>The samples; empty while the clip is still loading.</summary>
    public float[] samples => Volatile.Read(ref _samples) ?? Array.Empty<float>();

    public int sampleFrames => samples.Length / channels;
    public float length => sampleFrames / (float)frequency;

    /// <summary>Hands over the samples of a loading clip, from any thread; a clip that has its samples keeps them.</summary>
    public void SetLoadedSamples(float[] loaded) => Interlocked.CompareExchange(ref _samples, loaded, null);

    /// <summary>Marks a loading clip as never coming: sources that wait for it stay silent.</summary>
    public void SetFailed() => _failed = true;
}
