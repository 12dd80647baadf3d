using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The chase music: a driving loop in E minor for the first wanted levels, a faster, denser one in F sharp
/// minor once the heat is up, and a short ending for each. The lead slides between notes like a siren.
/// </summary>
internal static class ChaseMusic
{
    private static readonly int[] LowRoots = { 40, 36, 38, 35 };
    private static readonly int[] HighRoots = { 42, 38, 40, 37 };

    // (from note, to note): one long siren wail per bar over the first half of the low-heat loop.
    private static readonly (int From, int To)[] LowWails = { (71, 76), (76, 72), (74, 78), (75, 71) };

    public static AudioClip LowHeatLoop()
    {
        var groove = new Groove(132);
        var buffer = SampleBuffer.Loop(groove.Bars(8));
        var noise = new NoiseGenerator(21);
        for (var bar = 0; bar < 8; bar++)
        {
            var barStart = groove.Bars(bar);
            var root = LowRoots[bar % 4];
            for (var eighth = 0; eighth < 8; eighth++)
                Tones.Bass(buffer, barStart + groove.At(eighth * 2), groove.At(2) * 9 / 10, root + (eighth % 4 == 3 ? 12 : 0), 0.32f, 0.6f);
            if (bar < 4)
            {
                var (from, to) = LowWails[bar];
                Tones.Lead(buffer, barStart, groove.Bars(1) - groove.StepSamples, from, to, 0.35f, 0.1f, LeadWave.Square);
            }
            else
            {
                // Second half: the two-tone alarm, high and low on every beat.
                for (var beat = 0; beat < 4; beat++)
                {
                    var high = LowWails[bar % 4].To;
                    var low = high - 5;
                    var (a, b) = beat % 2 == 0 ? (low, high) : (high, low);
                    Tones.Lead(buffer, barStart + groove.At(beat * 4), groove.At(4) - groove.StepSamples / 2, a, b, 0.05f, 0.1f, LeadWave.Square);
                }
            }
        }
        for (var step = 0; step < 128; step++)
        {
            var at = groove.At(step);
            if (Groove.Hit("x...x...x...x...", step)) Drums.Kick(buffer, at, 0.7f);
            if (Groove.Hit("....x.......x...", step)) Drums.Snare(buffer, at, 0.45f, ref noise);
            if (step % 2 == 0) Drums.HiHat(buffer, at, step % 4 == 2 ? 0.16f : 0.08f, false, ref noise);
            if (step % 32 == 30) Drums.HiHat(buffer, at, 0.12f, true, ref noise);
            if (step % 64 == 0) Drums.Crash(buffer, at, 0.14f, ref noise);
        }
        return buffer.ToClip("lowHeatLoop");
    }

    public static AudioClip HighHeatLoop()
    {
        var groove = new Groove(156);
        var buffer = SampleBuffer.Loop(groove.Bars(8));
        var noise = new NoiseGenerator(31);
        for (var bar = 0; bar < 8; bar++)
        {
            var barStart = groove.Bars(bar);
            var root = HighRoots[bar % 4];
            for (var step = 0; step < 16; step++)
                Tones.Bass(buffer, barStart + groove.At(step), groove.StepSamples * 8 / 10, root + (Groove.Hit("..x..x.x..x..x.x", step) ? 12 : 0), 0.3f, 0.8f);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var high = root + 39;
                var (a, b) = eighth % 2 == 0 ? (high - 5, high) : (high, high - 5);
                Tones.Lead(buffer, barStart + groove.At(eighth * 2), groove.At(2) - groove.StepSamples / 3, a, b, 0.04f, 0.085f, LeadWave.ThinPulse);
            }
            for (var step = 0; step < 16; step++)
            {
                var chordTone = (step % 4) switch { 0 => 0, 1 => 3, 2 => 7, _ => 12 };
                var minorThird = bar % 4 == 0 ? 3 : 4;
                Tones.Pluck(buffer, barStart + groove.At(step), root + 24 + (chordTone == 3 ? minorThird : chordTone), 0.05f, 0.05f);
            }
        }
        for (var step = 0; step < 128; step++)
        {
            var at = groove.At(step);
            var fillBar = step % 64 >= 48;
            if (Groove.Hit("x...x..xx...x..x", step)) Drums.Kick(buffer, at, 0.7f);
            if (Groove.Hit("....x.......x...", step) || (fillBar && step % 16 >= 13)) Drums.Snare(buffer, at, 0.45f, ref noise);
            Drums.HiHat(buffer, at, step % 2 == 1 ? 0.06f : 0.11f, false, ref noise);
            if (step % 8 == 6) Drums.HiHat(buffer, at, 0.09f, true, ref noise);
            if (step % 64 == 0) Drums.Crash(buffer, at, 0.16f, ref noise);
        }
        return buffer.ToClip("highHeatLoop");
    }

    private static readonly int[] EndingRun = { 0, 5, 9, 12 };

    public static AudioClip LowHeatFade() => Ending("lowHeatFade", new Groove(132), 40, new[] { 64, 67, 71 }, 76, 41);
    public static AudioClip HighHeatFade() => Ending("highHeatFade", new Groove(156), 42, new[] { 66, 69, 73 }, 78, 51);

    /// <summary>Four quick falling notes into a final hit, the siren lead winding down over two seconds.</summary>
    private static AudioClip Ending(string name, Groove groove, int root, int[] chord, int leadNote, uint seed)
    {
        var noise = new NoiseGenerator(seed);
        var buffer = SampleBuffer.OneShot(2.2f);
        for (var i = 0; i < 4; i++)
        {
            Tones.Pluck(buffer, groove.At(i), leadNote - EndingRun[i], 0.12f, 0.08f);
            Drums.Snare(buffer, groove.At(i), 0.2f + 0.08f * i, ref noise);
        }
        var hit = groove.At(4);
        Drums.Kick(buffer, hit, 0.8f);
        Drums.Crash(buffer, hit, 0.25f, ref noise);
        Tones.Bass(buffer, hit, SampleBuffer.Samples(1.2f), root, 0.4f, 0.7f);
        Tones.Pad(buffer, hit, SampleBuffer.Samples(0.9f), chord, 0.07f);
        Tones.Lead(buffer, hit, SampleBuffer.Samples(1.4f), leadNote, leadNote - 12, 1.4f, 0.1f, LeadWave.Square);
        return buffer.ToClip(name, fadeSeconds: 0.5f);
    }
}
