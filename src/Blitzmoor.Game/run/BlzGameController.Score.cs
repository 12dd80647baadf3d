/*
 * Keeps the score, the survival clock and the health readouts of the run. Score changes here go
 * through ChangeScore, fed by the per-second tick that StartGame schedules and by cash pickups. A
 * repair pickup goes to the player's car through ChangeHealth instead.
 */
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzGameController
{
    public void ScorePerSecond()
    {
        if (isGameOver) return;
        survivalTime++;
        // Counted in whole ticks: at 60 the default multiplier of 1 has reached 1.2.
        if (survivalTime % 30 == 0) scoreMultiplier += 0.1f;
        ChangeScore(scorePerSecond);
    }

    public void ChangeScore(int changeValue)
    {
        score += changeValue;
        // The score is already added by now, so it counts even when there is no text to show it.
        if (!scoreText.IsAlive()) return;
        scoreDisplayText!.text = DecimalText.For(score);
        if (scoreDisplayAnim is not null) scoreDisplayAnim.Play();
    }

    public void DisplayAddedScore(int value)
    {
        if (!scoreAdded.IsAlive()) return;
        scoreAddedText!.text = DecimalText.For(value);
        if (scoreAddedAnim is not null) scoreAddedAnim.Play();
    }

    public void OnPickup(PickupType pickup, float value)
    {
        switch (pickup)
        {
            case PickupType.REPAIR:
                ChangeHealth(value);
                DisplayCarRepair();
                break;
            case PickupType.CASH:
                // The cast drops the fraction, 12.9 giving 12, so the sum added and the sum shown
                // agree.
                var amount = (int)value;
                ChangeScore(amount);
                DisplayAddedScore(amount);
                break;
        }
    }

    public void ChangeHealth(float changeValue)
    {
        if (playerObject.IsAlive()) playerObject.ChangeHealthPercentage(changeValue);
    }

    public void DisplayCarRepair()
    {
        if (healthRepair.IsAlive()) healthRepair.Play();
    }

    public void UpdateHealth(float value)
    {
        healthBar.fillAmount = value;
        healthCanvasAnim.Play();
    }

    public void ShakeCamera() => cameraAnim.Play();
}
