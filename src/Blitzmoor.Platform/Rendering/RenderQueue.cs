using System.Numerics;
using System.Runtime.InteropServices;

namespace Blitzmoor.Platform;

/// <summary>One mesh to draw: its world matrix (engine space) and its material's look.</summary>
public readonly struct MeshDraw
{
    public readonly Mesh Mesh;
    public readonly Matrix4x4 World;
    public readonly Color Color;
    public readonly bool Unlit;
    public readonly Color Emission;

    public MeshDraw(Mesh mesh, Matrix4x4 world, Color color, bool unlit, Color emission = default)
    {
        Mesh = mesh;
        World = world;
        Color = color;
        Unlit = unlit;
        Emission = emission;
    }
}

/// <summary>
/// What one frame draws, pulled from the live scenes after the engine step: active mesh renderers whose
/// bounds reach into the main camera's view, particle systems with live particles, the main camera and the
/// first active light. Meshes whose colour is see-through come after all the solid ones, so what lies behind
/// them is already drawn when they blend over it. The buffers are reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<MeshDraw> _meshes = new(256);
    private readonly List<MeshDraw> _seeThrough = new(16);
    private readonly List<ParticleSystem> _particleSystems = new(16);
    private ViewVolume _view;

    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(_meshes);
    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(_particleSystems);

    /// <summary>The first enabled camera tagged "MainCamera" on an active object; null draws only the background.</summary>
    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }

    public void Extract(SceneManager scenes)
    {
        Begin(Camera.main);
        _view = ViewVolume.Of(Camera);
        for (var i = 0; i < scenes.sceneCount; i++)
        {
            var scene = scenes.GetSceneAt(i);
            if (scene.IsLive) ExtractScene(scene);
        }
        ExtractScene(scenes.PersistentScene);
        End();
    }

    /// <summary>What a picture of one scene alone draws through <paramref name="camera"/>, whose view has its own <paramref name="aspect"/>.</summary>
    public void Extract(Scene scene, Camera camera, float aspect)
    {
        Begin(camera);
        _view = ViewVolume.Of(camera, aspect);
        ExtractScene(scene);
        End();
    }

    private void Begin(Camera? camera)
    {
        _meshes.Clear();
        _seeThrough.Clear();
        _particleSystems.Clear();
        Camera = camera;
        Light = null;
    }

    private void End()
    {
        for (var i = 0; i < _seeThrough.Count; i++) _meshes.Add(_seeThrough[i]);
        _seeThrough.Clear();
    }

    private void ExtractScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) ExtractObject(roots[i]);
    }

    private void ExtractObject(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyPending || go.IsDestroyed) return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled || c.IsDestroyPending) continue;
            switch (c)
            {
                case MeshRenderer renderer:
                    if (renderer.mesh is { } mesh && renderer.DrawMaterial is { } material)
                    {
                        var world = go.transform.localToWorldMatrix;
                        if (!_view.Sees(mesh, world)) break;
                        var draw = new MeshDraw(mesh, world, material.color, material.Unlit, material.emission);
                        (material.color.a < 1f ? _seeThrough : _meshes).Add(draw);
                    }
                    break;
                case ParticleSystem particles:
                    if (particles.particleCount > 0) _particleSystems.Add(particles);
                    break;
                case Light light:
                    Light ??= light;
                    break;
            }
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) ExtractObject(t.GetChild(i).gameObject);
    }
}
