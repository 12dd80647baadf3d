using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>Triangles built in code: positions, normals, optional per-vertex colours, indices (clockwise seen from outside).</summary>
public sealed class Mesh : Asset
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[]? colors;
    public int[] triangles = Array.Empty<int>();

    /// <summary>Bumped when the geometry changes so backends re-upload it.</summary>
    public int Version { get; private set; }

    /// <summary>A backend's uploaded copy of this mesh.</summary>
    [NonSerialized] public object? BackendHandle;

    public Vector3 boundsMin, boundsMax;

    public void MarkChanged()
    {
        Version++;
        if (vertices.Length == 0) { boundsMin = boundsMax = Vector3.Zero; return; }
        boundsMin = boundsMax = vertices[0];
        foreach (var v in vertices)
        {
            boundsMin = Vector3.Min(boundsMin, v);
            boundsMax = Vector3.Max(boundsMax, v);
        }
    }
}
