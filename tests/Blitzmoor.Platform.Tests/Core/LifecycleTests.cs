/*
 * Drives components through a headless host whose steps last 0.02 s and checks callback order,
 * scene loading, exceptions, routines, delayed calls and async starts. Recorder components append
 * to one static list, which the constructor clears because it outlives each test instance. Time
 * passes only when a test calls Step or Run, so expected counts follow from the number of steps.
 */
using System.Collections;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private static readonly List<string> Calls = new();

    public LifecycleTests() { Calls.Clear(); Log.WriteToConsole = false; }
    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public string label = "";
        protected internal override void OnCreate() => Calls.Add(label + ".create");
        protected internal override void OnEnable() => Calls.Add(label + ".enable");
        protected internal override void OnStart() => Calls.Add(label + ".start");
        protected internal override void OnPhysicsStep() => Calls.Add(label + ".physics");
        protected internal override void OnUpdate() => Calls.Add(label + ".update");
        protected internal override void OnLateUpdate() => Calls.Add(label + ".late");
        protected internal override void OnDisable() => Calls.Add(label + ".disable");
        protected internal override void OnDestroyed() => Calls.Add(label + ".destroy");
    }

    [Fact]
    public void Callbacks_run_in_frame_order_from_creation_to_destruction()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.label = "a";
        // AddComponent runs create and enable before it returns, when the label is still empty,
        // hence the entries without a name.
        Assert.Equal(new[] { ".create", ".enable" }, Calls);
        Calls.Clear();

        _host.Step();
        Assert.Equal(new[] { "a.start", "a.physics", "a.update", "a.late" }, Calls);
        Calls.Clear();

        // Destroy disables at once but leaves the object alive until the next step, which runs no
        // further update on it and only then calls OnDestroyed.
        EngineObject.Destroy(go);
        Assert.Equal(new[] { "a.disable" }, Calls);
        Assert.True(go.IsAlive());
        _host.Step();
        Assert.Equal(new[] { "a.disable", "a.destroy" }, Calls);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Scene_objects_are_all_created_before_any_creation_step()
    {
        var engine = _host.Engine;
        engine.SceneManager.Register(SceneDefinition.Simple("s", () =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            a.label = "a";
            var b = new GameObject("b").AddComponent<Recorder>();
            b.label = "b";
            Calls.Add("built");
        }));
        // The builder runs to its end before any creation callback, so here the labels are already
        // set when OnCreate records them, and each object is created and enabled before the next.
        engine.SceneManager.LoadSceneNow("s");
        Assert.Equal(new[] { "built", "a.create", "a.enable", "b.create", "b.enable" }, Calls);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        var lines = new List<string>();
        Log.AddSink((_, m) => lines.Add(m));
        try
        {
            new GameObject("bad").AddComponent<Thrower>();
            var good = new GameObject("good").AddComponent<Recorder>();
            good.label = "good";
            _host.Step();
            // This entry shows that the exception from the other component did not end the frame's
            // updates.
            Assert.Contains("good.update", Calls);
            Assert.Contains(lines, l => l.StartsWith("bad:") && l.Contains("boom"));
        }
        finally { Log.RemoveSink((_, m) => lines.Add(m)); }
    }

    private sealed class Waiter : Component
    {
        public int resumed, called;
        /// <summary>
        /// The counter rises only after a yield, so two steps give 2 only if the body reached its
        /// first yield before the first step.
        /// </summary>
        public IEnumerator Wait() { while (true) { yield return null; resumed++; } }
        public void Tick() => called++;
    }

    [Fact]
    public void Deactivation_stops_routines_but_not_delayed_calls()
    {
        var go = new GameObject("w");
        var w = go.AddComponent<Waiter>();
        var routine = w.StartRoutine(w.Wait());
        w.Invoke("Tick", w.Tick, 0.1f);
        _host.Step(2);
        Assert.Equal(2, w.resumed);
        go.SetActive(false);
        Assert.False(routine.IsRunning);
        // The first two steps cover 0.04 s; ten more reach 0.24 s, well past the 0.1 s delay, so
        // the call fires although the object is inactive.
        _host.Step(10);
        Assert.Equal(2, w.resumed);
        Assert.Equal(1, w.called);
    }

    private sealed class Clock : Component
    {
        public bool scaledDone, realDone;
        public int physicsSteps, calls;
        public IEnumerator Scaled() { yield return new WaitSeconds(0.1f); scaledDone = true; }
        public IEnumerator Real() { yield return new WaitRealSeconds(0.1f); realDone = true; }
        protected internal override void OnPhysicsStep() => physicsSteps++;
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_physics_and_calls_while_real_waits_go_on()
    {
        var c = new GameObject("c").AddComponent<Clock>();
        _host.Step();
        Time.timeScale = 0f;
        // The earlier step may have run physics already, so the test compares with this count
        // instead of with zero.
        var steps = c.physicsSteps;
        c.StartRoutine(c.Scaled());
        c.StartRoutine(c.Real());
        c.Invoke("call", () => c.calls++, 0.05f);
        // Twenty steps make 0.4 s of unscaled time, enough for the real wait of 0.1 s, while
        // scaled time stands still.
        _host.Step(20);
        Assert.True(c.realDone);
        Assert.False(c.scaledDone);
        Assert.Equal(steps, c.physicsSteps);
        Assert.Equal(0, c.calls);
        Time.timeScale = 1f;
        // Ten steps at normal scale add 0.2 s, past both the 0.1 s wait and the 0.05 s call, which
        // shows they were held and not dropped.
        _host.Step(10);
        Assert.True(c.scaledDone);
        Assert.Equal(1, c.calls);
    }

    [Fact]
    public void Repeating_calls_keep_their_interval_and_stop_when_cancelled()
    {
        var c = new GameObject("c").AddComponent<Clock>();
        c.InvokeRepeating("tick", () => c.calls++, 1f, 1f);
        // Calls fall due at 1, 2 and 3 s; stopping halfway to the fourth keeps rounding in the
        // summed frame times from changing the count.
        _host.Run(3.5f);
        Assert.Equal(3, c.calls);
        c.CancelInvoke("tick");
        _host.Run(2f);
        Assert.Equal(3, c.calls);
    }

    private sealed class AsyncStarter : Component
    {
        public bool finished;
        /// <summary>
        /// Awaiting a completed task continues synchronously, so the flag is set before OnStart
        /// returns and needs no later frame.
        /// </summary>
        protected internal override async void OnStart()
        {
            await Task.CompletedTask;
            finished = true;
        }
    }

    [Fact]
    public void An_async_start_that_awaits_a_completed_task_finishes_in_the_same_frame()
    {
        var a = new GameObject("a").AddComponent<AsyncStarter>();
        _host.Step();
        Assert.True(a.finished);
    }
}
