using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Ground that holds a car back while it drives through (shallow water, mud): every physics step each
/// car inside gives back part of the way it drives, so it crawls until it is out again. The zone keeps
/// no state on the car, so nothing is left to restore when the car leaves, dies or goes back to a pool.
/// </summary>
public sealed class HazardZone : Component
{
    /// <summary>The share of its speed a car keeps inside the zone, from 0 (stuck) to 1 (no hold).</summary>
    public float speedFactor = 0.5f;

    /// <summary>Cars held back this step: a car with several colliders in the zone is held once.</summary>
    [NotCopied] private readonly List<BlzCar> _held = new(16);

    protected override void OnPhysicsStep() => _held.Clear();

    protected override void OnTriggerStay(Collider other)
    {
        var car = other.transform.root.GetComponent<BlzCar>();
        if (car is null || !car.isAlive || _held.Contains(car)) return;
        _held.Add(car);
        var t = car.transform;
        t.position -= t.forward * (car.speed * car.speedMultiplier * (1f - speedFactor) * Time.fixedDeltaTime);
    }
}
