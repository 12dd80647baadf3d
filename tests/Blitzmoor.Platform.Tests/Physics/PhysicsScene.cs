using System.Numerics;

namespace Blitzmoor.Platform.Tests.Physics;

/// <summary>Builds the objects physics tests place: boxes, spheres and a flat grid of ground triangles.</summary>
internal static class PhysicsScene
{
    /// <summary>A box collider; with <paramref name="body"/> its object is a kinematic body, so contacts are followed as it moves.</summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Transform? parent = null,
        bool body = false)
    {
        var go = new GameObject(name) { layer = layer };
        if (body) go.AddComponent<KinematicBody>();
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        Platform.Physics.SyncTransforms();
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        Platform.Physics.SyncTransforms();
        return sphere;
    }

    /// <summary>A square grid of cells × cells quads of the given cell size, at height y, front faces up.</summary>
    public static Mesh Grid(int cells, float cellSize, Func<int, int, float>? height = null)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (var z = 0; z <= cells; z++)
        for (var x = 0; x <= cells; x++)
            vertices[z * (cells + 1) + x] = new Vector3(x * cellSize, height?.Invoke(x, z) ?? 0f, z * cellSize);
        var triangles = new List<int>();
        for (var z = 0; z < cells; z++)
        for (var x = 0; x < cells; x++)
        {
            var i = z * (cells + 1) + x;
            int right = i + 1, up = i + cells + 1, diagonal = up + 1;
            triangles.AddRange(new[] { i, up, diagonal, i, diagonal, right });
        }
        var mesh = new Mesh { name = "grid", vertices = vertices, triangles = triangles.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    public static MeshCollider Ground(Mesh mesh, int layer, Vector3 position = default)
    {
        var go = new GameObject("Ground") { layer = layer };
        go.transform.position = position;
        var collider = go.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        return collider;
    }
}
