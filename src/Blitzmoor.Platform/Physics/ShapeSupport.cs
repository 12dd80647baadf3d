using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Blitzmoor.Platform;

internal enum ShapeKind : byte { Box, Sphere, Triangle }

/// <summary>
/// The support function of one collider shape for the narrow phase. Boxes and spheres are in local
/// space (the proxy gives their pose); triangles are in world space with an identity pose.
/// </summary>
internal struct ShapeSupport : ISupportMappable
{
    public ShapeKind Kind;
    public JVector HalfExtents;
    public float Radius;
    public JVector A, B, C;

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    direction.X >= 0f ? HalfExtents.X : -HalfExtents.X,
                    direction.Y >= 0f ? HalfExtents.Y : -HalfExtents.Y,
                    direction.Z >= 0f ? HalfExtents.Z : -HalfExtents.Z);
                return;
            case ShapeKind.Sphere:
                var length = direction.Length();
                result = length > 1e-20f ? direction * (Radius / length) : new JVector(Radius, 0f, 0f);
                return;
            default:
                var da = JVector.Dot(A, direction);
                var db = JVector.Dot(B, direction);
                var dc = JVector.Dot(C, direction);
                result = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
                return;
        }
    }

    public readonly void GetCenter(out JVector point) =>
        point = Kind == ShapeKind.Triangle ? (A + B + C) * (1f / 3f) : JVector.Zero;
}
