using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The game's mixer: "Master" feeding "Music" and "SFX", each level exposed under its group's name for the
/// settings (Music -5 dB, SFX 0 dB when on), and "Engines" and "Sirens" under "SFX" for the cars' engine loops
/// and the police sirens. The pause snapshots drive separate duck levels ("MusicDuck", "EngineDuck",
/// "SirenDuck"), so pausing and resuming never undo the player's settings, and the pause menu is not drowned by
/// an idling engine or a siren while its button sounds still play.
/// </summary>
public static class GameAudio
{
    public const string Music = "Music";
    public const string Sfx = "SFX";
    public const string MusicDuck = "MusicDuck";
    public const string Engines = "Engines";
    public const string EngineDuck = "EngineDuck";
    public const string Sirens = "Sirens";
    public const string SirenDuck = "SirenDuck";
    public const float MusicOnDecibels = -5f;
    public const float PausedDuckDecibels = -13f;
    public const float PausedEngineDecibels = -80f;

    /// <summary>The running engine's game mixer, made on first use; sources with no group play through its "Master".</summary>
    public static AudioMixer Mixer
    {
        get
        {
            var audio = Engine.Current.Audio;
            return audio.mixer ??= CreateMixer();
        }
    }

    public static AudioMixerGroup MusicGroup => Mixer.FindGroup(Music)!;
    public static AudioMixerGroup SfxGroup => Mixer.FindGroup(Sfx)!;
    public static AudioMixerGroup EngineGroup => Mixer.FindGroup(Engines)!;
    public static AudioMixerGroup SirenGroup => Mixer.FindGroup(Sirens)!;
    public static AudioMixerSnapshot Unpaused => Mixer.FindSnapshot("unpaused")!;
    public static AudioMixerSnapshot Paused => Mixer.FindSnapshot("paused")!;

    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("Blitzmoor") { lowCut = true };
        var music = mixer.AddGroup(Music);
        var sfx = mixer.AddGroup(Sfx);
        var engines = mixer.AddGroup(Engines, sfx);
        var sirens = mixer.AddGroup(Sirens, sfx);
        mixer.SetFloat(Music, MusicOnDecibels);
        mixer.ExposeLevel(MusicDuck, music);
        mixer.ExposeLevel(EngineDuck, engines);
        mixer.ExposeLevel(SirenDuck, sirens);
        mixer.AddSnapshot("unpaused").Set(MusicDuck, 0f).Set(EngineDuck, 0f).Set(SirenDuck, 0f);
        mixer.AddSnapshot("paused").Set(MusicDuck, PausedDuckDecibels).Set(EngineDuck, PausedEngineDecibels).Set(SirenDuck, PausedEngineDecibels);
        return mixer;
    }
}
