using System.Collections;

namespace Blitzmoor.Platform;

/// <summary>Yield one of these from a routine to wait for scaled seconds.</summary>
public sealed class WaitSeconds
{
    public readonly float Seconds;
    public WaitSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Yield one of these from a routine to wait for real seconds (runs while paused).</summary>
public sealed class WaitRealSeconds
{
    public readonly float Seconds;
    public WaitRealSeconds(float seconds) => Seconds = seconds;
}

/// <summary>A running routine: a C# iterator resumed by the engine after each frame step.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, Other }

    internal readonly Component Owner;
    internal readonly IEnumerator Body;
    internal WaitKind Kind;
    internal double Until;
    internal Routine? WaitingFor;
    internal int StartedFrame;

    public bool IsRunning { get; internal set; } = true;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }
}

/// <summary>Keeps and resumes every routine in start order.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private bool _hasStopped;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { StartedFrame = Time.frameCount };
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"{owner.gameObject.name}: a routine cannot start on an inactive object");
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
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

    private static bool Ready(Routine r) => r.Kind switch
    {
        Routine.WaitKind.NextFrame => true,
        Routine.WaitKind.ScaledUntil => Time.ScaledTime >= r.Until,
        Routine.WaitKind.RealUntil => Time.RealTime >= r.Until,
        Routine.WaitKind.Other => r.WaitingFor is null || !r.WaitingFor.IsRunning,
        _ => true,
    };

    private void Step(Routine r)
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
                r.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.ScaledUntil;
                r.Until = Time.ScaledTime + w.Seconds;
                if (w.Seconds <= 0f) r.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitRealSeconds w:
                r.Kind = Routine.WaitKind.RealUntil;
                r.Until = Time.RealTime + w.Seconds;
                if (w.Seconds <= 0f) r.Kind = Routine.WaitKind.NextFrame;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Other;
                r.WaitingFor = other;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Other;
                r.WaitingFor = Start(r.Owner, nested);
                break;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        _routines.RemoveAll(static r => !r.IsRunning);
        _hasStopped = false;
    }
}
