using System.Collections;
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    /// <summary>Turns the car left (−1), right (+1) or lets it straighten (0), drifting the body and leaning the chassis.</summary>
    public void Rotate(float rotateDirection)
    {
        var dt = Time.deltaTime;
        var isPlayer = IsPlayerCar;
        if (rotateDirection != 0f)
        {
            transform.localEulerAngles += new Vector3(0f, rotateDirection * rotateSpeed * dt, 0f);
            var driftTarget = _driftAngle * rotateDirection + 100f * MathF.Sin(50f * Time.time);
            SetBaseYaw(Mathf.LerpAngle(carBase.localEulerAngles.Y, driftTarget, dt));
            if (chassis.IsAlive()) SetChassisRoll(Mathf.LerpAngle(chassis.localEulerAngles.Z, _leanAngle * rotateDirection, dt));
            if (isAlive) DoAnim(true);
            if (!isPlayer) speedMultiplier = MathF.Max(speedMultiplier - 1.25f * dt, 0.76f);
            rotationAngle = _driftAngle * rotateDirection;
        }
        else
        {
            SetBaseYaw(Mathf.LerpAngle(carBase.localEulerAngles.Y, 0f, 5f * dt));
            if (chassis.IsAlive()) SetChassisRoll(Mathf.LerpAngle(chassis.localEulerAngles.Z, 0f, leanReturnSpeed * dt));
            if (isAlive && speedMultiplier >= 1f) DoAnim(false);
            if (!isPlayer) speedMultiplier = MathF.Min(speedMultiplier + 1.65f * dt, 1f);
            rotationAngle = 0f;
        }
    }

    private void SetBaseYaw(float yaw) => carBase.localEulerAngles = new Vector3(0f, yaw, 0f);

    private void SetChassisRoll(float roll) => chassis!.localEulerAngles = new Vector3(0f, 0f, roll);

    private void DoAnim(bool drift)
    {
        if (anim is null) return;
        anim.SetBool("move", !drift);
        anim.SetBool("drift", drift);
    }

    private IEnumerator AccelPlayer()
    {
        speedMultiplier = 0f;
        var engine = GetComponent<AudioSource>()!;
        var targetVolume = engine.volume;
        engine.Play();
        engine.volume = 0.05f;
        yield return new WaitSeconds(1.5f);
        DoAnim(true);
        StartRotatingWheels();
        while (!gameController!.gameStarted) yield return null;
        while (speedMultiplier < 1f)
        {
            var dt = Time.deltaTime;
            speedMultiplier = MathF.Min(speedMultiplier + 1.65f * dt, 1f);
            engine.volume = MathF.Min(targetVolume, engine.volume + 1.85f * dt);
            yield return null;
        }
    }

    /// <summary>The wheels turn once now and then after every frame step until the car is no longer alive.</summary>
    private void StartRotatingWheels()
    {
        TurnWheels();
        _timers.WheelsTurning = true;
        _timers.WheelsStartedFrame = Time.frameCount;
    }

    /// <summary>
    /// Every wheel of a car spins by the same turn, made once; front wheels that stand alike (they all start
    /// straight and follow one steer) steer alike, so the steer is worked out once for all of them.
    /// </summary>
    private void TurnWheels()
    {
        var dt = Time.deltaTime;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, dt * speed * 80f * Mathf.Deg2Rad);
        var steered = false;
        Quaternion steeredFrom = default, steeredTo = default;
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            if (i < frontWheels)
            {
                var from = wheel.localRotation;
                if (!steered || from != steeredFrom)
                {
                    steeredFrom = from;
                    steeredTo = Euler.ToQuaternion(0f, Mathf.LerpAngle(Euler.ToEuler(from).Y, rotationAngle, 4f * dt), 0f);
                    steered = true;
                }
                wheel.localRotation = steeredTo;
            }
            var tyre = wheel.GetChild(0);
            tyre.localRotation = tyre.localRotation * spin;
        }
    }

    /// <summary>A freshly spawned police car cannot be hurt for <paramref name="timer"/> seconds, and blinks meanwhile.</summary>
    private void SpawnProtection(float timer)
    {
        immune = true;
        FlashEffect();
        _timers.Protecting = true;
        _timers.ProtectionStartedFrame = Time.frameCount;
        _timers.ProtectedUntil = Time.timeAsDouble + timer;
    }
}
