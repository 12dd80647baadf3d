/*
 * Renders one note per call into the work area lent by SampleBuffer.Note, then mixes it into the
 * clip with Add. A later Note call can clear and reuse that same area, so a note must be added
 * before the next is begun. Oscillators and filters are locals, so their phase and state start
 * afresh with each note. Bass, Lead and Pad ring on past the given length for a release, while
 * Pluck and Bell take their length from the decay alone. Bell is pitched in hertz, not MIDI.
 */
namespace Blitzmoor.Content;

internal enum LeadWave { Square, ThinPulse, Triangle }

/// <summary>
/// Pitched voices: bass, lead with glide and vibrato, pads, plucks and bells. Lengths are in samples, pitches MIDI
/// notes. Slow controls (pitch slides, filter sweeps, envelopes) are worked out every <see cref="ControlPeriod"/> samples.
/// </summary>
internal static class Tones
{
    private const int ControlPeriod = 16;

    public static void Bass(SampleBuffer buffer, int at, int length, double midi, float gain, float brightness)
    {
        // The same 0.03 s goes to Adsr as its last argument; change both together, or the room for
        // the tail and the envelope disagree.
        var release = SampleBuffer.Samples(0.03f);
        var note = buffer.Note(length + release);
        var held = length / (float)SampleBuffer.Rate;
        var hz = Groove.Hz(midi);
        var saw = new Oscillator();
        var sub = new Oscillator();
        var filter = new OnePoleLowPass();
        var filter2 = new OnePoleLowPass();
        float cutoff = 0f, level = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            if (i % ControlPeriod == 0)
            {
                var t = i / (float)SampleBuffer.Rate;
                // The cutoff falls from bright to dull: at brightness 1 it starts at 1980 Hz and
                // is near 842 Hz after 0.09 s.
                cutoff = OnePoleLowPass.Coefficient(180f + brightness * 1800f * MathF.Exp(-t / 0.09f));
                level = gain * Envelope.Adsr(t, held, 0.004f, 0.12f, 0.7f, 0.03f);
            }
            var raw = 0.7f * saw.Saw(hz) + 0.2f * sub.Square(hz * 0.5);
            // Two one-pole stages share a coefficient but keep separate state, doubling the slope
            // to 12 dB per octave.
            note[i] = level * filter2.Process(filter.Process(raw, cutoff), cutoff);
        }
        buffer.Add(at, note);
    }

    /// <summary>A held lead note that slides from one pitch to another, then wavers: the siren voice of the chase music.</summary>
    public static void Lead(SampleBuffer buffer, int at, int length, double fromMidi, double toMidi, float glideSeconds, float gain, LeadWave wave)
    {
        var release = SampleBuffer.Samples(0.08f);
        var note = buffer.Note(length + release);
        var held = length / (float)SampleBuffer.Rate;
        var osc = new Oscillator();
        var filter = new OnePoleLowPass();
        var cut = OnePoleLowPass.Coefficient(wave == LeadWave.Triangle ? 6000f : 3200f);
        var vibrato = new Oscillator();
        double hz = 0;
        var level = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            if (i % ControlPeriod == 0)
            {
                var t = i / (float)SampleBuffer.Rate;
                // A glide of zero or less jumps straight to the target, which also avoids 0/0 at
                // the first sample.
                var glide = glideSeconds <= 0f ? 1f : MathF.Min(1f, t / glideSeconds);
                // The oscillator advances one sample per call but is called once in 16, so the
                // rate is multiplied to keep 5.5 Hz in real time.
                var wobble = 0.18 * vibrato.Sine(5.5 * ControlPeriod);
                // Gliding in MIDI notes makes the slide even to the ear: halfway from 60 to 72 is
                // 66, about 370 Hz.
                hz = Groove.Hz(fromMidi + (toMidi - fromMidi) * glide + (t > 0.12f ? wobble : 0.0));
                level = gain * Envelope.Adsr(t, held, 0.01f, 0.15f, 0.8f, 0.08f);
            }
            var raw = wave switch
            {
                LeadWave.Square => osc.Square(hz),
                LeadWave.ThinPulse => osc.Square(hz, 0.2),
                _ => osc.Triangle(hz),
            };
            note[i] = level * filter.Process(raw, cut);
        }
        buffer.Add(at, note);
    }

    /// <summary>
    /// Gain applies to each chord note, so a bigger chord is louder.
    /// </summary>
    public static void Pad(SampleBuffer buffer, int at, int length, ReadOnlySpan<int> chord, float gain)
    {
        var release = SampleBuffer.Samples(0.4f);
        var note = buffer.Note(length + release);
        var held = length / (float)SampleBuffer.Rate;
        var cut = OnePoleLowPass.Coefficient(1100f);
        var level = 0f;
        foreach (var midi in chord)
        {
            var hz = Groove.Hz(midi);
            // The two saws start half a cycle apart, so their fundamentals nearly cancel at first
            // and swell as the detuning drifts them: at 220 Hz they beat about 1.8 times a second.
            var a = new Oscillator(0.1);
            var b = new Oscillator(0.6);
            var filter = new OnePoleLowPass();
            for (var i = 0; i < note.Length; i++)
            {
                if (i % ControlPeriod == 0) level = gain * Envelope.Adsr(i / (float)SampleBuffer.Rate, held, 0.25f, 0.6f, 0.8f, 0.4f);
                var raw = a.Saw(hz * 1.004) + b.Saw(hz * 0.996);
                // Chord notes accumulate here, which relies on Note having cleared the span.
                note[i] += level * filter.Process(raw, cut);
            }
        }
        buffer.Add(at, note);
    }

    public static void Pluck(SampleBuffer buffer, int at, double midi, float gain, float decay)
    {
        var seconds = decay * 5f;
        var note = buffer.Note(SampleBuffer.Samples(seconds));
        var hz = Groove.Hz(midi);
        var body = new Oscillator();
        var edge = new Oscillator();
        var filter = new OnePoleLowPass();
        var cut = OnePoleLowPass.Coefficient(4000f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            var raw = 0.75f * body.Triangle(hz) + 0.25f * edge.Square(hz, 0.3);
            note[i] = gain * filter.Process(raw, cut) * Envelope.Percussive(t, 0.002f, decay) * Envelope.Edges(t, seconds, 0.01f);
        }
        buffer.Add(at, note);
    }

    /// <summary>A struck metal tone: a few inharmonic partials, the higher ones dying first.</summary>
    public static void Bell(SampleBuffer buffer, int at, double hz, float gain, float decay)
    {
        // After five decays the slowest partial is down to e^-5, about 0.7%, so little is left to
        // cut off.
        var seconds = decay * 5f;
        var note = buffer.Note(SampleBuffer.Samples(seconds));
        var p1 = new Oscillator();
        var p2 = new Oscillator();
        var p3 = new Oscillator();
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            var ring = p1.Sine(hz) * MathF.Exp(-t / decay)
                     + 0.5f * p2.Sine(hz * 2.76) * MathF.Exp(-t / (decay * 0.5f))
                     + 0.25f * p3.Sine(hz * 5.4) * MathF.Exp(-t / (decay * 0.25f));
            note[i] = gain * ring * Envelope.Edges(t, seconds, 0.002f);
        }
        buffer.Add(at, note);
    }
}
