/*
 * Checks that a scene can be built step by step beside the active one without waking its
 * components, showing up in searches or changing the live render settings. The "Stage" builder
 * sets its own light and fog and creates two root objects between yields. The main test drives
 * that builder by hand, runs ordinary frames to see that nothing leaks out, and then discards the
 * result.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Scenes;

public sealed class OffstageSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private SceneManager Scenes => _host.Engine.SceneManager;

    public OffstageSceneTests() => Log.WriteToConsole = false;

    public void Dispose() => _host.Dispose();

    /// <summary>Counts every callback it gets.</summary>
    private sealed class Woken : Component
    {
        /// <summary>
        /// Static, so the count can be read without finding a component, which the searches here
        /// are meant not to do. It outlives a test and has to be reset before use.
        /// </summary>
        public static int Calls;
        protected internal override void OnCreate() => Calls++;
        protected internal override void OnEnable() => Calls++;
        protected internal override void OnStart() => Calls++;
        protected internal override void OnUpdate() => Calls++;
        protected internal override void OnDestroyed() => Calls++;
    }

    private static IEnumerable<float> Stage()
    {
        // Written to the global settings as in any builder; the test expects the value in the
        // off-stage look and the live ambient light still white.
        RenderSettings.ambientLight = new Color(0.1f, 0.2f, 0.3f);
        new GameObject("stage ground").AddComponent<Woken>();
        yield return 0.5f;
        RenderSettings.fog = true;
        var camera = new GameObject("stage camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        yield return 1f;
    }

    [Fact]
    public void A_scene_built_off_stage_step_by_step_wakes_nothing_is_found_by_no_search_and_keeps_its_own_look()
    {
        Scenes.Register(SceneDefinition.Simple("Menu", () => new GameObject("menu")));
        Scenes.Register(new SceneDefinition("Stage", Stage));
        Scenes.LoadSceneNow("Menu");
        RenderSettings.ambientLight = Color.White;
        RenderSettings.fog = false;
        Woken.Calls = 0;

        var offstage = Scenes.BuildOffstage("Stage")!;
        Assert.True(offstage.Step());
        Assert.Equal(1, offstage.Scene.rootCount);
        Assert.True(offstage.Step());
        Assert.False(offstage.IsBuilt);
        // The builder yields twice, so two steps return true. The third runs the code after the
        // last yield, finds the end and returns false, and only then is the scene built.
        Assert.False(offstage.Step());
        Assert.True(offstage.IsBuilt);
        // Ordinary frames run while the built scene waits, since starts and updates would come
        // from the frame loop.
        _host.Step(3);

        Assert.Equal(0, Woken.Calls);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), offstage.Look.Ambient);
        Assert.True(offstage.Look.Fog);
        Assert.Equal(Color.White, RenderSettings.ambientLight);
        Assert.False(RenderSettings.fog);
        Assert.Null(GameObject.Find("stage ground"));
        // Includes inactive objects, so a null result means the scene is left out of the search,
        // not merely switched off.
        Assert.Null(GameObject.FindObjectOfType<Woken>(includeInactive: true));
        Assert.NotSame(Scenes.GetActiveScene(), offstage.Scene);
        Assert.Equal(2, offstage.Scene.rootCount);

        var ground = offstage.Scene.GetRootGameObjects()[0];
        offstage.Discard();
        Assert.True(ground.IsDestroyed);
        // Components that never woke get no destroy callback either, so the count stays at zero.
        Assert.Equal(0, Woken.Calls);
        Assert.Equal(0, offstage.Scene.rootCount);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_list_cannot_be_built_off_stage()
    {
        Assert.Null(Scenes.BuildOffstage("Level-5"));
    }
}
