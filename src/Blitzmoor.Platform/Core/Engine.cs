namespace Blitzmoor.Platform;

/// <summary>
/// One running engine: scenes, the frame loop and the subsystems. Hosts (the window, the headless
/// host) create it, feed it input and real time, and call <see cref="Step"/> once per frame.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? _current;

    public static Engine Current => _current ?? throw new InvalidOperationException("no engine is running");
    public static Engine? CurrentOrNull => _current;

    internal readonly RoutineRunner Routines = new();
    internal readonly Scheduler Scheduler = new();
    public SceneManager SceneManager { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public Services Services { get; } = new();

    private readonly CallbackList _update = new(CallbackKind.Update), _lateUpdate = new(CallbackKind.LateUpdate),
        _physicsStep = new(CallbackKind.PhysicsStep), _appPause = new(CallbackKind.ApplicationPause);
    private readonly List<Component> _pendingStart = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly ComponentCopies _componentCopies = new();
    private readonly EngineSynchronizationContext _syncContext = new();
    private double _physicsDebt;

    /// <summary>Delayed calls and routines a chase keeps pending at once, made when the engine starts.</summary>
    private const int TimersMadeAhead = 128;

    /// <summary>At most this many physics steps run in one frame; older debt is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    public bool ApplicationPaused { get; private set; }

    public Engine()
    {
        _current?.Dispose();
        _current = this;
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        DesktopWindow.Reset();
        InterfaceScale.Reset();
        SceneManager = new SceneManager(this);
        Physics = new PhysicsWorld();
        Audio = new AudioSystem();
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        ReserveTimers(TimersMadeAhead, TimersMadeAhead);
    }

    /// <summary>
    /// Makes room now for this many delayed calls and routines pending at once (every wreck waits a moment,
    /// every broken obstacle waits to come back), so a busier chase than the engine planned for, a stress
    /// run, makes nothing when it gets there.
    /// </summary>
    public void ReserveTimers(int calls, int routines)
    {
        Scheduler.Reserve(calls);
        Routines.Reserve(routines);
    }

    public void Dispose()
    {
        if (_current != this) return;
        SceneManager.UnloadAll();
        Physics.Dispose();
        _current = null;
    }

    /// <summary>One frame: time, physics steps, start and frame steps, routines and calls, after-frame steps, destruction.</summary>
    public void Step(float realDelta)
    {
        if (SynchronizationContext.Current != _syncContext) SynchronizationContext.SetSynchronizationContext(_syncContext);
        if (realDelta < 0f) realDelta = 0f;

        // 1. time, and the input events that arrived since the last frame
        Input.BeginFrame();
        Time.frameCount++;
        Time.RealTime += realDelta;
        Time.UnscaledDelta = MathF.Min(realDelta, Time.maximumDeltaTime);
        Time.Delta = Time.UnscaledDelta * Time.timeScale;
        Time.ScaledTime += Time.Delta;

        // 2. physics at the fixed step of scaled time (objects made since the last frame start first)
        RunStarts();
        RunPhysics();

        // 3. the interface's input, start (also of what a click just showed), then frame step
        EventSystem.ProcessFrame();
        RunStarts();
        for (var i = 0; i < _update.Count; i++)
        {
            var c = _update[i];
            if (c is null || !c.StartCalled) continue;
            try { c.OnUpdate(); }
            catch (Exception e) { Log.Exception(e, c.gameObject.name); }
        }
        _update.Compact();

        // 4. routines, async continuations, delayed calls
        Routines.Resume();
        _syncContext.RunPending();
        Scheduler.Run();

        // 5. after-frame step, destruction, scene changes
        for (var i = 0; i < _lateUpdate.Count; i++)
        {
            var c = _lateUpdate[i];
            if (c is null || !c.StartCalled) continue;
            try { c.OnLateUpdate(); }
            catch (Exception e) { Log.Exception(e, c.gameObject.name); }
        }
        _lateUpdate.Compact();
        ProcessDestroyQueue();
        SceneManager.EndOfFrame();
        // What a scene change just woke starts now, so the first picture of the new scene is already set up.
        RunStarts();
        ProcessDestroyQueue();
    }

    private void RunPhysics()
    {
        var step = Time.fixedDeltaTime;
        if (Time.timeScale <= 0f || step <= 0f) return;
        _physicsDebt += Time.Delta;
        var steps = 0;
        while (_physicsDebt >= step - 1e-9)
        {
            if (steps == MaxPhysicsStepsPerFrame) { _physicsDebt = 0; break; }
            _physicsDebt -= step;
            steps++;
            Time.FixedTime += step;
            Time.InPhysicsStep = true;
            try
            {
                for (var i = 0; i < _physicsStep.Count; i++)
                {
                    var c = _physicsStep[i];
                    if (c is null || !c.StartCalled) continue;
                    try { c.OnPhysicsStep(); }
                    catch (Exception e) { Log.Exception(e, c.gameObject.name); }
                }
                _physicsStep.Compact();
                Physics.AfterStep();
            }
            finally { Time.InPhysicsStep = false; }
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.StartCalled || c.IsDestroyPending) continue;
            if (!c.isActiveAndEnabled) { c.StartQueued = false; continue; }
            c.StartCalled = true;
            if (!c.TypeInfo.HasStart) continue;
            try { c.OnStart(); }
            catch (Exception e) { Log.Exception(e, c.gameObject.name); }
        }
        _pendingStart.Clear();
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        for (var i = 0; i < _appPause.Count; i++)
        {
            var c = _appPause[i];
            if (c is null) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Log.Exception(e, c.gameObject.name); }
        }
        _appPause.Compact();
    }

    // ---- lifecycle plumbing ----

    internal void AwakenHierarchy(GameObject root)
    {
        if (!root.activeInHierarchy) return;
        AwakenObject(root);
    }

    private void AwakenObject(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyPending) return;
        // Walk a copy: a callback may add components or children while we go.
        var count = go.ComponentList.Count;
        var components = _componentCopies.Take(go.ComponentList);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (!go.activeInHierarchy) return;
                AwakenComponent(components[i]);
            }
        }
        finally { _componentCopies.Give(components, count); }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) AwakenObject(t.GetChild(i).gameObject);
    }

    internal void PrepareHierarchy(GameObject go)
    {
        if (go.IsDestroyPending || go.IsDestroyed) return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.AwakeCalled || c.IsDestroyPending) continue;
            c.AwakeCalled = true;
            Guard(c, static x => x.OnCreate());
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) PrepareHierarchy(t.GetChild(i).gameObject);
    }

    internal void AwakenComponent(Component c)
    {
        if (c.IsDestroyPending) return;
        if (!c.AwakeCalled)
        {
            c.AwakeCalled = true;
            Guard(c, static x => x.OnCreate());
        }
        if (c.enabled && !c.EnabledCalled && c.gameObject.activeInHierarchy) EnableComponent(c);
    }

    private void EnableComponent(Component c)
    {
        c.EnabledCalled = true;
        var info = c.TypeInfo;
        if (info.HasUpdate) _update.Add(c);
        if (info.HasLateUpdate) _lateUpdate.Add(c);
        if (info.HasPhysicsStep) _physicsStep.Add(c);
        if (info.HasApplicationPause) _appPause.Add(c);
        if (!c.StartCalled && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        Guard(c, static x => x.OnEnable());
    }

    private void DisableComponent(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        var info = c.TypeInfo;
        if (info.HasUpdate) _update.Remove(c);
        if (info.HasLateUpdate) _lateUpdate.Remove(c);
        if (info.HasPhysicsStep) _physicsStep.Remove(c);
        if (info.HasApplicationPause) _appPause.Remove(c);
        Guard(c, static x => x.OnDisable());
    }

    internal void OnComponentEnabledChanged(Component c, bool enabled)
    {
        if (enabled) AwakenComponent(c);
        else DisableComponent(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (go.scene is null || !go.scene.IsLive) return;
        if (active) AwakenObject(go);
        else DeactivateObject(go);
    }

    private void DeactivateObject(GameObject go)
    {
        var count = go.ComponentList.Count;
        var components = _componentCopies.Take(go.ComponentList);
        try
        {
            for (var i = 0; i < count; i++) DisableComponent(components[i]);
        }
        finally { _componentCopies.Give(components, count); }
        Routines.StopAllOn(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelf) DeactivateObject(child);
        }
    }

    internal void OnLayerChanged(GameObject go) => Physics.OnLayerChanged(go);

    private static void Guard(Component c, Action<Component> callback)
    {
        try { callback(c); }
        catch (Exception e) { Log.Exception(e, c.gameObject.name); }
    }

    // ---- destruction ----

    internal void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    private void ProcessDestroyQueue()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Ends an object and its children at once (scene unloads and the end-of-frame queue).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.activeInHierarchy) DeactivateObject(go);
        var t = go.transform;
        while (t.childCount > 0)
        {
            var child = t.GetChild(t.childCount - 1);
            DestroyNow(child.gameObject);
            child.DetachFromParentRaw();
        }
        foreach (var c in go.ComponentList.ToArray()) EndComponent(c);
        go.IsDestroyPending = false;
        go.IsDestroyed = true;
        if (t.parent is not null) t.DetachFromParentRaw();
        else go.scene?.RemoveRoot(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        EndComponent(c);
        c.gameObject.ComponentList.Remove(c);
    }

    private void EndComponent(Component c)
    {
        DisableComponent(c);
        Routines.StopAll(c);
        Scheduler.CancelAll(c);
        if (c.AwakeCalled) Guard(c, static x => x.OnDestroyed());
        c.IsDestroyPending = false;
        c.IsDestroyed = true;
    }
}
