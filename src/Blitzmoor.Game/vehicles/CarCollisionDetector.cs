using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>The contact volume of a car: while another car's collider stays inside, this car deals its hit to it.</summary>
public sealed class CarCollisionDetector : Component
{
    public BlzCar? thisCar;
    public BlzCar? otherCar;

    protected override void OnStart() => thisCar = transform.root.GetComponent<BlzCar>();

    protected override void OnTriggerEnter(Collider other) => otherCar = other.transform.root.GetComponent<BlzCar>();

    protected override void OnTriggerStay(Collider other)
    {
        if (otherCar.IsAlive()) thisCar!.TriggerStay(otherCar);
    }
}
