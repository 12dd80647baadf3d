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
/// What one frame draws, pulled from the live scenes after the engine step: active mesh renderers and particle
/// systems whose bounds reach into the main camera's view, the main camera and the
/// first active light. The buffers are reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private static readonly Comparison<(float depth, MeshDraw draw)> FarthestFirst = (a, b) => b.depth.CompareTo(a.depth);

    private readonly List<MeshDraw> _meshes = new(256);
    private readonly List<(float depth, MeshDraw draw)> _translucentByDepth = new(16);
    private readonly List<MeshDraw> _translucent = new(16);
    private readonly List<MeshDraw> _seenThrough = new(16);
    private readonly List<ParticleSystem> _particleSystems = new(16);
    private ViewVolume _view;
    private Vector3 _viewForward;

    /// <summary>Draws whose material is opaque, in scene order.</summary>
    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(_meshes);

    /// <summary>
    /// Draws whose material colour lets what lies behind show through (alpha below 1), farthest from the
    /// camera first: they go after the opaque ones, blended and without writing depth, so a faded wall
    /// never hides what stands behind it.
    /// </summary>
    public ReadOnlySpan<MeshDraw> Translucent => CollectionsMarshal.AsSpan(_translucent);
    /// <summary>The draws (opaque or see-through) whose renderers are <see cref="MeshRenderer.seenThroughOccluders"/>, again.</summary>
    public ReadOnlySpan<MeshDraw> SeenThrough => CollectionsMarshal.AsSpan(_seenThrough);
    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(_particleSystems);

    /// <summary>The first enabled camera tagged "MainCamera" on an active object; null draws only the background.</summary>
    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }

    public void Extract(SceneManager scenes)
    {
        var camera = Camera.main;
        Begin(camera, ViewVolume.Of(camera));
        for (var i = 0; i < scenes.sceneCount; i++)
        {
            var scene = scenes.GetSceneAt(i);
            if (scene.IsLive) ExtractScene(scene);
        }
        ExtractScene(scenes.PersistentScene);
        SortTranslucent();
    }

    /// <summary>What a picture of one scene alone draws through <paramref name="camera"/>, whose view has its own <paramref name="aspect"/>.</summary>
    public void Extract(Scene scene, Camera camera, float aspect)
    {
        Begin(camera, ViewVolume.Of(camera, aspect));
        ExtractScene(scene);
        SortTranslucent();
    }

    private void Begin(Camera? camera, ViewVolume view)
    {
        _meshes.Clear();
        _translucentByDepth.Clear();
        _translucent.Clear();
        _seenThrough.Clear();
        _particleSystems.Clear();
        Camera = camera;
        Light = null;
        _view = view;
        _viewForward = camera is null ? Vector3.UnitZ : camera.transform.forward;
    }

    private void SortTranslucent()
    {
        if (_translucentByDepth.Count > 1) _translucentByDepth.Sort(FarthestFirst);
        for (var i = 0; i < _translucentByDepth.Count; i++) _translucent.Add(_translucentByDepth[i].draw);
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
                        if (draw.Color.a < 1f) _translucentByDepth.Add((Vector3.Dot(world.Translation, _viewForward), draw));
                        else _meshes.Add(draw);
                        if (renderer.seenThroughOccluders) _seenThrough.Add(draw);
                    }
                    break;
                case ParticleSystem particles:
                    if (particles.particleCount == 0) break;
                    particles.GetBounds(out var centre, out var radius);
                    if (_view.Sees(centre, radius)) _particleSystems.Add(particles);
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
