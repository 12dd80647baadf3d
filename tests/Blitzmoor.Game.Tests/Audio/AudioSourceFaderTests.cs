/*
 * Checks how AudioSourceFader moves music between its two sources, stepping a headless host by
 * hand instead of waiting. Each test gets its own host and builds a fader through Fader, which
 * hands back the sources in component order: a first cross-fade brings the new clip in on the
 * second source and silences the first, and the next one swaps them back. Volumes read in mid-fade
 * are compared within Tolerance, while finished ones must be exact.
 */
using Assets.Tarvex.Core.Audio;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Audio;

public sealed class AudioSourceFaderTests : IDisposable
{
    private const float Tolerance = 0.02f;
    private readonly HeadlessHost _host = new();
    private readonly AudioClip _menu = Tone("menu", 4f);
    private readonly AudioClip _chase = Tone("chase", 4f);

    public AudioSourceFaderTests() => Log.WriteToConsole = false;

    public void Dispose() => _host.Dispose();

    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(seconds * 8000)];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.5f;
        return new AudioClip(name, samples, 1, 8000);
    }

    /// <summary>
    /// The object stays inactive while the sources are added, so the fader first wakes with the
    /// given number already there. With 0, 1 or 2 to start from, it must end with exactly two.
    /// </summary>
    private static (AudioSourceFader Fader, AudioSource First, AudioSource Second) Fader(int existingSources = 0)
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        for (var i = 0; i < existingSources; i++) go.AddComponent<AudioSource>();
        var fader = go.AddComponent<AudioSourceFader>();
        go.SetActive(true);
        var sources = go.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Length);
        return (fader, sources[0], sources[1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_fader_always_has_two_sources_using_those_it_finds(int existingSources)
    {
        var (fader, _, second) = Fader(existingSources);

        EngineObject.Destroy(second);
        _host.Step(2);

        Assert.Equal(2, fader.gameObject.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void The_first_fader_stays_the_instance_until_its_object_is_destroyed()
    {
        var first = Fader().Fader;
        var second = Fader().Fader;
        Assert.Same(first, AudioSourceFader.Instance);

        EngineObject.Destroy(first.gameObject);
        _host.Step();
        // The second fader is still alive here, yet the third becomes the instance: a fader that
        // came too late is not promoted.
        var third = Fader().Fader;
        Assert.NotSame(second, third);
        Assert.Same(third, AudioSourceFader.Instance);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_cross_fade_runs_on_real_time_whatever_the_time_scale(float timeScale)
    {
        var (fader, first, second) = Fader();
        Time.timeScale = timeScale;

        fader.CrossFade(_chase, 1f, 2f, true, 0f);
        Assert.Same(_chase, second.clip);
        Assert.True(second.loop);

        _host.Run(1f);
        Assert.Equal(0.5f, first.volume, Tolerance);
        Assert.Equal(0.5f, second.volume, Tolerance);

        // The extra 0.05 s carries the run past the 2 s end, so the final volumes can be compared
        // exactly.
        _host.Run(1.05f);
        Assert.Equal(0f, first.volume);
        Assert.Equal(1f, second.volume);
    }

    [Fact]
    public void A_second_cross_fade_stops_the_first_where_it_stands_and_fades_from_the_reached_volumes()
    {
        var (fader, first, second) = Fader();
        fader.CrossFade(_chase, 1f, 2f, true, 0f);
        _host.Run(0.5f);
        Assert.Equal(0.25f, second.volume, Tolerance);

        // At 0.5 s of 2 the second source has reached 0.25. It now fades from there, so halfway it
        // stands at 0.125, while the first drops to 0 at once to take the new clip.
        fader.CrossFade(_menu, 1f, 2f, true, 0f);
        Assert.Same(_menu, first.clip);
        Assert.Equal(0f, first.volume);

        _host.Run(1f);
        Assert.Equal(0.125f, second.volume, Tolerance);
        Assert.Equal(0.5f, first.volume, Tolerance);

        _host.Run(1.05f);
        Assert.Equal(0f, second.volume);
        Assert.Equal(1f, first.volume);
    }

    [Fact]
    public void A_zero_length_cross_fade_cuts_over_at_once()
    {
        var (fader, first, second) = Fader();

        fader.CrossFade(_chase, 0.8f, 0f, true, 0f);

        Assert.Equal(0f, first.volume);
        Assert.Equal(0.8f, second.volume);
        _host.Step();
        Assert.Equal(0.8f, second.volume);
    }

    [Fact]
    public void A_delayed_cross_fade_waits_real_seconds_even_while_paused()
    {
        var (fader, _, second) = Fader();
        Time.timeScale = 0f;

        // 0.9 s is short of the 1 s delay and 1.1 s is past it; the clip is only assigned once the
        // delay is over.
        fader.CrossFade(_chase, 1f, 0.5f, true, 1f);
        _host.Run(0.9f);
        Assert.Null(second.clip);

        _host.Run(0.2f);
        Assert.Same(_chase, second.clip);
    }

    [Fact]
    public void Playing_the_clip_that_already_plays_does_not_restart_it()
    {
        var (fader, first, _) = Fader();
        fader.StartPlaying(_menu, 1f, true);
        _host.Run(0.5f);
        Assert.True(first.isPlaying);

        // The same clip leaves even the volume alone, so 0.3 is ignored; a different clip replaces
        // it on the same source at once.
        fader.StartPlaying(_menu, 0.3f, true);
        Assert.Equal(1f, first.volume);

        fader.StartPlaying(_chase, 0.3f, true);
        Assert.Same(_chase, first.clip);
        Assert.Equal(0.3f, first.volume);
        Assert.True(fader.IsPlaying);
    }

    [Fact]
    public void A_run_ending_plays_once_and_then_the_music_is_silent()
    {
        var (fader, _, second) = Fader();
        var ending = Tone("ending", 0.5f);
        fader.CrossFade(ending, 1f, 0.3f, false, 0f);
        _host.Run(0.25f);
        Assert.True(second.isPlaying);

        // 0.75 s in total outlasts the 0.5 s clip, which does not loop.
        _host.Run(0.5f);
        Assert.False(second.isPlaying);
        Assert.False(fader.IsPlaying);
    }
}
