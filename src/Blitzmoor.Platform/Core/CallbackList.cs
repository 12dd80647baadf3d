namespace Blitzmoor.Platform;

/// <summary>Components that receive one kind of callback, in registration order. Removal leaves a hole that is closed after iteration.</summary>
internal sealed class CallbackList
{
    private readonly List<Component?> _items = new();
    private int _holes;

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    public void Add(Component c) => _items.Add(c);

    public void Remove(Component c)
    {
        var i = _items.IndexOf(c);
        if (i < 0) return;
        _items[i] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static c => c is null);
        _holes = 0;
    }
}
