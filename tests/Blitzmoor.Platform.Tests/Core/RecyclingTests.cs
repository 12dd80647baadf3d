/*
 * Lets a delayed call or routine finish, starts another that may take over its pooled object, then
 * uses the old handle and checks that the new work is untouched. Further tests check that an
 * instantiated copy does not inherit a routine handle, and that steady use of routines and calls
 * allocates nothing. Each relies on enough host steps for the first use to end before the second
 * begins.
 */
using System.Collections;
using Blitzmoor.Testing;

namespace Blitzmoor.Platform.Tests.Core;

/// <summary>Delayed calls and routines are recycled: handles kept past their use must not reach the next use.</summary>
public sealed class RecyclingTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public RecyclingTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private sealed class Worker : Component
    {
        public int calls, waitsEnded;
        public void Call() => calls++;
        public IEnumerator Short() { yield return null; }
        public IEnumerator Endless() { while (true) yield return null; }
        public IEnumerator WaitFor(Routine other) { yield return other; waitsEnded++; }
    }

    private Worker NewWorker() => new GameObject("w").AddComponent<Worker>();

    [Fact]
    public void A_call_handle_kept_after_it_fired_cancels_nothing_that_reuses_it()
    {
        var w = NewWorker();
        var stale = w.Invoke("first", w.Call, 0f);
        _host.Step(2);
        var fresh = w.Invoke("second", w.Call, 0.1f);

        // If the stale handle reached the reused object, the second call would be lost and the
        // count would stay at 1 instead of 2.
        stale.Cancel();
        _host.Step(10);

        Assert.False(stale.IsPending);
        Assert.False(fresh.IsPending);
        Assert.Equal(2, w.calls);
    }

    [Fact]
    public void A_routine_handle_kept_after_it_ended_stops_nothing_that_reuses_it()
    {
        var w = NewWorker();
        var stale = w.StartRoutine(w.Short());
        // The body yields once, so three steps are enough to end it before the endless one starts.
        _host.Step(3);
        var fresh = w.StartRoutine(w.Endless());

        w.StopRoutine(stale);
        _host.Step(2);

        Assert.False(stale.IsRunning);
        Assert.True(fresh.IsRunning);
    }

    [Fact]
    public void Waiting_on_a_routine_that_ended_does_not_wait_for_the_one_reusing_it()
    {
        var w = NewWorker();
        var ended = w.StartRoutine(w.Short());
        _host.Step(3);
        w.StartRoutine(w.Endless());
        // Were the ended handle taken for the endless routine, this wait would never finish and
        // waitsEnded would stay 0.
        w.StartRoutine(w.WaitFor(ended));

        _host.Step(2);

        Assert.Equal(1, w.waitsEnded);
    }

    [Fact]
    public void A_copy_does_not_take_over_the_routine_handle_of_its_original()
    {
        var w = NewWorker();
        var holder = w.gameObject.AddComponent<RoutineHolder>();
        holder.routine = w.StartRoutine(w.Endless());

        var copy = EngineObject.Instantiate(w.gameObject).GetComponent<RoutineHolder>()!;
        // The copy's handle is null, so this stop must leave the original's routine running.
        copy.StopRoutine(copy.routine);
        _host.Step();

        Assert.Null(copy.routine);
        Assert.True(holder.routine!.Value.IsRunning);
    }

    private sealed class RoutineHolder : Component
    {
        public Routine? routine;
    }

    /// <summary>A routine body that can run again, so the steady state shows only what the engine allocates.</summary>
    private sealed class TwoFrames : IEnumerator
    {
        private int _step;
        public object? Current => null;
        /// <summary>
        /// Returns true for two calls and false on the third, until Reset sets the count back.
        /// </summary>
        public bool MoveNext() => _step++ < 2;
        public void Reset() => _step = 0;
    }

    private sealed class Churn : Component
    {
        /// <summary>
        /// Taking three bodies in turn gives each one three frames to finish its two yields before
        /// it is reset and started again.
        /// </summary>
        private readonly TwoFrames[] _bodies = [new(), new(), new()];
        private Action? _tick;
        private int _frame;

        protected internal override void OnUpdate()
        {
            var body = _bodies[_frame++ % _bodies.Length];
            body.Reset();
            StartRoutine(body);
            // The delegate is cached because converting the method on each frame would itself
            // allocate. A delay of 0.03 s outlasts one 0.02 s frame, so pending calls overlap.
            Invoke("tick", _tick ??= Tick, 0.03f);
        }

        private void Tick() { }
    }

    [Fact]
    public void Starting_routines_and_delayed_calls_every_frame_allocates_nothing_after_warm_up()
    {
        new GameObject("churn").AddComponent<Churn>();
        // Warm-up lets the pools grow and the cached delegate be created before counting starts.
        _host.Step(20);

        var before = ThreadAllocations.Begin();
        _host.Step(100);

        Assert.Equal(0, ThreadAllocations.Since(before));
    }
}
