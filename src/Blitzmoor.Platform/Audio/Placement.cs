using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>How loud a placed source is on each side, heard from the listener.</summary>
internal static class Placement
{
    /// <summary>Hard left or right never quite empties the far speaker: a sound beside you still reaches both ears.</summary>
    private const float Width = 0.8f;

    /// <summary>
    /// Full volume within the source's near distance, then falling as the square of the way left to its far
    /// distance, silent beyond it; panned by where it lies across the listener's own right, with equal loudness
    /// in the middle. The blend mixes the placed result with the unplaced one.
    /// </summary>
    public static (float Left, float Right) Gains(AudioSource source, Vector3 earPosition, Quaternion earRotation)
    {
        var offset = Vector3.Transform(source.transform.position - earPosition, earRotation);
        var distance = offset.Length();
        var near = MathF.Max(0f, source.minDistance);
        var far = MathF.Max(near + 1e-3f, source.maxDistance);
        var reach = 1f - Math.Clamp((distance - near) / (far - near), 0f, 1f);
        var fade = reach * reach;
        var pan = Width * offset.X / (distance + near + 1e-3f);
        var angle = (pan + 1f) * MathF.PI / 4f;
        var left = MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle)) * fade;
        var right = MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle)) * fade;
        var blend = Math.Clamp(source.spatialBlend, 0f, 1f);
        return (1f - blend + blend * left, 1f - blend + blend * right);
    }
}
