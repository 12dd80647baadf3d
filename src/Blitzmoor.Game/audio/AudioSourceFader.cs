using System.Collections;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Audio;

/// <summary>
/// Plays the music on two sources and cross-fades between clips over real time, so fades carry on
/// through the pause menu and the slow-motion death. Also carries the mixer's pause snapshots.
/// </summary>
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
    private AudioSource? _source0;
    private AudioSource? _source1;
    private bool cur_is_source0 = true;
    private Routine? _curSourceFadeRoutine;
    private Routine? _newSourceFadeRoutine;

    private readonly List<AudioSource> _foundSources = new(2);

    private AudioSource CurrentSource => (cur_is_source0 ? _source0 : _source1)!;
    private AudioSource NextSource => (cur_is_source0 ? _source1 : _source0)!;

    public bool IsPlaying =>
        _source0.IsAlive() && _source1.IsAlive() && (_source0.isPlaying || _source1.isPlaying);

    protected override void OnCreate()
    {
        if (!Instance.IsAlive()) Instance = this;
        EnsureSources();
    }

    protected override void OnUpdate() => EnsureSources();

    private void EnsureSources()
    {
        if (_source0.IsAlive() && _source1.IsAlive()) return;
        gameObject.GetComponents(_foundSources);
        _source0 = _foundSources.Count > 0 ? _foundSources[0] : gameObject.AddComponent<AudioSource>();
        _source1 = _foundSources.Count > 1 ? _foundSources[1] : gameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays a clip on the current source at once; the same clip already playing there goes on without a restart.</summary>
    public void StartPlaying(AudioClip? clipToPlay, float maxVolume, bool loop)
    {
        var source = CurrentSource;
        if (source.isPlaying && source.clip == clipToPlay) return;
        source.clip = clipToPlay;
        source.volume = maxVolume;
        source.loop = loop;
        source.Play();
    }

    /// <summary>Fades the current music out and the clip in; runs on the fader so it outlives the caller.</summary>
    public void CrossFade(AudioClip? clipToPlay, float maxVolume, float fadingTime, bool loop, float delay_before_crossFade) =>
        StartRoutine(Fade(clipToPlay, maxVolume, fadingTime, loop, delay_before_crossFade));

    private IEnumerator Fade(AudioClip? clipToPlay, float maxVolume, float fadingTime, bool loop, float delay_before_crossFade)
    {
        if (delay_before_crossFade > 0f) yield return new WaitRealSeconds(delay_before_crossFade);

        var current = CurrentSource;
        var next = NextSource;
        next.clip = clipToPlay;
        next.Play();
        next.volume = 0f;
        next.loop = loop;

        // A fade still running is stopped where it stands; the new one starts from the volumes it reached.
        StopRoutine(_curSourceFadeRoutine);
        StopRoutine(_newSourceFadeRoutine);
        _curSourceFadeRoutine = StartRoutine(FadeSource(current, current.volume, 0f, fadingTime));
        _newSourceFadeRoutine = StartRoutine(FadeSource(next, next.volume, maxVolume, fadingTime));
        cur_is_source0 = !cur_is_source0;
    }

    private static IEnumerator FadeSource(AudioSource sourceToFade, float startVolume, float endVolume, float duration)
    {
        var startTime = Time.realtimeSinceStartup;
        while (true)
        {
            // A zero-length fade jumps to its end instead of dividing by zero into a NaN volume.
            var t = duration > 0f ? (Time.realtimeSinceStartup - startTime) / duration : 1f;
            sourceToFade.volume = Mathf.Clamp01(Mathf.Lerp(startVolume, endVolume, Mathf.Clamp01(t)));
            if (sourceToFade.volume == endVolume) yield break;
            yield return null;
        }
    }
}
