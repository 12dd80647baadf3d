/*
 * Checks how an AudioSource plays, pauses, stops and ends its clip and its one-shots. Playback
 * moves on in two ways: the headless host advances it in 0.01 s frames, and
 * Engine.Current.Audio.Mix advances it while filling a stereo block. Tests about timing need only
 * the host, while tests that measure sound add a listener first, since the mix is silent without
 * one. Constant clips make overlapping sounds add up to levels that are easy to predict.
 */
using Blitzmoor.Testing;
using static Blitzmoor.Platform.Tests.Audio.AudioTestKit;

namespace Blitzmoor.Platform.Tests.Audio;

public sealed class AudioSourcePlaybackTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.01f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One second at pitch 2 lasts 0.5 s. The source is checked 0.05 s before and after the
    /// expected end, which leaves room for frame rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2.0f)]
    public void A_clip_ends_after_its_length_divided_by_the_pitch(float pitch, float expectedSeconds)
    {
        var source = NewSource(Constant(0.5f, 1f, 44100));
        source.pitch = pitch;
        source.Play();

        _host.Run(expectedSeconds - 0.05f);
        Assert.True(source.isPlaying);
        _host.Run(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pitch_resamples_by_reading_the_clip_faster()
    {
        AddListener();
        var ramp = new float[1000];
        for (var i = 0; i < ramp.Length; i++) ramp[i] = i / 1000f;
        var source = NewSource(new AudioClip("ramp", ramp, 1, Rate));
        source.pitch = 2f;
        source.Play();

        var block = new float[2 * 100];
        Engine.Current.Audio.Mix(block, Rate);

        // At pitch 2, output frame 37 reads clip sample 74. Frame 37 also starts at index 74 of
        // the interleaved block, so the two equal indices mean different things.
        Assert.Equal(ramp[2 * 37], block[2 * 37], 5);
        // A mono clip reaches both channels at the same level.
        Assert.Equal(block[2 * 37], block[2 * 37 + 1]);
    }

    [Fact]
    public void Linear_interpolation_fills_between_samples_at_half_pitch()
    {
        AddListener();
        var source = NewSource(new AudioClip("steps", new[] { 0f, 0.8f, 0f, 0.8f }, 1, Rate));
        source.pitch = 0.5f;
        source.Play();

        var block = new float[2 * 4];
        Engine.Current.Audio.Mix(block, Rate);

        // At pitch 0.5 the four frames read positions 0, 0.5, 1 and 1.5, and the halves give the
        // mean of 0 and 0.8.
        Assert.Equal(new[] { 0f, 0.4f, 0.8f, 0.4f }, new[] { block[0], block[2], block[4], block[6] });
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.loop = true;
        source.Play();

        _host.Run(3.25f);

        Assert.True(source.isPlaying);
        // Three whole passes of the 1 s clip leave 0.25 s.
        Assert.InRange(source.time, 0.2f, 0.3f);
    }

    [Fact]
    public void Playback_runs_on_real_time_while_the_game_is_paused()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Play();
        Time.timeScale = 0f;

        // The clip lasts 0.5 s, so it can only have ended if playback ignores the time scale of
        // zero.
        _host.Run(0.6f);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_keep_their_starting_pitch_and_end()
    {
        AddListener();
        var source = NewSource();
        var shot = Constant(0.25f, 1f);
        source.PlayOneShot(shot);
        source.pitch = 2f;
        source.PlayOneShot(shot);

        // Two one-shots of 0.25 add up. The first keeps pitch 1 and lasts 1 s, while the second
        // started at pitch 2 and lasts 0.5 s, so after 0.55 s only one is left.
        Assert.Equal(0.5f, MixLevel(), 4);

        _host.Run(0.55f);
        Assert.Equal(0.25f, MixLevel(), 4);
        Assert.True(source.isPlaying);

        _host.Run(0.5f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, MixLevel());
    }

    [Fact]
    public void A_one_shot_keeps_the_volume_it_started_with()
    {
        AddListener();
        var source = NewSource();
        source.volume = 0.5f;
        source.PlayOneShot(Constant(0.8f, 1f), 0.5f);
        source.volume = 1f;

        // 0.8 times the source's 0.5 times the shot's 0.5 is 0.2; following the later volume of 1
        // would give 0.4.
        Assert.Equal(0.2f, MixLevel(), 4);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_silences_one_shots_too()
    {
        var source = NewSource(Constant(0.5f, 2f));
        source.Play();
        source.PlayOneShot(Constant(0.5f, 2f));
        _host.Run(0.5f);

        // The clip and the one-shot both have about 1.5 s left here, so neither can have ended by
        // itself when the source reports silence.
        source.Pause();
        _host.Run(1f);
        Assert.False(source.isPlaying);
        Assert.InRange(source.time, 0.49f, 0.52f);

        source.UnPause();
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        // A further frame shows that nothing starts again after Stop.
        _host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_from_its_beginning()
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.Play();
        _host.Run(0.8f);

        source.Play();
        // Without the restart, 0.8 s and 0.5 s would have run past the 1 s clip.
        _host.Run(0.5f);

        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_that_was_playing()
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.Play();
        source.clip = Constant(0.5f, 1f);
        _host.Step();

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_activation_and_deactivation_stops()
    {
        var holder = new GameObject("radio");
        // Switched off first, so that the clip and playOnAwake are both set before the activation
        // that reads them.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.clip = Constant(0.5f, 1f);
        source.playOnAwake = true;
        Assert.False(source.isPlaying);

        holder.SetActive(true);
        Assert.True(source.isPlaying);

        holder.SetActive(false);
        Assert.False(source.isPlaying);
        // Play on an inactive object has no effect.
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_keeps_its_settings_but_not_its_playback()
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.volume = 0.3f;
        source.Play();
        source.PlayOneShot(Constant(0.5f, 1f));

        var copy = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>()!;

        Assert.Equal((source.clip, 0.3f), (copy.clip, copy.volume));
        Assert.False(copy.isPlaying);
    }

    /// <summary>
    /// Starts the source next to it from OnCreate, which puts Play ahead of the source's own enable
    /// step.
    /// </summary>
    private sealed class PlaysSiblingOnCreate : Component
    {
        protected internal override void OnCreate() => GetComponent<AudioSource>()!.Play();
    }

    [Fact]
    public void A_source_played_before_its_own_enable_step_is_mixed_once()
    {
        AddListener();
        var template = GameObject.CreateTemplate("car");
        // Added before the source, so that its OnCreate comes first.
        template.AddComponent<PlaysSiblingOnCreate>();
        template.AddComponent<AudioSource>().clip = Constant(0.4f, 1f);

        var car = EngineObject.Instantiate(template);

        Assert.True(car.GetComponent<AudioSource>()!.isPlaying);
        // A source registered twice would mix to 0.8, which is still under the limiter's ceiling
        // and so would show up here.
        Assert.Equal(0.4f, MixLevel(), 4);
    }

    [Fact]
    public void Without_a_listener_the_mix_is_silent_but_playback_moves_on()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Play();

        // Mixing 0.6 s is itself what carries the 0.5 s clip past its end; the host takes no step.
        Assert.Equal(0f, MixLevel(0.6f));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Mixing_allocates_nothing_once_warm()
    {
        AddListener();
        var music = NewSource(Constant(0.5f, 1f));
        music.loop = true;
        music.Play();
        var effects = NewSource();
        var shot = Constant(0.3f, 0.05f);
        var block = new float[2 * 1024];
        // One full round before counting starts lets buffers and voices be set up, so that only
        // the steady state is measured.
        effects.PlayOneShot(shot);
        Engine.Current.Audio.Mix(block, Rate);
        _host.Step();

        var before = ThreadAllocations.Begin();
        for (var i = 0; i < 20; i++)
        {
            effects.PlayOneShot(shot);
            Engine.Current.Audio.Mix(block, Rate);
            // Stepping is inside the measured loop, so a host frame must not allocate on this
            // thread either.
            _host.Step();
        }

        Assert.Equal(0, ThreadAllocations.Since(before));
    }

    [Fact]
    public void Overlapping_loud_sounds_are_held_under_the_ceiling()
    {
        AddListener();
        var source = NewSource();
        var loud = Constant(1f, 1f);
        // Eight full-scale shots add up to 8, far above the ceiling of -1 dB, which is about
        // 0.891.
        for (var i = 0; i < 8; i++) source.PlayOneShot(loud);

        var block = new float[2 * 4800];
        Engine.Current.Audio.Mix(block, Rate);

        var ceiling = AudioMixer.DecibelsToGain(-1f);
        // Every sample is checked from the first one on, so the limiter may not let even the
        // opening of the sound through too loud.
        foreach (var s in block) Assert.InRange(s, -ceiling, ceiling);
        Assert.True(block[^1] > 0.88f, "the limited mix should still sit near the ceiling");
    }

    [Fact]
    public void A_clip_still_loading_holds_its_source_at_the_start_and_a_one_shot_of_it_is_left_out()
    {
        AddListener();
        // A clip without samples yet. A source playing it waits and reports isPlaying, but a
        // one-shot of it is dropped and does not sound later.
        var loading = AudioClip.Loading("later", 1, Rate);
        var music = NewSource(loading);
        music.Play();
        var effects = NewSource();
        effects.PlayOneShot(loading);

        _host.Run(0.5f);
        Assert.Equal(AudioDataLoadState.Loading, loading.loadState);
        Assert.True(music.isPlaying);
        Assert.False(effects.isPlaying);
        Assert.Equal(0f, MixLevel());

        loading.SetLoadedSamples(Constant(0.5f, 0.2f).samples);
        // 0.5 is the music alone. The 0.2 s clip starts from its beginning now, although 0.5 s has
        // passed since Play, and so it ends within the next 0.3 s.
        Assert.Equal(0.5f, MixLevel(), 4);
        _host.Run(0.3f);
        Assert.False(music.isPlaying);
    }
}
