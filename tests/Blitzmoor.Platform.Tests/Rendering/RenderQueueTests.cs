/*
 * Checks what a RenderQueue takes from a scene: opaque and translucent draws, renderers seen
 * through occluders, particle systems, the main camera and the light. Tests build objects under a
 * headless host, call Extract and read the queue's lists. These hold the state of the latest
 * extraction, so a change to the scene shows up after the next call. With an orthographic camera
 * in place, the expected lists also depend on whether an object's bounds reach into the view.
 */
using System.Numerics;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Platform.Tests.Rendering;

public sealed class RenderQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RenderQueue _queue = new();
    /// <summary>
    /// One unit box serves all renderers, so sizes in the view tests come from position and scale
    /// alone.
    /// </summary>
    private readonly Mesh _mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");
    /// <summary>
    /// Shared by all renderers made here. A test that wants its own colour goes through
    /// materials[0], which leaves this one grey.
    /// </summary>
    private readonly Material _material = new("grey", Color.Gray);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a renderer that would be drawn as it stands, so a test can break one condition at a
    /// time.
    /// </summary>
    private MeshRenderer Renderer(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = _mesh;
        renderer.sharedMaterial = _material;
        return renderer;
    }

    private void Extract() => _queue.Extract(_host.Engine.SceneManager);

    [Fact]
    public void Only_enabled_renderers_with_a_mesh_and_a_material_on_active_objects_are_drawn()
    {
        var shown = Renderer("shown");
        Renderer("inactive").gameObject.SetActive(false);
        var parent = new GameObject("hidden parent");
        Renderer("under hidden parent", parent.transform);
        // The child stays enabled and active itself; it must be left out because of its parent.
        parent.SetActive(false);
        Renderer("disabled").enabled = false;
        Renderer("no mesh").mesh = null;
        Renderer("no material").sharedMaterial = null;
        // No step runs before Extract, so an object marked for destruction must already be left
        // out in the same frame.
        EngineObject.Destroy(Renderer("destroyed this frame").gameObject);
        var emptySystem = new GameObject("idle particles").AddComponent<ParticleSystem>();
        // Without play on awake it has no live particles, and an empty system must not be listed.
        emptySystem.playOnAwake = false;

        Extract();

        var draw = Assert.Single(_queue.Meshes.ToArray());
        Assert.Same(shown.mesh, draw.Mesh);
        Assert.Empty(_queue.ParticleSystems.ToArray());
    }

    [Fact]
    public void Draws_carry_the_world_matrix_and_the_renderers_own_colour()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var child = Renderer("child", parent.transform);
        child.transform.localPosition = new Vector3(0f, 0f, 2f);
        // Colours the child's own material. The other renderer and the shared material must still
        // be grey afterwards.
        child.materials[0].color = Color.Red;
        var shared = Renderer("shared");

        Extract();

        var draws = _queue.Meshes.ToArray();
        // M41 is the x translation in System.Numerics matrices. The parent's 10 singles out the
        // child, and the shared renderer sits at 0.
        var childDraw = Array.Find(draws, d => d.World.M41 == 10f);
        Assert.Equal(new Vector3(10f, 0f, 2f), childDraw.World.Translation);
        Assert.Equal(Color.Red, childDraw.Color);
        Assert.Equal(Color.Gray, Array.Find(draws, d => d.World.M41 == 0f).Color);
        Assert.Equal(Color.Gray, shared.sharedMaterial!.color);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_on_an_active_object()
    {
        // The cameras before "main" each fail one condition: no tag, not enabled, or not on an
        // active object. "second" meets them all but comes later, so the order of creation
        // decides.
        new GameObject("untagged").AddComponent<Camera>();
        var disabled = new GameObject("disabled") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        disabled.enabled = false;
        var inactive = new GameObject("inactive") { tag = Camera.MainCameraTag };
        inactive.AddComponent<Camera>();
        inactive.SetActive(false);
        var main = new GameObject("main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new GameObject("second") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var light = new GameObject("sun").AddComponent<Light>();

        Extract();

        Assert.Same(main, _queue.Camera);
        Assert.Same(main, Camera.main);
        Assert.Same(light, _queue.Light);
    }

    [Fact]
    public void Stepping_and_extracting_a_lit_scene_with_particles_allocates_nothing_after_warm_up()
    {
        for (var i = 0; i < 20; i++) Renderer("r" + i);
        new GameObject("main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var fountain = new GameObject("fountain").AddComponent<ParticleSystem>();
        fountain.emissionRate = 100f;
        // The warm-up lets the particle system and the engine's buffers grow to their working
        // size, and the extraction after it does the same for the queue's own lists.
        _host.Step(120);
        Extract();

        var before = ThreadAllocations.Begin();
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            Extract();
        }
        Assert.Equal(0, ThreadAllocations.Since(before));
        // Guards against a run that allocated nothing because there were no particles to list.
        Assert.NotEmpty(_queue.ParticleSystems.ToArray());
    }

    [Fact]
    public void Meshes_wholly_outside_an_orthographic_view_are_skipped_and_those_reaching_into_it_are_kept()
    {
        var camera = new GameObject("camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        // The orthographic size is half the view's height, so this is half its width.
        var halfWidth = 5f * camera.aspect;
        Renderer("centre");
        // The box's side stops 0.1 outside the view, yet it is among the three kept. The test for
        // visibility must therefore use a wider bound than the box, such as the sphere through its
        // corners with radius about 0.87. At 2 beyond the side even that doesn't reach in.
        Renderer("edge").transform.position = new Vector3(halfWidth + 0.6f, 0f, 0f);
        Renderer("beyond the side").transform.position = new Vector3(halfWidth + 2f, 0f, 0f);
        Renderer("behind the camera").transform.position = new Vector3(0f, 0f, -20f);
        var big = Renderer("big beyond the top");
        // The centre is 3 above the view's top edge at 5, but at scale 8 the box reaches down to 4
        // and so must be kept.
        big.transform.position = new Vector3(0f, 8f, 0f);
        big.transform.localScale = new Vector3(8f, 8f, 8f);

        Extract();

        Assert.Equal(3, _queue.Meshes.Length);
    }
    [Fact]
    public void Particle_systems_are_skipped_only_when_none_of_their_particles_at_full_size_reaches_into_the_view()
    {
        var camera = new GameObject("camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        // Four units outside the view, too far for a particle of size 1 to reach in.
        var beyondTheSide = new Vector3(5f * camera.aspect + 4f, 0f, 0f);
        // Emits at given points with no velocity or gravity, so the particles stay where they are
        // placed during the later step.
        ParticleSystem Still(string name, params Vector3[] at)
        {
            var system = new GameObject(name).AddComponent<ParticleSystem>();
            system.playOnAwake = false;
            system.gravity = 0f;
            system.startSize = 1f;
            system.startLifetime = 10f;
            foreach (var point in at) system.EmitAt(point, Vector3.Zero, Color.White);
            return system;
        }
        var inView = Still("in view", Vector3.Zero);
        Still("beyond the side", beyondTheSide);
        var oneReachingIn = Still("one of two in view", beyondTheSide, Vector3.Zero);
        var growing = Still("grows into view", beyondTheSide);
        // The particle is still new and has size 1, so it counts as visible by the size it will
        // grow to. At size 6 its corners lie about 4.24 from the centre, just more than the 4 to
        // the view's side.
        growing.endSizeScale = 6f;
        var sparks = Still("fast streak");
        sparks.shape = ParticleShape.Streak;
        sparks.stretch = 1f;
        // Starts 6 outside the view. It is listed because its speed of 8 at stretch 1 adds to its
        // reach; its plain size would not be enough.
        sparks.EmitAt(beyondTheSide + new Vector3(2f, 0f, 0f), new Vector3(-8f, 0f, 0f), Color.White);

        Extract();
        Assert.Equal(new[] { inView, oneReachingIn, growing, sparks }, _queue.ParticleSystems.ToArray());
        // Checks again after a simulated frame, since the first extraction saw particles that had
        // just been emitted.
        _host.Step();
        Extract();
        Assert.Equal(new[] { inView, oneReachingIn, growing, sparks }, _queue.ParticleSystems.ToArray());
    }

    [Fact]
    public void See_through_materials_are_drawn_after_the_opaque_ones_farthest_from_the_camera_first()
    {
        var camera = new GameObject("camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var near = Renderer("near faded");
        near.transform.position = new Vector3(0f, 0f, -2f);
        // An alpha below 1 moves a renderer from the opaque list to the translucent one.
        near.materials[0].color = new Color(1f, 1f, 1f, 0.4f);
        Renderer("solid");
        var far = Renderer("far faded");
        far.transform.position = new Vector3(1f, 0f, 3f);
        far.materials[0].color = new Color(1f, 1f, 1f, 0.7f);

        Extract();

        Assert.Equal(Color.Gray, Assert.Single(_queue.Meshes.ToArray()).Color);
        var faded = _queue.Translucent.ToArray();
        // The camera is at z = -10, so the far box is about 13 away and the near one 8. Blending
        // needs the farther first, alpha 0.7 before 0.4, which is the reverse of the order of
        // creation.
        Assert.Equal(new[] { 0.7f, 0.4f }, Array.ConvertAll(faded, d => d.Color.a));
    }

    [Fact]
    public void Renderers_seen_through_occluders_are_drawn_and_listed_again_only_while_in_view()
    {
        var camera = new GameObject("camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var car = Renderer("car");
        car.seenThroughOccluders = true;
        car.materials[0].emission = Color.Red;
        var gone = Renderer("car beyond the side");
        gone.seenThroughOccluders = true;
        gone.transform.position = new Vector3(5f * camera.aspect + 2f, 0f, 0f);
        Renderer("tree");

        Extract();

        // The car and the tree. The car is listed here and again in SeenThrough, while the one
        // beyond the side is in neither list.
        Assert.Equal(2, _queue.Meshes.Length);
        var seen = Assert.Single(_queue.SeenThrough.ToArray());
        Assert.Same(car.mesh, seen.Mesh);
        Assert.Equal(Color.Red, seen.Emission);
        car.seenThroughOccluders = false;
        // A new extraction must empty the list once the flag is off, not keep the entry from the
        // last one.
        Extract();
        Assert.Empty(_queue.SeenThrough.ToArray());
    }
}
