using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// A flat-shaded mesh with room for a fixed number of triangles, written again in place each time
/// the section it belongs to is laid elsewhere, so laying allocates nothing. Triangles not written
/// collapse to a point and draw nothing.
/// </summary>
internal sealed class FixedMesh
{
    public readonly Mesh Mesh;
    private readonly int _capacity;
    private int _count;

    public FixedMesh(string name, int triangles)
    {
        _capacity = triangles;
        var vertices = triangles * 3;
        Mesh = new Mesh
        {
            name = name,
            vertices = new Vector3[vertices],
            normals = new Vector3[vertices],
            colors = new Color[vertices],
            triangles = new int[vertices],
        };
        for (var i = 0; i < vertices; i++) Mesh.triangles[i] = i;
        Mesh.MarkChanged();
    }

    public int Count => _count;

    public void Begin() => _count = 0;

    /// <summary>A triangle facing up, whatever order its corners come in.</summary>
    public void TriangleUp(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (_count == _capacity) return;
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.Y < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var i = _count * 3;
        var v = Mesh.vertices;
        v[i] = a; v[i + 1] = b; v[i + 2] = c;
        var n = Mesh.normals;
        n[i] = normal; n[i + 1] = normal; n[i + 2] = normal;
        var k = Mesh.colors!;
        k[i] = color; k[i + 1] = color; k[i + 2] = color;
        _count++;
    }

    public void End()
    {
        var v = Mesh.vertices;
        var rest = _count > 0 ? v[0] : Vector3.Zero;
        for (var i = _count * 3; i < v.Length; i++)
        {
            v[i] = rest;
            Mesh.normals[i] = Vector3.UnitY;
        }
        Mesh.MarkChanged();
    }
}
