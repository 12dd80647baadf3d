using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>Draws the live scenes through the main camera: meshes, then particles as small cubes.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Camera3D ModeCamera = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 1f, CameraProjection.Orthographic);

    private readonly SceneShader _shader = new();
    private readonly MeshUploads _meshes = new();
    private readonly RenderQueue _queue = new();
    private readonly Mesh _particleCube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("particle");

    private const int FramesBetweenMeshSweeps = 600;
    private int _framesSinceSweep;

    public void Draw(SceneManager scenes, int width, int height)
    {
        if (++_framesSinceSweep >= FramesBetweenMeshSweeps)
        {
            _framesSinceSweep = 0;
            _meshes.ReleaseUnused();
        }
        _queue.Extract(scenes);
        var camera = _queue.Camera;
        if (camera is null)
        {
            RL.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        RL.ClearBackground(RaylibColors.ToRaylib(camera.backgroundColor));
        SetLighting();

        RL.BeginMode3D(ModeCamera);
        // BeginMode3D pushes the 2D projection and turns on depth; the real matrices replace its own.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(RenderSpace.ProjectionMatrix(camera, width / (float)Math.Max(1, height))));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(RenderSpace.ViewMatrix(camera.transform)));
        foreach (ref readonly var draw in _queue.Meshes)
            DrawMesh(draw.Mesh, draw.World, draw.Color, draw.Unlit);
        foreach (var system in _queue.ParticleSystems)
            DrawParticles(system);
        RL.EndMode3D();
    }

    private void SetLighting()
    {
        var light = _queue.Light;
        var direction = light is null ? -Vector3.UnitY : Vector3.Normalize(light.transform.forward);
        var color = light is null ? Vector3.Zero : RaylibColors.Rgb(light.color) * light.intensity;
        _shader.SetLight(direction, color, RaylibColors.Rgb(RenderSettings.ambientLight));
        _shader.SetFog(RaylibColors.Rgb(RenderSettings.fogColor), RenderSettings.fogStartDistance, RenderSettings.fogEndDistance,
            RenderSettings.fog ? 1f : 0f);
    }

    private void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color, bool unlit)
    {
        if (mesh.triangles.Length == 0) return;
        _shader.SetColor(RaylibColors.ToRaylib(color));
        _shader.SetUnlit(unlit);
        RL.DrawMesh(_meshes.Get(mesh), _shader.Material, Matrix4x4.Transpose(world));
    }

    private void DrawParticles(ParticleSystem system)
    {
        foreach (ref readonly var p in system.Particles)
        {
            var world = Matrix4x4.CreateScale(system.SizeOf(p)) * Matrix4x4.CreateTranslation(p.Position);
            DrawMesh(_particleCube, world, p.Color, system.unlit);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
