using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    public void Rotate(float rotateDirection) { }
}
