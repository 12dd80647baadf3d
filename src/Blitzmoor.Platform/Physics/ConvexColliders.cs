using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>A box or a sphere: one convex proxy that follows the object's transform.</summary>
public abstract class ConvexCollider : Collider
{
    [NotCopied] private Vector3 _lastCenter, _lastSize;
    [NotCopied] private float _lastRadius;

    internal ColliderProxy Proxy => Proxies[0];

    // Made with the collider, so a pooled copy switched on for the first time in play makes nothing.
    protected internal override void OnCreate()
    {
        if (Proxies.Count == 0) Proxies.Add(new ColliderProxy(this));
    }

    internal override void CreateProxies()
    {
        if (Proxies.Count == 0) Proxies.Add(new ColliderProxy(this));
        PoseVersion = -1;
        UpdatePose(0f);
        Proxy.SetVelocity(Vector3.Zero);
    }

    internal override bool UpdatePose(float dt)
    {
        var t = transform;
        var (center, size, radius) = LocalShape;
        if (t.Version == PoseVersion && center == _lastCenter && size == _lastSize && radius == _lastRadius)
        {
            Proxy.SetVelocity(Vector3.Zero);
            return false;
        }
        PoseVersion = t.Version;
        (_lastCenter, _lastSize, _lastRadius) = (center, size, radius);
        var previous = Proxy.Position;
        var worldCenter = t.TransformPoint(center);
        var scale = Vector3.Abs(t.lossyScale);
        var rotation = t.rotation;
        if (this is SphereCollider) Proxy.SetSphere(worldCenter, rotation, MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        else Proxy.SetBox(worldCenter, rotation, Vector3.Abs(size) * scale * 0.5f);
        Proxy.SetVelocity(dt > 0f ? (worldCenter - previous) / dt : Vector3.Zero);
        return true;
    }

    private protected abstract (Vector3 center, Vector3 size, float radius) LocalShape { get; }
}

/// <summary>A box: centre and size in the object's local space (the object's scale applies).</summary>
public sealed class BoxCollider : ConvexCollider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    private protected override (Vector3 center, Vector3 size, float radius) LocalShape => (center, size, 0f);
}

/// <summary>A sphere: centre in local space and radius (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : ConvexCollider
{
    public Vector3 center;
    public float radius = 0.5f;

    private protected override (Vector3 center, Vector3 size, float radius) LocalShape => (center, Vector3.Zero, radius);
}
