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
    private readonly VolumeRamp _fadeOut = new(), _fadeIn = new();
    private readonly Stack<DelayedFade> _freeDelays = new();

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
    public void CrossFade(AudioClip? clipToPlay, float maxVolume, float fadingTime, bool loop, float delay_before_crossFade)
    {
        if (delay_before_crossFade <= 0f)
        {
            Fade(clipToPlay, maxVolume, fadingTime, loop);
            return;
        }
        var delayed = _freeDelays.Count > 0 ? _freeDelays.Pop() : new DelayedFade(this);
        StartRoutine(delayed.Set(clipToPlay, maxVolume, fadingTime, loop, delay_before_crossFade));
    }

    private void Fade(AudioClip? clipToPlay, float maxVolume, float fadingTime, bool loop)
    {
        var current = CurrentSource;
        var next = NextSource;
        next.clip = clipToPlay;
        next.Play();
        next.volume = 0f;
        next.loop = loop;

        // A fade still running is stopped where it stands; the new one starts from the volumes it reached.
        StopRoutine(_curSourceFadeRoutine);
        StopRoutine(_newSourceFadeRoutine);
        _curSourceFadeRoutine = StartRoutine(_fadeOut.Set(current, current.volume, 0f, fadingTime));
        _newSourceFadeRoutine = StartRoutine(_fadeIn.Set(next, next.volume, maxVolume, fadingTime));
        cur_is_source0 = !cur_is_source0;
    }

    /// <summary>
    /// One source's volume moving from one level to another over real seconds, a step a frame. The fader keeps
    /// one for the source fading out and one for the source fading in and starts them again at each cross-fade
    /// (the last one stopped first), so a change of music in the chase makes nothing.
    /// </summary>
    private sealed class VolumeRamp : IEnumerator
    {
        private AudioSource _source = null!;
        private float _startVolume, _endVolume, _duration, _startTime;

        public VolumeRamp Set(AudioSource source, float startVolume, float endVolume, float duration)
        {
            _source = source;
            _startVolume = startVolume;
            _endVolume = endVolume;
            _duration = duration;
            _startTime = Time.realtimeSinceStartup;
            return this;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            // A zero-length fade jumps to its end instead of dividing by zero into a NaN volume.
            var t = _duration > 0f ? (Time.realtimeSinceStartup - _startTime) / _duration : 1f;
            _source.volume = Mathf.Clamp01(Mathf.Lerp(_startVolume, _endVolume, Mathf.Clamp01(t)));
            return _source.volume != _endVolume;
        }

        public void Reset() { }
    }

    /// <summary>A cross-fade that waits real seconds before it begins; it goes back to the fader's spares when it has begun.</summary>
    private sealed class DelayedFade : IEnumerator
    {
        private readonly AudioSourceFader _fader;
        private readonly WaitRealSeconds _wait = new(0f);
        private AudioClip? _clip;
        private float _maxVolume, _fadingTime;
        private bool _loop, _waited;

        public DelayedFade(AudioSourceFader fader) => _fader = fader;

        public DelayedFade Set(AudioClip? clip, float maxVolume, float fadingTime, bool loop, float delay)
        {
            _clip = clip;
            _maxVolume = maxVolume;
            _fadingTime = fadingTime;
            _loop = loop;
            _wait.Seconds = delay;
            _waited = false;
            return this;
        }

        public object? Current => _wait;

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return true;
            }
            _fader.Fade(_clip, _maxVolume, _fadingTime, _loop);
            _clip = null;
            _fader._freeDelays.Push(this);
            return false;
        }

        public void Reset() { }
    }
}
