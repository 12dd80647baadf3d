using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>A volume at the end of a road: traffic cars that drive into it go back to the pool.</summary>
public sealed class NPCBoundsHandler : Component
{
    private GameObject? otherCar;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.root.GetComponent<NPCCar>() is not null) otherCar = other.gameObject;
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Two cars entering in the same step leave only the last one recorded; the other is taken when its own stay comes.
        var car = otherCar ?? (other.transform.root.GetComponent<NPCCar>() is not null ? other.gameObject : null);
        if (car is null || !car.activeSelf) return;
        ObjectPooler.Instance.Enqueue(car);
        car.SetActive(false);
        otherCar = null;
    }
}
