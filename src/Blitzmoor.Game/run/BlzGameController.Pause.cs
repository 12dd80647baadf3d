/*
 * Stops and resumes a run by switching the time scale, the audio state, the canvases and the
 * banner together; OnUpdate reaches both methods through the pause button.
 */
using Assets.Tarvex.Core.Audio;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzGameController
{
    public void Pause(bool showMenu)
    {
        // Once the run is over, GameOver and DeathZoom set the time scale.
        if (isGameOver) return;
        isPaused = true;
        Time.timeScale = 0f;
        AudioSourceFader.Instance.paused?.TransitionTo(0f);
        // Without the menu the canvases and the banner stay as they are.
        if (!showMenu) return;
        if (pauseCanvas.IsAlive()) pauseCanvas.gameObject.SetActive(true);
        if (gameCanvas.IsAlive()) gameCanvas.gameObject.SetActive(false);
        pauseCanvas.Find("Base/Highscore/Value")!.GetComponent<Text>()!.text = DecimalText.For(highScore);
        OutsideClients.Advertising?.ShowBanner(BannerPosition.Top);
    }

    public void Unpause()
    {
        isPaused = false;
        Time.timeScale = 1f;
        AudioSourceFader.Instance.unpaused?.TransitionTo(0f);
        if (pauseCanvas.IsAlive()) pauseCanvas.gameObject.SetActive(false);
        if (gameCanvas.IsAlive()) gameCanvas.gameObject.SetActive(true);
        OutsideClients.Advertising?.HideBanner();
    }
}
