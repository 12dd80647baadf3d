/*
 * Mixes single drum hits into a caller's buffer at a sample offset, as MenuMusic does step by
 * step. Oscillators and filters start fresh for each hit, but the noise generator is the caller's,
 * passed by ref, so each noisy hit moves it on and the order of calls shapes the result.
 */
namespace Blitzmoor.Content;

/// <summary>Drum voices made from swept sines and filtered noise.</summary>
internal static class Drums
{
    /// <summary>
    /// Attack time in seconds, about 66 samples at 44100 Hz: a hit rises from zero instead of
    /// jumping.
    /// </summary>
    private const float Declick = 0.0015f;

    public static void Kick(SampleBuffer buffer, int at, float gain)
    {
        var note = buffer.Note(SampleBuffer.Samples(0.32f));
        var body = new Oscillator(0.25);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            // The pitch drops from 166 Hz through about 90 Hz at 0.03 s and settles near 46 Hz.
            var hz = 46.0 + 120.0 * Math.Exp(-t / 0.03);
            note[i] = gain * body.Sine(hz) * Envelope.Percussive(t, Declick, 0.11f);
        }
        buffer.Add(at, note);
    }

    public static void Snare(SampleBuffer buffer, int at, float gain, ref NoiseGenerator noise)
    {
        var note = buffer.Note(SampleBuffer.Samples(0.22f));
        var tone = new Oscillator();
        var hiss = new OnePoleHighPass();
        var cut = OnePoleLowPass.Coefficient(1200f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            // The tone decays faster than the rattle, so the tail is mostly noise: at 0.1 s their
            // envelopes are about 0.11 and 0.22.
            var body = 0.45f * tone.Sine(190.0 - 30.0 * t) * Envelope.Percussive(t, Declick, 0.045f);
            var rattle = hiss.Process(noise.Next(), cut) * Envelope.Percussive(t, Declick, 0.065f);
            note[i] = gain * (body + rattle);
        }
        buffer.Add(at, note);
    }

    public static void HiHat(SampleBuffer buffer, int at, float gain, bool open, ref NoiseGenerator noise)
    {
        var note = buffer.Note(SampleBuffer.Samples(open ? 0.3f : 0.07f));
        // Two filters in series cut the lows more steeply than one; each needs its own state.
        var first = new OnePoleHighPass();
        var second = new OnePoleHighPass();
        var cut = OnePoleLowPass.Coefficient(6500f);
        var decay = open ? 0.085f : 0.017f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            note[i] = gain * second.Process(first.Process(noise.Next(), cut), cut) * Envelope.Percussive(t, Declick, decay);
        }
        buffer.Add(at, note);
    }

    public static void Crash(SampleBuffer buffer, int at, float gain, ref NoiseGenerator noise)
    {
        var note = buffer.Note(SampleBuffer.Samples(1.4f));
        var hiss = new OnePoleHighPass();
        var cut = OnePoleLowPass.Coefficient(4000f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            // Percussive is still near 0.03 at 1.4 s, so Edges brings the tail to zero. It also
            // ramps the start, putting the loudest point near 0.05 s.
            note[i] = gain * hiss.Process(noise.Next(), cut) * Envelope.Percussive(t, 0.003f, 0.4f) * Envelope.Edges(t, 1.4f, 0.05f);
        }
        buffer.Add(at, note);
    }
}
