using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// A square stage cut into a grid of chunks, one mesh builder each, so scenery can be merged into a
/// few big meshes and still be drawn only where the camera looks.
/// </summary>
public sealed class ChunkGrid
{
    private readonly float _halfExtent;
    private readonly float _chunkSize;
    private readonly MeshBuilder[] _builders;

    public int Chunks { get; }

    public ChunkGrid(float halfExtent, int chunks)
    {
        _halfExtent = halfExtent;
        Chunks = chunks;
        _chunkSize = 2f * halfExtent / chunks;
        _builders = new MeshBuilder[chunks * chunks];
        for (var i = 0; i < _builders.Length; i++) _builders[i] = new MeshBuilder();
    }

    /// <summary>The builder of the chunk holding (x, z); points off the grid go to the nearest edge chunk.</summary>
    public MeshBuilder At(float x, float z)
    {
        var cx = Math.Clamp((int)MathF.Floor((x + _halfExtent) / _chunkSize), 0, Chunks - 1);
        var cz = Math.Clamp((int)MathF.Floor((z + _halfExtent) / _chunkSize), 0, Chunks - 1);
        return _builders[cz * Chunks + cx];
    }

    /// <summary>One object per chunk that got any geometry, drawn with <paramref name="material"/>.</summary>
    public void Build(Transform parent, string name, Material material)
    {
        for (var i = 0; i < _builders.Length; i++)
        {
            if (_builders[i].VertexCount == 0) continue;
            var chunk = new GameObject($"{name}_{i % Chunks}_{i / Chunks}");
            chunk.transform.SetParent(parent, false);
            var renderer = chunk.AddComponent<MeshRenderer>();
            renderer.mesh = _builders[i].Build(chunk.name);
            renderer.sharedMaterial = material;
        }
    }
}
