using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// The camera matrices a backend draws with. The engine's world is left-handed (x right, y up,
/// z forward); GL-style backends look down -z of a right-handed view space. The one conversion
/// between the two is the z flip at the end of <see cref="ViewMatrix"/>: world matrices, normals and
/// the light direction stay in engine space. Matrices are System.Numerics row-vector matrices
/// (v * World * View * Projection); clip depth runs -1..1.
/// </summary>
public static class RenderSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 ViewMatrix(Transform camera)
    {
        var pose = Matrix4x4.CreateFromQuaternion(camera.rotation) * Matrix4x4.CreateTranslation(camera.position);
        Matrix4x4.Invert(pose, out var worldToCamera);
        return worldToCamera * FlipZ;
    }

    public static Matrix4x4 ProjectionMatrix(Camera camera, float aspect)
    {
        var near = camera.nearClipPlane;
        var far = camera.farClipPlane;
        var depth = far - near;
        if (camera.orthographic)
        {
            var top = camera.orthographicSize;
            var right = top * aspect;
            return new Matrix4x4(
                1f / right, 0f, 0f, 0f,
                0f, 1f / top, 0f, 0f,
                0f, 0f, -2f / depth, 0f,
                0f, 0f, -(far + near) / depth, 1f);
        }
        var f = 1f / MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, -(far + near) / depth, -1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    /// <summary>Where a world point lands in normalized device coordinates (x right, y up, -1..1).</summary>
    public static Vector3 WorldToDevice(Camera camera, float aspect, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix(camera.transform) * ProjectionMatrix(camera, aspect));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
