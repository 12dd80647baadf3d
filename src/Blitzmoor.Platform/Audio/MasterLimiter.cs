namespace Blitzmoor.Platform;

/// <summary>
/// Keeps the summed mix under full scale: the gain drops at once when a peak would pass the ceiling and
/// recovers smoothly, so overlapping sounds get quieter together instead of clipping.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>-1 dBFS: room for the sound device's own conversion, which may overshoot between samples.</summary>
    public const float Ceiling = 0.891f;
    private const float ReleaseSeconds = 0.12f;
    private float _gain = 1f;

    public void Process(Span<float> stereo, int sampleRate)
    {
        var release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        var gain = _gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            // Recover first, then hold this sample under the ceiling, so a recovering gain never lets a peak through.
            gain += (1f - gain) * release;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
        _gain = gain;
    }
}
