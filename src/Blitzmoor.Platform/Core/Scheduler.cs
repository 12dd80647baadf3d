namespace Blitzmoor.Platform;

/// <summary>A delayed or repeating call; the name is a label for cancelling.</summary>
public sealed class ScheduledCall
{
    internal Component? Owner;
    internal EngineObject? DestroyTarget;
    internal string Name = "";
    internal Action? Call;
    internal double DueAt;
    internal float Interval;

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}

/// <summary>Runs delayed and repeating calls on scaled time. Calls survive their object's deactivation.</summary>
internal sealed class Scheduler
{
    private readonly List<ScheduledCall> _calls = new();
    private bool _hasDone;

    public int Count => _calls.Count;

    public ScheduledCall Schedule(Component owner, string name, Action call, float delay, float interval)
    {
        var c = new ScheduledCall { Owner = owner, Name = name, Call = call, DueAt = Time.ScaledTime + Math.Max(0f, delay), Interval = interval };
        _calls.Add(c);
        return c;
    }

    public void ScheduleDestroy(EngineObject target, float delay) =>
        _calls.Add(new ScheduledCall { DestroyTarget = target, Name = "Destroy", DueAt = Time.ScaledTime + delay, Interval = -1f });

    public void Cancel(Component owner, string name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Name == name && c.IsPending) { c.IsPending = false; _hasDone = true; }
    }

    public void CancelAll(Component owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.IsPending) { c.IsPending = false; _hasDone = true; }
    }

    public bool IsScheduled(Component owner, string name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Name == name && c.IsPending) return true;
        return false;
    }

    /// <summary>Fires the calls that are due, in the order they were scheduled.</summary>
    public void Run()
    {
        var now = Time.ScaledTime;
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (!c.IsPending || c.DueAt > now) continue;
            if (c.DestroyTarget is not null)
            {
                c.IsPending = false;
                _hasDone = true;
                EngineObject.Destroy(c.DestroyTarget);
                continue;
            }
            if (c.Owner is null || c.Owner.IsDestroyed || c.Owner.IsDestroyPending)
            {
                c.IsPending = false;
                _hasDone = true;
                continue;
            }
            if (c.Interval > 0f) c.DueAt += c.Interval;
            else { c.IsPending = false; _hasDone = true; }
            try { c.Call!(); }
            catch (Exception e) { Log.Exception(e, c.Owner.gameObject.name); }
        }
        if (_hasDone)
        {
            _calls.RemoveAll(static c => !c.IsPending);
            _hasDone = false;
        }
    }
}
