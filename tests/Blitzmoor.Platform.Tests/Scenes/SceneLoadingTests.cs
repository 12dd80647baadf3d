/*
 * Checks how SceneManager switches scenes: at once with LoadSceneNow, on a later host step with
 * LoadScene, and over several frames with LoadSceneAsync. The constructor registers a one-object
 * scene and a four-part one, and the tests add their own where they need to watch callbacks. They
 * follow the active scene's name, what GameObject.Find returns and which objects are still alive
 * around the switch.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private SceneManager Scenes => _host.Engine.SceneManager;

    public SceneLoadingTests()
    {
        Log.WriteToConsole = false;
        Scenes.Register(SceneDefinition.Simple("First", () => new GameObject("first-object")));
        Scenes.Register(new SceneDefinition("Big", BuildInSteps));
    }

    public void Dispose() => _host.Dispose();

    private static IEnumerable<float> BuildInSteps()
    {
        for (var i = 1; i <= 4; i++)
        {
            new GameObject("part" + i);
            // Yields the finished share, 0.25, 0.5, 0.75 and 1, which the load operation turns
            // into its own progress.
            yield return i / 4f;
        }
    }

    [Fact]
    public void A_background_load_reports_progress_and_holds_activation_at_point_nine()
    {
        Scenes.LoadSceneNow("First");
        var op = Scenes.LoadSceneAsync("Big");
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _host.Step();
            seen.Add(op.progress);
        }
        // One builder step per frame, with the builder's share scaled by 0.9: 0.25 * 0.9 = 0.225
        // up to 1 * 0.9 = 0.9. It then stays there because activation is held back.
        var expected = new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f };
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
        Assert.False(op.isDone);
        Assert.Equal("First", Scenes.GetActiveScene().name);
        // The parts exist by now but belong to a scene that is not active, so a search must miss
        // them.
        Assert.Null(GameObject.Find("part1"));

        op.allowSceneActivation = true;
        _host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Big", Scenes.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("part4"));
        Assert.Null(GameObject.Find("first-object"));
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_scene_change_and_the_rest_is_destroyed()
    {
        Scenes.LoadSceneNow("First");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // Taken before the switch, because afterwards a search could not tell a destroyed object
        // from one that is merely hidden.
        var doomed = GameObject.Find("first-object");
        Scenes.LoadScene("Big");
        _host.Step();
        Assert.True(keeper.IsAlive());
        Assert.False(doomed.IsAlive());
        Assert.NotNull(GameObject.Find("keeper"));
    }

    private sealed class Counter : Component
    {
        public int created;
        protected internal override void OnCreate() => created++;
    }

    [Fact]
    public void An_object_a_builder_marks_to_survive_wakes_with_its_scene()
    {
        // Filled in by the builder's closure, which LoadSceneNow has run by the time it returns.
        Counter? counter = null;
        Scenes.Register(SceneDefinition.Simple("Keeps", () =>
        {
            var keeper = new GameObject("keeper");
            counter = keeper.AddComponent<Counter>();
            // Marked while the scene is still being built: the object must wake once with that
            // scene, and neither miss its wake-up nor get a second one at the next switch.
            GameObject.DontDestroyOnLoad(keeper);
        }));
        Scenes.LoadSceneNow("Keeps");
        Assert.Equal(1, counter!.created);
        Scenes.LoadScene("First");
        _host.Step();
        Assert.True(counter.IsAlive());
        Assert.Equal(1, counter.created);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var lines = new List<string>();
        Log.AddSink((_, m) => lines.Add(m));
        Scenes.LoadSceneNow("First");
        Scenes.LoadScene("Nowhere");
        _host.Step();
        Assert.Equal("First", Scenes.GetActiveScene().name);
        // The failed load has to name the missing scene in the log, while "First" stays active.
        Assert.Contains(lines, l => l.Contains("Nowhere"));
    }

    private sealed class Starter : Component
    {
        public static int Started;
        protected internal override void OnStart() => Started++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_switched_to_at_the_end_of_a_frame_has_started_before_that_frame_is_drawn(bool background)
    {
        // The counter is static and shared by both theory rows, so each run starts it from zero.
        Starter.Started = 0;
        Scenes.Register(SceneDefinition.Simple("Starts", () => new GameObject("starter").AddComponent<Starter>()));
        Scenes.LoadSceneNow("First");
        if (background) Scenes.LoadSceneAsync("Starts");
        else Scenes.LoadScene("Starts");

        while (Scenes.GetActiveScene().name != "Starts") _host.Step();

        // Read right after the step that made the scene active, with no further frame, so OnStart
        // must have run inside that same step, and just once.
        Assert.Equal(1, Starter.Started);
    }
}
