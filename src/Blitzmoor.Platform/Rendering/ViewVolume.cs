using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// The box an orthographic camera sees, for skipping meshes and particle systems whose bounding spheres lie wholly outside it.
/// Without a camera, or for a perspective one, everything counts as seen.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly bool _culls;
    private readonly Vector3 _origin;
    private readonly Quaternion _toView;
    private readonly float _halfWidth, _halfHeight, _near, _far;

    private ViewVolume(Camera camera, float aspect)
    {
        var t = camera.transform;
        _culls = true;
        _origin = t.position;
        _toView = Quaternion.Inverse(t.rotation);
        _halfHeight = camera.orthographicSize;
        _halfWidth = camera.orthographicSize * aspect;
        _near = camera.nearClipPlane;
        _far = camera.farClipPlane;
    }

    public static ViewVolume Of(Camera? camera) => camera is { orthographic: true } ? new ViewVolume(camera, camera.aspect) : default;

    /// <summary>The box of a view whose width to height is <paramref name="aspect"/> rather than the screen's.</summary>
    public static ViewVolume Of(Camera camera, float aspect) => camera.orthographic ? new ViewVolume(camera, aspect) : default;

    public bool Sees(Mesh mesh, in Matrix4x4 world)
    {
        if (!_culls) return true;
        var centre = Vector3.Transform((mesh.boundsMin + mesh.boundsMax) * 0.5f, world);
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return Sees(centre, (mesh.boundsMax - mesh.boundsMin).Length() * 0.5f * scale);
    }

    /// <summary>Whether any of the sphere about the world point <paramref name="centre"/> lies inside.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        if (!_culls) return true;
        var local = Vector3.Transform(centre - _origin, _toView);
        return MathF.Abs(local.X) <= _halfWidth + radius && MathF.Abs(local.Y) <= _halfHeight + radius
            && local.Z >= _near - radius && local.Z <= _far + radius;
    }
}
