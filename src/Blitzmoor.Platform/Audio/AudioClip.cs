namespace Blitzmoor.Platform;

/// <summary>PCM samples in -1..1, interleaved when there are two channels.</summary>
public sealed class AudioClip : Asset
{
    public readonly float[] samples;
    public readonly int channels;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int sampleFrames => samples.Length / channels;
    public float length => sampleFrames / (float)frequency;
}
