using System.Collections;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzGameController
{
    private IEnumerator GameOver(float delay)
    {
        yield break;
    }

    public void AdReward(bool completed) { }
}
