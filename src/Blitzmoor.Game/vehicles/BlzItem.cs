using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>A cash or repair pickup from the pool: the player's car takes it, the run controller applies it.</summary>
public sealed class BlzItem : Component
{
    internal static BlzGameController? gameController;

    public PickupType type = PickupType.CASH;
    public float functionParameter = 100f;
    public Transform? pickupEffect;
    private AnimatorController anim = null!;

    protected override void OnCreate() => anim = transform.GetChild(0).GetComponent<AnimatorController>()!;

    protected override void OnStart()
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
    }

    protected override void OnEnable()
    {
        transform.eulerAngles = System.Numerics.Vector3.Zero;
        anim.Play("Spawn");
    }

    /// <summary>A pooled effect is taken from the pool, so taking cash makes no copy; any other effect is copied.</summary>
    private void PlayPickupEffect(Transform effect)
    {
        if (effect.GetComponent<PooledEffect>() is not null && ObjectPooler.Instance.IsAlive()) PooledEffect.PlayAt(effect.name, transform.position);
        else Instantiate(effect, transform.position, transform.rotation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!gameController.IsAlive() || !other.transform.root.gameObject.CompareTag("Player")) return;
        gameController.OnPickup(type, functionParameter);
        if (pickupEffect.IsAlive()) PlayPickupEffect(pickupEffect);
        ObjectPooler.Instance.Enqueue(gameObject);
        gameObject.SetActive(false);
    }
}
