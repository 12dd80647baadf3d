using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Xunit;

namespace Blitzmoor.Platform.Tests.Physics;

public class RaySlabTests
{
    /// <summary>
    /// Rays along the axes, in the plane of two of them and in any direction, from inside, outside and on the
    /// sides of boxes (a flat one too): the prepared slab accepts the boxes the tree's own test does, entering at the same distance.
    /// </summary>
    [Fact]
    public void The_prepared_slab_test_agrees_with_the_trees_own_on_every_box()
    {
        var random = new Random(7);
        float Coordinate() => random.Next(4) == 0 ? random.Next(-3, 4) : (float)(random.NextDouble() * 12 - 6);
        float Component() => random.Next(3) switch { 0 => 0f, 1 => random.Next(2) == 0 ? 1e-13f : -1f, _ => (float)(random.NextDouble() * 2 - 1) };
        var boxes = new List<TreeBox>();
        for (var i = 0; i < 400; i++)
        {
            var a = new JVector(Coordinate(), Coordinate(), Coordinate());
            var size = new JVector(random.Next(2), random.Next(1, 4), (float)random.NextDouble() * 3);
            boxes.Add(new TreeBox(JVector.Min(a, a + size), JVector.Max(a, a + size)));
        }
        var accepted = 0;
        for (var r = 0; r < 400; r++)
        {
            var origin = new JVector(Coordinate(), Coordinate(), Coordinate());
            var direction = new JVector(Component(), Component(), Component());
            var slab = new RaySlab(origin, direction);
            foreach (var box in boxes)
            {
                var expected = box.RayIntersect(origin, direction, out var expectedEnter);
                var found = slab.Intersect(box, out var enter);
                Assert.Equal(expected, found);
                if (!expected) continue;
                accepted++;
                Assert.Equal(expectedEnter, enter);
            }
        }
        Assert.InRange(accepted, 1_000, 150_000);
    }

    /// <summary>A turned box that a ray hits has a bounding box the ray enters no later: the test never passes by a shape it would have hit.</summary>
    [Fact]
    public void A_ray_that_hits_a_shape_enters_its_bounding_box_first()
    {
        var random = new Random(8);
        float Range(float from, float to) => from + (float)random.NextDouble() * (to - from);
        var proxy = new ColliderProxy(null!);
        var hits = 0;
        for (var n = 0; n < 50_000; n++)
        {
            var rotation = n % 2 == 0
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(0f, MathF.Tau))
                : Quaternion.Normalize(new Quaternion(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)));
            var center = new Vector3(Range(-3f, 3f), Range(-1f, 1f), Range(-3f, 3f));
            proxy.SetBox(center, rotation, new Vector3(Range(0.1f, 1.5f), Range(0.1f, 1f), Range(0.1f, 2.5f)));
            JVector origin = new Vector3(Range(-6f, 6f), Range(-2f, 2f), Range(-6f, 6f));
            JVector direction = Vector3.Normalize(center + new Vector3(Range(-1.5f, 1.5f), Range(-1f, 1f), Range(-1.5f, 1.5f)) - (Vector3)origin);
            if (!proxy.RayCast(origin, direction, out _, out var lambda)) continue;
            hits++;
            var slab = new RaySlab(origin, direction);
            Assert.True(slab.Intersect(proxy.WorldBoundingBox, out var enter) && !(enter > lambda), $"case {n}: shape at {lambda}, box from {enter}");
        }
        Assert.InRange(hits, 10_000, 50_000);
    }
}
