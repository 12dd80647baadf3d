namespace Blitzmoor.Content;

/// <summary>The simplest smoothing filter: 6 dB per octave above the cutoff.</summary>
internal struct OnePoleLowPass
{
    private float _state;

    public static float Coefficient(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleBuffer.Rate);

    public float Process(float x, float coefficient) => _state += coefficient * (x - _state);
}

/// <summary>What the one-pole low-pass takes away: removes rumble and keeps the hiss and the click.</summary>
internal struct OnePoleHighPass
{
    private OnePoleLowPass _low;

    public float Process(float x, float coefficient) => x - _low.Process(x, coefficient);
}

/// <summary>A resonant two-pole filter (Chamberlin state variable) whose cutoff can sweep sample by sample.</summary>
internal struct StateVariableFilter
{
    public float Low, Band, High;

    public static float Tuning(float cutoffHz) =>
        2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, SampleBuffer.Rate / 6f) / SampleBuffer.Rate);

    /// <param name="damping">2 is gentle, towards 0 rings at the cutoff.</param>
    public void Process(float x, float tuning, float damping)
    {
        Low += tuning * Band;
        High = x - Low - damping * Band;
        Band += tuning * High;
    }
}

/// <summary>A two-pole filter of the classic cookbook kind, for whole-clip shaping.</summary>
internal struct Biquad
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        _x1 = _x2 = _y1 = _y2 = 0f;
    }

    /// <summary>Flat above <paramref name="cutoffHz"/>, 12 dB an octave below it, nothing at all at 0 Hz.</summary>
    public static Biquad HighPass(float cutoffHz)
    {
        var w = 2.0 * Math.PI * cutoffHz / SampleBuffer.Rate;
        var alpha = (float)(Math.Sin(w) / (2.0 * Math.Sqrt(0.5)));
        var cos = (float)Math.Cos(w);
        return new Biquad((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>Runs through <paramref name="samples"/> without changing them, leaving the filter as it would be at their end.</summary>
    public void Settle(ReadOnlySpan<float> samples)
    {
        foreach (var x in samples) Process(x);
    }
}
