using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>A half-line: an origin and a unit direction (a direction of any length is normalised).</summary>
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>The result of a cast. <see cref="collider"/> is null when nothing was hit.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    /// <summary>The body that owns the hit collider, or the collider's own transform when it has no body.</summary>
    public readonly Transform? transform => collider is null ? null : collider.attachedBody is { } body ? body.transform : collider.transform;
    public readonly GameObject? gameObject => transform?.gameObject;
}

public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }
