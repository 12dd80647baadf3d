using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// Exact ray tests against single shapes. Lambda is in units of the direction; a ray that starts inside
/// a box or sphere hits at lambda 0 with a zero normal.
/// </summary>
public static class RayTests
{
    public static bool Box(Vector3 origin, Vector3 direction, Vector3 center, Quaternion rotation, Vector3 half, out Vector3 normal, out float lambda)
    {
        var inverse = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(origin - center, inverse);
        var d = Vector3.Transform(direction, inverse);
        normal = Vector3.Zero;
        lambda = 0f;
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return true;

        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var axis = -1;
        var side = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            if (MathF.Abs(di) < 1e-20f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > enter) { enter = t1; axis = i; side = s; }
            if (t2 < leave) leave = t2;
            if (enter > leave) return false;
        }
        if (axis < 0 || enter < 0f) return false;
        var local = Vector3.Zero;
        local[axis] = side;
        normal = Vector3.Transform(local, rotation);
        lambda = enter;
        return true;
    }

    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out Vector3 normal, out float lambda)
    {
        var m = origin - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        normal = Vector3.Zero;
        lambda = 0f;
        if (c <= 0f) return true;
        var a = Vector3.Dot(direction, direction);
        var b = Vector3.Dot(m, direction);
        var discriminant = b * b - a * c;
        if (a <= 0f || b > 0f || discriminant < 0f) return false;
        lambda = (-b - MathF.Sqrt(discriminant)) / a;
        normal = Vector3.Normalize(m + direction * lambda);
        return true;
    }

    /// <summary>
    /// Front faces only (clockwise seen from outside). Each edge's side is a triple product of the two
    /// vertices relative to the origin, so a shared edge gives exactly opposite values in the two triangles
    /// and a ray through a shared edge or vertex lands in at least one of them.
    /// </summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        var n = Vector3.Cross(b - a, c - a);
        var facing = Vector3.Dot(direction, n);
        if (!(facing < 0f)) return false;
        Vector3 oa = a - origin, ob = b - origin, oc = c - origin;
        if (EdgeSide(direction, oa, ob) > 0f || EdgeSide(direction, ob, oc) > 0f || EdgeSide(direction, oc, oa) > 0f) return false;
        var t = Vector3.Dot(oa, n) / facing;
        if (t < 0f) return false;
        normal = Vector3.Normalize(n);
        lambda = t;
        return true;
    }

    // Written out by hand so that swapping p and q negates the result exactly (no fused multiply-add).
    private static float EdgeSide(Vector3 d, Vector3 p, Vector3 q)
    {
        var x = p.Y * q.Z - p.Z * q.Y;
        var y = p.Z * q.X - p.X * q.Z;
        var z = p.X * q.Y - p.Y * q.X;
        return d.X * x + d.Y * y + d.Z * z;
    }
}
