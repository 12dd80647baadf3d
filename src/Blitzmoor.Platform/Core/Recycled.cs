namespace Blitzmoor.Platform;

/// <summary>Pooled state whose generation moves on each time it goes back to its pool.</summary>
internal abstract class Recyclable
{
    internal int Generation;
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
