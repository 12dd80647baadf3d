using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Blitzmoor.Platform.Mesh;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Uploads each engine mesh to the GPU once, and again only when its version changes. The uploaded
/// copy hangs on <see cref="EngineMesh.BackendHandle"/>; copies of meshes the game no longer holds
/// (scenes reloaded with fresh meshes) are freed by <see cref="ReleaseUnused"/>.
/// </summary>
internal sealed class MeshUploads : IDisposable
{
    private sealed class Uploaded
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public required WeakReference<EngineMesh> Source;
    }

    private readonly List<Uploaded> _all = new();

    public Raylib_cs.Mesh Get(EngineMesh mesh)
    {
        if (mesh.BackendHandle is Uploaded up)
        {
            if (up.Version == mesh.Version) return up.Gpu;
            RL.UnloadMesh(up.Gpu);
        }
        else
        {
            up = new Uploaded { Source = new WeakReference<EngineMesh>(mesh) };
            _all.Add(up);
            mesh.BackendHandle = up;
        }
        up.Gpu = Upload(mesh);
        up.Version = mesh.Version;
        return up.Gpu;
    }

    /// <summary>
    /// Copies the mesh into raylib's arrays; meshes past 16-bit indices are drawn without an index buffer.
    /// Engine triangles are clockwise seen from outside, and the whole world-to-screen mapping keeps that
    /// orientation (the view's z flip and GL's projection cancel), while GL keeps counter-clockwise faces:
    /// each triangle's last two corners swap places.
    /// </summary>
    internal static unsafe Raylib_cs.Mesh Upload(EngineMesh source)
    {
        var indexed = Indexed(source);
        var count = indexed ? source.vertices.Length : source.triangles.Length;
        var hasNormals = source.normals.Length == source.vertices.Length;
        var colors = source.colors is { } c && c.Length == source.vertices.Length ? c : null;
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = source.triangles.Length / 3,
            Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = hasNormals ? (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))) : null,
            Colors = colors is not null ? (byte*)RL.MemAlloc((uint)(count * 4)) : null,
        };
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : source.triangles[GlCorner(i)];
            var p = source.vertices[v];
            gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
            if (hasNormals)
            {
                var n = source.normals[v];
                gpu.Normals[i * 3] = n.X; gpu.Normals[i * 3 + 1] = n.Y; gpu.Normals[i * 3 + 2] = n.Z;
            }
            if (colors is not null)
            {
                var rgba = RaylibColors.ToRaylib(colors[v]);
                gpu.Colors[i * 4] = rgba.R; gpu.Colors[i * 4 + 1] = rgba.G; gpu.Colors[i * 4 + 2] = rgba.B; gpu.Colors[i * 4 + 3] = rgba.A;
            }
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)RL.MemAlloc((uint)(source.triangles.Length * sizeof(ushort)));
            for (var i = 0; i < source.triangles.Length; i++) gpu.Indices[i] = (ushort)source.triangles[GlCorner(i)];
        }
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Whether the uploaded copy draws through 16-bit indices.</summary>
    public static bool Indexed(EngineMesh mesh) => mesh.vertices.Length <= ushort.MaxValue;

    private static int GlCorner(int i) => (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    public void ReleaseUnused()
    {
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Source.TryGetTarget(out _)) continue;
            RL.UnloadMesh(_all[i].Gpu);
            _all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var up in _all) RL.UnloadMesh(up.Gpu);
        _all.Clear();
    }
}
