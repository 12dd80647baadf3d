using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// While the player's car drifts, its rear tyres leave dark marks on the ground and kick up dust. It
/// lives beside the run, not on the car, so the marks stay where they were laid when the car is wrecked.
/// </summary>
public sealed class DriftTrail : Component
{
    private const int RearWheels = 2;

    public ParticleSystem? marks;
    public ParticleSystem? dust;
    public Color markColor = new(0.09f, 0.08f, 0.07f, 0.5f);
    /// <summary>Body yaw in degrees beyond which the tyres skid.</summary>
    public float driftAngle = 9f;
    /// <summary>Slower than this and nothing skids.</summary>
    public float minimumSpeed = 3f;
    /// <summary>Ground covered between two marks of one tyre.</summary>
    public float markSpacing = 0.3f;
    public float dustPerSecond = 16f;

    private BlzGameController? _controller;
    private BlzCar? _car;
    private Transform? _base;
    private readonly Transform?[] _rear = new Transform?[RearWheels];
    private readonly Vector3[] _lastMark = new Vector3[RearWheels];
    private bool _wasSkidding;
    private float _dustDebt;

    protected override void OnUpdate()
    {
        if (!_controller.IsAlive()) _controller = GameObject.FindObjectOfType<BlzGameController>();
        if (!_controller.IsAlive()) return;
        var car = _controller.playerObject;
        if (!car.IsAlive() || !car.gameObject.activeInHierarchy) { _wasSkidding = false; return; }
        if (!ReferenceEquals(car, _car)) Bind(car);
        var skidding = IsSkidding(car);
        for (var i = 0; i < RearWheels; i++)
        {
            if (_rear[i] is not { } wheel) continue;
            var contact = wheel.position with { Y = car.transform.position.Y + 0.04f };
            if (!skidding || !_wasSkidding) _lastMark[i] = contact;
            else LayMarks(i, contact);
        }
        if (skidding) KickDust(car);
        _wasSkidding = skidding;
    }

    private void Bind(BlzCar car)
    {
        _car = car;
        _base = car.transform.Find("Base");
        for (var i = 0; i < RearWheels; i++)
        {
            var index = car.frontWheels + i;
            _rear[i] = index < car.wheels.Length ? car.wheels[index] : null;
        }
        _wasSkidding = false;
    }

    private bool IsSkidding(BlzCar car)
    {
        if (!_controller!.gameStarted || !car.isAlive || car.speed * car.speedMultiplier < minimumSpeed || _base is null) return false;
        return MathF.Abs(Mathf.DeltaAngle(0f, _base.localEulerAngles.Y)) > driftAngle;
    }

    /// <summary>Marks are laid at fixed spacing along the tyre's path, so a fast car leaves an unbroken line and a slow one no heap.</summary>
    private void LayMarks(int wheel, Vector3 contact)
    {
        if (!marks.IsAlive()) return;
        var from = _lastMark[wheel];
        var path = contact - from;
        var length = path.Length();
        if (length < markSpacing) return;
        var direction = path / length;
        var laid = 0;
        while (length >= markSpacing && laid++ < 8)
        {
            var next = from + direction * markSpacing;
            marks.EmitAt((from + next) * 0.5f, direction * 1e-3f, markColor);
            from = next;
            length -= markSpacing;
        }
        _lastMark[wheel] = length >= markSpacing ? contact : from;
    }

    private void KickDust(BlzCar car)
    {
        if (!dust.IsAlive()) return;
        _dustDebt += dustPerSecond * Time.deltaTime;
        var puffs = (int)_dustDebt;
        if (puffs == 0) return;
        _dustDebt -= puffs;
        var back = -car.transform.forward;
        var up = Quaternion.Normalize(FromUpTo(Vector3.Normalize(back + new Vector3(0f, 0.9f, 0f))));
        for (var i = 0; i < RearWheels; i++)
        {
            if (_rear[i] is not { } wheel) continue;
            dust.transform.SetPositionAndRotation(wheel.position, up);
            dust.Emit((puffs + i) / RearWheels);
        }
    }

    /// <summary>The turn that points the up axis along <paramref name="direction"/>.</summary>
    private static Quaternion FromUpTo(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : new Quaternion(axis, 1f + dot);
    }
}
