namespace Blitzmoor.Platform;

/// <summary>One playing instance of a clip: its read position, and the gain it last played at so changes ramp instead of clicking.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;
    /// <summary>Read position in the clip's sample frames.</summary>
    public double Position;
    public float Pitch;
    public float Volume;
    public bool Active;
    private float _appliedLeft, _appliedRight;
    private bool _hasAppliedGain;

    public void Start(AudioClip clip, float pitch, float volume)
    {
        Clip = clip;
        Position = 0;
        Pitch = pitch;
        Volume = volume;
        Active = !clip.isLoaded || clip.sampleFrames > 0;
        _hasAppliedGain = false;
    }


    /// <summary>
    /// Adds the voice into interleaved stereo, each side's gain ramping from the last block's to the one given.
    /// A voice silent at both ends of the block only moves on, so far-off and muted sources cost next to nothing.
    /// </summary>
    public void Render(Span<float> stereo, int sampleRate, float left, float right, bool loop)
    {
        var clip = Clip!;
        // A clip still loading holds the voice at its start until the samples arrive.
        if (!clip.isLoaded) return;
        var data = clip.samples;
        var channels = clip.channels;
        var frames = data.Length / channels;
        if (frames == 0) { Active = false; return; }
        var count = stereo.Length / 2;
        var startLeft = _hasAppliedGain ? _appliedLeft : left;
        var startRight = _hasAppliedGain ? _appliedRight : right;
        if (left == 0f && right == 0f && startLeft == 0f && startRight == 0f)
        {
            Advance((double)count / sampleRate, loop);
            _appliedLeft = _appliedRight = 0f;
            _hasAppliedGain = true;
            return;
        }
        var step = MathF.Max(0f, Pitch) * (double)clip.frequency / sampleRate;
        var leftStep = count > 0 ? (left - startLeft) / count : 0f;
        var rightStep = count > 0 ? (right - startRight) / count : 0f;
        var secondChannel = channels > 1 ? 1 : 0;
        var pos = Position;

        for (var k = 0; k < count; k++)
        {
            var i = (int)pos;
            var next = i + 1 < frames ? i + 1 : loop ? 0 : -1;
            var frac = (float)(pos - i);
            var gl = startLeft + leftStep * (k + 1);
            var gr = startRight + rightStep * (k + 1);
            var a = i * channels;
            var b = next * channels;
            var l0 = data[a];
            var r0 = data[a + secondChannel];
            var l1 = next >= 0 ? data[b] : 0f;
            var r1 = next >= 0 ? data[b + secondChannel] : 0f;
            stereo[2 * k] += (l0 + (l1 - l0) * frac) * gl;
            stereo[2 * k + 1] += (r0 + (r1 - r0) * frac) * gr;

            pos += step;
            if (pos >= frames)
            {
                if (!loop) { Active = false; break; }
                pos %= frames;
            }
        }

        Position = pos;
        _appliedLeft = left;
        _appliedRight = right;
        _hasAppliedGain = true;
    }

    /// <summary>Moves on by <paramref name="seconds"/> of playback without producing sound.</summary>
    public void Advance(double seconds, bool loop)
    {
        var clip = Clip!;
        if (!clip.isLoaded) return;
        var frames = clip.sampleFrames;
        Position += MathF.Max(0f, Pitch) * (double)clip.frequency * seconds;
        if (Position >= frames)
        {
            if (loop) Position %= frames;
            else Active = false;
        }
        _hasAppliedGain = false;
    }
}
