/*
 * Drives a run frame by frame. OnUpdate starts the game-over routine or, during play, counts the
 * time towards the next advertisement, and then handles steering and the pause button.
 * OnLateUpdate moves the camera and raises the difficulty when the score reaches scoreDifficulty.
 * Both stop early once the player object is gone, but the game-over part of OnUpdate comes before
 * that check.
 */
using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzGameController
{
    private static readonly Color WantedLevelHighHeat = new(1f, 0f, 0f, 1f);

    protected override void OnUpdate()
    {
        if (!gameStarted) return;
        if (isGameOver)
        {
            // The stored routine makes this start once; after that, a held pointer skips the
            // staged reveal.
            if (gameOverRoutine is null) gameOverRoutine = StartRoutine(GameOver(1.2f));
            else if (gameOverStatRoutine is not null && Input.pointerHeld) RevealAllStatistics();
        }
        else if (!isPaused)
        {
            DataManager.Instance.timeUntilAd += Time.deltaTime;
            if (OutsideClients.Advertising is { IsBannerOnScreen: true } ads) ads.HideBanner();
        }
        if (!playerObject.IsAlive()) return;
        playerDirection = SteeringInput.Direction();
        playerObject.Rotate(playerDirection);
        if (Input.GetButtonDown(pauseButton)) TogglePause();
    }

    private void RevealAllStatistics()
    {
        StopRoutine(gameOverStatRoutine);
        var items = gameOverCanvasItems!;
        for (var i = 0; i < items.childCount; i++) items.GetChild(i).gameObject.SetActive(true);
    }

    /// <summary>
    /// With the quit question open, the first press closes it and a second one resumes.
    /// </summary>
    private void TogglePause()
    {
        if (!isPaused) Pause(true);
        else if (quitConfirmCanvas.IsAlive() && quitConfirmCanvas.gameObject.activeSelf) quitConfirmCanvas.gameObject.SetActive(false);
        else Unpause();
    }

    protected override void OnLateUpdate()
    {
        if (!playerObject.IsAlive()) return;
        FollowPlayer();
        if (score >= scoreDifficulty && !isGameOver) StepDifficulty();
    }

    private void FollowPlayer()
    {
        if (!cameraHolder.IsAlive()) return;
        var car = playerObject.transform;
        cameraHolder.position = car.position;
        if (cameraRotate > 0f)
        {
            // Only the heading is eased: at 0.02 seconds and a cameraRotate of 5 it closes a tenth
            // of the angle.
            var yaw = Mathf.LerpAngle(cameraHolder.eulerAngles.Y, car.eulerAngles.Y, Time.deltaTime * cameraRotate);
            cameraHolder.rotation = Euler.Yaw(yaw);
        }
    }

    private void StepDifficulty()
    {
        // The product is truncated: 25 with a multiplier of 1.5 becomes 37. One step is taken per
        // frame, so a score past two thresholds needs two frames.
        scoreDifficulty = (int)(difficultyMultiplier * scoreDifficulty);
        difficulty++;
        // Above maxDifficulty the spawners and the multiplier stay put, while the wanted level
        // goes on rising.
        if (difficulty <= maxDifficulty)
        {
            if (copSpawner.spawnGroup.Length >= difficulty / 2) copSpawner.IncreaseDifficulty(difficulty % 2 == 0);
            itemSpawner.ReduceSpawnRate();
            scoreMultiplier += 0.15f;
        }
        if (difficulty == Mathf.RoundToInt(maxDifficulty / 2))
        {
            AudioSourceFader.Instance.CrossFade(AudioSourceFader.Instance.highHeatLoop, 1f, 3f, true, 0f);
            _wantedLevelProp.UpdateColor(WantedLevelHighHeat);
        }
        if (wantedLevel.IsAlive())
        {
            _wantedLevelProp.UpdateProperty(WantedLevelTexts.For(difficulty + 1), false);
            wantedLevel.GetComponent<AnimationPlayer>()!.Play();
            wantedLevel.GetComponent<BlzPlaySound>()!.PlayCurrentSound();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back to the application does not resume the run here.
        if (paused) Pause(true);
    }
}
