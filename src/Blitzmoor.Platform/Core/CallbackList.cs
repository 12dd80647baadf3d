namespace Blitzmoor.Platform;

/// <summary>The lifecycle callbacks the engine keeps a list for; each component remembers its place in each list.</summary>
internal enum CallbackKind { Update, LateUpdate, PhysicsStep, ApplicationPause }

/// <summary>
/// Components that receive one kind of callback, in registration order. Removal leaves a hole that is
/// closed after iteration; each component knows its own index, so removing one costs no search even
/// when hundreds of police cars leave the chase in one frame.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component?> _items = new();
    private readonly CallbackKind _kind;
    private int _holes;

    public CallbackList(CallbackKind kind) => _kind = kind;

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        SlotOf(c) = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot < 0 || slot >= _items.Count || _items[slot] != c) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c is null) continue;
            _items[kept] = c;
            SlotOf(c) = kept++;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }

    private ref int SlotOf(Component c)
    {
        switch (_kind)
        {
            case CallbackKind.Update: return ref c.UpdateSlot;
            case CallbackKind.LateUpdate: return ref c.LateUpdateSlot;
            case CallbackKind.PhysicsStep: return ref c.PhysicsStepSlot;
            default: return ref c.ApplicationPauseSlot;
        }
    }
}
