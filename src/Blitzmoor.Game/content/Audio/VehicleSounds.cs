using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The cars' sounds: engine drone, siren, the wanted alarm, hits and the explosion.</summary>
internal static class VehicleSounds
{
    private const float EnginePeak = 0.5f;
    private const float SirenPeak = 0.7f;

    /// <summary>
    /// One second of engine at 72 firings a second; whole cycles only, so it loops without a seam. It is a bed
    /// under everything else, so it peaks well below the effects, and its lowest tone sits above the mix's low cut.
    /// </summary>
    public static AudioClip EngineLoop()
    {
        var buffer = SampleBuffer.Loop(SampleBuffer.Rate);
        var note = buffer.Note(buffer.Length);
        var firing = new Oscillator();
        var second = new Oscillator();
        var throb = new Oscillator();
        var body = new OnePoleLowPass();
        var bodyCut = OnePoleLowPass.Coefficient(500f);
        var rumble = new OnePoleLowPass();
        var rumbleCut = OnePoleLowPass.Coefficient(300f);
        // Two passes: the filters settle on the first, so the second pass ends where it begins.
        for (var pass = 0; pass < 2; pass++)
        {
            var noise = new NoiseGenerator(91);
            for (var i = 0; i < note.Length; i++)
            {
                var pulse = 0.55f * firing.Saw(72.0) + 0.3f * second.Square(144.0, 0.3);
                var lope = 0.85f + 0.15f * throb.Sine(6.0);
                note[i] = body.Process(pulse * lope, bodyCut) + 0.35f * rumble.Process(noise.Next(), rumbleCut);
            }
        }
        buffer.Add(0, note);
        return buffer.ToClip("engineLoop", peak: EnginePeak);
    }

    /// <summary>A wail rising and falling once every three seconds, tuned to whole cycles so it loops cleanly.</summary>
    public static AudioClip PoliceSiren()
    {
        const float period = 3f;
        var buffer = SampleBuffer.Loop(SampleBuffer.Samples(period));
        var note = buffer.Note(buffer.Length);
        var cycles = 0.0;
        for (var i = 0; i < note.Length; i++) cycles += WailHz(i / (float)SampleBuffer.Rate, period) / SampleBuffer.Rate;
        var tune = Math.Round(cycles) / cycles;
        var horn = new Oscillator();
        var tone = new OnePoleLowPass();
        var toneCut = OnePoleLowPass.Coefficient(3000f);
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < note.Length; i++)
            {
                var raw = MathF.Tanh(2.5f * horn.Sine(WailHz(i / (float)SampleBuffer.Rate, period) * tune));
                note[i] = tone.Process(raw, toneCut);
            }
        buffer.Add(0, note);
        return buffer.ToClip("policeSiren", peak: SirenPeak);
    }

    private static double WailHz(float t, float period) => 650.0 + 650.0 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * t / period));

    /// <summary>A brass stab and four beats of the high-low alarm: the wanted level went up.</summary>
    public static AudioClip WantedSting()
    {
        var buffer = SampleBuffer.OneShot(1.1f);
        var beat = SampleBuffer.Samples(0.14f);
        for (var i = 0; i < 4; i++)
            Tones.Lead(buffer, i * beat, beat - 600, i % 2 == 0 ? 83 : 78, i % 2 == 0 ? 83 : 78, 0f, 0.25f, LeadWave.Square);
        Tones.Bass(buffer, 0, SampleBuffer.Samples(0.5f), 40, 0.5f, 1f);
        Tones.Pad(buffer, 0, SampleBuffer.Samples(0.25f), new[] { 52, 55, 59 }, 0.12f);
        var noise = new NoiseGenerator(101);
        Drums.Kick(buffer, 0, 0.5f);
        Drums.Crash(buffer, 0, 0.15f, ref noise);
        return buffer.ToClip("wantedSting", fadeSeconds: 0.3f);
    }

    /// <summary>A low thud with a crunch of metal: cars ramming each other.</summary>
    public static AudioClip CarHit()
    {
        const float seconds = 0.4f;
        var buffer = SampleBuffer.OneShot(seconds);
        var note = buffer.Note(buffer.Length);
        var noise = new NoiseGenerator(111);
        var crackle = new NoiseGenerator(112);
        var thud = new Oscillator();
        var crunch = new OnePoleLowPass();
        var crunchCut = OnePoleLowPass.Coefficient(2200f);
        var grain = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            if (i % 220 == 0) grain = 0.3f + 0.7f * MathF.Abs(crackle.Next());
            var low = thud.Sine(50.0 + 110.0 * Math.Exp(-t / 0.04)) * Envelope.Percussive(t, 0.001f, 0.09f);
            var metal = crunch.Process(noise.Next(), crunchCut) * grain * Envelope.Percussive(t, 0.001f, 0.07f);
            note[i] = (0.9f * low + 1.4f * metal) * Envelope.Edges(t, seconds, 0.002f);
        }
        buffer.Add(0, note);
        return buffer.ToClip("carHit");
    }

    /// <summary>A boom that darkens as it dies away, with crackling debris.</summary>
    public static AudioClip Explosion()
    {
        const float seconds = 1.8f;
        var buffer = SampleBuffer.OneShot(seconds);
        var note = buffer.Note(buffer.Length);
        var noise = new NoiseGenerator(121);
        var debris = new NoiseGenerator(122);
        var boom = new Oscillator();
        var blast = new OnePoleLowPass();
        var blast2 = new OnePoleLowPass();
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            var cut = OnePoleLowPass.Coefficient(150f + 4500f * MathF.Exp(-t / 0.25f));
            var roar = blast2.Process(blast.Process(noise.Next(), cut), cut) * Envelope.Percussive(t, 0.004f, 0.45f);
            var sub = boom.Sine(30.0 + 60.0 * Math.Exp(-t / 0.15)) * Envelope.Percussive(t, 0.002f, 0.35f);
            var crack = debris.Next() > 0.995f ? 0.5f * Envelope.Percussive(t, 0.01f, 0.3f) : 0f;
            note[i] = (1.6f * roar + 0.9f * sub + crack) * Envelope.Edges(t, seconds, 0.003f);
        }
        buffer.Add(0, note);
        return buffer.ToClip("explosion", fadeSeconds: 0.4f);
    }

    /// <summary>The player's car rammed: a heavy body thump and a long crumple of sheet metal, with a rattle of glass.</summary>
    public static AudioClip PlayerHit()
    {
        const float seconds = 0.55f;
        var buffer = SampleBuffer.OneShot(seconds);
        var note = buffer.Note(buffer.Length);
        var noise = new NoiseGenerator(161);
        var crackle = new NoiseGenerator(162);
        var thump = new Oscillator(0.25);
        var crumple = new StateVariableFilter();
        var crumpleTuning = StateVariableFilter.Tuning(900f);
        var grain = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            if (i % 400 == 0) grain = MathF.Abs(crackle.Next());
            var low = thump.Sine(55.0 + 90.0 * Math.Exp(-t / 0.05)) * Envelope.Percussive(t, 0.002f, 0.12f);
            crumple.Process(noise.Next(), crumpleTuning, 0.7f);
            var metal = crumple.Band * (0.35f + 0.65f * grain) * Envelope.Percussive(t, 0.002f, 0.16f);
            note[i] = (1f * low + 1.3f * metal) * Envelope.Edges(t, seconds, 0.002f);
        }
        buffer.Add(0, note);
        Tones.Bell(buffer, SampleBuffer.Samples(0.05f), 3950.0, 0.06f, 0.04f);
        Tones.Bell(buffer, SampleBuffer.Samples(0.09f), 4630.0, 0.05f, 0.035f);
        return buffer.ToClip("playerHit", fadeSeconds: 0.1f);
    }

    /// <summary>A police car hit: a bright, ringing clank of a lighter panel, over quickly.</summary>
    public static AudioClip PoliceHit()
    {
        const float seconds = 0.4f;
        var buffer = SampleBuffer.OneShot(seconds);
        var note = buffer.Note(buffer.Length);
        var noise = new NoiseGenerator(171);
        var hiss = new OnePoleHighPass();
        var hissCut = OnePoleLowPass.Coefficient(2500f);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (float)SampleBuffer.Rate;
            note[i] = 0.8f * hiss.Process(noise.Next(), hissCut) * Envelope.Percussive(t, 0.0005f, 0.018f) * Envelope.Edges(t, seconds, 0.002f);
        }
        buffer.Add(0, note);
        Tones.Bell(buffer, 0, 430.0, 0.5f, 0.07f);
        Tones.Bell(buffer, 0, 1190.0, 0.3f, 0.05f);
        return buffer.ToClip("policeHit", fadeSeconds: 0.05f);
    }
}
