namespace Blitzmoor.Platform;

/// <summary>
/// The ground of a scene that loads in the background, put into the physics world a few thousand
/// triangles a frame once the scene is built, so that switching to the scene does not stop the window
/// while every ground triangle goes into the broadphase. Until the scene is live, queries and trigger
/// events pass that ground by; ground the switch leaves disabled leaves the world again.
/// </summary>
internal sealed class GroundPreparation
{
    /// <summary>About ten milliseconds of work on this kind of machine; a count, not a clock, so that a run stays the same run.</summary>
    public const int TrianglesPerFrame = 2500;

    private readonly List<MeshCollider> _waiting = new();
    private int _next;

    public readonly List<MeshCollider> Registered = new();

    public GroundPreparation(Scene scene)
    {
        foreach (var root in scene.Roots) Collect(root.transform);
    }

    public bool Done => _next >= _waiting.Count;

    public void Step(PhysicsWorld physics)
    {
        var budget = TrianglesPerFrame;
        while (_next < _waiting.Count && budget > 0)
        {
            var collider = _waiting[_next++];
            physics.Register(collider);
            Registered.Add(collider);
            budget -= Math.Max(1, collider.Proxies.Count);
        }
    }

    /// <summary>The colliders that will be enabled when the scene wakes: on objects active all the way up, themselves enabled.</summary>
    private void Collect(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshCollider { enabled: true } collider) _waiting.Add(collider);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }
}
