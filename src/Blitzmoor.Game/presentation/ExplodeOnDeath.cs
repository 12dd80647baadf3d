using Blitzmoor;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Leaves a pooled explosion where a car is switched off with no health left, which is how a car's
/// death ends; being put away in the pool with health left makes none.
/// </summary>
public sealed class ExplodeOnDeath : Component
{
    public string effectName = "";
    private BlzCar _car = null!;

    protected override void OnCreate() => _car = GetComponent<BlzCar>()!;

    protected override void OnDisable()
    {
        if (_car.health <= 0f && ObjectPooler.Instance.IsAlive()) PooledEffect.PlayAt(effectName, transform.position);
    }
}
