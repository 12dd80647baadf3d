/*
 * Checks the sound pieces against a headless host: effects played through a tagged or own
 * AudioSource, the labels and toggles for music and sound, and the music object that outlives
 * scene changes. The constructor sets up a profile and one source tagged "Sound" for each test,
 * and the effect tests read pitch and volume back from the source that should have played. The
 * settings tests write to the profile beforehand or read it after a toggle.
 */
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Settings;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Audio;

public sealed class SoundUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DataManager _profile;
    private readonly AudioSource _shared;

    public SoundUtilityTests()
    {
        Log.WriteToConsole = false;
        _profile = TestProfile.Add();
        var sound = new GameObject("Sound") { tag = "Sound" };
        _shared = sound.AddComponent<AudioSource>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is inactive until the tag, range and volume are set, so activation sees the
    /// finished values. Equal pitch limits make the random pitch predictable.
    /// </summary>
    private static BlzPlaySound Effect(float pitchMin, float pitchMax, string tag = "Sound", bool ownSource = false)
    {
        var go = new GameObject("effect");
        go.SetActive(false);
        if (ownSource) go.AddComponent<AudioSource>();
        var effect = go.AddComponent<BlzPlaySound>();
        effect.playOnStart = false;
        effect.soundSourceTag = tag;
        effect.pitchRange = new Vector2(pitchMin, pitchMax);
        effect.Volume = 0.7f;
        go.SetActive(true);
        return effect;
    }

    /// <summary>
    /// The expected pitch is the drawn pitch times the time scale, 1.5 * 0.2 = 0.3, but at time
    /// scale 0 the pitch stays unscaled at 1.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0f, 1.2f, 1.2f, 1.2f)]
    [InlineData(0.2f, 1f, 1f, 0.2f)]
    [InlineData(0.2f, 1.5f, 1.5f, 0.3f)]
    public void An_effect_plays_at_its_random_pitch_scaled_by_time_except_while_paused(
        float timeScale, float pitchMin, float pitchMax, float expectedPitch)
    {
        var effect = Effect(pitchMin, pitchMax);
        Time.timeScale = timeScale;

        effect.PlayCurrentSound();

        Assert.Equal(expectedPitch, _shared.pitch, 5);
        Assert.Equal(0.7f, _shared.volume);
    }

    [Fact]
    public void A_fixed_pitch_is_played_as_given_at_the_source_volume()
    {
        var effect = Effect(0.9f, 1.1f);
        _shared.volume = 0.25f;
        Time.timeScale = 0.2f;

        // A pitch passed in overrides the range and the time scale, and the effect's own 0.7
        // leaves the source's 0.25 alone.
        effect.PlayCurrentSound(1.35f);

        Assert.Equal(1.35f, _shared.pitch);
        Assert.Equal(0.25f, _shared.volume);
    }

    [Fact]
    public void An_empty_source_tag_plays_through_the_source_on_its_own_object()
    {
        var effect = Effect(0.5f, 0.5f, tag: "", ownSource: true);

        effect.PlayCurrentSound();

        Assert.Equal(0.5f, effect.GetComponent<AudioSource>()!.pitch);
        // The shared source keeps its pitch of 1, which shows the effect did not go through it.
        Assert.Equal(1f, _shared.pitch);
    }

    /// <summary>
    /// Matching ignores case and needs only part of the text. Where both words occur music wins,
    /// and a text with neither is left as it was.
    /// </summary>
    [Theory]
    [InlineData("music", 1f, 1f, "MUSIC: ON")]
    [InlineData("Music volume", 0f, 1f, "MUSIC: OFF")]
    [InlineData("sfx", 1f, 1f, "SFX: ON")]
    [InlineData("Sfx", 1f, 0f, "SFX: OFF")]
    [InlineData("Music and SFX", 0f, 1f, "MUSIC: OFF")]
    [InlineData("Language", 0f, 0f, "Language")]
    public void A_settings_label_is_recognised_by_its_text_and_shows_its_setting(
        string sceneText, float music, float sound, string shown)
    {
        _profile.settings.MusicVolume = music;
        _profile.settings.SoundVolume = sound;
        var go = new GameObject("toggle label");
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        label.text = sceneText;
        go.AddComponent<BlzAudioControl>();

        // Activation is what reads the text and rewrites it, so both text and profile must be set
        // before.
        go.SetActive(true);

        Assert.Equal(shown, label.text);
        Assert.Equal(music, BlzAudioControl.currentMusicVolume);
        Assert.Equal(sound, BlzAudioControl.currentSoundVolume);
    }

    [Fact]
    public void Toggling_flips_the_setting_and_the_label_and_works_without_a_label()
    {
        new GameObject("Settings").AddComponent<SettingsManager>().audioMixer = GameAudio.CreateMixer();
        var labelled = new GameObject("music toggle");
        var label = labelled.AddComponent<Text>();
        label.text = "Music";
        var musicToggle = labelled.AddComponent<BlzAudioControl>();
        // No Text here, so ToggleSound has no label to update and must still change the profile.
        var bareToggle = new GameObject("sfx toggle").AddComponent<BlzAudioControl>();

        musicToggle.ToggleMusic();
        Assert.Equal(0f, _profile.settings.MusicVolume);
        Assert.Equal("MUSIC: OFF", label.text);
        musicToggle.ToggleMusic();
        Assert.Equal("MUSIC: ON", label.text);

        bareToggle.ToggleSound();
        Assert.Equal(0f, _profile.settings.SoundVolume);
    }

    [Fact]
    public void A_scene_arriving_with_its_own_music_object_keeps_the_first_one()
    {
        var scenes = _host.Engine.SceneManager;
        scenes.Register(SceneDefinition.Simple("first", () => MusicObject("first music")));
        scenes.Register(SceneDefinition.Simple("second", () => MusicObject("second music")));

        scenes.LoadSceneNow("first");
        _host.Step();
        scenes.LoadSceneNow("second");
        _host.Step();
        // Going back runs the first scene's builder again, so one more music object would be left
        // if duplicates were kept.
        scenes.LoadSceneNow("first");
        _host.Step();

        var music = GameObject.FindGameObjectsWithTag("Music");
        Assert.Single(music);
        Assert.Equal("first music", music[0].name);
    }

    private static void MusicObject(string name) =>
        new GameObject(name) { tag = "Music" }.AddComponent<BlzGlobalMusic>();
}
