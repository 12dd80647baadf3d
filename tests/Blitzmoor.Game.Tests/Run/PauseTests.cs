/*
 * Checks pausing: what Cancel does in each state of the run, what stands still meanwhile, and what
 * the canvases show as they appear. PressCancel goes through the input and so needs frames, while
 * other tests call Pause directly and look at the result without stepping.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

public sealed class PauseTests
{
    private static void PressCancel(RunScene run)
    {
        // Held for one frame and released for another, so that the next call counts as a new
        // press.
        Input.SetButton(Input.Cancel, true);
        run.Host.Step();
        Input.SetButton(Input.Cancel, false);
        run.Host.Step();
    }

    [Fact]
    public void Cancel_pauses_then_closes_the_quit_panel_first_then_resumes()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        run.StepSeconds(2f);
        var c = run.Controller;

        PressCancel(run);
        Assert.True(c.isPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(c.pauseCanvas.gameObject.activeSelf);
        Assert.False(c.gameCanvas!.gameObject.activeSelf);
        // Taken once the pause holds, so three more seconds of frames must leave the score, the
        // play time and the car exactly as they are here.
        var score = c.score;
        var position = c.playerObject.transform.position;
        var playTime = DataManager.Instance.timeUntilAd;
        Assert.InRange(playTime, 1.9f, 2.1f);
        run.StepSeconds(3f);
        Assert.Equal(score, c.score);
        Assert.Equal(playTime, DataManager.Instance.timeUntilAd);
        Assert.Equal(position, c.playerObject.transform.position);

        // With the panel open, the next Cancel may close only the panel; it takes another one to
        // resume.
        c.quitConfirmCanvas!.gameObject.SetActive(true);
        PressCancel(run);
        Assert.True(c.isPaused);
        Assert.False(c.quitConfirmCanvas.gameObject.activeSelf);

        PressCancel(run);
        Assert.False(c.isPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(c.pauseCanvas.gameObject.activeSelf);
        Assert.True(c.gameCanvas.gameObject.activeSelf);
        // Longer than the one second between score ticks, so at least one tick must fall within
        // it.
        run.StepSeconds(1.1f);
        Assert.True(c.score > score);
        Assert.True(DataManager.Instance.timeUntilAd > playTime + 1f);
    }

    [Fact]
    public void The_hidden_canvases_show_their_translations_the_moment_they_appear()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        Assert.Equal("SCORE", run.Controller.gameCanvas!.Find("ScoreCaption")!.GetComponent<Text>()!.text);
        // No frame is stepped before the text is read, so the translation has to be in place as
        // soon as the canvas is activated.
        run.Controller.Pause(true);
        Assert.Equal("PAUSED", run.Controller.pauseCanvas.Find("Base/Title")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_pause_menu_shows_the_stage_high_score()
    {
        using var run = new RunScene();
        DataManager.Instance.stages[0].Highscore = 4321;
        run.StepUntilStarted();
        run.Controller.Pause(true);
        Assert.Equal("4321", run.Controller.pauseCanvas.Find("Base/Highscore/Value")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Cancel_does_nothing_during_the_countdown_or_after_the_run_is_over()
    {
        using var run = new RunScene();
        // One second in, the countdown is still running.
        run.StepSeconds(1f);
        PressCancel(run);
        Assert.False(run.Controller.isPaused);
        run.StepUntilStarted();
        // Set by hand to stand for a finished run; Pause is then called directly, so the refusal
        // has to come from Pause itself.
        run.Controller.isGameOver = true;
        run.Controller.Pause(true);
        Assert.False(run.Controller.isPaused);
        Assert.Equal(1f, Time.timeScale);
    }
}
