using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// Settles the plain cases of two boxes touching before the narrow phase's iterative search: boxes that
/// share a point well inside both (the point of one nearest the other's centre) overlap, and boxes with a separating axis (of the fifteen two boxes
/// have) well clear of them are apart. "Well" is a margin ten times the distance under which the narrow phase
/// calls two shapes touching, so either answer is the one it would give; what is closer than that goes to it.
/// A crowd of police makes thousands of box pairs a step, nearly all of them one or the other.
/// </summary>
internal static class BoxOverlap
{
    public enum Verdict { Unsettled, Overlap, Apart }

    private const float Margin = 1e-3f;
    /// <summary>Added to the axes' overlaps so edges that are nearly parallel (their cross product nearly nothing) never separate by rounding.</summary>
    private const float Parallel = 1e-5f;

    public static Verdict Settle(Vector3 halfA, Quaternion rotationA, Vector3 centerA, Vector3 halfB, Quaternion rotationB, Vector3 centerB)
    {
        var ma = Matrix4x4.CreateFromQuaternion(rotationA);
        var mb = Matrix4x4.CreateFromQuaternion(rotationB);
        Span<Vector3> a = stackalloc Vector3[3];
        Span<Vector3> b = stackalloc Vector3[3];
        a[0] = new Vector3(ma.M11, ma.M12, ma.M13);
        a[1] = new Vector3(ma.M21, ma.M22, ma.M23);
        a[2] = new Vector3(ma.M31, ma.M32, ma.M33);
        b[0] = new Vector3(mb.M11, mb.M12, mb.M13);
        b[1] = new Vector3(mb.M21, mb.M22, mb.M23);
        b[2] = new Vector3(mb.M31, mb.M32, mb.M33);
        var d = centerB - centerA;
        var inA = new Vector3(Vector3.Dot(d, a[0]), Vector3.Dot(d, a[1]), Vector3.Dot(d, a[2]));
        var inB = new Vector3(Vector3.Dot(d, b[0]), Vector3.Dot(d, b[1]), Vector3.Dot(d, b[2]));
        // The point of each box nearest the other's centre: one inside the other box by the margin is a point of both.
        var nearestOfA = Vector3.Clamp(inA, -halfA, halfA);
        var fromB = nearestOfA.X * a[0] + nearestOfA.Y * a[1] + nearestOfA.Z * a[2] - d;
        if (Inside(new Vector3(Vector3.Dot(fromB, b[0]), Vector3.Dot(fromB, b[1]), Vector3.Dot(fromB, b[2])), halfB)) return Verdict.Overlap;
        var nearestOfB = Vector3.Clamp(-inB, -halfB, halfB);
        var fromA = nearestOfB.X * b[0] + nearestOfB.Y * b[1] + nearestOfB.Z * b[2] + d;
        if (Inside(new Vector3(Vector3.Dot(fromA, a[0]), Vector3.Dot(fromA, a[1]), Vector3.Dot(fromA, a[2])), halfA)) return Verdict.Overlap;

        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                abs[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Parallel;
            }
        for (var i = 0; i < 3; i++)
        {
            var reachB = halfB.X * abs[i * 3] + halfB.Y * abs[i * 3 + 1] + halfB.Z * abs[i * 3 + 2];
            if (MathF.Abs(inA[i]) > halfA[i] + reachB + Margin) return Verdict.Apart;
        }
        for (var j = 0; j < 3; j++)
        {
            var reachA = halfA.X * abs[j] + halfA.Y * abs[3 + j] + halfA.Z * abs[6 + j];
            if (MathF.Abs(inB[j]) > reachA + halfB[j] + Margin) return Verdict.Apart;
        }
        // Each edge of A against each edge of B; the axis is not of unit length (at most one), so the margin asks for more, never less.
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var distance = MathF.Abs(inA[i2] * r[i1 * 3 + j] - inA[i1] * r[i2 * 3 + j]);
                var reachA = halfA[i1] * abs[i2 * 3 + j] + halfA[i2] * abs[i1 * 3 + j];
                var reachB = halfB[j1] * abs[i * 3 + j2] + halfB[j2] * abs[i * 3 + j1];
                if (distance > reachA + reachB + Margin) return Verdict.Apart;
            }
        }
        return Verdict.Unsettled;
    }

    private static bool Inside(Vector3 offset, Vector3 half) =>
        MathF.Abs(offset.X) < half.X - Margin && MathF.Abs(offset.Y) < half.Y - Margin && MathF.Abs(offset.Z) < half.Z - Margin;
}
