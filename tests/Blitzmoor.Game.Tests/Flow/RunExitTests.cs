/*
 * Leaves a running stage by each of its exits and checks the selection, the time scale and the
 * scenes loaded. xUnit builds a new instance for each test, so the constructor gives every test
 * its own game in Level-0 with the run already started. Quit and the menu button must pass through
 * Loading, while retry must load Level-0 again directly.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Flow;

/// <summary>Out of a run with the keys alone: pause's quit and game over's menu go through the loading screen, retry goes straight back in.</summary>
public sealed class RunExitTests : IDisposable
{
    private readonly FlowHost _flow = new();
    private readonly BlzGameController _controller;

    public RunExitTests()
    {
        _flow.Open("Level-0");
        _controller = GameObject.FindObjectOfType<BlzGameController>()!;
        _flow.StepUntil(() => _controller.gameStarted, "the run never started");
    }

    public void Dispose() => _flow.Dispose();

    private void EndTheRun()
    {
        // A loss of 1000 health ends the run, but the game-over screen comes later, so up to 20
        // seconds of frames are stepped. One more frame follows before callers look at the
        // selection.
        _controller.playerObject.ChangeHealth(-1000f, true);
        _flow.StepUntil(() => _controller.gameOverCanvas.gameObject.activeSelf, "no game-over screen", 20f);
        _flow.Host.Step();
    }

    [Fact]
    public void Pause_opens_on_resume_and_its_quit_asks_first_backs_out_with_escape_and_then_goes_to_the_menu()
    {
        _flow.Press(Input.Cancel);
        Assert.True(_controller.isPaused);
        Assert.Equal("Resume", _flow.Selected?.name);
        // The panel's intro runs on real time through the pause and ends fully shown.
        var panel = _controller.pauseCanvas.Find("Base")!;
        _flow.Host.Run(0.3f);
        Assert.Equal((1f, 1f), (panel.GetComponent<CanvasGroup>()!.alpha, panel.localScale.X));

        _flow.Press(Key.Down);
        Assert.Equal("Quit", _flow.Selected?.name);
        _flow.Press(Input.Submit);
        Assert.True(_controller.quitConfirmCanvas!.gameObject.activeSelf);
        Assert.Equal("No", _flow.Selected?.name);

        // Cancel closes only the confirmation: the game stays paused and the selection returns to
        // Quit, so the next Submit opens the question again, on No.
        _flow.Press(Input.Cancel);
        Assert.False(_controller.quitConfirmCanvas.gameObject.activeSelf);
        Assert.True(_controller.isPaused);
        Assert.Equal("Quit", _flow.Selected?.name);

        _flow.Press(Input.Submit);
        _flow.Press(Key.Left);
        Assert.Equal("Yes", _flow.Selected?.name);
        _flow.Press(Input.Submit);
        // Time runs normally as soon as Yes is pressed, before the menu is reached.
        Assert.Equal(1f, Time.timeScale);
        _flow.StepUntilActive("MainMenu");

        Assert.Equal(new[] { "Level-0", "Loading", "MainMenu" }, _flow.Loaded);
        Assert.Empty(_flow.Errors);
    }

    [Fact]
    public void Game_over_opens_on_retry_and_its_menu_button_goes_back_through_the_loading_screen()
    {
        EndTheRun();
        Assert.Equal("ButtonRetry", _flow.Selected?.name);
        _flow.Press(Key.Left);
        Assert.Equal("ButtonMenu", _flow.Selected?.name);

        _flow.Press(Input.Submit);
        _flow.StepUntilActive("MainMenu");

        Assert.Equal(new[] { "Level-0", "Loading", "MainMenu" }, _flow.Loaded);
        // The old controller object still holds its score after its scene is gone. Cash above the
        // starting amount must equal that score, so the run was paid out exactly once.
        Assert.Equal(_controller.score, DataManager.Instance.Cash - Blitzmoor.Content.ProfileCatalogue.StartingCash);
    }

    [Fact]
    public void Retry_during_the_slow_death_restores_time_at_once_and_reloads_the_stage_directly()
    {
        DataManager.Instance.settings.SlowMotionCam = true;
        _controller.playerObject.ChangeHealth(-1000f, true);
        _flow.StepUntil(() => _controller.gameOverCanvas.gameObject.activeSelf, "no game-over screen", 30f);
        _flow.Host.Step();
        // The scale is set by hand so that retry is pressed on a slowed clock, whatever scale the
        // death has left by now. The duration is taken from real time, which the scale does not
        // stretch.
        Time.timeScale = 0.2f;
        var before = Time.realtimeSinceStartup;

        // The click is invoked directly, with no frame stepped, so the next two checks see what
        // the handler does at once: normal time and a single fade.
        GameObject.Find("ButtonRetry")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, GameObject.FindObjectsOfType<Canvas>().Count(c => c.name == "FadeTransition(Clone)"));
        // Loaded already holds the first Level-0, so a second entry means the stage was reloaded.
        _flow.StepUntil(() => _flow.Loaded.Count > 1, "the stage never came back");

        Assert.Equal(new[] { "Level-0", "Level-0" }, _flow.Loaded);
        Assert.InRange(Time.realtimeSinceStartup - before, 0.3f, 3f);
        // The controller is looked up afresh because _controller belongs to the scene that was
        // left.
        Assert.False(GameObject.FindObjectOfType<BlzGameController>()!.isGameOver);
    }
}
