/*
 * Synthesises the cues from oscillators, filtered noise and the shared Tones instruments, with no
 * recorded samples. Each method opens a one-shot buffer of fixed length, shapes a note sample by
 * sample or lets Tones write into the buffer, and turns the result into a named clip. They share
 * no state, so the cues can be built in any order, and each call builds its clip anew.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Short cues of the menus and the run's start and end: beeps, pickups, clicks, the load riser, game over.</summary>
internal static class InterfaceSounds
{
    public static AudioClip CountdownBeep()
    {
        var buffer = SampleBuffer.OneShot(0.25f);
        var note = buffer.Note(buffer.Length);
        var tone = new Oscillator();
        var octave = new Oscillator();
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            // The sine runs an octave above the square (1760 against 880 Hz), and the weights 0.7
            // and 0.3 add up to 1, so the mix is no louder than a single full-level tone.
            note[i] = (0.7f * tone.Square(880.0) + 0.3f * octave.Sine(1760.0)) * Envelope.Adsr(t, 0.14f, 0.003f, 0.05f, 0.6f, 0.08f);
        }
        buffer.Add(0, note);
        return buffer.ToClip("countdownBeep");
    }

    public static AudioClip PickupCash()
    {
        var buffer = SampleBuffer.OneShot(0.45f);
        var first = SampleBuffer.Samples(0.07f);
        var note = buffer.Note(buffer.Length);
        var tone = new Oscillator();
        var sparkle = new Oscillator();
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            var hz = i < first ? 987.77 : 1318.51;
            // The second note's envelope counts from its own start, hence t - 0.07; the split at
            // sample first and this offset must change together. The pitch steps up a fourth, from
            // 987.77 to 1318.51 Hz.
            var level = i < first ? Envelope.Edges(t, 0.07f, 0.002f) : Envelope.Percussive(t - 0.07f, 0.002f, 0.12f);
            note[i] = (0.75f * tone.Square(hz) + 0.25f * sparkle.Sine(hz * 2)) * level * Envelope.Edges(t, 0.45f, 0.003f);
        }
        buffer.Add(0, note);
        return buffer.ToClip("pickupCash");
    }

    /// <summary>Five ratchet clicks of a wrench, then a two-note chime.</summary>
    public static AudioClip PickupRepair()
    {
        var buffer = SampleBuffer.OneShot(0.9f);
        var noise = new NoiseGenerator(61);
        var click = buffer.Note(SampleBuffer.Samples(0.02f));
        for (var c = 0; c < 5; c++)
        {
            click.Clear();
            // A new filter for each click keeps the ringing of the last one out of it, while the
            // noise runs on so the bursts differ. The tuning climbs from 2800 to 4000 Hz over the
            // five.
            var ring = new StateVariableFilter();
            var tuning = StateVariableFilter.Tuning(2800f + 300f * c);
            for (var i = 0; i < click.Length; i++)
            {
                var t = i / (float)SampleBuffer.Rate;
                ring.Process(noise.Next() * Envelope.Percussive(t, 0.0005f, 0.002f), tuning, 0.3f);
                click[i] = 0.6f * ring.Band * Envelope.Edges(t, 0.02f, 0.001f);
            }
            // Clicks of 20 ms start 35 ms apart, so they don't overlap; the last ends at 0.16 s,
            // before the first bell at 0.2 s.
            buffer.Add(SampleBuffer.Samples(0.035f * c), click);
        }
        Tones.Bell(buffer, SampleBuffer.Samples(0.2f), 1567.98, 0.35f, 0.12f);
        Tones.Bell(buffer, SampleBuffer.Samples(0.3f), 2093.0, 0.35f, 0.12f);
        return buffer.ToClip("pickupRepair");
    }

    public static AudioClip ButtonClick()
    {
        var buffer = SampleBuffer.OneShot(0.06f);
        var noise = new NoiseGenerator(71);
        var note = buffer.Note(buffer.Length);
        var tone = new Oscillator();
        var hiss = new OnePoleHighPass();
        var cut = OnePoleLowPass.Coefficient(3000f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            var tick = hiss.Process(noise.Next(), cut) * Envelope.Percussive(t, 0.0003f, 0.0015f);
            // The tone drops as it decays, from 1600 Hz to about 1360 Hz at 0.06 s.
            note[i] = (0.5f * tick + 0.6f * tone.Sine(1600.0 - 4000.0 * t) * Envelope.Percussive(t, 0.0008f, 0.012f)) * Envelope.Edges(t, 0.06f, 0.0005f);
        }
        buffer.Add(0, note);
        return buffer.ToClip("buttonClick");
    }

    /// <summary>Wind and a rising tone swelling over a second and a half while the stage loads.</summary>
    public static AudioClip LoadTransition()
    {
        const float seconds = 1.5f;
        var buffer = SampleBuffer.OneShot(seconds);
        var noise = new NoiseGenerator(81);
        var note = buffer.Note(buffer.Length);
        var whoosh = new StateVariableFilter();
        var tone = new Oscillator();
        var toneFilter = new OnePoleLowPass();
        var toneCut = OnePoleLowPass.Coefficient(2500f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            var rise = t / seconds;
            // Raising to the power of rise gives even steps in pitch rather than in hertz: the
            // filter goes from 250 to 6000 Hz and passes about 1225 Hz halfway. The saw below does
            // the same over three octaves, 110 to 880 Hz.
            whoosh.Process(noise.Next(), StateVariableFilter.Tuning(250f * MathF.Pow(24f, rise)), 0.6f);
            // Squared so that most of the loudness comes late: a quarter of full level at half
            // time.
            var swell = rise * rise;
            var riser = toneFilter.Process(tone.Saw(110.0 * Math.Pow(8.0, rise)), toneCut);
            note[i] = (0.8f * whoosh.Band + 0.25f * riser) * swell * Envelope.Edges(t, seconds, 0.12f);
        }
        buffer.Add(0, note);
        return buffer.ToClip("loadTransition");
    }

    /// <summary>Three sagging notes and a long, wobbling last one.</summary>
    public static AudioClip GameOver()
    {
        var buffer = SampleBuffer.OneShot(2.4f);
        var step = SampleBuffer.Samples(0.36f);
        // Pitches here are note numbers, fractions allowed, not hertz as for the bells. Stopping
        // 900 samples short of the step leaves a gap before the next note.
        Tones.Lead(buffer, 0, step - 900, 67, 66.6, 0.3f, 0.3f, LeadWave.Square);
        Tones.Lead(buffer, step, step - 900, 66, 65.6, 0.3f, 0.3f, LeadWave.Square);
        Tones.Lead(buffer, 2 * step, step - 900, 65, 64.6, 0.3f, 0.3f, LeadWave.Square);
        // Starts at 1.08 s and ends at 2.18 s, inside the 2.4 s buffer; a longer step or note
        // needs a longer buffer.
        Tones.Lead(buffer, 3 * step, SampleBuffer.Samples(1.1f), 64, 63, 1.1f, 0.3f, LeadWave.Square);
        Tones.Bass(buffer, 3 * step, SampleBuffer.Samples(1.1f), 40, 0.3f, 0.3f);
        return buffer.ToClip("gameOver", fadeSeconds: 0.2f);
    }
}
