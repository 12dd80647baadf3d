namespace Blitzmoor.Platform.Tests.Audio;

internal static class AudioTestKit
{
    public const int Rate = 48000;

    /// <summary>A mono clip holding one level throughout, so the mix's output reads back as the gain applied.</summary>
    public static AudioClip Constant(float level, float seconds, int frequency = Rate)
    {
        var samples = new float[(int)(seconds * frequency)];
        Array.Fill(samples, level);
        return new AudioClip("constant", samples, 1, frequency);
    }

    public static AudioSource NewSource(AudioClip? clip = null, AudioMixerGroup? group = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.outputAudioMixerGroup = group;
        return source;
    }

    public static void AddListener() => new GameObject("ears").AddComponent<AudioListener>();

    /// <summary>Mixes <paramref name="seconds"/> in one block and returns the left channel's last sample.</summary>
    public static float MixLevel(float seconds = 0.01f)
    {
        var block = new float[(int)(seconds * Rate) * 2];
        Engine.Current.Audio.Mix(block, Rate);
        return block[^2];
    }

    public static AudioMixer GameLikeMixer()
    {
        var mixer = new AudioMixer("test");
        mixer.AddGroup("Music");
        mixer.AddGroup("SFX");
        return mixer;
    }
}
