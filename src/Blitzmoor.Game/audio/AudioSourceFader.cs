using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Audio;

/// <summary>Plays the music on two sources and cross-fades between clips in real time.</summary>
public sealed class AudioSourceFader : Component
{
    public static AudioSourceFader Instance { get; private set; } = null!;

    public AudioClip? menuLoop;
    public AudioClip? loadTransition;
    public AudioClip? lowHeatLoop;
    public AudioClip? lowHeatFade;
    public AudioClip? highHeatLoop;
    public AudioClip? highHeatFade;
    public AudioMixerSnapshot? unpaused;
    public AudioMixerSnapshot? paused;

    public void StartPlaying(AudioClip? clipToPlay, float maxVolume, bool loop)
    {
    }

    public void CrossFade(AudioClip? clipToPlay, float maxVolume, float fadingTime, bool loop, float delay_before_crossFade)
    {
    }
}
