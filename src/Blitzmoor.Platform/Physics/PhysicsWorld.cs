using Jitter2.Collision;

namespace Blitzmoor.Platform;

/// <summary>
/// Collision structures behind the physics queries and trigger events (no rigid-body dynamics): the boxes
/// and spheres of enabled colliders in one broadphase tree, the ground's triangles in another, so moving
/// shapes are never checked against the terrain and a query skips a tree whose layers its mask leaves out.
/// Poses are taken over after each physics step.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Physics steps a shape without a body must stand still before the broadphase stops following it.</summary>
    internal const int StepsBeforeResting = 30;

    private readonly DynamicTree _tree;
    private readonly DynamicTree _groundTree;
    private readonly LayerCensus _shapeLayers = new(), _groundLayers = new();
    /// <summary>Every registered collider; room made up front for a stage's worth, so laying sections never grows it.</summary>
    private readonly List<Collider> _colliders = new(ShapesMadeRoomFor * 8);
    /// <summary>Moving shapes that may touch the ground this step: triggers, or any while some ground is a trigger.</summary>
    private readonly List<Collider> _groundCandidates = new(ShapesMadeRoomFor);
    private readonly TriggerEvents _triggers;
    private int _groundTriggers;
    private int _nextRegistrationId = 1;
    private int _groundRoom = ShapesMadeRoomFor;

    /// <summary>Shapes each tree makes room for when the world is made.</summary>
    private const int ShapesMadeRoomFor = 1024;

    public PhysicsWorld()
    {
        _tree = new DynamicTree(MayTouch);
        _groundTree = new DynamicTree(MayTouch);
        _triggers = new TriggerEvents(_tree, _groundTree);
        MakeRoom(_tree, ShapesMadeRoomFor);
        MakeRoom(_groundTree, ShapesMadeRoomFor);
    }

    /// <summary>
    /// Adds, moves and takes out a crowd of shapes far apart, so the tree's node store, free list and
    /// list of moved shapes have grown before play: a stage that lays and clears sections as the player drives (hundreds of shapes leaving
    /// and coming back) then never makes them grow. The shapes never touch, so nothing asks for their owner.
    /// Shapes that never move (the ground) need only the store: <paramref name="moving"/> false leaves the move out,
    /// which is most of the cost for a large crowd.
    /// </summary>
    private static void MakeRoom(DynamicTree tree, int count, bool moving = true)
    {
        var shapes = new ColliderProxy[count];
        for (var i = 0; i < shapes.Length; i++)
        {
            shapes[i] = new ColliderProxy(null!);
            shapes[i].SetBox(new System.Numerics.Vector3(i * 1000f, -1e6f, 0f), System.Numerics.Quaternion.Identity, System.Numerics.Vector3.One);
            tree.AddProxy(shapes[i], moving);
        }
        if (moving)
        {
            // All of them moving at once grows the tree's list of moved shapes as far.
            for (var i = 0; i < shapes.Length; i++)
                shapes[i].SetBox(new System.Numerics.Vector3(i * 1000f, -2e6f, 0f), System.Numerics.Quaternion.Identity, System.Numerics.Vector3.One);
            tree.Update(false, 1f);
        }
        for (var i = 0; i < shapes.Length; i++) tree.RemoveProxy(shapes[i]);
    }

    internal int TriggerPairCapacity => _triggers.Capacity;

    /// <summary>
    /// Makes room now for this many ground triangles, kept for good: a stage that knows the most ground it
    /// ever has laid at once (its sections and the ground pieces on them, piers and decks) makes the ground
    /// tree's store while it loads instead of in play.
    /// </summary>
    public void ReserveGroundShapes(int shapes)
    {
        if (shapes <= _groundRoom) return;
        MakeRoom(_groundTree, shapes, moving: false);
        _groundRoom = shapes;
    }

    /// <summary>
    /// Makes room now for this many touching pairs in a physics step, kept for good: a run that knows it
    /// will crowd many cars together (a stress run) makes its buffers before play instead of during it.
    /// </summary>
    public void ReserveContactPairs(int pairs) => _triggers.Reserve(pairs);

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.RegistrationId = _nextRegistrationId++;
        collider.Body = collider.GetComponentInParent<KinematicBody>();
        collider.Tracked = collider.Body is not null && collider.FollowsTransform;
        collider.StepsStill = 0;
        collider.CreateProxies();
        AddProxies(collider);
        collider.WorldIndex = _colliders.Count;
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
        if (RetiringGround && !collider.FollowsTransform)
        {
            _retired.AddRange(collider.Proxies);
            Uncount(collider);
        }
        else RemoveProxies(collider);
        collider.RegistrationId = 0;
        collider.Body = null;
        var last = _colliders[^1];
        _colliders[collider.WorldIndex] = last;
        last.WorldIndex = collider.WorldIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldIndex = -1;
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
        for (var i = _retiredRemoved; i < end; i++) _groundTree.RemoveProxy(_retired[i]);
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
    internal void OnBodyChanged(KinematicBody body) => OnBodyChanged(body.transform);

    private void OnBodyChanged(Transform t)
    {
        var components = t.gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsRegistered: true } c) continue;
            var owner = c.GetComponentInParent<KinematicBody>();
            if (owner is { IsDestroyPending: true } or { IsDestroyed: true }) owner = null;
            if (owner == c.Body) continue;
            c.Body = owner;
            c.Tracked = owner is not null && c.FollowsTransform;
            Readd(c);
        }
        for (var i = 0; i < t.childCount; i++) OnBodyChanged(t.GetChild(i));
    }

    /// <summary>Takes over every collider's pose now (the engine does this after each physics step).</summary>
    public void SyncTransforms() => SyncPoses(Time.fixedDeltaTime);

    internal void AfterStep()
    {
        var dt = Time.fixedDeltaTime;
        SyncPoses(dt);
        _triggers.Step(_groundLayers.Mask != 0 ? _groundCandidates : null);
    }

    private void SyncPoses(float dt)
    {
        _groundCandidates.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var moved = c.UpdatePose(dt);
            if (!c.FollowsTransform)
            {
                if (moved) Readd(c, rebuild: true);
                continue;
            }
            if (moved) StartTracking(c);
            else if (c.Tracked && c.Body is null && ++c.StepsStill >= StepsBeforeResting) StopTracking(c);
            if (c.Tracked && (c.isTrigger || _groundTriggers > 0) && MayTouchGround(c)) _groundCandidates.Add(c);
        }
        _tree.Update(false, dt);
    }

    private bool MayTouchGround(Collider c)
    {
        var ground = _groundLayers.Mask;
        return (Physics.IgnoredLayers[c.AddedLayer] & ground) != ground;
    }

    private void StartTracking(Collider c)
    {
        c.StepsStill = 0;
        if (c.Tracked) return;
        c.Tracked = true;
        Readd(c);
    }

    private void StopTracking(Collider c)
    {
        c.Tracked = false;
        Readd(c);
    }

    internal void Rebuild(Collider collider) => Readd(collider, rebuild: true);

    private void Readd(Collider collider, bool rebuild)
    {
        RemoveProxies(collider);
        if (rebuild) collider.CreateProxies();
        AddProxies(collider);
    }

    private DynamicTree TreeOf(Collider collider) => collider.FollowsTransform ? _tree : _groundTree;

    private void AddProxies(Collider collider)
    {
        // The tree asks the pair filter as it adds, and the filter reads the layer recorded here.
        collider.AddedLayer = collider.gameObject.layer;
        collider.AddedAsTrigger = collider.isTrigger;
        var tree = TreeOf(collider);
        var proxies = collider.Proxies;
        for (var i = 0; i < proxies.Count; i++) tree.AddProxy(proxies[i], collider.Tracked);
        (collider.FollowsTransform ? _shapeLayers : _groundLayers).Add(collider.AddedLayer);
        if (!collider.FollowsTransform && collider.AddedAsTrigger) _groundTriggers++;
    }

    private void RemoveProxies(Collider collider)
    {
        var tree = TreeOf(collider);
        var proxies = collider.Proxies;
        for (var i = 0; i < proxies.Count; i++) tree.RemoveProxy(proxies[i]);
        Uncount(collider);
    }

    /// <summary>The collider no longer counts for the layers and ground triggers its shapes were added with.</summary>
    private void Uncount(Collider collider)
    {
        (collider.FollowsTransform ? _shapeLayers : _groundLayers).Remove(collider.AddedLayer);
        if (!collider.FollowsTransform && collider.AddedAsTrigger) _groundTriggers--;
    }

    /// <summary>
    /// Pairs worth tracking: two different colliders, at least one a trigger and at least one moving, not
    /// parts of one body, of layers that may touch. Two things standing still cannot start or stop touching.
    /// </summary>
    internal static bool MayTouch(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        var a = ((ColliderProxy)first).Owner;
        var b = ((ColliderProxy)second).Owner;
        if (a == b || !(a.isTrigger || b.isTrigger) || !(a.Tracked || b.Tracked)) return false;
        if ((Physics.IgnoredLayers[a.AddedLayer] & (1 << b.AddedLayer)) != 0) return false;
        return a.Body is null || a.Body != b.Body;
    }

    public void Dispose()
    {
        for (var i = _colliders.Count - 1; i >= 0; i--) Unregister(_colliders[i]);
    }
}
