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
}
