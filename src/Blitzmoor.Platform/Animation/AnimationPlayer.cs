namespace Blitzmoor.Platform;

/// <summary>Plays named clips on its object and the objects below it.</summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>The default clip, played by <see cref="Play()"/>.</summary>
    public AnimationClip? clip;
    public List<AnimationClip> clips = new();
    public bool playAutomatically;
    /// <summary>Advance on real time, so the clip plays while the game is paused.</summary>
    public bool useUnscaledTime;

    public bool isPlaying => false;

    public void Play() { }
    public bool Play(string clipName) => false;
    public void Stop() { }

    /// <summary>Shows the named clip's pose at a time without playing it.</summary>
    public void Sample(string clipName, float time) { }
}

/// <summary>A state machine of clips switched by bool parameters, with named states.</summary>
public sealed class AnimatorController : Component
{
    public void SetBool(string parameter, bool value) { }
    public bool GetBool(string parameter) => false;
    public void Play(string stateName) { }
    public string CurrentState => "";
}
