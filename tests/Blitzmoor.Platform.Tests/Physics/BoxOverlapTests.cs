/*
 * Compares the quick box check, BoxOverlap.Settle, with NarrowPhase.Overlap on 20,000 random
 * pairs. Unsettled verdicts are passed over, while any settled one must match the narrow phase.
 * The closing counts keep the test from passing on a check that rarely commits itself or on pairs
 * that nearly all fall on one side.
 */
using System.Numerics;
using Jitter2.Collision;
using Xunit;

namespace Blitzmoor.Platform.Tests.Physics;

public class BoxOverlapTests
{
    /// <summary>
    /// Pairs of boxes turned about the vertical only (cars in a chase) and any way, apart, grazing and deep in each
    /// other: whatever the quick check settles is what the narrow phase says, and it settles most of them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_settled_box_pair_gets_the_narrow_phases_answer(bool yawOnly)
    {
        // Fixed seeds make a failing pair number repeatable. The local functions share this
        // generator, so reordering their calls changes every pair after that.
        var random = new Random(yawOnly ? 11 : 12);
        float Range(float from, float to) => from + (float)random.NextDouble() * (to - from);
        Quaternion Turn() => yawOnly
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(0f, MathF.Tau))
            : Quaternion.Normalize(new Quaternion(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)));
        Vector3 Half() => new(Range(0.2f, 1.5f), Range(0.2f, 1f), Range(0.5f, 2.5f));
        int settled = 0, overlaps = 0, apart = 0;
        const int pairs = 20_000;
        for (var n = 0; n < pairs; n++)
        {
            var (halfA, halfB) = (Half(), Half());
            var (turnA, turnB) = (Turn(), Turn());
            var centerA = new Vector3(Range(-2f, 2f), Range(-0.5f, 0.5f), Range(-2f, 2f));
            // Every fourth pair puts B along A's own X axis, at the distance where equally turned
            // boxes would just touch. These are the grazing cases.
            var centerB = n % 4 == 0 ? centerA + Vector3.Transform(new Vector3(halfA.X + halfB.X, 0f, 0f), turnA) : new Vector3(Range(-3f, 3f), Range(-1f, 1f), Range(-3f, 3f));
            // With equal turns the faces would meet exactly, and rounding alone would decide the
            // answer.
            if (n % 4 == 0 && yawOnly && turnA == turnB) continue;
            var expected = NarrowPhase.Overlap(Box(halfA), Box(halfB), turnA, turnB, centerA, centerB);
            var verdict = BoxOverlap.Settle(halfA, turnA, centerA, halfB, turnB, centerB);
            if (verdict == BoxOverlap.Verdict.Unsettled) continue;
            settled++;
            if (expected) overlaps++;
            else apart++;
            Assert.True(expected == (verdict == BoxOverlap.Verdict.Overlap), $"pair {n}: narrow phase {expected}, quick check {verdict}");
        }
        // More than 16,000 pairs must be settled, with over 2,000 on each side.
        Assert.True(settled > pairs * 8 / 10, $"settled {settled} of {pairs}");
        Assert.True(overlaps > pairs / 10 && apart > pairs / 10, $"overlaps {overlaps}, apart {apart}");
    }

    private static ShapeSupport Box(Vector3 half) => new() { Kind = ShapeKind.Box, HalfExtents = half };
}
