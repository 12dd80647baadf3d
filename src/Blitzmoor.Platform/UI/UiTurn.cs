using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// How a branch of the layout is turned on screen: a point x of the layout maps to R(x − From) + To,
/// with R a counter-clockwise turn by <see cref="Angle"/> radians. Unturned branches map to themselves.
/// </summary>
internal readonly record struct UiTurn(float Angle, Vector2 From, Vector2 To)
{
    public bool IsNone => Angle == 0f && From == To;

    public Vector2 Map(Vector2 point) => Rotate(point - From, Angle) + To;

    public Vector2 Unmap(Vector2 point) => Rotate(point - To, -Angle) + From;

    /// <summary>This turn followed, inside the branch, by a further turn of <paramref name="angle"/> about <paramref name="pivot"/>.</summary>
    public UiTurn Then(float angle, Vector2 pivot) => angle == 0f ? this : new UiTurn(Angle + angle, pivot, Map(pivot));

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        if (angle == 0f) return v;
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The turn about the view axis of a local rotation (its twist around z).</summary>
    public static float TwistOf(Quaternion rotation) =>
        rotation.X == 0f && rotation.Y == 0f && rotation.Z == 0f ? 0f : 2f * MathF.Atan2(rotation.Z, rotation.W);
}
