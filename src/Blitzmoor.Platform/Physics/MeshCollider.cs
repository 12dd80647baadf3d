using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// A static triangle mesh (the ground), taken over in world space when the collider is enabled.
/// Without <see cref="sharedMesh"/> the mesh of a renderer on the same object is used. Moving the object
/// or changing the mesh rebuilds the triangles, which is slow: ground that moves should move rarely.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    [NotCopied] private Mesh? _builtMesh;
    [NotCopied] private int _builtMeshVersion;
    [NotCopied] private VertexWelder? _welder;

    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            if (IsRegistered) Engine.Current.Physics.Rebuild(this);
        }
    }

    internal override bool FollowsTransform => false;

    /// <remarks>
    /// Ground that is laid again elsewhere keeps its proxies and its welder: a rebuild of a mesh of the
    /// same size allocates nothing.
    /// </remarks>
    internal override void CreateProxies()
    {
        PoseVersion = transform.Version;
        var mesh = _sharedMesh ?? GetComponent<MeshRenderer>()?.mesh;
        _builtMesh = mesh;
        _builtMeshVersion = mesh?.Version ?? 0;
        if (mesh is null)
        {
            Proxies.Clear();
            return;
        }
        var vertices = mesh.vertices;
        var indices = mesh.triangles;
        var skipped = 0;
        var used = 0;
        var welder = _welder ??= new VertexWelder();
        welder.Clear();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int ia = indices[i], ib = indices[i + 1], ic = indices[i + 2];
            if ((uint)ia >= (uint)vertices.Length || (uint)ib >= (uint)vertices.Length || (uint)ic >= (uint)vertices.Length) { skipped++; continue; }
            var a = welder.Weld(transform.TransformPoint(vertices[ia]));
            var b = welder.Weld(transform.TransformPoint(vertices[ib]));
            var c = welder.Weld(transform.TransformPoint(vertices[ic]));
            if (Vector3.Cross(b - a, c - a).LengthSquared() <= 0f) continue;
            if (used == Proxies.Count) Proxies.Add(new ColliderProxy(this));
            Proxies[used++].SetTriangle(a, b, c);
        }
        Proxies.RemoveRange(used, Proxies.Count - used);
        if (skipped > 0 || indices.Length % 3 != 0)
            Log.Warning($"MeshCollider on '{name}': mesh '{mesh.name}' has {skipped} triangles with indices out of range and {indices.Length % 3} stray indices; they are left out");
    }

    /// <summary>Ground does not move per step; a moved or edited mesh is rebuilt by the world.</summary>
    internal override bool UpdatePose(float dt) =>
        transform.Version != PoseVersion || (_sharedMesh ?? _builtMesh) != _builtMesh || _builtMeshVersion != (_builtMesh?.Version ?? 0);
}
