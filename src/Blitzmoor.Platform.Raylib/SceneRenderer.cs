/*
 * Turns the scenes' state into one frame of raylib draw calls. Draw refills the render queue,
 * clears the screen, copies light and fog into three shaders, then enters 3D mode with the scene
 * camera's matrices. Opaque draws go to the instanced path first; those it lists as single go
 * through DrawMesh, as translucent ones do. Construction loads shaders, so the window must be open
 * before it and stay open until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>Draws the live scenes through the main camera: opaque meshes, translucent ones, then particles.</summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Needed only because BeginMode3D takes a camera; Draw overwrites both of its matrices before
    /// anything is drawn.
    /// </summary>
    private static readonly Camera3D ModeCamera = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 1f, CameraProjection.Orthographic);

    private readonly SceneShader _shader = new();
    private readonly MeshUploads _meshes = new();
    private readonly RenderQueue _queue = new();
    private readonly ParticleRenderer _particles = new();
    private readonly InstancedMeshes _instanced = new();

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
        // Returning before BeginMode3D keeps begin and end paired; the black clear still wipes the
        // previous frame.
        if (camera is null)
        {
            GlDirect.Clear(Raylib_cs.Color.Black);
            return;
        }
        GlDirect.Clear(RaylibColors.ToRaylib(camera.backgroundColor));
        SetLighting();

        RL.BeginMode3D(ModeCamera);
        // BeginMode3D pushes the 2D projection and turns on depth; the real matrices replace its own.
        var projection = RenderSpace.ProjectionMatrix(camera, width / (float)Math.Max(1, height));
        var view = RenderSpace.ViewMatrix(camera.transform);
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transposes here and in DrawMesh.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        var opaque = _queue.Meshes;
        _instanced.Draw(opaque, _meshes, view, projection);
        foreach (var i in _instanced.Single)
            DrawMesh(opaque[i].Mesh, opaque[i].World, opaque[i].Color, opaque[i].Unlit, opaque[i].Emission);
        if (_queue.Translucent.Length > 0)
        {
            // Translucent surfaces are still tested against the opaque depth but write none, so
            // one cannot hide another drawn after it. Writes must come back on afterwards, because
            // a depth clear obeys this mask too.
            Rlgl.DisableDepthMask();
            foreach (ref readonly var draw in _queue.Translucent)
                DrawMesh(draw.Mesh, draw.World, draw.Color, draw.Unlit, draw.Emission);
            Rlgl.EnableDepthMask();
        }
        OccludedSilhouettes.Draw(_queue.SeenThrough, _shader, _meshes);
        _particles.Draw(_queue.ParticleSystems, view, projection);
        RL.EndMode3D();
    }

    private void SetLighting()
    {
        var light = _queue.Light;
        // Without a light the direction only has to be valid: the black colour below cancels the
        // diffuse term and leaves ambient.
        var direction = light is null ? -Vector3.UnitY : Vector3.Normalize(light.transform.forward);
        var color = light is null ? Vector3.Zero : RaylibColors.Rgb(light.color) * light.intensity;
        var ambient = RaylibColors.Rgb(RenderSettings.ambientLight);
        var fogColor = RaylibColors.Rgb(RenderSettings.fogColor);
        var fog = RenderSettings.fog ? 1f : 0f;
        _shader.Shading.SetLight(direction, color, ambient);
        _shader.Shading.SetFog(fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, fog);
        _instanced.Shading.SetLight(direction, color, ambient);
        _instanced.Shading.SetFog(fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, fog);
        _particles.Shading.SetLight(direction, color, ambient);
        _particles.Shading.SetFog(fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, fog);
    }

    private void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color, bool unlit, Color emission)
    {
        if (mesh.triangles.Length == 0) return;
        // One material serves all these draws, so colour, unlit and emission are set again for
        // each mesh, or it would inherit the previous one's.
        _shader.SetColor(RaylibColors.ToRaylib(color));
        _shader.Shading.SetUnlit(unlit);
        _shader.Shading.SetEmission(RaylibColors.Rgb(emission));
        RL.DrawMesh(_meshes.Get(mesh), _shader.Material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        _particles.Dispose();
        _instanced.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
