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

    internal override void CreateProxies()
    {
        Proxies.Clear();
        PoseVersion = transform.Version;
        var mesh = _sharedMesh ?? GetComponent<MeshRenderer>()?.mesh;
        _builtMesh = mesh;
        _builtMeshVersion = mesh?.Version ?? 0;
        if (mesh is null) return;
        var vertices = mesh.vertices;
        var indices = mesh.triangles;
        var skipped = 0;
        var welder = new VertexWelder(vertices.Length / 2);
        Proxies.EnsureCapacity(indices.Length / 3);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int ia = indices[i], ib = indices[i + 1], ic = indices[i + 2];
            if ((uint)ia >= (uint)vertices.Length || (uint)ib >= (uint)vertices.Length || (uint)ic >= (uint)vertices.Length) { skipped++; continue; }
            var a = welder.Weld(transform.TransformPoint(vertices[ia]));
            var b = welder.Weld(transform.TransformPoint(vertices[ib]));
            var c = welder.Weld(transform.TransformPoint(vertices[ic]));
            if (Vector3.Cross(b - a, c - a).LengthSquared() <= 0f) continue;
            var proxy = new ColliderProxy(this);
            proxy.SetTriangle(a, b, c);
            Proxies.Add(proxy);
        }
        if (skipped > 0 || indices.Length % 3 != 0)
            Log.Warning($"MeshCollider on '{name}': mesh '{mesh.name}' has {skipped} triangles with indices out of range and {indices.Length % 3} stray indices; they are left out");
    }

    /// <summary>Ground does not move per step; a moved or edited mesh is rebuilt by the world.</summary>
    internal override bool UpdatePose(float dt) =>
        transform.Version != PoseVersion || (_sharedMesh ?? _builtMesh) != _builtMesh || _builtMeshVersion != (_builtMesh?.Version ?? 0);
}
