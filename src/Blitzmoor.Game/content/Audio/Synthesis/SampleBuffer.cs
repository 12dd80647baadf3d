using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// A mono clip being written. A loop buffer wraps what runs past its end back to its start, so a note's
/// tail rings on into the next pass and the loop joins without a seam.
/// </summary>
internal sealed class SampleBuffer
{
    public const int Rate = 44100;
    public const float NormalPeak = 0.89f;
    private const float LowCutHz = 40f;

    private readonly float[] _samples;
    private readonly bool _wraps;
    private float[] _scratch = new float[Rate];

    private SampleBuffer(int length, bool wraps)
    {
        _samples = new float[length];
        _wraps = wraps;
    }

    public static SampleBuffer Loop(int length) => new(length, true);
    public static SampleBuffer OneShot(float seconds) => new(Samples(seconds), false);

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public int Length => _samples.Length;

    /// <summary>A cleared work area for one note; hand it back with <see cref="Add"/>.</summary>
    public Span<float> Note(int length)
    {
        if (_scratch.Length < length) _scratch = new float[length];
        var note = _scratch.AsSpan(0, length);
        note.Clear();
        return note;
    }

    public void Add(int start, ReadOnlySpan<float> note)
    {
        if (!_wraps)
        {
            if (start >= _samples.Length) return;
            var count = Math.Min(note.Length, _samples.Length - start);
            for (var i = 0; i < count; i++) _samples[start + i] += note[i];
            return;
        }
        var at = ((start % _samples.Length) + _samples.Length) % _samples.Length;
        for (var i = 0; i < note.Length; i++)
        {
            _samples[at] += note[i];
            if (++at == _samples.Length) at = 0;
        }
    }

    /// <summary>
    /// Takes out any offset, scales the clip to <paramref name="peak"/>, fades its last <paramref name="fadeSeconds"/>
    /// to silence and makes the clip.
    /// </summary>
    public AudioClip ToClip(string name, float fadeSeconds = 0f, float peak = NormalPeak)
    {
        BlockDc();
        var fade = Samples(fadeSeconds);
        for (var i = 0; i < fade && i < _samples.Length; i++)
            _samples[_samples.Length - 1 - i] *= i / (float)fade;
        var max = 0f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < _samples.Length; i++) _samples[i] *= scale;
        }
        return new AudioClip(name, _samples, 1, Rate);
    }

    /// <summary>
    /// Takes out the offset and the rumble under the lowest bass note. An offset left in a clip pushes the
    /// whole mix off centre for as long as it plays, eating headroom and thumping when it starts and stops;
    /// sub-bass no speaker plays does much the same in every stretch shorter than its cycle. A loop is filtered
    /// round its seam: a first pass only settles the filter, so the second pass ends where it begins.
    /// </summary>
    private void BlockDc()
    {
        var filter = Biquad.HighPass(LowCutHz);
        if (_wraps) filter.Settle(_samples);
        filter.Process(_samples);
    }
}
