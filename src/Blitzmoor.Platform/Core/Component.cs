using System.Collections;

namespace Blitzmoor.Platform;

/// <summary>
/// A behaviour attached to a scene object. Override only the callbacks you need; the engine calls
/// only the ones a type overrides. Each callback runs in its own guard: an exception is logged with
/// the object's name and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool AwakeCalled;
    internal bool EnabledCalled;
    internal bool StartCalled;
    internal bool StartQueued;
    internal ComponentTypeInfo TypeInfo = null!;
    internal int UpdateSlot = -1, LateUpdateSlot = -1, PhysicsStepSlot = -1, ApplicationPauseSlot = -1;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    public override string name { get => _gameObject?.name ?? ""; set { if (_gameObject is not null) _gameObject.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        TypeInfo = ComponentTypeInfo.For(GetType());
    }

    /// <summary>Enabled components receive frame callbacks while their object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && AwakeCalled && _gameObject.activeInHierarchy)
                Engine.Current.OnComponentEnabledChanged(this, value);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && _gameObject is not null && _gameObject.activeInHierarchy;

    // ---- lifecycle (override what you need) ----

    /// <summary>Once, the first time the object is active; every component of a loaded scene or copy exists by then.</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first frame step. May be an async method: awaiting a completed task finishes in the same frame.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    /// <summary>Each fixed physics step of scaled time (none while the time scale is 0).</summary>
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>True when the application goes to the background (focus lost, minimised), false on return.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroyed() { }

    // ---- components ----

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string value) => gameObject.tag == value;

    // ---- routines ----

    /// <summary>Runs the iterator up to its first yield at once; it then resumes after each frame step.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine is { } r) Engine.Current.Routines.Stop(r); }
    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);

    // ---- delayed and repeating calls (scaled time; they survive deactivation) ----

    public ScheduledCall Invoke(string callName, Action call, float delay) => Engine.Current.Scheduler.Schedule(this, callName, call, delay, -1f);
    public ScheduledCall InvokeRepeating(string callName, Action call, float delay, float interval) =>
        Engine.Current.Scheduler.Schedule(this, callName, call, delay, interval);
    public void CancelInvoke(string callName) => Engine.Current.Scheduler.Cancel(this, callName);
    public void CancelInvoke() => Engine.Current.Scheduler.CancelAll(this);
    public bool IsInvoking(string callName) => Engine.Current.Scheduler.IsScheduled(this, callName);

    internal void MarkForDestroy()
    {
        if (IsDestroyPending || IsDestroyed) return;
        if (isActiveAndEnabled && AwakeCalled) Engine.Current.OnComponentEnabledChanged(this, false);
        IsDestroyPending = true;
        Engine.Current.QueueDestroy(this);
    }
}
