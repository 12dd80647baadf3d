namespace Blitzmoor.Platform;

/// <summary>A named state of a controller: the clip it plays and whether the clip repeats.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip? clip;
    public bool loop = true;
}

/// <summary>Moves from <see cref="from"/> (empty = any state) to <see cref="to"/> when a bool parameter has <see cref="value"/>.</summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string from = "";
    public string to = "";
    public string parameter = "";
    public bool value = true;
}

[Serializable]
public sealed class AnimatorParameter
{
    public string name = "";
    public bool value;
}

/// <summary>
/// A state machine of clips switched by bool parameters, with named states. It enters its default
/// state (or the first) in the first after-frame step after it becomes enabled; in later ones it takes
/// the first transition whose condition holds, else advances the state's clip on scaled time (or real time).
/// </summary>
public sealed class AnimatorController : Component
{
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();
    public List<AnimatorParameter> parameters = new();
    /// <summary>The state entered on enable; empty = the first state.</summary>
    public string defaultState = "";
    public bool useUnscaledTime;

    [NotCopied] private readonly ClipBindingCache _bindings = new();
    [NotCopied] private int _state = -1;
    [NotCopied] private float _time;
    [NotCopied] private bool _playedBeforeEnable;

    public string CurrentState => _state >= 0 && _state < states.Count ? states[_state].name : "";
    /// <summary>Seconds since the current state was entered, wrapped by looping clips.</summary>
    public float StateTime => _time;

    public AnimatorController AddState(string stateName, AnimationClip? stateClip, bool loop = true)
    {
        states.Add(new AnimatorState { name = stateName, clip = stateClip, loop = loop });
        return this;
    }

    public AnimatorController AddTransition(string fromState, string toState, string parameter, bool value = true)
    {
        transitions.Add(new AnimatorTransition { from = fromState, to = toState, parameter = parameter, value = value });
        if (FindParameter(parameter) is null) parameters.Add(new AnimatorParameter { name = parameter });
        return this;
    }

    public AnimatorController AddParameter(string parameter, bool value = false)
    {
        if (FindParameter(parameter) is { } existing) existing.value = value;
        else parameters.Add(new AnimatorParameter { name = parameter, value = value });
        return this;
    }

    public void SetBool(string parameter, bool value)
    {
        if (FindParameter(parameter) is { } p) p.value = value;
        else Log.Warning($"'{name}': the animator controller has no parameter '{parameter}'");
    }

    public bool GetBool(string parameter) => FindParameter(parameter)?.value ?? false;

    public void Play(string stateName)
    {
        var index = IndexOf(stateName);
        if (index < 0) { Log.Warning($"'{name}': the animator controller has no state '{stateName}'"); return; }
        // A parent's activation step often asks for a state before this component's own enable step runs.
        _playedBeforeEnable = !EnabledCalled;
        Enter(index);
    }

    /// <summary>States are usually added after the component, so the default state is entered at the next after-frame step.</summary>
    /// <summary>Binds every state's clip now, so no state entered in the chase builds bindings.</summary>
    protected internal override void OnCreate()
    {
        foreach (var state in states)
            if (state.clip is { } clip) _bindings.Bind(clip, transform);
    }

    protected internal override void OnEnable()
    {
        if (!_playedBeforeEnable) _state = -1;
        _playedBeforeEnable = false;
    }

    protected internal override void OnLateUpdate()
    {
        if (_state < 0)
        {
            var entry = defaultState.Length > 0 ? IndexOf(defaultState) : 0;
            if (entry >= 0 && entry < states.Count) Enter(entry);
            return;
        }
        if (_state >= states.Count) return;
        var current = states[_state].name;
        foreach (var transition in transitions)
        {
            if (transition.to == current || (transition.from.Length > 0 && transition.from != current)) continue;
            if (GetBool(transition.parameter) != transition.value) continue;
            var next = IndexOf(transition.to);
            if (next < 0) continue;
            Enter(next);
            return;
        }
        var state = states[_state];
        if (state.clip is null) return;
        _time = ClipClock.Advance(_time, ClipClock.Delta(useUnscaledTime), state.clip.length, state.loop, out _);
        _bindings.Apply(state.clip, transform, _time);
    }

    private void Enter(int index)
    {
        _state = index;
        _time = 0f;
        if (states[index].clip is { } clip) _bindings.Apply(clip, transform, 0f);
    }

    private int IndexOf(string stateName)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].name == stateName) return i;
        return -1;
    }

    private AnimatorParameter? FindParameter(string parameter)
    {
        foreach (var p in parameters)
            if (p.name == parameter) return p;
        return null;
    }
}
