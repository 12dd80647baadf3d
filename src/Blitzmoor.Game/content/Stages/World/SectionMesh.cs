using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>A section's own mesh object (its ground, or a road across it), written anew each time the section is laid.</summary>
internal sealed class SectionMesh
{
    private readonly FixedMesh _mesh;
    private readonly GameObject _object;
    private readonly MeshCollider? _collider;

    private SectionMesh(FixedMesh mesh, GameObject go, MeshCollider? collider)
    {
        _mesh = mesh;
        _object = go;
        _collider = collider;
    }

    public static SectionMesh Create(Transform parent, string name, int triangles, Material material, int layer, bool collides)
    {
        var mesh = new FixedMesh(name, triangles);
        var go = new GameObject(name) { layer = layer };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh.Mesh;
        renderer.sharedMaterial = material;
        var collider = collides ? go.AddComponent<MeshCollider>() : null;
        if (collider is not null) collider.sharedMesh = mesh.Mesh;
        return new SectionMesh(mesh, go, collider);
    }

    public void Begin() => _mesh.Begin();

    public void TriangleUp(Vector3 a, Vector3 b, Vector3 c, Color color) => _mesh.TriangleUp(a, b, c, color);

    /// <summary>Shows what was written; the collider takes the new triangles over at once, not at the next physics step.</summary>
    public void Commit()
    {
        _mesh.End();
        if (!_object.activeSelf) _object.SetActive(true);
        else if (_collider is not null) _collider.sharedMesh = _mesh.Mesh;
    }

    public void Hide()
    {
        if (_object.activeSelf) _object.SetActive(false);
    }
}
