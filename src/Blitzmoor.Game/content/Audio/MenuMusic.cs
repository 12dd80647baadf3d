using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The menu's laid-back groove in A minor at 96 beats a minute: 28 bars, 70 seconds around, so a player
/// browsing the garage or reading a run's results hears no repeat. A quiet intro, the hook twice, a bridge on
/// new chords, a breakdown, and the hook once more, whose last bar turns back into the intro.
/// </summary>
internal static class MenuMusic
{
    private const int Bars = 28;

    private static readonly int[] Am = { 57, 60, 64, 67 };
    private static readonly int[] F = { 53, 57, 60, 64 };
    private static readonly int[] C = { 55, 60, 64, 67 };
    private static readonly int[] G = { 55, 59, 62, 67 };
    private static readonly int[] Dm = { 53, 57, 62, 65 };
    private static readonly int[] Em = { 55, 59, 64, 67 };
    private static readonly int[] E = { 56, 59, 64, 68 };

    // One chord a bar, with the bass root under it.
    private static readonly int[][] Chords =
    {
        Am, F, C, G,  Am, F, C, G,  Am, F, C, G,  Am, F, C, E,
        Dm, Am, Em, F,  Dm, Am, G, E,
        F, C, Dm, E,
    };
    private static readonly int[] Roots =
    {
        45, 41, 48, 43,  45, 41, 48, 43,  45, 41, 48, 43,  45, 41, 48, 40,
        38, 45, 40, 41,  38, 45, 43, 40,
        41, 48, 38, 40,
    };

    private static readonly int[] BassSteps = { 0, 3, 6, 10, 14 };
    private static readonly int[] BassIntervals = { 0, 0, 7, 0, 10 };
    private static readonly int[] ArpOrder = { 0, 2, 1, 3, 2, 1, 3, 0 };

    // (bar, step in the bar, length in steps, note): the hook, its answer, the bridge tune and the last hook.
    private static readonly (int Bar, int Step, int Length, int Note)[] Melody =
    {
        (4, 0, 6, 76), (4, 6, 2, 74), (4, 8, 8, 72), (5, 0, 6, 72), (5, 6, 2, 71), (5, 8, 8, 69),
        (6, 0, 4, 67), (6, 4, 4, 72), (6, 8, 8, 71), (7, 0, 6, 69), (7, 6, 2, 67), (7, 8, 4, 64), (7, 12, 4, 69),
        (8, 0, 6, 76), (8, 6, 2, 77), (8, 8, 8, 79), (9, 0, 6, 77), (9, 6, 2, 76), (9, 8, 8, 72),
        (10, 0, 4, 74), (10, 4, 4, 76), (10, 8, 8, 71), (11, 0, 8, 74), (11, 8, 8, 71),
        (12, 0, 6, 76), (12, 6, 2, 74), (12, 8, 8, 72), (13, 0, 6, 72), (13, 6, 2, 71), (13, 8, 8, 69),
        (14, 0, 4, 67), (14, 4, 4, 72), (14, 8, 8, 71), (15, 0, 8, 68), (15, 8, 8, 71),
        (16, 0, 12, 74), (16, 12, 4, 72), (17, 0, 8, 72), (17, 8, 8, 69), (18, 0, 12, 71), (18, 12, 4, 67),
        (19, 0, 16, 69),
        (20, 0, 4, 77), (20, 4, 4, 76), (20, 8, 8, 74), (21, 0, 8, 76), (21, 8, 8, 72), (22, 0, 8, 74),
        (22, 8, 8, 71), (23, 0, 16, 68),
        (24, 0, 16, 72), (25, 0, 16, 76), (26, 0, 8, 74), (26, 8, 8, 77), (27, 0, 16, 76),
    };

    public static AudioClip Loop()
    {
        var groove = new Groove(96);
        var buffer = SampleBuffer.Loop(groove.Bars(Bars));
        var noise = new NoiseGenerator(11);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = groove.Bars(bar);
            var chord = Chords[bar];
            var intro = bar < 4;
            var breakdown = bar >= 24;
            Tones.Pad(buffer, barStart, groove.Bars(1) - groove.StepSamples, chord, intro || breakdown ? 0.065f : 0.05f);
            if (!intro)
                for (var i = 0; i < BassSteps.Length; i++)
                {
                    if (breakdown && i % 2 == 1) continue;
                    Tones.Bass(buffer, barStart + groove.At(BassSteps[i]), groove.At(2), Roots[bar] + BassIntervals[i], 0.3f, 0.35f);
                }
            var bridge = bar is >= 16 and < 24;
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var note = chord[ArpOrder[bridge ? 7 - eighth : eighth]] + 12;
                Tones.Pluck(buffer, barStart + groove.At(eighth * 2), note, intro ? 0.05f : 0.07f, bridge ? 0.18f : 0.12f);
            }
            if (intro || breakdown) continue;
            for (var step = 0; step < 16; step++)
            {
                var at = barStart + groove.At(step);
                var busy = bar % 2 == 1;
                if (Groove.Hit(busy ? "x......x..x....." : "x.........x.....", step)) Drums.Kick(buffer, at, 0.55f);
                if (Groove.Hit("....x.......x...", step)) Drums.Snare(buffer, at, 0.3f, ref noise);
                // A lazy shuffle: every off-beat hat a little late.
                if (step % 2 == 0) Drums.HiHat(buffer, at + (step % 4 == 2 ? groove.StepSamples / 3 : 0), step % 4 == 2 ? 0.12f : 0.07f, false, ref noise);
                if (bridge && step == 14) Drums.HiHat(buffer, at, 0.1f, true, ref noise);
            }
            if (bar % 8 == 4) Drums.Crash(buffer, barStart, 0.1f, ref noise);
        }
        foreach (var (bar, step, length, note) in Melody)
            Tones.Lead(buffer, groove.Bars(bar) + groove.At(step), groove.At(length) - groove.StepSamples / 2, note, note, 0f, 0.11f, LeadWave.Triangle);
        return buffer.ToClip("menuLoop");
    }
}
