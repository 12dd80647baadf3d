/*
 * Checks that ground colliders enter and leave the physics world in slices spread over frames, and
 * that raycasts and triggers notice them only while their scene is the active one. Each test
 * registers a stage of ground chunks, loads it over or swaps it for the empty "Old" scene, and
 * steps the host frame by frame. The stage builder records its colliders in a list, so a test can
 * see their registration while queries still miss them.
 */
using System.Numerics;
using Blitzmoor.Platform;
using Blitzmoor.Platform.Tests.Physics;

namespace Blitzmoor.Platform.Tests.Scenes;

public sealed class GroundPreparationTests : IDisposable
{
    private const int GroundLayer = 3;
    private readonly HeadlessHost _host = new();
    private readonly List<MeshCollider> _built = new();
    private SceneManager Scenes => _host.Engine.SceneManager;

    public GroundPreparationTests()
    {
        Log.WriteToConsole = false;
        Scenes.Register(SceneDefinition.Simple("Old", () => { }));
    }

    public void Dispose() => _host.Dispose();

    private sealed class Hider : Component
    {
        /// <summary>
        /// Switches the object off during its own wake-up, so the last chunk is built with the
        /// scene but must not be hit once the scene is active.
        /// </summary>
        protected internal override void OnCreate() => gameObject.SetActive(false);
    }

    /// <summary>Chunks of 50×50 cells (5000 triangles each) side by side along x, the last one hiding itself when it wakes.</summary>
    private void RegisterStage(int chunks)
    {
        Scenes.Register(SceneDefinition.Simple("Stage", () =>
        {
            for (var i = 0; i < chunks; i++)
            {
                // Chunk i covers x from i * 50 to i * 50 + 50, so x = 25 lies over chunk 0, 125
                // over chunk 2 and 175 over chunk 3.
                var ground = PhysicsScene.Ground(PhysicsScene.Grid(50, 1f), GroundLayer, new Vector3(i * 50f, 0f, 0f));
                _built.Add(ground);
                if (i == chunks - 1) ground.gameObject.AddComponent<Hider>();
            }
        }));
    }

    private sealed class EnterCounter : Component
    {
        public int enters;
        protected internal override void OnTriggerEnter(Collider other) => enters++;
    }

    /// <summary>
    /// Casts from y = 10 down to y = -10 at z = 25, the middle of a chunk's depth. The mask holds
    /// just the ground layer, so the probe box cannot be taken for ground.
    /// </summary>
    private static bool GroundUnder(float x) =>
        Platform.Physics.Raycast(new Vector3(x, 10f, 25f), -Vector3.UnitY, out _, 20f, 1 << GroundLayer);

    [Fact]
    public void A_background_load_puts_its_ground_in_the_world_in_slices_that_queries_pass_by_until_the_switch()
    {
        RegisterStage(4);
        Scenes.LoadSceneNow("Old");
        var probe = PhysicsScene.Box("Probe", new Vector3(25f, 0f, 25f), new Vector3(2f, 2f, 2f), trigger: true);
        // The probe has to outlive "Old" to be there when the new ground becomes active beneath
        // it.
        GameObject.DontDestroyOnLoad(probe);
        var touches = probe.gameObject.AddComponent<EnterCounter>();
        var op = Scenes.LoadSceneAsync("Stage");
        op.allowSceneActivation = false;

        var frames = 0;
        while (frames < 20 && !op.isDone)
        {
            _host.Step();
            frames++;
            // The step just taken may have completed the switch, so the ground must be out of
            // reach only while the load is unfinished.
            if (!op.isDone) Assert.False(GroundUnder(25f));
            if (!op.isDone) Assert.Equal(0, touches.enters);
            if (frames != 12) continue;
            // One builder step, then the ground a slice per frame: all of it is in before the switch.
            Assert.All(_built, c => Assert.True(c.IsRegistered));
            // Activation is held back until frame 12, which leaves at most eight more frames for
            // the switch before the loop gives up.
            op.allowSceneActivation = true;
        }

        Assert.True(op.isDone);
        Assert.True(Scenes.isLoading is false);
        Assert.Equal("Stage", Scenes.GetActiveScene().name);
        Assert.True(GroundUnder(25f));
        Assert.True(GroundUnder(125f));
        Assert.False(GroundUnder(175f));
        _host.Step(2);
        Assert.Equal(1, touches.enters);
    }

    [Fact]
    public void A_scene_that_goes_takes_its_ground_out_of_the_world_a_slice_per_frame_and_is_passed_by_at_once()
    {
        RegisterStage(3);
        Scenes.LoadSceneNow("Stage");
        Assert.True(GroundUnder(25f));

        Scenes.LoadScene("Old");
        _host.Step();

        Assert.False(GroundUnder(25f));
        var left = _host.Engine.Physics.RetiredGroundLeft;
        // The two chunks that stay visible have 2 * 5000 = 10000 triangles, the upper bound here;
        // at least 1 left shows that one frame did not clear everything.
        Assert.InRange(left, 1, 10000);
        _host.Step();
        // Strictly less than before yet still above zero: the second frame removes a part, not the
        // whole rest.
        Assert.InRange(_host.Engine.Physics.RetiredGroundLeft, 1, left - 1);
        _host.Step(10);
        Assert.Equal(0, _host.Engine.Physics.RetiredGroundLeft);
    }
}
