using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Small helpers the chase's templates are assembled with: child objects with a mesh, a material, a pose.</summary>
internal static class PropParts
{
    /// <summary>White, so a mesh shows its own vertex colours and a flash tints all of it.</summary>
    public static Material VertexColored(string name) => new(name, Color.White);

    public static Material Glowing(string name, Color color) => new(name, color) { Unlit = true };

    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.layer = parent.gameObject.layer;
        return go;
    }

    public static MeshRenderer Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var renderer = Child(parent, name, localPosition).AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }

    public static BoxCollider Trigger(GameObject on, Vector3 center, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    public static Color Shade(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);
}
