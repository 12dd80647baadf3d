namespace Blitzmoor.Platform;

/// <summary>
/// Copies of an object's component list to walk while callbacks change it, one buffer per depth of nesting
/// (a callback that switches another object on walks that one inside). The buffers are the engine's own and
/// kept for good: a shared array pool hands out fresh arrays when nested walks outrun it, and drops what it
/// holds after a full collection, and either would allocate in the middle of a chase.
/// </summary>
internal sealed class ComponentCopies
{
    private const int DepthsMadeAhead = 8;
    private const int LengthMadeAhead = 16;

    private readonly List<Component[]> _buffers = new();
    private int _depth;

    public ComponentCopies()
    {
        for (var i = 0; i < DepthsMadeAhead; i++) _buffers.Add(new Component[LengthMadeAhead]);
    }

    /// <summary>The components in a buffer of this depth, which stays the caller's until <see cref="Give"/>.</summary>
    public Component[] Take(List<Component> components)
    {
        if (_depth == _buffers.Count) _buffers.Add(new Component[LengthMadeAhead]);
        var buffer = _buffers[_depth];
        if (buffer.Length < components.Count)
        {
            buffer = new Component[Math.Max(components.Count, buffer.Length * 2)];
            _buffers[_depth] = buffer;
        }
        components.CopyTo(buffer);
        _depth++;
        return buffer;
    }

    public void Give(Component[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        _depth--;
    }
}
