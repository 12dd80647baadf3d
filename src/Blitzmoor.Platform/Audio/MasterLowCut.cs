namespace Blitzmoor.Platform;

/// <summary>
/// Takes what lies below hearing out of the summed mix: a clip played far below its pitch (effects dragged
/// by slow motion) moves its low end under 20 Hz, where no speaker plays it and it only pushes the mix off
/// centre and eats the limiter's headroom. Two poles, flat from about 40 Hz up.
/// </summary>
internal sealed class MasterLowCut
{
    private const float CutoffHz = 20f;
    private int _sampleRate;
    private float _b0, _b1, _a1, _a2;
    private float _lx1, _lx2, _ly1, _ly2, _rx1, _rx2, _ry1, _ry2;

    public void Process(Span<float> stereo, int sampleRate)
    {
        if (sampleRate != _sampleRate) Tune(sampleRate);
        float b0 = _b0, b1 = _b1, a1 = _a1, a2 = _a2;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var yl = b0 * (l + _lx2) + b1 * _lx1 - a1 * _ly1 - a2 * _ly2;
            _lx2 = _lx1; _lx1 = l; _ly2 = _ly1; _ly1 = yl;
            var r = stereo[i + 1];
            var yr = b0 * (r + _rx2) + b1 * _rx1 - a1 * _ry1 - a2 * _ry2;
            _rx2 = _rx1; _rx1 = r; _ry2 = _ry1; _ry1 = yr;
            stereo[i] = yl;
            stereo[i + 1] = yr;
        }
    }

    private void Tune(int sampleRate)
    {
        _sampleRate = sampleRate;
        var w = 2.0 * Math.PI * CutoffHz / sampleRate;
        var alpha = Math.Sin(w) / (2.0 * Math.Sqrt(0.5));
        var cos = Math.Cos(w);
        var a0 = 1.0 + alpha;
        _b0 = (float)((1.0 + cos) / 2.0 / a0);
        _b1 = (float)(-(1.0 + cos) / a0);
        _a1 = (float)(-2.0 * cos / a0);
        _a2 = (float)((1.0 - alpha) / a0);
        _lx1 = _lx2 = _ly1 = _ly2 = _rx1 = _rx2 = _ry1 = _ry2 = 0f;
    }
}
