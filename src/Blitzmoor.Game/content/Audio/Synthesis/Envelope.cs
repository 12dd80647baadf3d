namespace Blitzmoor.Content;

/// <summary>Loudness shapes over a note's time in seconds.</summary>
internal static class Envelope
{
    /// <summary>A quick linear rise, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Percussive(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to the sustain level while the note is held, then a linear release after <paramref name="held"/>.</summary>
    public static float Adsr(float t, float held, float attack, float decay, float sustain, float release)
    {
        float level;
        var heldTime = MathF.Min(t, held);
        if (heldTime < attack) level = heldTime / attack;
        else level = sustain + (1f - sustain) * MathF.Exp(-(heldTime - attack) / decay);
        if (t <= held) return level;
        return MathF.Max(0f, level * (1f - (t - held) / release));
    }

    /// <summary>0 at both ends of a span, 1 in between, with linear edges: keeps clip starts and ends click-free.</summary>
    public static float Edges(float t, float length, float edge) =>
        MathF.Min(1f, MathF.Min(t / edge, MathF.Max(0f, length - t) / edge));
}
