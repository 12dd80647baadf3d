using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>A collision shape on a scene object; a trigger reports overlaps through trigger callbacks.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    /// <summary>The kinematic body on this object or an ancestor that owns the collider, if any.</summary>
    public KinematicBody? attachedBody => GetComponentInParent<KinematicBody>();
}

/// <summary>A box: centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

/// <summary>A sphere: centre in local space and radius (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
}

/// <summary>A static triangle mesh (the ground). Moving it at run time is not supported.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;
}

/// <summary>Marks an object whose colliders move together and are named as one in hits (no dynamics).</summary>
public sealed class KinematicBody : Component
{
}
