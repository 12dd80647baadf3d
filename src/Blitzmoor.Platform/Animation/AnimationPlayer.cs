namespace Blitzmoor.Platform;

/// <summary>
/// Plays named clips on its object and the objects below it. A clip advances in the after-frame step
/// (on scaled time, or real time with <see cref="useUnscaledTime"/>), so it shows over what the frame
/// steps wrote; a clip that does not loop stops on its last pose.
/// </summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>The default clip, played by <see cref="Play()"/>.</summary>
    public AnimationClip? clip;
    public List<AnimationClip> clips = new();
    /// <summary>Play the default clip each time the player becomes enabled.</summary>
    public bool playAutomatically;
    /// <summary>Advance on real time, so the clip plays while the game is paused.</summary>
    public bool useUnscaledTime;

    [NotCopied] private readonly ClipBindingCache _bindings = new();
    [NotCopied] private AnimationClip? _current;
    [NotCopied] private float _time;
    [NotCopied] private bool _playing;

    public bool isPlaying => _playing;
    /// <summary>The clip last played or sampled as the playing one.</summary>
    public AnimationClip? currentClip => _current;
    /// <summary>Position in the current clip, in seconds.</summary>
    public float time => _time;

    public void Play()
    {
        if (clip is null) { Log.Warning($"'{name}': the animation player has no default clip to play"); return; }
        Start(clip);
    }

    public bool Play(string clipName)
    {
        var found = Find(clipName);
        if (found is null) return false;
        Start(found);
        return true;
    }

    public void Stop() => _playing = false;

    /// <summary>
    /// Shows the named clip's pose at a time without playing it; when that clip is the one playing, its
    /// position moves there too.
    /// </summary>
    public void Sample(string clipName, float time)
    {
        var found = Find(clipName);
        if (found is null) return;
        if (ReferenceEquals(found, _current)) _time = time;
        _bindings.Apply(found, transform, time);
    }

    public AnimationClip? GetClip(string clipName)
    {
        if (clip is not null && clip.name == clipName) return clip;
        foreach (var c in clips)
            if (c is not null && c.name == clipName) return c;
        return null;
    }

    /// <summary>Binds every clip now, so no play in the chase builds bindings.</summary>
    protected internal override void OnCreate()
    {
        if (clip is not null) _bindings.Bind(clip, transform);
        foreach (var c in clips) _bindings.Bind(c, transform);
    }

    protected internal override void OnEnable()
    {
        if (playAutomatically && clip is not null) Start(clip);
    }

    protected internal override void OnLateUpdate()
    {
        if (!_playing || _current is null) return;
        _time = ClipClock.Advance(_time, ClipClock.Delta(useUnscaledTime), _current.length, _current.loop, out var finished);
        if (finished) _playing = false;
        _bindings.Apply(_current, transform, _time);
    }

    private void Start(AnimationClip started)
    {
        _current = started;
        _time = 0f;
        _playing = true;
        _bindings.Apply(started, transform, 0f);
    }

    private AnimationClip? Find(string clipName)
    {
        var found = GetClip(clipName);
        if (found is null) Log.Warning($"'{name}': the animation player has no clip named '{clipName}'");
        return found;
    }
}
