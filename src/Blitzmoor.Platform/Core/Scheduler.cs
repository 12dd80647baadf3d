namespace Blitzmoor.Platform;

/// <summary>
/// A delayed or repeating call. Calls are recycled once done, so the handle names one use of a call:
/// a handle kept after its call fired reads as not pending and cancels nothing.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly Recycled<ScheduledCallSlot> _slot;

    internal ScheduledCall(ScheduledCallSlot slot) => _slot = new Recycled<ScheduledCallSlot>(slot);

    public bool IsPending => _slot.Live?.IsPending == true;

    public void Cancel()
    {
        if (_slot.Live is { } slot) slot.IsPending = false;
    }
}

/// <summary>The pooled state behind a <see cref="ScheduledCall"/>; the name is a label for cancelling.</summary>
internal sealed class ScheduledCallSlot : Recyclable
{
    internal Component? Owner;
    internal EngineObject? DestroyTarget;
    internal string Name = "";
    internal Action? Call;
    internal double DueAt;
    internal float Interval;
    internal bool IsPending;

    internal override bool InUse => IsPending;

    private protected override void Release()
    {
        Owner = null;
        DestroyTarget = null;
        Call = null;
    }
}

/// <summary>Runs delayed and repeating calls on scaled time. Calls survive their object's deactivation.</summary>
internal sealed class Scheduler
{
    private readonly List<ScheduledCallSlot> _calls = new();
    private readonly Stack<ScheduledCallSlot> _free = new();
    private bool _hasDone;

    public int Count => _calls.Count;

    /// <summary>Makes room now for <paramref name="calls"/> pending at once, so reaching that many in play makes nothing.</summary>
    public void Reserve(int calls)
    {
        _calls.EnsureCapacity(calls);
        for (var have = _calls.Count + _free.Count; have < calls; have++) _free.Push(new ScheduledCallSlot());
    }

    public ScheduledCall Schedule(Component owner, string name, Action call, float delay, float interval)
    {
        var c = Take();
        c.Owner = owner;
        c.Name = name;
        c.Call = call;
        c.DueAt = Time.ScaledTime + Math.Max(0f, delay);
        c.Interval = interval;
        return new ScheduledCall(c);
    }

    public void ScheduleDestroy(EngineObject target, float delay)
    {
        var c = Take();
        c.DestroyTarget = target;
        c.Name = "Destroy";
        c.DueAt = Time.ScaledTime + delay;
        c.Interval = -1f;
    }

    private ScheduledCallSlot Take()
    {
        var c = _free.Count > 0 ? _free.Pop() : new ScheduledCallSlot();
        c.IsPending = true;
        _calls.Add(c);
        return c;
    }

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
        if (_hasDone) Compact();
    }

    private void Compact()
    {
        Recyclable.Sweep(_calls, _free);
        _hasDone = false;
    }
}
