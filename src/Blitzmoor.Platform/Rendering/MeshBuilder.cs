using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// Builds flat-shaded low-poly meshes in code. Every face gets its own vertices, so each triangle has
/// one normal; faces are turned to face away from the solid they belong to, so callers need not mind
/// the winding. Geometry is added through <see cref="Transform"/> (identity by default).
/// </summary>
public sealed class MeshBuilder
{
    // Every triangle has vertices of its own, in order, so the index list is built whole at the end.
    private readonly BlockList<Vector3> _vertices = new();
    private readonly BlockList<Vector3> _normals = new();
    private readonly BlockList<Color> _colors = new();

    /// <summary>Applied to everything added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;

    /// <summary>A triangle whose face points away from <paramref name="inside"/>.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        inside = Vector3.Transform(inside, Transform);
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f) return this;
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        _vertices.Add(a); _vertices.Add(b); _vertices.Add(c);
        _normals.Add(normal); _normals.Add(normal); _normals.Add(normal);
        _colors.Add(color); _colors.Add(color); _colors.Add(color);
        return this;
    }

    /// <summary>A triangle facing along <paramref name="up"/> (for open surfaces such as terrain).</summary>
    public MeshBuilder TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 up) =>
        Triangle(a, b, c, color, (a + b + c) / 3f - up);

    /// <summary>A quad a-b-c-d (in order around its edge) facing away from <paramref name="inside"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Triangle(a, b, c, color, inside);
        return Triangle(a, c, d, color, inside);
    }

    /// <summary>An axis-aligned box (rotated by <paramref name="rotation"/> about its centre).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color, center);
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), color, center);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color, center);
        Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), color, center);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color, center);
        return Quad(P(-1, -1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), color, center);
    }

    /// <summary>A box whose top face is narrower than its bottom (cabins, roofs, rocks).</summary>
    public MeshBuilder TaperedBox(Vector3 center, Vector3 bottomSize, Vector2 topSize, float topOffsetZ, Color color)
    {
        var hb = bottomSize * 0.5f;
        var ht = topSize * 0.5f;
        var y0 = center.Y - hb.Y;
        var y1 = center.Y + hb.Y;
        var b0 = new Vector3(center.X - hb.X, y0, center.Z - hb.Z);
        var b1 = new Vector3(center.X + hb.X, y0, center.Z - hb.Z);
        var b2 = new Vector3(center.X + hb.X, y0, center.Z + hb.Z);
        var b3 = new Vector3(center.X - hb.X, y0, center.Z + hb.Z);
        var tz = center.Z + topOffsetZ;
        var t0 = new Vector3(center.X - ht.X, y1, tz - ht.Y);
        var t1 = new Vector3(center.X + ht.X, y1, tz - ht.Y);
        var t2 = new Vector3(center.X + ht.X, y1, tz + ht.Y);
        var t3 = new Vector3(center.X - ht.X, y1, tz + ht.Y);
        Quad(b0, b1, b2, b3, color, center);
        Quad(t0, t1, t2, t3, color, center);
        Quad(b0, b1, t1, t0, color, center);
        Quad(b1, b2, t2, t1, color, center);
        Quad(b2, b3, t3, t2, color, center);
        return Quad(b3, b0, t0, t3, color, center);
    }

    /// <summary>A cylinder along the x, y or z axis (0, 1, 2) with flat sides.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, int segments, Color color, int axis = 1)
    {
        segments = Math.Max(3, segments);
        var half = length * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = OnAxis(axis, MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, -half) + center;
            var p1 = OnAxis(axis, MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, -half) + center;
            var q0 = OnAxis(axis, MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, half) + center;
            var q1 = OnAxis(axis, MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, half) + center;
            Quad(p0, p1, q1, q0, color, center);
            Triangle(center + OnAxis(axis, 0, 0, -half), p0, p1, color, center);
            Triangle(center + OnAxis(axis, 0, 0, half), q0, q1, color, center);
        }
        return this;
    }

    /// <summary>A cone standing on its base, tip up by <paramref name="height"/>.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int segments, Color color)
    {
        segments = Math.Max(3, segments);
        var tip = baseCenter + new Vector3(0f, height, 0f);
        var inside = baseCenter + new Vector3(0f, height * 0.25f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = baseCenter + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = baseCenter + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            Triangle(p0, p1, tip, color, inside);
            Triangle(baseCenter, p0, p1, color, inside);
        }
        return this;
    }

    /// <summary>
    /// A convex side profile (points as (z, y), in order around the outline) extruded across the x axis
    /// by <paramref name="width"/>, centred on <paramref name="centerX"/>. Car bodies are made this way.
    /// </summary>
    public MeshBuilder ExtrudeAcrossX(ReadOnlySpan<Vector2> profile, float width, Color color, float centerX = 0f)
    {
        if (profile.Length < 3) return this;
        var hx = width * 0.5f;
        var centroid = Vector2.Zero;
        foreach (var p in profile) centroid += p;
        centroid /= profile.Length;
        var inside = new Vector3(centerX, centroid.Y, centroid.X);
        for (var i = 0; i < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Length];
            Quad(new Vector3(centerX - hx, a.Y, a.X), new Vector3(centerX - hx, b.Y, b.X), new Vector3(centerX + hx, b.Y, b.X),
                new Vector3(centerX + hx, a.Y, a.X), color, inside);
            Triangle(new Vector3(centerX - hx, centroid.Y, centroid.X), new Vector3(centerX - hx, a.Y, a.X), new Vector3(centerX - hx, b.Y, b.X), color, inside);
            Triangle(new Vector3(centerX + hx, centroid.Y, centroid.X), new Vector3(centerX + hx, a.Y, a.X), new Vector3(centerX + hx, b.Y, b.X), color, inside);
        }
        return this;
    }

    /// <summary>A height field over a rectangle of cells, two triangles a cell, coloured per triangle.</summary>
    public MeshBuilder Terrain(Vector3 origin, float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height,
        Func<float, float, float, Color> color)
    {
        var dx = width / cellsX;
        var dz = depth / cellsZ;
        for (var iz = 0; iz < cellsZ; iz++)
        for (var ix = 0; ix < cellsX; ix++)
        {
            var x0 = origin.X + ix * dx;
            var z0 = origin.Z + iz * dz;
            var x1 = x0 + dx;
            var z1 = z0 + dz;
            var p00 = new Vector3(x0, origin.Y + height(x0, z0), z0);
            var p10 = new Vector3(x1, origin.Y + height(x1, z0), z0);
            var p01 = new Vector3(x0, origin.Y + height(x0, z1), z1);
            var p11 = new Vector3(x1, origin.Y + height(x1, z1), z1);
            var c1 = (p00 + p10 + p11) / 3f;
            var c2 = (p00 + p11 + p01) / 3f;
            TriangleFacing(p00, p10, p11, color(c1.X, c1.Y, c1.Z), Vector3.UnitY);
            TriangleFacing(p00, p11, p01, color(c2.X, c2.Y, c2.Z), Vector3.UnitY);
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            colors = _colors.ToArray(),
            triangles = SequentialIndices(_vertices.Count),
        };
        mesh.MarkChanged();
        return mesh;
    }

    private static int[] SequentialIndices(int count)
    {
        var indices = new int[count];
        for (var i = 0; i < count; i++) indices[i] = i;
        return indices;
    }

    private static Vector3 OnAxis(int axis, float u, float v, float along) => axis switch
    {
        0 => new Vector3(along, u, v),
        2 => new Vector3(u, v, along),
        _ => new Vector3(u, along, v),
    };
}
