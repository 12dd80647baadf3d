using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The chase music: a driving piece in E minor for the first wanted levels and a faster, denser one in F sharp
/// minor once the heat is up, each over a minute before it comes round, and a short ending for each. Both
/// are built from four-bar phrases over a four-chord cycle; the lead slides between notes like a siren.
/// </summary>
internal static class ChaseMusic
{
    private const int LowBars = 36;
    private const int HighBars = 44;

    private static readonly int[] LowRoots = { 40, 36, 38, 35 };
    private static readonly int[] LowBridgeRoots = { 45, 41, 43, 40 };
    private static readonly int[] HighRoots = { 42, 38, 40, 37 };
    private static readonly int[] HighBridgeRoots = { 47, 43, 45, 42 };

    // (from note, to note): one long siren wail per bar.
    private static readonly (int From, int To)[] LowWails = { (71, 76), (76, 72), (74, 78), (75, 71) };

    // A plucked riff over the bridge, one note an eighth (0 rests), a bar each.
    private static readonly int[][] LowRiff =
    {
        new[] { 76, 0, 79, 76, 81, 0, 79, 76 },
        new[] { 77, 0, 76, 72, 74, 0, 72, 69 },
        new[] { 79, 0, 78, 74, 76, 0, 74, 71 },
        new[] { 76, 75, 76, 78, 79, 0, 78, 75 },
    };

    /// <summary>
    /// Low heat, 132 beats a minute, 36 bars (65 s): the wailing phrase, the two-tone alarm, the bridge riff on
    /// new chords, a four-bar breakdown of bass and hats, then wail and alarm together back into the top.
    /// </summary>
    public static AudioClip LowHeatLoop()
    {
        var groove = new Groove(132);
        var buffer = SampleBuffer.Loop(groove.Bars(LowBars));
        var noise = new NoiseGenerator(21);
        for (var bar = 0; bar < LowBars; bar++)
        {
            var barStart = groove.Bars(bar);
            var section = bar / 8;
            var breakdown = bar is >= 24 and < 28;
            var bridge = section == 2;
            var root = (bridge ? LowBridgeRoots : LowRoots)[bar % 4];
            for (var eighth = 0; eighth < 8; eighth++)
            {
                if (breakdown && eighth % 2 == 1) continue;
                Tones.Bass(buffer, barStart + groove.At(eighth * 2), groove.At(2) * 9 / 10, root + (eighth % 4 == 3 ? 12 : 0), 0.32f, breakdown ? 0.3f : 0.6f);
            }
            if (section == 0 || (bar >= 28 && bar % 2 == 0))
            {
                var (from, to) = LowWails[bar % 4];
                Tones.Lead(buffer, barStart, groove.Bars(1) - groove.StepSamples, from, to, 0.35f, 0.1f, LeadWave.Square);
            }
            else if (section == 1 || bar >= 28)
                Alarm(buffer, groove, barStart, LowWails[bar % 4].To, LeadWave.Square, 0.1f);
            else if (bridge)
                Riff(buffer, groove, barStart, LowRiff[bar % 4], 0.09f);
            LowDrums(buffer, groove, barStart, bar, breakdown, ref noise);
        }
        return buffer.ToClip("lowHeatLoop");
    }

    private static void LowDrums(SampleBuffer buffer, Groove groove, int barStart, int bar, bool breakdown, ref NoiseGenerator noise)
    {
        var fill = bar % 8 == 7 && !breakdown;
        for (var step = 0; step < 16; step++)
        {
            var at = barStart + groove.At(step);
            if (breakdown)
            {
                if (step % 2 == 0) Drums.HiHat(buffer, at, step % 4 == 2 ? 0.14f : 0.07f, false, ref noise);
                if (bar == 27 && step >= 8 && step % 2 == 0) Drums.Snare(buffer, at, 0.15f + 0.03f * (step - 8), ref noise);
                continue;
            }
            if (Groove.Hit("x...x...x...x...", step)) Drums.Kick(buffer, at, 0.7f);
            if (Groove.Hit("....x.......x...", step) || (fill && step >= 12)) Drums.Snare(buffer, at, 0.45f, ref noise);
            if (step % 2 == 0) Drums.HiHat(buffer, at, step % 4 == 2 ? 0.16f : 0.08f, false, ref noise);
            if (step == 14 && bar % 2 == 1) Drums.HiHat(buffer, at, 0.12f, true, ref noise);
        }
        if (bar % 8 == 0 || bar == 28) Drums.Crash(buffer, barStart, 0.14f, ref noise);
    }

    /// <summary>
    /// High heat, 156 beats a minute, 44 bars (68 s): the alarm over sixteenth bass and plucked chords, a
    /// falling pulse lead, a bridge a fourth up, a breakdown that builds on a snare roll, and the alarm again.
    /// </summary>
    public static AudioClip HighHeatLoop()
    {
        var groove = new Groove(156);
        var buffer = SampleBuffer.Loop(groove.Bars(HighBars));
        var noise = new NoiseGenerator(31);
        for (var bar = 0; bar < HighBars; bar++)
        {
            var barStart = groove.Bars(bar);
            var section = Math.Min(bar / 8, 4);
            var bridge = section == 2;
            var breakdown = section == 3;
            var root = (bridge ? HighBridgeRoots : HighRoots)[bar % 4];
            for (var step = 0; step < 16; step++)
            {
                if (breakdown && step % 4 != 0) continue;
                Tones.Bass(buffer, barStart + groove.At(step), groove.StepSamples * 8 / 10, root + (Groove.Hit("..x..x.x..x..x.x", step) ? 12 : 0), 0.3f, 0.8f);
            }
            if (section is 0 or 4 || (bridge && bar % 2 == 0))
                Alarm(buffer, groove, barStart, root + 39, LeadWave.ThinPulse, 0.085f, eighths: true);
            else if (section == 1)
                Tones.Lead(buffer, barStart, groove.Bars(1) - groove.StepSamples, root + 43, root + 36, 1.2f, 0.08f, LeadWave.ThinPulse);
            var minorThird = bar % 4 == 0 ? 3 : 4;
            for (var step = 0; step < 16; step++)
            {
                if (breakdown && bar < 30 && step % 2 == 1) continue;
                var chordTone = (step % 4) switch { 0 => 0, 1 => minorThird, 2 => 7, _ => 12 };
                Tones.Pluck(buffer, barStart + groove.At(step), root + 24 + chordTone + (bridge ? 12 : 0), 0.05f, 0.05f);
            }
            HighDrums(buffer, groove, barStart, bar, breakdown, ref noise);
        }
        return buffer.ToClip("highHeatLoop");
    }

    private static void HighDrums(SampleBuffer buffer, Groove groove, int barStart, int bar, bool breakdown, ref NoiseGenerator noise)
    {
        var fill = bar % 4 == 3;
        for (var step = 0; step < 16; step++)
        {
            var at = barStart + groove.At(step);
            if (breakdown)
            {
                // Four bars of hats, then a snare roll that grows into the return.
                Drums.HiHat(buffer, at, step % 2 == 1 ? 0.05f : 0.09f, false, ref noise);
                if (bar >= 28 && (step % 4 == 0 || (bar == 31 && step % 2 == 0))) Drums.Snare(buffer, at, 0.12f + 0.03f * (bar - 28) + 0.01f * step, ref noise);
                continue;
            }
            if (Groove.Hit("x...x..xx...x..x", step)) Drums.Kick(buffer, at, 0.7f);
            if (Groove.Hit("....x.......x...", step) || (fill && step >= 13)) Drums.Snare(buffer, at, 0.45f, ref noise);
            Drums.HiHat(buffer, at, step % 2 == 1 ? 0.06f : 0.11f, false, ref noise);
            if (step % 8 == 6) Drums.HiHat(buffer, at, 0.09f, true, ref noise);
        }
        if (bar % 8 == 0) Drums.Crash(buffer, barStart, 0.16f, ref noise);
    }

    /// <summary>The two-tone alarm, high and low on every beat (or every eighth).</summary>
    private static void Alarm(SampleBuffer buffer, Groove groove, int barStart, int high, LeadWave wave, float gain, bool eighths = false)
    {
        var count = eighths ? 8 : 4;
        var steps = 16 / count;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = i % 2 == 0 ? (high - 5, high) : (high, high - 5);
            var length = eighths ? groove.At(steps) - groove.StepSamples / 3 : groove.At(steps) - groove.StepSamples / 2;
            Tones.Lead(buffer, barStart + groove.At(i * steps), length, a, b, eighths ? 0.04f : 0.05f, gain, wave);
        }
    }

    private static void Riff(SampleBuffer buffer, Groove groove, int barStart, int[] notes, float gain)
    {
        for (var eighth = 0; eighth < notes.Length; eighth++)
            if (notes[eighth] != 0) Tones.Pluck(buffer, barStart + groove.At(eighth * 2), notes[eighth], gain, 0.09f);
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
