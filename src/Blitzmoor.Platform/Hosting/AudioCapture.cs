namespace Blitzmoor.Platform;

/// <summary>The mix as a headless host plays it, kept whole: interleaved stereo at <see cref="SampleRate"/>.</summary>
public sealed class AudioCapture
{
    private readonly List<float> _samples = new();
    private float[] _block = Array.Empty<float>();
    private double _owedFrames;

    public AudioCapture(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Left and right, one pair a sample frame.</summary>
    public IReadOnlyList<float> Samples => _samples;

    public int Frames => _samples.Count / 2;

    /// <summary>Mixes one frame's worth; fractions of a sample frame carry over, so the capture keeps exact time.</summary>
    internal void Take(AudioSystem audio, float seconds)
    {
        _owedFrames += seconds * (double)SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (frames <= 0) return;
        if (_block.Length < 2 * frames) _block = new float[2 * frames];
        var block = _block.AsSpan(0, 2 * frames);
        audio.Mix(block, SampleRate);
        foreach (var s in block) _samples.Add(s);
    }
}
