using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The one vehicle of the chase: the player's car and every police car. The instance that is the run
/// controller's playerObject is the player's car; every other one is police.
/// </summary>
public sealed partial class BlzCar : Component
{
    internal static BlzGameController? gameController;

    public Transform? chaseTarget;
    public Vector3 targetPosition;
    public RaycastHit groundHitInfo;
    public float carTier;
    public float health = 10f;
    public float healthMax;
    public Transform? healthBar;
    public Image? healthBarFill;
    public float hurtDelay = 2f;
    public float hurtDelayCount;
    public Color hurtFlashColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float speed = 10f;
    private float speedBase;
    public float speedMultiplier = 1f;
    public float rotateSpeed = 200f;
    private float rotateSpeedBase;
    public float damage = 1f;
    private float damageBase;
    public Transform? hitEffect;
    public Transform? deathEffect;
    /// <summary>The sound of this car taking a hit; the player's car and the police each sound their own.</summary>
    public BlzPlaySound? hurtSound;
    public float driftAngle = 50f;
    private float _driftAngle;
    public float leanAngle = 10f;
    private float _leanAngle;
    public float leanReturnSpeed = 5f;
    public Transform? chassis;
    private Transform carBase = null!;
    public Transform[] wheels = Array.Empty<Transform>();
    private Vector3[] wheelPos = Array.Empty<Vector3>();
    public int frontWheels = 2;
    public Vector2 speedVariation = new(0f, 2f);
    public float chaseAngle;
    public Vector2 chaseAngleRange = new(0f, 30f);
    public bool avoidObstacles = true;
    public List<ObstacleFear> fears = new();
    public float detectAngle = 2f;
    public float detectDistance = 3f;
    private float _detectDist;
    private float rotationAngle;
    public bool isAlive;
    private RaycastHit hit;
    private AnimatorController? anim;
    private Transform? mainCam;
    [NotCopied] private NativeBuffer<RaycastHit>? rcHits;
    [NotCopied] private NativeBuffer<RaycastCommand>? rcComms;
    /// <summary>The routines that run on every spawn and repair, kept as timed state so none allocates.</summary>
    [NotCopied] private readonly CarTimers _timers = new();
    private MeshRenderer? meshRenderer;
    public bool immune;
    private float rotateDir;
    private bool avoiding;
}
