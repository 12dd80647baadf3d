namespace Blitzmoor.Content;

/// <summary>
/// A running phase that yields classic waveforms; square and saw are smoothed at their jumps (PolyBLEP) so
/// high notes don't fold back into harsh aliasing.
/// </summary>
internal struct Oscillator
{
    private double _phase;

    public Oscillator(double startPhase) => _phase = startPhase;

    public float Sine(double hz) => MathF.Sin(2f * MathF.PI * (float)Advance(hz, out _));

    public float Triangle(double hz)
    {
        var p = (float)Advance(hz, out _);
        return 1f - 4f * MathF.Abs(p - 0.5f);
    }

    public float Saw(double hz)
    {
        var p = Advance(hz, out var dt);
        return (float)(2 * p - 1 - PolyBlep(p, dt));
    }

    /// <summary>A pulse wave centred on zero: a narrow pulse spends most of its time low, so its average is taken off.</summary>
    public float Square(double hz, double duty = 0.5)
    {
        var p = Advance(hz, out var dt);
        var value = p < duty ? 1.0 : -1.0;
        value += PolyBlep(p, dt);
        value -= PolyBlep((p - duty + 1) % 1, dt);
        return (float)(value - (2 * duty - 1));
    }

    private double Advance(double hz, out double dt)
    {
        var p = _phase;
        dt = hz / SampleBuffer.Rate;
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return p;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
