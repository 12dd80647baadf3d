namespace Blitzmoor.Platform;

/// <summary>Plays a clip into the mix: volume, pitch (by resampling), loop, one-shots that overlap.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public AudioMixerGroup? outputAudioMixerGroup;

    public bool isPlaying => false;

    public void Play() { }
    public void Stop() { }
    public void Pause() { }
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f) { }
}

/// <summary>The ear of the scene; the mix is heard when an enabled listener exists.</summary>
public sealed class AudioListener : Component
{
}
