namespace Blitzmoor.Platform;

/// <summary>How many registered colliders each layer holds in one tree, so a query whose mask misses them all skips that tree.</summary>
internal sealed class LayerCensus
{
    private readonly int[] _counts = new int[32];

    /// <summary>The layers with at least one collider.</summary>
    public int Mask { get; private set; }

    public void Add(int layer)
    {
        if (_counts[layer]++ == 0) Mask |= 1 << layer;
    }

    public void Remove(int layer)
    {
        if (--_counts[layer] == 0) Mask &= ~(1 << layer);
    }
}
