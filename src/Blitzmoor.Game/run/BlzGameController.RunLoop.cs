using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzGameController
{
    public void ShakeCamera() { }
    public void UpdateHealth(float value) { }
    public void OnPickup(PickupType pickup, float value) { }
    public void ChangeHealth(float changeValue) { }
    public void ChangeScore(int changeValue) { }
    public void DisplayAddedScore(int value) { }
    public void DisplayCarRepair() { }
    public void ScorePerSecond() { }
    public void Pause(bool showMenu) { }
    public void Unpause() { }
}
