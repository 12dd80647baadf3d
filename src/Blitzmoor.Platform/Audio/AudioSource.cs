namespace Blitzmoor.Platform;

/// <summary>
/// Plays a clip into the mix: volume, pitch (by resampling), loop, and one-shots that overlap. Each one-shot
/// keeps the pitch and volume the source had when it started; the main clip follows them as they change.
/// </summary>
public sealed class AudioSource : Component
{
    private const int OneShotVoices = 16;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>0: heard the same wherever it is; 1: placed in the world, fading with distance from the listener and panned to its side.</summary>
    public float spatialBlend;
    /// <summary>Within this distance of the listener a placed source is at full volume.</summary>
    public float minDistance = 1f;
    /// <summary>From this distance on a placed source is silent.</summary>
    public float maxDistance = 500f;

    [NotCopied] private AudioVoice _main;
    [NotCopied] private AudioVoice[]? _oneShots;
    [NotCopied] private int _oneShotCount;
    [NotCopied] private bool _paused;
    [NotCopied] private AudioSystem? _system;

    /// <summary>True while the clip or any one-shot sounds; false while paused.</summary>
    public bool isPlaying => !_paused && (MainPlaying || _oneShotCount > 0);

    /// <summary>Seconds into the clip started by <see cref="Play"/>; setting it moves playback there (wrapped into the clip).</summary>
    public float time
    {
        get => _main.Active && _main.Clip is { } c ? (float)(_main.Position / c.frequency) : 0f;
        set
        {
            if (!_main.Active || _main.Clip is not { } c) return;
            var frames = (double)value * c.frequency;
            _main.Position = c.sampleFrames > 0 ? Math.Max(0.0, frames % c.sampleFrames) : Math.Max(0.0, frames);
        }
    }

    private bool MainPlaying => _main.Active && _main.Clip == clip;

    /// <summary>Starts <see cref="clip"/> from its beginning; one-shots already sounding go on.</summary>
    public void Play()
    {
        if (!Register()) return;
        _paused = false;
        if (clip is null) _main.Active = false;
        else _main.Start(clip, pitch, 1f);
    }

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        _main.Active = false;
        _paused = false;
        if (_oneShots is not null)
            for (var i = 0; i < _oneShots.Length; i++) _oneShots[i].Active = false;
        _oneShotCount = 0;
    }

    public void Pause() => _paused = true;
    public void UnPause() => _paused = false;

    /// <summary>Plays <paramref name="oneShot"/> over whatever already sounds on this source.</summary>
    /// <remarks>A clip still loading is left out: an effect heard late is worse than one not heard.</remarks>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !oneShot.isLoaded || !Register()) return;
        _oneShots ??= new AudioVoice[OneShotVoices];
        var slot = FreeOrOldestOneShot();
        if (!_oneShots[slot].Active) _oneShotCount++;
        _oneShots[slot].Start(oneShot, pitch, Math.Clamp(volume, 0f, 1f) * MathF.Max(0f, volumeScale));
        if (!_oneShots[slot].Active) _oneShotCount--;
    }

    protected internal override void OnEnable()
    {
        Register();
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Remove(this);
        _system = null;
    }

    // A source another component plays in its creation step, before this one's own enable step, joins the mix then.
    private bool Register()
    {
        if (!isActiveAndEnabled) return false;
        if (_system is null)
        {
            _system = Engine.Current.Audio;
            _system.Add(this);
        }
        return true;
    }

    /// <summary>Adds what this source sounds into the block; <paramref name="left"/> and <paramref name="right"/> are its route and placement gains.</summary>
    internal void Render(Span<float> stereo, int sampleRate, float left, float right)
    {
        if (_paused) return;
        if (mute) left = right = 0f;
        if (MainPlaying)
        {
            _main.Pitch = pitch;
            var v = Math.Clamp(volume, 0f, 1f);
            _main.Render(stereo, sampleRate, left * v, right * v, loop);
        }
        else _main.Active = false;
        if (_oneShotCount == 0) return;
        for (var i = 0; i < _oneShots!.Length; i++)
        {
            ref var v = ref _oneShots[i];
            if (!v.Active) continue;
            v.Render(stereo, sampleRate, left * v.Volume, right * v.Volume, false);
            if (!v.Active) _oneShotCount--;
        }
    }

    internal void Advance(double seconds)
    {
        if (_paused) return;
        if (MainPlaying)
        {
            _main.Pitch = pitch;
            _main.Advance(seconds, loop);
        }
        else _main.Active = false;
        if (_oneShotCount == 0) return;
        for (var i = 0; i < _oneShots!.Length; i++)
        {
            ref var v = ref _oneShots[i];
            if (!v.Active) continue;
            v.Advance(seconds, false);
            if (!v.Active) _oneShotCount--;
        }
    }

    private int FreeOrOldestOneShot()
    {
        var oldest = 0;
        var oldestProgress = -1.0;
        for (var i = 0; i < _oneShots!.Length; i++)
        {
            ref var v = ref _oneShots[i];
            if (!v.Active) return i;
            var progress = v.Position / Math.Max(1, v.Clip!.sampleFrames);
            if (progress > oldestProgress) { oldestProgress = progress; oldest = i; }
        }
        return oldest;
    }
}
