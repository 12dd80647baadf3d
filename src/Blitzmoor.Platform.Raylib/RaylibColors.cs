/*
 * Turns engine float colours into raylib bytes, clamped and rounded, or into an unclamped vector
 * without alpha.
 */
namespace Blitzmoor.Platform.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static System.Numerics.Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
