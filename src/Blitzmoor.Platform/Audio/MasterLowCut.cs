namespace Blitzmoor.Platform;

/// <summary>
/// Takes what lies below hearing out of the summed mix. A clip played far below its pitch (effects dragged by
/// slow motion to a fifth) moves its bass to 5–20 Hz, where no speaker plays it and it only pushes the mix off
/// centre for a second at a time and eats the limiter's headroom. Four poles (24 dB an octave) at 30 Hz: a
/// sixteenth of what lies at 15 Hz gets through, while the clips' own bass, kept above 40 Hz, loses under half
/// a decibel. Worked in double precision, which a cut this far below the sample rate needs.
/// </summary>
internal sealed class MasterLowCut
{
    private const double CutoffHz = 30.0;
    // The quality factors of the two sections of a fourth-order Butterworth filter: 1 / (2 cos(pi/8)) and 1 / (2 cos(3 pi/8)).
    private const double FirstQ = 0.54119610014619701;
    private const double SecondQ = 1.3065629648763766;

    private int _sampleRate;
    private HighPassSection _left1, _left2, _right1, _right2;

    public void Process(Span<float> stereo, int sampleRate)
    {
        if (sampleRate != _sampleRate) Tune(sampleRate);
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            stereo[i] = (float)_left2.Process(_left1.Process(stereo[i]));
            stereo[i + 1] = (float)_right2.Process(_right1.Process(stereo[i + 1]));
        }
    }

    private void Tune(int sampleRate)
    {
        _sampleRate = sampleRate;
        _left1 = _right1 = HighPassSection.Tuned(CutoffHz / sampleRate, FirstQ);
        _left2 = _right2 = HighPassSection.Tuned(CutoffHz / sampleRate, SecondQ);
    }

    /// <summary>One two-pole high-pass section and its state; it passes nothing at all at 0 Hz.</summary>
    private struct HighPassSection
    {
        private double _b0, _a1, _a2;
        private double _x1, _x2, _y1, _y2;

        public static HighPassSection Tuned(double cyclesPerSample, double q)
        {
            var w = 2.0 * Math.PI * cyclesPerSample;
            var alpha = Math.Sin(w) / (2.0 * q);
            var cos = Math.Cos(w);
            var a0 = 1.0 + alpha;
            return new HighPassSection { _b0 = (1.0 + cos) / 2.0 / a0, _a1 = -2.0 * cos / a0, _a2 = (1.0 - alpha) / a0 };
        }

        public double Process(double x)
        {
            var y = _b0 * (x - 2.0 * _x1 + _x2) - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
