/*
 * Checks how SettingsManager carries the profile's volumes and frame rate to the mixer and the
 * application. Each test edits the UserSettings of a fresh profile, calls Initialize or a toggle,
 * and reads back the mixer's decibels, Application.targetFrameRate or the profile itself. The
 * manager gets its mixer by hand and must have it before any of those calls.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Settings;

public sealed class SettingsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UserSettings _settings;
    private readonly AudioMixer _mixer;
    private readonly SettingsManager _manager;

    public SettingsManagerTests()
    {
        Log.WriteToConsole = false;
        _settings = TestProfile.Add().settings;
        _mixer = GameAudio.CreateMixer();
        _manager = new GameObject("Settings").AddComponent<SettingsManager>();
        _manager.audioMixer = _mixer;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A parameter missing from the mixer fails here by name, so a default 0 can't pass for the
    /// full sound level.
    /// </summary>
    private float Level(string parameter)
    {
        Assert.True(_mixer.GetFloat(parameter, out var decibels), $"the mixer has no \"{parameter}\" level");
        return decibels;
    }

    /// <summary>
    /// Volume is a switch, not a scale: 0 gives -100 dB, and anything else gives the full level, -5
    /// for music and 0 for effects. Even 0.001 counts as on.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, -5f, 0f, 60)]
    [InlineData(0f, 0f, false, -100f, -100f, 30)]
    [InlineData(0f, 1f, true, -100f, 0f, 60)]
    [InlineData(0.5f, 0.001f, false, -5f, 0f, 30)]
    public void Applying_the_settings_treats_only_exactly_zero_as_off(
        float music, float sound, bool sixty, float musicDb, float sfxDb, int frameRate)
    {
        _settings.MusicVolume = music;
        _settings.SoundVolume = sound;
        _settings.targetSixtyFps = sixty;

        _manager.Initialize();

        Assert.Equal(musicDb, Level("Music"));
        Assert.Equal(sfxDb, Level("SFX"));
        Assert.Equal(frameRate, Application.targetFrameRate);
    }

    /// <summary>
    /// Only a volume of exactly 1 toggles to 0. A stored 0.5 goes up to 1, so its level stays at -5
    /// dB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -100f, 1f, 0f, -100f)]
    [InlineData(0f, 1f, -5f, 0f, 1f, 0f)]
    [InlineData(0.5f, 1f, -5f, 0.5f, 1f, 0f)]
    public void A_toggle_turns_off_only_what_is_exactly_on(
        float musicBefore, float musicAfter, float musicDb, float soundBefore, float soundAfter, float sfxDb)
    {
        _settings.MusicVolume = musicBefore;
        _settings.SoundVolume = soundBefore;

        _manager.ToggleMusic();
        _manager.ToggleSound();

        Assert.Equal(musicAfter, _settings.MusicVolume);
        Assert.Equal(musicDb, Level("Music"));
        Assert.Equal(soundAfter, _settings.SoundVolume);
        Assert.Equal(sfxDb, Level("SFX"));
    }

    [Fact]
    public void Music_switched_off_in_the_profile_comes_back_at_minus_five_decibels()
    {
        _settings.MusicVolume = 0f;
        // Initialize first brings the mixer down to -100, so the later -5 must come from the
        // toggle and not from the mixer's starting level.
        _manager.Initialize();
        Assert.Equal(-100f, Level("Music"));

        _manager.ToggleMusic();
        Assert.Equal(-5f, Level("Music"));
        Assert.Equal(1f, _settings.MusicVolume);
    }

    [Fact]
    public void The_frame_rate_and_the_run_switches_flip_in_the_profile()
    {
        _settings.targetSixtyFps = false;
        _manager.ToggleFramerate();
        Assert.True(_settings.targetSixtyFps);
        Assert.Equal(60, Application.targetFrameRate);
        _manager.ToggleFramerate();
        Assert.Equal(30, Application.targetFrameRate);

        // Nothing sets these two beforehand, so the expected false relies on their values in a
        // fresh profile.
        _manager.ToggleDeathSlowMo();
        _manager.ToggleOnscreenTutorial();
        Assert.False(_settings.SlowMotionCam);
        Assert.False(_settings.OnscreenTutorial);
    }
}
