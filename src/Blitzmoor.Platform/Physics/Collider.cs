using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// A collision shape on a scene object; a trigger reports overlaps through trigger callbacks.
/// Enabled colliders are part of the physics world; their poses are taken over at every physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    [NotCopied] internal int RegistrationId;
    [NotCopied] internal KinematicBody? Body;
    [NotCopied] internal int PoseVersion = -1;
    /// <summary>Where the collider sits in the world's list while registered, so leaving it costs no search.</summary>
    [NotCopied] internal int WorldIndex = -1;
    /// <summary>Whether the broadphase follows the shapes every step (see <see cref="FollowsTransform"/>).</summary>
    [NotCopied] internal bool Tracked;
    [NotCopied] internal int StepsStill;
    /// <summary>The layer and trigger flag the shapes were added to the world with; they leave it under the same.</summary>
    [NotCopied] internal int AddedLayer;
    [NotCopied] internal bool AddedAsTrigger;
    internal readonly List<ColliderProxy> Proxies = new();

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (RegistrationId != 0) Engine.CurrentOrNull?.Physics.Readd(this);
        }
    }

    /// <summary>The kinematic body on this object or an ancestor that owns the collider, if any.</summary>
    public KinematicBody? attachedBody => RegistrationId != 0 ? Body : GetComponentInParent<KinematicBody>();

    internal bool IsRegistered => RegistrationId != 0;

    /// <summary>The world-space box around the shape as the physics world holds it; a point at the object while the collider is off.</summary>
    public Bounds bounds
    {
        get
        {
            if (Proxies.Count == 0 || !IsRegistered) return new Bounds(transform.position, transform.position);
            var box = Proxies[0].WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            for (var i = 1; i < Proxies.Count; i++)
            {
                box = Proxies[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }
            return new Bounds(min, max);
        }
    }

    /// <summary>
    /// Whether queries and trigger events see the collider: not while its scene is still loading, even
    /// when the load has already put its ground into the world.
    /// </summary>
    internal bool InLiveScene => gameObject.scene is not { IsLive: false };

    protected internal override void OnEnable() => Engine.Current.Physics.Register(this);
    protected internal override void OnDisable() => Engine.Current.Physics.Unregister(this);
    protected internal override void OnDestroyed() => Engine.CurrentOrNull?.Physics.Unregister(this);

    /// <summary>Fills <see cref="Proxies"/> with shapes at the current world pose.</summary>
    internal abstract void CreateProxies();

    /// <summary>Takes over the world pose; true when the shape moved since the last call.</summary>
    internal abstract bool UpdatePose(float dt);

    /// <summary>
    /// Whether the shape may be tracked as moving. Boxes and spheres may: those of a kinematic body always
    /// are, others only while they are seen moving, so obstacles and pickups that stand still are never
    /// paired with the ground or with each other. The ground is never tracked; it is rebuilt when it moves.
    /// </summary>
    internal virtual bool FollowsTransform => true;
}

/// <summary>Marks an object whose colliders move together and are named as one in hits (no dynamics).</summary>
public sealed class KinematicBody : Component
{
    protected internal override void OnEnable() => Engine.Current.Physics.OnBodyChanged(this);
    protected internal override void OnDestroyed() => Engine.CurrentOrNull?.Physics.OnBodyChanged(this);
}
