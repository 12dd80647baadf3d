using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Blitzmoor.Platform;

/// <summary>
/// A ray prepared once for testing many broadphase boxes: the tree's own slab test (its axes one by one,
/// an axis the ray runs along only asking whether the origin lies between the box's sides) done on all
/// three axes at once, with the same divisions, so it accepts the same boxes and gives the same entry
/// distance. A crowd's look-ahead rays test tens of boxes each; this spares them a call per axis.
/// </summary>
internal readonly struct RaySlab
{
    private readonly Vector128<float> _origin, _direction;
    /// <summary>Lanes the slab test leaves out: axes the ray runs along, and the unused fourth.</summary>
    private readonly Vector128<float> _along;
    /// <summary>Of those, the real axes, whose sides the origin must lie between.</summary>
    private readonly Vector128<float> _alongAxes;

    public RaySlab(in JVector origin, in JVector direction)
    {
        _origin = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var d = Vector128.Create(direction.X, direction.Y, direction.Z, 1f);
        const float epsilon = TreeBox.Epsilon;
        var axes = Vector128.Create(-1, -1, -1, 0).AsSingle();
        _alongAxes = Vector128.LessThan(d * d, Vector128.Create(epsilon * epsilon)) & axes;
        _along = _alongAxes | ~axes;
        _direction = Vector128.ConditionalSelect(_along, Vector128<float>.One, d);
    }

    /// <summary>A shape's own box widened by this much, far more than rounding can put a point of the shape outside it.</summary>
    private const float ShapeBoxPadding = 1e-4f;

    /// <summary>Whether the ray meets the box, and where it enters it (0 when it starts inside).</summary>
    public bool Intersect(in TreeBox box, out float enter) => Intersect(box.VectorMin, box.VectorMax, out enter);

    /// <summary>
    /// Whether the ray meets a shape's own bounding box, a little widened, and where it enters it. It is
    /// tighter than the one the tree keeps for a moving shape, so most shapes a ray comes near are passed
    /// by here without an exact test: one the ray misses this way, or enters only past a hit already found, it cannot hit nearer.
    /// </summary>
    public bool Intersect(in JBoundingBox box, out float enter)
    {
        var min = Vector128.Create(box.Min.X, box.Min.Y, box.Min.Z, 0f) - Vector128.Create(ShapeBoxPadding);
        var max = Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, 0f) + Vector128.Create(ShapeBoxPadding);
        return Intersect(min, max, out enter);
    }

    private bool Intersect(Vector128<float> min, Vector128<float> max, out float enter)
    {
        var t0 = (min - _origin) / _direction;
        var t1 = (max - _origin) / _direction;
        var near = Vector128.ConditionalSelect(_along, Vector128<float>.Zero, Vector128.MinNative(t0, t1));
        var far = Vector128.ConditionalSelect(_along, Vector128.Create(float.MaxValue), Vector128.MaxNative(t0, t1));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        enter = near.ToScalar();
        var outside = (Vector128.LessThan(_origin, min) | Vector128.GreaterThan(_origin, max)) & _alongAxes;
        return outside == Vector128<float>.Zero && enter <= far.ToScalar();
    }
}
