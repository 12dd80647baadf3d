/*
 * Measures what the game's mixer does to sound by playing a known tone through one of its groups
 * and comparing the level that comes out with the level that went in. The constructor sets up a
 * host, a listener and the looping tone for each test case, and Dispose ends the host. A test then
 * sets levels or snapshots, steps the host and reads the gain.
 */
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Content.Audio;

public sealed class GameAudioTests : IDisposable
{
    private const int Rate = 48000;
    private readonly HeadlessHost _host = new(frameTime: 1f / 60f);
    private readonly AudioSource _music;

    public GameAudioTests()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        _music = new GameObject("music").AddComponent<AudioSource>();
        _music.outputAudioMixerGroup = GameAudio.MusicGroup;
        // One second holds 1000 whole cycles, so the loop joins without a click that would disturb
        // the measured level.
        _music.clip = new AudioClip("level", Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * 1000f * i / Rate)).ToArray(), 1, Rate);
        _music.loop = true;
        _music.Play();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The gain on a 1 kHz tone of amplitude 0.5, read from the left channel's level once the mix has settled.</summary>
    private static float MusicGain()
    {
        // The block is 4800 stereo frames, or 0.1 s. Only its second half is read, every other
        // float for the left channel: 2400 samples, exactly 50 cycles of the tone, so the RMS has
        // no part-cycle error. Dividing by 0.5 / √2, the tone's own RMS, gives the gain.
        var block = new float[2 * 4800];
        Engine.Current.Audio.Mix(block, Rate);
        var power = 0.0;
        for (var i = block.Length / 2; i < block.Length; i += 2) power += block[i] * block[i];
        return (float)Math.Sqrt(power / (block.Length / 4)) / (0.5f / MathF.Sqrt(2f));
    }

    /// <summary>
    /// Pausing takes -5 down to -18 but must not lift a player's -100 up to it.
    /// </summary>
    [Theory]
    [InlineData(-5f, false, -5f)]
    [InlineData(-5f, true, -18f)]
    [InlineData(-100f, true, -100f)]
    [InlineData(-100f, false, -100f)]
    public void Pausing_ducks_the_music_without_overriding_the_players_setting(float setting, bool paused, float heardDecibels)
    {
        GameAudio.Mixer.SetFloat(GameAudio.Music, setting);

        GameAudio.Paused.TransitionTo(0f);
        // Unpaused cases go through Paused first, so they also prove that the duck is undone.
        if (!paused) GameAudio.Unpaused.TransitionTo(0f);
        _host.Step();

        Assert.Equal(AudioMixer.DecibelsToGain(heardDecibels), MusicGain(), 4);
    }

    [Fact]
    public void The_mixer_starts_with_music_at_its_on_level_and_effects_at_unity()
    {
        Assert.True(GameAudio.Mixer.GetFloat(GameAudio.Music, out var music));
        Assert.True(GameAudio.Mixer.GetFloat(GameAudio.Sfx, out var sfx));
        Assert.Equal((-5f, 0f), (music, sfx));
        Assert.Same(GameAudio.Mixer.master, GameAudio.SfxGroup.parent);
    }

    [Theory]
    [InlineData(GameAudio.Engines, false, 0f)]
    [InlineData(GameAudio.Engines, true, -80f)]
    [InlineData(GameAudio.Sfx, true, 0f)]
    public void The_pause_menu_silences_engines_but_not_the_button_sounds(string group, bool paused, float heardDecibels)
    {
        // The same tone is moved to the group under test, so MusicGain reads that group's level
        // here.
        _music.Stop();
        _music.outputAudioMixerGroup = GameAudio.Mixer.FindGroup(group);
        _music.Play();

        GameAudio.Paused.TransitionTo(0f);
        if (!paused) GameAudio.Unpaused.TransitionTo(0f);
        _host.Step();

        Assert.Equal(AudioMixer.DecibelsToGain(heardDecibels), MusicGain(), 3);
    }
}
