using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Blitzmoor.Platform;

public sealed partial class PhysicsWorld
{
    private readonly QueryFilter _rayFilter = new();
    private readonly NearestRayHit _nearestRayHit = new();
    private bool _loggedShortResults;

    /// <summary>
    /// Nearest hit along the ray within <paramref name="maxDistance"/> (a hit at exactly that distance
    /// counts). Shapes the ray starts inside are passed through; <paramref name="ignore"/> also skips
    /// every collider under that transform.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Transform? ignore = null)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || float.IsNaN(maxDistance) || maxDistance < 0f || !float.IsFinite(length)) return false;
        var unit = direction / length;
        _rayFilter.Set(layerMask, triggers, ignore);
        var limit = InclusiveLimit(maxDistance);
        ColliderProxy? proxy = null;
        JVector normal = default;
        var lambda = limit;
        JVector from = origin, along = unit;
        if ((layerMask & _shapeLayers.Mask) != 0
            && _nearestRayHit.Cast(_tree, _rayFilter, from, along, lambda, out var shape, out var shapeNormal, out var shapeLambda))
            (proxy, normal, lambda) = (shape, shapeNormal, shapeLambda);
        // The ground only has to beat what the shapes gave; a tie goes to the shape.
        if ((layerMask & _groundLayers.Mask) != 0
            && _nearestRayHit.Cast(_groundTree, _rayFilter, from, along, lambda, out var ground, out var groundNormal, out var groundLambda))
            (proxy, normal, lambda) = (ground, groundNormal, groundLambda);
        if (proxy is null) return false;
        var collider = proxy.Owner;
        hit.collider = collider;
        hit.distance = lambda;
        hit.point = origin + unit * lambda;
        hit.normal = normal;
        return true;
    }

    /// <summary>
    /// First hit of an oriented box swept along <paramref name="direction"/>; the point lies on the collider
    /// that was hit. Shapes the box overlaps where it starts are passed through.
    /// </summary>
    internal bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance,
        int layerMask, QueryTriggerInteraction triggers, Transform? ignore = null)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || float.IsNaN(maxDistance) || maxDistance < 0f || !float.IsFinite(length)) return false;
        var unit = direction / length;
        _rayFilter.Set(layerMask, triggers, ignore);
        JVector half = Vector3.Abs(halfExtents);
        JQuaternion rotation = Quaternion.Normalize(orientation);
        JVector position = center;
        JVector sweep = unit;
        IDynamicTreeProxy? proxy = null;
        JVector pointB = default, normal = default;
        var lambda = InclusiveLimit(maxDistance);
        if ((layerMask & _shapeLayers.Mask) != 0
            && _tree.SweepCastBox(half, rotation, position, sweep, lambda, _rayFilter.SweepPre, _rayFilter.SweepPost,
                out var shape, out _, out var shapePoint, out var shapeNormal, out var shapeLambda))
            (proxy, pointB, normal, lambda) = (shape, shapePoint, shapeNormal, shapeLambda);
        if ((layerMask & _groundLayers.Mask) != 0
            && _groundTree.SweepCastBox(half, rotation, position, sweep, lambda, _rayFilter.SweepPre, _rayFilter.SweepPost,
                out var ground, out _, out var groundPoint, out var groundNormal, out var groundLambda))
            (proxy, pointB, normal, lambda) = (ground, groundPoint, groundNormal, groundLambda);
        if (proxy is null) return false;
        hit.collider = ((ColliderProxy)proxy).Owner;
        hit.distance = lambda;
        hit.point = pointB;
        hit.normal = -Vector3.Normalize(normal);
        return true;
    }

    /// <summary>Casts every command at once; results line up with commands, misses have no collider.</summary>
    internal JobHandle ScheduleBatch(NativeBuffer<RaycastCommand> commands, NativeBuffer<RaycastHit> results, int minCommandsPerJob)
    {
        var input = commands.AsSpan();
        var output = results.AsSpan();
        if (output.Length < input.Length && !_loggedShortResults)
        {
            _loggedShortResults = true;
            Log.Error($"RaycastCommand.ScheduleBatch: {input.Length} commands but room for {output.Length} results; the rest are not cast");
        }
        for (var i = 0; i < input.Length; i++)
        {
            ref readonly var c = ref input[i];
            var slots = Math.Max(1, c.maxHits);
            var first = i * slots;
            if (first >= output.Length) break;
            Raycast(c.from, c.direction, out output[first], c.distance, c.layerMask, QueryTriggerInteraction.UseGlobal);
            for (var extra = first + 1; extra < first + slots && extra < output.Length; extra++) output[extra] = default;
        }
        return default;
    }

    // The tree excludes hits at its limit; callers expect a surface exactly at the reach to count.
    private static float InclusiveLimit(float maxDistance) =>
        maxDistance >= float.MaxValue ? float.MaxValue : MathF.BitIncrement(maxDistance);
}
