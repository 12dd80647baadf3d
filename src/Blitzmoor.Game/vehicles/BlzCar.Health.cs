using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    public void TriggerStay(BlzCar? carObj) { }
    public void ChangeHealth(float changeValue, bool instant) { }
    public void ChangeHealthPercentage(float changeValue) { }
    public void Die() { }
    public void DelayedDie() { }
}
