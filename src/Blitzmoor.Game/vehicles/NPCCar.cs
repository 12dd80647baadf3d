using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// A civilian car: drives straight along its heading at a constant speed, keeps to the ground, and
/// crashes into the first player or police car it touches, hurting it once and leaving the road.
/// </summary>
public sealed class NPCCar : Component
{
    private const float GroundRayHeight = 10f;
    private const float GroundRayReach = 20f;
    private const float RideHeight = 0.005f;
    private const string GroundLayerName = "Ground";
    private const string WheelObjectName = "WheelObject";

    /// <summary>The stage's traffic spawner, which also names itself here when it starts, before any car needs it.</summary>
    internal static NPCPatrolHandler? npcController;

    internal float direction;
    public float damage = 1f;
    public float speed = 10f;
    public Transform? deathEffect;
    public Transform[] wheels = Array.Empty<Transform>();
    private Transform thisTransform = null!;
    private BlzCar? carObj;
    internal RaycastHit groundHitInfo;
    [NotCopied] private Transform[] _wheelObjects = Array.Empty<Transform>();
    [NotCopied] private int _groundMask;

    /// <summary>The car this one crashed into, until it is handed out again; what the run's figures count crashes by.</summary>
    internal BlzCar? CrashedInto => carObj;

    protected override void OnCreate()
    {
        _wheelObjects = new Transform[wheels.Length];
        for (var i = 0; i < wheels.Length; i++) _wheelObjects[i] = wheels[i].Find(WheelObjectName)!;
        _groundMask = LayerMask.GetMask(GroundLayerName);
    }

    // A copy reused from the pool starts with no car in mind: the car of its last crash may be anywhere by now.
    protected override void OnEnable() => carObj = null;

    protected override void OnStart()
    {
        thisTransform = transform;
        if (!npcController.IsAlive()) npcController = GameObject.FindObjectOfType<NPCPatrolHandler>();
        speed += npcController!.extraSpeed;
    }

    protected override void OnUpdate()
    {
        var dt = Time.deltaTime;
        thisTransform.Translate(new Vector3(0f, 0f, speed * dt), Space.Self);
        RotateWheels();
    }

    protected override void OnLateUpdate() => DetectGround();

    private void RotateWheels()
    {
        var angle = Time.deltaTime * speed * 80f;
        for (var i = 0; i < _wheelObjects.Length; i++) _wheelObjects[i].Rotate(Vector3.UnitX, angle, Space.Self);
    }

    private void DetectGround()
    {
        var position = thisTransform.position;
        if (!Physics.Raycast(position + GroundRayHeight * Vector3.UnitY, -Vector3.UnitY, out groundHitInfo, GroundRayReach, _groundMask)) return;
        var rideHeight = groundHitInfo.point.Y + RideHeight;
        if (position.Y == rideHeight) return;
        thisTransform.position = new Vector3(position.X, rideHeight, position.Z);
    }

    /// <summary>A pooled effect is taken from the pool, so a crash makes no copy; any other effect is copied.</summary>
    private void PlayDeathEffect(Transform effect)
    {
        if (effect.GetComponent<PooledEffect>() is not null && ObjectPooler.Instance.IsAlive()) PooledEffect.PlayAt(effect.name, thisTransform.position);
        else Instantiate(effect, thisTransform.position, Quaternion.Identity);
    }

    // Only cars are remembered: an obstacle or another traffic car touched in the same step must not make this one pass through a car.
    protected override void OnTriggerEnter(Collider other)
    {
        var car = other.transform.root.GetComponent<BlzCar>();
        if (car is not null) carObj = car;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!carObj.IsAlive()) return;
        carObj.ChangeHealth(-damage, false);
        if (deathEffect.IsAlive()) PlayDeathEffect(deathEffect);
        ObjectPooler.Instance.Enqueue(gameObject);
        gameObject.SetActive(false);
    }
}
