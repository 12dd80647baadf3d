using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Blitzmoor.Platform;

/// <summary>
/// One shape of a collider in the broadphase tree (a box, a sphere or one ground triangle), with its
/// world pose, bounding box and the velocity the tree uses to widen the boxes of moving shapes.
/// </summary>
internal sealed class ColliderProxy : IDynamicTreeProxy, IRayCastable, ISweepTestable
{
    private const float TrianglePadding = 1e-3f;

    public readonly Collider Owner;
    public ShapeSupport Shape;
    public JQuaternion Orientation = JQuaternion.Identity;
    public JVector Position;
    private JBoundingBox _box;
    private JVector _velocity;

    public ColliderProxy(Collider owner) => Owner = owner;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => _velocity;
    public JBoundingBox WorldBoundingBox => _box;

    /// <summary>
    /// The share of the real velocity the tree widens a moving box by. The tree's own widening covers six to twelve
    /// steps of motion, made for a few bodies; in a crowd of hundreds of cars, boxes that wide overlap so many neighbours
    /// that the widened pairs (which the tree keeps, checks every step and regrows its table for) cost more than
    /// putting a moving box back in the tree about every step. Only the search narrows: what touches stays the same.
    /// </summary>
    private const float WideningShare = 0.1f;

    public void SetVelocity(Vector3 velocity) => _velocity = velocity * WideningShare;

    public void SetBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Shape = new ShapeSupport { Kind = ShapeKind.Box, HalfExtents = halfExtents };
        Position = center;
        Orientation = rotation;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        _box = new JBoundingBox(center - extent, center + extent);
    }

    public void SetSphere(Vector3 center, Quaternion rotation, float radius)
    {
        Shape = new ShapeSupport { Kind = ShapeKind.Sphere, Radius = radius };
        Position = center;
        Orientation = rotation;
        _box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
    }

    public void SetTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Shape = new ShapeSupport { Kind = ShapeKind.Triangle, A = a, B = b, C = c };
        var pad = new Vector3(TrianglePadding);
        _box = new JBoundingBox(Vector3.Min(a, Vector3.Min(b, c)) - pad, Vector3.Max(a, Vector3.Max(b, c)) + pad);
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit;
        Vector3 n;
        switch (Shape.Kind)
        {
            case ShapeKind.Box: hit = RayTests.Box(origin, direction, Position, Orientation, Shape.HalfExtents, out n, out lambda); break;
            case ShapeKind.Sphere: hit = RayTests.Sphere(origin, direction, Position, Shape.Radius, out n, out lambda); break;
            default: hit = RayTests.Triangle(origin, direction, Shape.A, Shape.B, Shape.C, out n, out lambda); break;
        }
        normal = n;
        return hit;
    }

    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep,
        out JVector pointA, out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable
    {
        var still = JVector.Zero;
        return NarrowPhase.Sweep(support, Shape, orientation, Orientation, position, Position, sweep, still,
            out pointA, out pointB, out normal, out lambda);
    }

    public bool Overlaps(ColliderProxy other)
    {
        if (Shape.Kind == ShapeKind.Box && other.Shape.Kind == ShapeKind.Box)
        {
            var verdict = BoxOverlap.Settle(Shape.HalfExtents, Orientation, Position, other.Shape.HalfExtents, other.Orientation, other.Position);
            if (verdict != BoxOverlap.Verdict.Unsettled) return verdict == BoxOverlap.Verdict.Overlap;
        }
        return NarrowPhase.Overlap(Shape, other.Shape, Orientation, other.Orientation, Position, other.Position);
    }

}
