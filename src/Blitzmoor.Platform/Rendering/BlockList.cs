namespace Blitzmoor.Platform;

/// <summary>
/// A list that grows by whole blocks instead of by copying: a stage's scenery adds close to a million
/// vertices, and a list that doubles would copy and clear them again and again in large-object memory.
/// </summary>
internal sealed class BlockList<T> where T : struct
{
    /// <summary>Small enough that no block lands in the large-object heap.</summary>
    private const int BlockSize = 2048;

    private readonly List<T[]> _blocks = new();
    private int _count;

    public int Count => _count;

    public void Add(T item)
    {
        var slot = _count % BlockSize;
        if (slot == 0) _blocks.Add(new T[BlockSize]);
        _blocks[^1][slot] = item;
        _count++;
    }

    public T[] ToArray()
    {
        var result = new T[_count];
        for (int b = 0, done = 0; done < _count; b++, done += BlockSize)
            Array.Copy(_blocks[b], 0, result, done, Math.Min(BlockSize, _count - done));
        return result;
    }
}
