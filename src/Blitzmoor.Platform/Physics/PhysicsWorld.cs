using Jitter2.Collision;

namespace Blitzmoor.Platform;

/// <summary>
/// Collision structures behind the physics queries and trigger events: every enabled collider's shapes
/// in one broadphase tree (no rigid-body dynamics). Poses are taken over after each physics step.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly DynamicTree _tree;
    private readonly List<Collider> _colliders = new();
    private readonly TriggerEvents _triggers;
    private int _nextRegistrationId = 1;

    public PhysicsWorld()
    {
        _tree = new DynamicTree(MayTouch);
        _triggers = new TriggerEvents(_tree);
    }

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.RegistrationId = _nextRegistrationId++;
        collider.Body = collider.GetComponentInParent<KinematicBody>();
        collider.CreateProxies();
        AddProxies(collider);
        _colliders.Add(collider);
    }

    /// <summary>Colliders a scene's activation found registered ahead of time but did not enable leave the world again.</summary>
    internal void DropUnused(List<MeshCollider> registeredAhead)
    {
        for (var i = 0; i < registeredAhead.Count; i++)
            if (!registeredAhead[i].isActiveAndEnabled) Unregister(registeredAhead[i]);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        if (RetiringGround && !collider.CanMove) _retired.AddRange(collider.Proxies);
        else RemoveProxies(collider);
        collider.RegistrationId = 0;
        collider.Body = null;
        _colliders.Remove(collider);
    }

    private readonly List<ColliderProxy> _retired = new();
    private int _retiredRemoved;

    /// <summary>
    /// Set while a whole scene goes: its ground leaves the broadphase a slice per frame afterwards rather
    /// than all in the frame of the change; queries and triggers pass it by meanwhile, as its scene is no
    /// longer live.
    /// </summary>
    internal bool RetiringGround { get; set; }

    /// <summary>Shapes of retired ground still in the broadphase.</summary>
    internal int RetiredGroundLeft => _retired.Count - _retiredRemoved;

    /// <summary>Takes the next slice of retired ground out of the broadphase; the engine calls it once per frame.</summary>
    internal void RemoveRetiredGround(int triangles)
    {
        if (_retired.Count == 0) return;
        var end = Math.Min(_retired.Count, _retiredRemoved + triangles);
        for (var i = _retiredRemoved; i < end; i++) _tree.RemoveProxy(_retired[i]);
        _retiredRemoved = end;
        if (_retiredRemoved < _retired.Count) return;
        _retired.Clear();
        _retiredRemoved = 0;
    }

    /// <summary>The tree's pair filter is applied when a pair is recorded, so changed flags need a fresh entry.</summary>
    internal void Readd(Collider collider) => Readd(collider, rebuild: false);

    internal void OnLayerChanged(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true } c) Readd(c);
    }

    /// <summary>A body appeared or went: colliders below it are named after a different object now.</summary>
    internal void OnBodyChanged(KinematicBody body)
    {
        var root = body.transform;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.transform.IsChildOf(root)) continue;
            var owner = c.GetComponentInParent<KinematicBody>();
            if (owner is { IsDestroyPending: true } or { IsDestroyed: true }) owner = null;
            if (owner == c.Body) continue;
            c.Body = owner;
            Readd(c);
        }
    }

    /// <summary>Takes over every collider's pose now (the engine does this after each physics step).</summary>
    public void SyncTransforms() => SyncPoses(Time.fixedDeltaTime);

    internal void AfterStep()
    {
        var dt = Time.fixedDeltaTime;
        SyncPoses(dt);
        _triggers.Step();
    }

    private void SyncPoses(float dt)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.UpdatePose(dt) && !c.CanMove) Readd(c, rebuild: true);
        }
        _tree.Update(false, dt);
    }

    internal void Rebuild(Collider collider) => Readd(collider, rebuild: true);

    private void Readd(Collider collider, bool rebuild)
    {
        RemoveProxies(collider);
        if (rebuild) collider.CreateProxies();
        AddProxies(collider);
    }

    private void AddProxies(Collider collider)
    {
        var proxies = collider.Proxies;
        for (var i = 0; i < proxies.Count; i++) _tree.AddProxy(proxies[i], collider.CanMove);
    }

    private void RemoveProxies(Collider collider)
    {
        var proxies = collider.Proxies;
        for (var i = 0; i < proxies.Count; i++) _tree.RemoveProxy(proxies[i]);
    }

    /// <summary>Pairs worth tracking: two different colliders, at least one a trigger, not parts of one body.</summary>
    private static bool MayTouch(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        var a = ((ColliderProxy)first).Owner;
        var b = ((ColliderProxy)second).Owner;
        if (a == b || !(a.isTrigger || b.isTrigger)) return false;
        return a.Body is null || a.Body != b.Body;
    }

    public void Dispose()
    {
        for (var i = _colliders.Count - 1; i >= 0; i--) Unregister(_colliders[i]);
    }
}
