using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Blitzmoor.Platform;

/// <summary>
/// The nearest accepted ray hit in a broadphase tree, walked over the tree's own nodes: the nearer child
/// first, a subtree skipped once its box starts beyond the best hit so far. It visits what the tree's own
/// ray cast visits in the same order, but tests the filter and the shape directly and keeps its stack in
/// one array, so the hundreds of look-ahead rays a crowd of police casts each step pay no delegate or
/// interface call per leaf.
/// </summary>
internal sealed class NearestRayHit
{
    private int[] _stack = new int[128];

    /// <summary>
    /// Nearest hit closer than <paramref name="limit"/> (exclusive) of a shape <paramref name="filter"/> accepts,
    /// passing through shapes the ray starts inside.
    /// </summary>
    public bool Cast(DynamicTree tree, QueryFilter filter, in JVector origin, in JVector direction, float limit,
        out ColliderProxy? proxy, out JVector normal, out float lambda)
    {
        proxy = null;
        normal = default;
        lambda = limit;
        var root = tree.Root;
        if (root == DynamicTree.NullNode) return false;
        var nodes = tree.Nodes;
        var slab = new RaySlab(origin, direction);
        var stack = _stack;
        var count = 0;
        stack[count++] = root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[stack[--count]];
            if (node.Proxy is { } leaf)
            {
                var shape = (ColliderProxy)leaf;
                if (!slab.Intersect(shape.WorldBoundingBox, out var boxEnter) || boxEnter > lambda || !filter.Accepts(shape)) continue;
                if (!shape.RayCast(origin, direction, out var hitNormal, out var hitLambda) || !(hitLambda < lambda)) continue;
                if (QueryFilter.StartsInside(hitLambda, hitNormal)) continue;
                (proxy, normal, lambda) = (shape, hitNormal, hitLambda);
                continue;
            }
            var leftHit = slab.Intersect(nodes[node.Left].ExpandedBox, out var leftEnter) && !(leftEnter > lambda);
            var rightHit = slab.Intersect(nodes[node.Right].ExpandedBox, out var rightEnter) && !(rightEnter > lambda);
            if (count + 2 > stack.Length) stack = _stack = GrowStack(stack);
            if (leftHit && rightHit)
            {
                if (leftEnter < rightEnter)
                {
                    stack[count++] = node.Right;
                    stack[count++] = node.Left;
                }
                else
                {
                    stack[count++] = node.Left;
                    stack[count++] = node.Right;
                }
            }
            else if (leftHit) stack[count++] = node.Left;
            else if (rightHit) stack[count++] = node.Right;
        }
        return proxy is not null;
    }

    // A tree's depth only grows past the first size in a badly unbalanced moment; the stack then keeps its size.
    private static int[] GrowStack(int[] stack)
    {
        var grown = new int[stack.Length * 2];
        stack.CopyTo(grown, 0);
        return grown;
    }
}
