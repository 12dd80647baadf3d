using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    private bool IsPlayerCar => gameController.IsAlive() && gameController.playerObject == this;

    protected override void OnCreate()
    {
        carBase = transform.Find("Base")!;
        anim = GetComponent<AnimatorController>();
        healthMax = health;
        speedBase = speed;
        rotateSpeedBase = rotateSpeed;
        damageBase = damage;
        _detectDist = detectDistance;
        wheelPos = new Vector3[wheels.Length];
        for (var i = 0; i < wheels.Length; i++) wheelPos[i] = wheels[i].localPosition;
        meshRenderer = GetComponentInChildren<MeshRenderer>();
        // A wreck's wheels hang from the chassis while it spins out.
        chassis?.ReserveChildren(chassis.childCount + wheels.Length);
        rcComms = new NativeBuffer<RaycastCommand>(1);
        rcHits = new NativeBuffer<RaycastHit>(1);
        _die = Die;
    }

    protected override void OnEnable()
    {
        if (gameController.IsAlive()) Initialize();
    }

    protected override void OnStart()
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        var controller = gameController!;
        mainCam = controller.camMain.transform;
        if (IsPlayerCar)
        {
            var spawn = controller.spawnPoint!;
            transform.position = spawn.position;
            transform.eulerAngles = spawn.eulerAngles;
            healthBar = controller.healthCanvas.Find("Health");
            Initialize();
        }
        // The flash's own material copies, made once here (after the player's paint is on), not on the first hit.
        if (meshRenderer is not null) _ = meshRenderer.materials;
        var bar = transform.Find("HealthBar");
        if (bar is not null)
        {
            healthBar = bar;
            healthBarFill = transform.Find("HealthBar/Empty/Full")!.GetComponent<Image>();
        }
    }

    private void Initialize()
    {
        // What was timed when the car was last switched off stopped with it, as its routines would have.
        _timers.StopAll();
        isAlive = true;
        _leanAngle = leanAngle;
        _driftAngle = driftAngle;
        if (IsPlayerCar) StartRoutine(AccelPlayer());
        else InitializePolice(gameController!.playerObject);
        ChangeHealth(0f, false);
    }

    /// <summary>A police car's speed follows the player's car, so every chase stays catchable whatever the player drives.</summary>
    private void InitializePolice(BlzCar player)
    {
        health = healthMax;
        rotateSpeed = rotateSpeedBase;
        damage = damageBase;
        detectDistance = _detectDist;
        speed = player.speed - 0.5f * player.carTier - 1f;
        chaseTarget = player.transform;
        if (healthBar.IsAlive()) healthBar.gameObject.SetActive(true);
        chaseAngle = Rand.Range(chaseAngleRange.X, chaseAngleRange.Y);
        hurtDelayCount = hurtDelay;
        speed += Rand.Range(speedVariation.X, speedVariation.Y);
        SpawnProtection(hurtDelay);
        StartRotatingWheels();
    }

    protected override void OnUpdate()
    {
        StepTimers();
        if (gameController.IsAlive() && !gameController.gameStarted) return;
        var dt = Time.deltaTime;
        transform.Translate(new Vector3(0f, 0f, speed * speedMultiplier * dt));
        var isPlayer = IsPlayerCar;
        if (health > 0f)
        {
            if (chaseTarget.IsAlive()) targetPosition = chaseTarget.position;
            if (healthBar.IsAlive() && !isPlayer) healthBar.LookAt(mainCam!);
        }
        if (hurtDelayCount > 0f && health > 0f) hurtDelayCount -= dt;
        if (isPlayer) return;
        if (!avoiding) DefaultBehavior();
        Rotate(rotateDir);
    }

    /// <summary>
    /// The timed steps, each on the first frame after it began, as a routine's would be. They run before the
    /// car waits for "GO!", since the player's wheels start turning during the countdown.
    /// </summary>
    private void StepTimers()
    {
        var now = Time.timeAsDouble;
        if (_timers.WheelsTurning && Time.frameCount != _timers.WheelsStartedFrame)
        {
            if (isAlive) TurnWheels();
            else _timers.WheelsTurning = false;
        }
        if (_timers.Protecting && Time.frameCount != _timers.ProtectionStartedFrame && now >= _timers.ProtectedUntil)
        {
            _timers.Protecting = false;
            immune = false;
        }
        DrainOverheal(now);
    }

    protected override void OnPhysicsStep()
    {
        if (!IsPlayerCar && avoidObstacles)
        {
            if (gameController!.UseBoxcast) RotateUsingBoxcast();
            else RotateUsingRaycasts();
        }
        DetectGroundAsJob();
    }

    protected override void OnDestroyed()
    {
        rcComms?.Dispose();
        rcHits?.Dispose();
    }
}
