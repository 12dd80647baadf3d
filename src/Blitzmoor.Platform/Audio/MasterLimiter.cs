namespace Blitzmoor.Platform;

/// <summary>
/// Keeps the summed mix under full scale: the gain drops at once when a peak would pass the ceiling and
/// recovers smoothly, so overlapping sounds get quieter together instead of clipping.
/// </summary>
internal sealed class MasterLimiter
{
    public const float Ceiling = 0.95f;
    private const float ReleaseSeconds = 0.12f;
    private float _gain = 1f;

    public void Process(Span<float> stereo, int sampleRate)
    {
        var release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        var gain = _gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            var wanted = peak * gain > Ceiling ? Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * release;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
        _gain = gain;
    }
}
