using System.Collections;

namespace Blitzmoor.Platform;

/// <summary>
/// Yield one of these from a routine to wait for scaled seconds. The length is read when the routine
/// yields it, so one wait can be kept and given a new length each time instead of making another.
/// </summary>
public sealed class WaitSeconds
{
    public float Seconds;
    public WaitSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Yield one of these from a routine to wait for real seconds (runs while paused); like <see cref="WaitSeconds"/>, one can be kept and given new lengths.</summary>
public sealed class WaitRealSeconds
{
    public float Seconds;
    public WaitRealSeconds(float seconds) => Seconds = seconds;
}

/// <summary>
/// A handle to a routine: a C# iterator resumed by the engine after each frame step. Routines are
/// recycled once they end, so a handle kept after its routine ended reads as stopped and stops nothing.
/// </summary>
public readonly struct Routine
{
    private readonly Recycled<RoutineState> _state;

    internal Routine(RoutineState state) => _state = new Recycled<RoutineState>(state);

    /// <summary>The routine's state while this handle's use of it lasts.</summary>
    internal RoutineState? State => _state.Live;

    public bool IsRunning => State?.IsRunning == true;
}

/// <summary>The pooled state behind a <see cref="Routine"/>.</summary>
internal sealed class RoutineState : Recyclable
{
    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, Other }

    internal Component Owner = null!;
    internal IEnumerator Body = null!;
    internal WaitKind Kind;
    internal double Until;
    internal Routine WaitingFor;
    internal int StartedFrame;
    internal bool IsRunning;

    internal override bool InUse => IsRunning;

    private protected override void Release()
    {
        Owner = null!;
        Body = null!;
        WaitingFor = default;
    }
}

/// <summary>Keeps and resumes every routine in start order.</summary>
internal sealed class RoutineRunner
{
    private readonly List<RoutineState> _routines = new();
    private readonly Stack<RoutineState> _free = new();
    private bool _hasStopped;

    public int Count => _routines.Count;

    /// <summary>Makes room now for <paramref name="routines"/> running at once, so reaching that many in play makes nothing.</summary>
    public void Reserve(int routines)
    {
        _routines.EnsureCapacity(routines);
        for (var have = _routines.Count + _free.Count; have < routines; have++) _free.Push(new RoutineState());
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"{owner.gameObject.name}: a routine cannot start on an inactive object");
            return default;
        }
        var routine = _free.Count > 0 ? _free.Pop() : new RoutineState();
        routine.Owner = owner;
        routine.Body = body;
        routine.Kind = RoutineState.WaitKind.NextFrame;
        routine.StartedFrame = Time.frameCount;
        routine.IsRunning = true;
        var handle = new Routine(routine);
        _routines.Add(routine);
        Step(routine);
        return handle;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.State!.IsRunning = false;
        _hasStopped = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.IsRunning) { r.IsRunning = false; _hasStopped = true; }
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Owner.gameObject == go) { r.IsRunning = false; _hasStopped = true; }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started this frame wait for the next.</summary>
    public void Resume()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.StartedFrame == Time.frameCount) continue;
            if (!Ready(r)) continue;
            Step(r);
        }
        if (_hasStopped) Compact();
    }

    private static bool Ready(RoutineState r) => r.Kind switch
    {
        RoutineState.WaitKind.NextFrame => true,
        RoutineState.WaitKind.ScaledUntil => Time.ScaledTime >= r.Until,
        RoutineState.WaitKind.RealUntil => Time.RealTime >= r.Until,
        RoutineState.WaitKind.Other => !r.WaitingFor.IsRunning,
        _ => true,
    };

    private void Step(RoutineState r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, r.Owner.gameObject.name);
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            _hasStopped = true;
            return;
        }
        switch (r.Body.Current)
        {
            case null:
                r.Kind = RoutineState.WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                r.Kind = RoutineState.WaitKind.ScaledUntil;
                r.Until = Time.ScaledTime + w.Seconds;
                if (w.Seconds <= 0f) r.Kind = RoutineState.WaitKind.NextFrame;
                break;
            case WaitRealSeconds w:
                r.Kind = RoutineState.WaitKind.RealUntil;
                r.Until = Time.RealTime + w.Seconds;
                if (w.Seconds <= 0f) r.Kind = RoutineState.WaitKind.NextFrame;
                break;
            case Routine other:
                r.Kind = RoutineState.WaitKind.Other;
                r.WaitingFor = other;
                break;
            case IEnumerator nested:
                r.Kind = RoutineState.WaitKind.Other;
                r.WaitingFor = Start(r.Owner, nested);
                break;
            default:
                r.Kind = RoutineState.WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        Recyclable.Sweep(_routines, _free);
        _hasStopped = false;
    }
}
