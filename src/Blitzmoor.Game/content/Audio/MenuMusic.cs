using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The menu's laid-back groove: four bars in A minor at 96 beats a minute, 10 seconds around.</summary>
internal static class MenuMusic
{
    private static readonly int[][] Chords =
    {
        new[] { 57, 60, 64, 67 },
        new[] { 53, 57, 60, 64 },
        new[] { 55, 59, 60, 64 },
        new[] { 55, 59, 62, 64 },
    };
    private static readonly int[] Roots = { 45, 41, 48, 43 };
    private static readonly int[] BassSteps = { 0, 3, 6, 10, 14 };
    private static readonly int[] BassIntervals = { 0, 0, 7, 0, 10 };
    private static readonly int[] ArpOrder = { 0, 2, 1, 3, 2, 1, 3, 0 };

    // (step, length in steps, note): a slow falling hook over the four chords.
    private static readonly (int Step, int Length, int Note)[] Melody =
    {
        (0, 6, 76), (6, 2, 74), (8, 8, 72),
        (16, 6, 72), (22, 2, 71), (24, 8, 69),
        (32, 4, 67), (36, 4, 72), (40, 8, 71),
        (48, 6, 69), (54, 2, 67), (56, 4, 64), (60, 4, 69),
    };

    public static AudioClip Loop()
    {
        var groove = new Groove(96);
        var buffer = SampleBuffer.Loop(groove.Bars(4));
        var noise = new NoiseGenerator(11);
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = groove.Bars(bar);
            Tones.Pad(buffer, barStart, groove.Bars(1) - groove.StepSamples, Chords[bar], 0.05f);
            for (var i = 0; i < BassSteps.Length; i++)
                Tones.Bass(buffer, barStart + groove.At(BassSteps[i]), groove.At(2), Roots[bar] + BassIntervals[i], 0.3f, 0.35f);
            for (var eighth = 0; eighth < 8; eighth++)
                Tones.Pluck(buffer, barStart + groove.At(eighth * 2), Chords[bar][ArpOrder[eighth]] + 12, 0.07f, 0.12f);
        }
        for (var step = 0; step < 64; step++)
        {
            var at = groove.At(step);
            if (Groove.Hit(step % 32 < 16 ? "x.........x....." : "x......x..x.....", step)) Drums.Kick(buffer, at, 0.55f);
            if (Groove.Hit("....x.......x...", step)) Drums.Snare(buffer, at, 0.3f, ref noise);
            // A lazy shuffle: every off-beat hat a little late.
            if (step % 2 == 0) Drums.HiHat(buffer, at + (step % 4 == 2 ? groove.StepSamples / 3 : 0), step % 4 == 2 ? 0.12f : 0.07f, false, ref noise);
        }
        foreach (var (step, length, note) in Melody)
            Tones.Lead(buffer, groove.At(step), groove.At(length) - groove.StepSamples / 2, note, note, 0f, 0.11f, LeadWave.Triangle);
        return buffer.ToClip("menuLoop");
    }
}
