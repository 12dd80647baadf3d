namespace Blitzmoor.Platform;

/// <summary>Pooled state whose generation moves on each time it goes back to its pool.</summary>
internal abstract class Recyclable
{
    internal int Generation;

    /// <summary>Whether the state is still in use and stays in its list.</summary>
    internal abstract bool InUse { get; }

    /// <summary>Lets go of what the finished use referred to, so the pool keeps no objects alive.</summary>
    private protected abstract void Release();

    /// <summary>
    /// Keeps the entries still in use, in order, and sends the rest back to <paramref name="free"/>;
    /// handles to those read as gone from here on.
    /// </summary>
    internal static void Sweep<T>(List<T> entries, Stack<T> free) where T : Recyclable
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.InUse) { entries[kept++] = e; continue; }
            e.Generation++;
            e.Release();
            free.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}

/// <summary>
/// A reference to one use of pooled state: once the state is recycled the reference reads as gone, so a
/// handle kept too long cannot reach whatever reuses the state next.
/// </summary>
internal readonly struct Recycled<T> where T : Recyclable
{
    private readonly T? _state;
    private readonly int _generation;

    public Recycled(T state)
    {
        _state = state;
        _generation = state.Generation;
    }

    public T? Live => _state is not null && _state.Generation == _generation ? _state : null;
}
