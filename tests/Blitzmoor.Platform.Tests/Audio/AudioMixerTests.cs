/*
 * Checks AudioMixer by playing known signals through the engine's audio and measuring the mixed
 * output. The constructor adds a listener, without which the mix is silent, and installs a mixer
 * that each test then adjusts by parameter name. Constant clips make a gain readable as a plain
 * level, while the low-cut tests use sine tones and measure their power. Snapshot tests run the
 * headless host, because transitions move with its frames.
 */
using static Blitzmoor.Platform.Tests.Audio.AudioTestKit;

namespace Blitzmoor.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order before the constructor body, so the host exists by the time
    /// Engine.Current is used there.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly AudioMixer _mixer = GameLikeMixer();

    public AudioMixerTests()
    {
        AddListener();
        Engine.Current.Audio.mixer = _mixer;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gain is 10^(dB/20), so -5 dB gives 0.562 and -20 dB gives 0.1; -80 dB and lower count as
    /// silence. The parameter still reads back as it was set, even at -100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 0.5623413f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void A_group_level_in_decibels_scales_what_is_routed_to_it(float decibels, float gain)
    {
        NewSource(Constant(0.5f, 1f), _mixer.FindGroup("Music")).Play();

        Assert.True(_mixer.SetFloat("Music", decibels));

        Assert.True(_mixer.GetFloat("Music", out var read));
        Assert.Equal(decibels, read);
        Assert.Equal(0.5f * gain, MixLevel(), 4);
    }

    /// <summary>
    /// A source with no group still passes through the master, so silencing Master mutes it and
    /// silencing Music does not.
    /// </summary>
    [Theory]
    [InlineData("Music", "Music", 0f)]
    [InlineData("SFX", "Music", 0.5f)]
    [InlineData("Music", "Master", 0f)]
    [InlineData(null, "Master", 0f)]
    [InlineData(null, "Music", 0.5f)]
    public void Sources_route_through_their_group_and_the_master(string? route, string silenced, float expected)
    {
        var group = route is null ? null : _mixer.FindGroup(route);
        NewSource(Constant(0.5f, 1f), group).Play();

        _mixer.SetFloat(silenced, -100f);

        Assert.Equal(expected, MixLevel(), 4);
    }

    [Fact]
    public void Unknown_parameters_are_refused()
    {
        Assert.False(_mixer.SetFloat("Voices", 0f));
        Assert.False(_mixer.GetFloat("Voices", out _));
    }

    /// <summary>
    /// The change is linear in decibels: halfway from 0 to -20 is -10, whereas halfway in gain
    /// would be about -5.2. The final value is compared exactly, so it has to land on the target.
    /// </summary>
    [Fact]
    public void A_snapshot_transition_runs_on_real_time_and_lands_on_its_values()
    {
        _mixer.SetFloat("Music", 0f);
        var quiet = _mixer.AddSnapshot("quiet").Set("Music", -20f);
        Time.timeScale = 0f;

        quiet.TransitionTo(1f);
        _host.Run(0.5f);
        _mixer.GetFloat("Music", out var halfway);
        _host.Run(0.5f);
        _mixer.GetFloat("Music", out var done);

        Assert.Equal(-10f, halfway, 3);
        Assert.Equal(-20f, done);
    }

    [Fact]
    public void A_snapshot_with_no_transition_time_applies_at_once_and_leaves_other_levels_alone()
    {
        _mixer.SetFloat("SFX", -3f);
        var snapshot = _mixer.AddSnapshot("loud").Set("Music", -7f);

        // With a time of zero the level is read back without any host frame in between, and SFX,
        // which the snapshot does not mention, keeps its -3.
        snapshot.TransitionTo(0f);

        _mixer.GetFloat("Music", out var music);
        _mixer.GetFloat("SFX", out var sfx);
        Assert.Equal(-7f, music);
        Assert.Equal(-3f, sfx);
    }

    [Fact]
    public void Setting_a_level_during_a_transition_ends_the_transition_of_it()
    {
        _mixer.AddSnapshot("quiet").Set("Music", -20f).TransitionTo(1f);
        _host.Run(0.5f);

        _mixer.SetFloat("Music", -5f);
        // Long enough for the transition to have reached -20 if it were still running.
        _host.Run(1f);

        _mixer.GetFloat("Music", out var music);
        Assert.Equal(-5f, music);
    }

    [Fact]
    public void An_extra_exposed_level_stacks_with_the_group_level()
    {
        var music = _mixer.FindGroup("Music")!;
        _mixer.ExposeLevel("MusicDuck", music);
        NewSource(Constant(0.5f, 1f), music).Play();

        _mixer.SetFloat("Music", -5f);
        _mixer.SetFloat("MusicDuck", -15f);

        // Decibels add where gains multiply: -5 and -15 make -20 dB, so 0.5 comes out as 0.05.
        Assert.Equal(0.5f * AudioMixer.DecibelsToGain(-20f), MixLevel(), 4);
    }

    [Fact]
    public void The_low_cut_takes_a_steady_offset_out_and_lets_a_tone_through()
    {
        _mixer.lowCut = true;
        var tone = new float[Rate];
        // 440 whole cycles fit the one-second clip, so it loops without a jump that would add
        // other frequencies.
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.25f + 0.5f * MathF.Sin(2f * MathF.PI * 440f * i / Rate);
        var source = NewSource(new AudioClip("offset tone", tone, 1, Rate));
        source.loop = true;
        source.Play();

        var block = new float[2 * Rate];
        Engine.Current.Audio.Mix(block, Rate);

        double sum = 0, power = 0;
        // Skips the first half second while the filter settles. The block is interleaved stereo,
        // so index Rate is frame Rate / 2 and a step of two stays on one channel.
        for (var i = Rate; i < block.Length; i += 2)
        {
            sum += block[i];
            power += block[i] * block[i];
        }
        var frames = Rate / 2;
        // The 0.25 offset must be gone, while the tone keeps the 0.354 RMS of a sine with
        // amplitude 0.5.
        Assert.InRange(sum / frames, -0.001, 0.001);
        Assert.Equal(0.5 / Math.Sqrt(2), Math.Sqrt(power / frames), 2);
    }

    [Theory]
    [InlineData(10, 0f, 0.02f)]
    [InlineData(15, 0f, 0.08f)]
    [InlineData(45, 0.96f, 1f)]
    [InlineData(80, 0.99f, 1.01f)]
    [InlineData(440, 0.99f, 1.01f)]
    public void The_low_cut_all_but_silences_what_slow_motion_drags_below_hearing_and_keeps_the_bass(int hz, float leastGain, float mostGain)
    {
        _mixer.lowCut = true;
        var tone = new float[Rate];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        var source = NewSource(new AudioClip("tone", tone, 1, Rate));
        source.loop = true;
        source.Play();

        // Two seconds of stereo: the first lets the filter settle and the second is measured.
        var block = new float[2 * 2 * Rate];
        Engine.Current.Audio.Mix(block, Rate);

        double power = 0;
        for (var i = 2 * Rate; i < block.Length; i += 2) power += block[i] * block[i];
        // Measured RMS over the RMS of the untouched sine, so 1 means the tone passes unchanged.
        var gain = Math.Sqrt(power / Rate) / (0.5 / Math.Sqrt(2));
        Assert.InRange(gain, leastGain, mostGain);
    }
}
