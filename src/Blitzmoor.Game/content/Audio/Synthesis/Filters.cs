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
