/*
 * Synthesizes the menu cues as one-shot clips; SoundBank wraps each public method in a recipe, and
 * a loader thread calls it when the cache has no usable copy. A cue opens a fresh buffer, renders
 * notes sample by sample or through Tones, adds them at sample offsets and ends with ToClip.
 * Oscillators, filters and noise generators are local to a call, so cues made on different threads
 * share none of them.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The menus' own cues, each with a voice of its own: back, buying, unlocking, a refusal, paint, a card turned.</summary>
internal static class MenuSounds
{
    /// <summary>Two soft ticks falling away: the opposite of the click that goes forward.</summary>
    public static AudioClip ButtonBack()
    {
        const float seconds = 0.14f;
        var buffer = SampleBuffer.OneShot(seconds);
        var note = buffer.Note(buffer.Length);
        var tone = new Oscillator();
        var second = SampleBuffer.Samples(0.05f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            // Time restarts at the second tick, so Percussive strikes again and the pitch falls
            // from a new start: 1300 to 1150 Hz, then 900 to 675 Hz. Edges keeps the clip's own
            // time, as it fades the ends of the whole clip.
            var local = i < second ? t : t - 0.05f;
            var hz = i < second ? 1300.0 - 3000.0 * local : 900.0 - 2500.0 * local;
            note[i] = (i < second ? 0.6f : 0.45f) * tone.Sine(hz) * Envelope.Percussive(local, 0.001f, 0.015f) * Envelope.Edges(t, seconds, 0.001f);
        }
        buffer.Add(0, note);
        return buffer.ToClip("buttonBack");
    }

    /// <summary>A till's drawer knock and a bright two-bell ring with coins after it.</summary>
    public static AudioClip Purchase()
    {
        var buffer = SampleBuffer.OneShot(1.0f);
        var noise = new NoiseGenerator(131);
        Knock(buffer, 0, 0.5f, ref noise);
        Tones.Bell(buffer, SampleBuffer.Samples(0.06f), 2093.0, 0.35f, 0.14f);
        Tones.Bell(buffer, SampleBuffer.Samples(0.06f), 2637.0, 0.3f, 0.14f);
        // Stepping by 3 modulo 5 takes each pitch once, out of order: 3400, 4180, 3660, 4440, 3920
        // Hz, so the coins jingle instead of climbing a scale.
        for (var c = 0; c < 5; c++)
            Tones.Bell(buffer, SampleBuffer.Samples(0.22f + 0.055f * c), 3400.0 + 260.0 * ((c * 3) % 5), 0.12f, 0.03f);
        return buffer.ToClip("purchase", fadeSeconds: 0.1f);
    }

    /// <summary>A rising major arpeggio landing on a held chord: something opened up.</summary>
    public static AudioClip Unlock()
    {
        var buffer = SampleBuffer.OneShot(1.3f);
        int[] run = { 72, 76, 79, 84 };
        for (var i = 0; i < run.Length; i++) Tones.Pluck(buffer, SampleBuffer.Samples(0.07f * i), run[i], 0.3f, 0.1f);
        // The slot a fifth run note would take (4 x 0.07 s), so the chord lands in the run's
        // rhythm.
        var chordAt = SampleBuffer.Samples(0.28f);
        Tones.Pad(buffer, chordAt, SampleBuffer.Samples(0.5f), new[] { 72, 76, 79 }, 0.08f);
        Tones.Bell(buffer, chordAt, 2093.0, 0.3f, 0.25f);
        return buffer.ToClip("unlock", fadeSeconds: 0.2f);
    }

    /// <summary>A low, nasal double buzz that sinks: the answer is no.</summary>
    public static AudioClip NotEnoughCash()
    {
        var buffer = SampleBuffer.OneShot(0.45f);
        // Counted from the clip's start: the first buzz ends at 0.14 s, leaving 0.04 s of silence
        // before the second.
        var gap = SampleBuffer.Samples(0.18f);
        Buzz(buffer, 0, SampleBuffer.Samples(0.14f), 55);
        Buzz(buffer, gap, SampleBuffer.Samples(0.2f), 51);
        return buffer.ToClip("notEnoughCash");
    }

    /// <summary>A short spray hiss that swells and stops, then a sparkle on the new colour.</summary>
    public static AudioClip PaintApplied()
    {
        const float spray = 0.45f;
        var buffer = SampleBuffer.OneShot(0.9f);
        var noise = new NoiseGenerator(141);
        var note = buffer.Note(SampleBuffer.Samples(spray));
        var hiss = new StateVariableFilter();
        var tuning = StateVariableFilter.Tuning(5200f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            hiss.Process(noise.Next(), tuning, 1.2f);
            // Multiplies with Edges, so the opening is softer than either ramp: at 0.015 s, 0.125
            // x 0.5 = 0.0625.
            var swell = MathF.Min(1f, t / 0.12f);
            note[i] = 0.7f * hiss.Band * swell * Envelope.Edges(t, spray, 0.03f);
        }
        buffer.Add(0, note);
        Tones.Bell(buffer, SampleBuffer.Samples(0.4f), 2637.0, 0.22f, 0.1f);
        Tones.Bell(buffer, SampleBuffer.Samples(0.47f), 3520.0, 0.18f, 0.09f);
        return buffer.ToClip("paintApplied", fadeSeconds: 0.1f);
    }

    /// <summary>A card flicked over, then a quick climbing chime: the prize shows.</summary>
    public static AudioClip CardReveal()
    {
        var buffer = SampleBuffer.OneShot(0.8f);
        var noise = new NoiseGenerator(151);
        const float flick = 0.12f;
        var note = buffer.Note(SampleBuffer.Samples(flick));
        var swish = new StateVariableFilter();
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            // Retuned for each sample because the cutoff climbs from 1500 to about 2940 Hz during
            // the flick.
            swish.Process(noise.Next(), StateVariableFilter.Tuning(1500f + 12000f * t), 0.9f);
            note[i] = 0.6f * swish.Band * Envelope.Edges(t, flick, 0.02f);
        }
        buffer.Add(0, note);
        int[] chime = { 79, 83, 86, 91 };
        for (var i = 0; i < chime.Length; i++) Tones.Pluck(buffer, SampleBuffer.Samples(0.1f + 0.045f * i), chime[i], 0.22f, 0.08f);
        return buffer.ToClip("cardReveal", fadeSeconds: 0.1f);
    }

    /// <summary>
    /// The noise is shaped before the filter, so the burst dies within milliseconds and the rest is
    /// mostly the filter ringing near 700 Hz. The length given to Edges must match the note's 0.06
    /// s, or the fade would miss its end.
    /// </summary>
    private static void Knock(SampleBuffer buffer, int at, float gain, ref NoiseGenerator noise)
    {
        var note = buffer.Note(SampleBuffer.Samples(0.06f));
        var body = new StateVariableFilter();
        var tuning = StateVariableFilter.Tuning(700f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            body.Process(noise.Next() * Envelope.Percussive(t, 0.0005f, 0.004f), tuning, 0.25f);
            note[i] = gain * body.Band * Envelope.Edges(t, 0.06f, 0.002f);
        }
        buffer.Add(at, note);
    }

    /// <summary>
    /// Position and length are in samples; the length is turned back into seconds so that Edges
    /// reaches zero at the note's end. The saw runs 1% sharp of the square, so the two drift
    /// against each other.
    /// </summary>
    private static void Buzz(SampleBuffer buffer, int at, int length, int midi)
    {
        var note = buffer.Note(length);
        var hz = Groove.Hz(midi);
        var a = new Oscillator();
        var b = new Oscillator(0.3);
        var filter = new OnePoleLowPass();
        var cut = OnePoleLowPass.Coefficient(1400f);
        var seconds = length / (float)SampleBuffer.Rate;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            var raw = 0.5f * a.Square(hz) + 0.5f * b.Saw(hz * 1.01);
            note[i] = 0.5f * filter.Process(raw, cut) * Envelope.Edges(t, seconds, 0.008f);
        }
        buffer.Add(at, note);
    }
}
