/*
 * Tests BlzLoadLevel on a component built by hand inside a running MainMenu, and the rounding of
 * the loading percentage. LoadLevel must go through the Loading scene, while RestartLevel must
 * reload the active scene directly. The constructor's own opening of MainMenu is the first entry
 * in Loaded, so the counts in the tests start from one.
 */
using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Flow;

public sealed class SceneChangeButtonTests : IDisposable
{
    private readonly FlowHost _flow = new();

    public SceneChangeButtonTests() => _flow.Open("MainMenu");

    public void Dispose() => _flow.Dispose();

    private static BlzLoadLevel Loader(string levelName)
    {
        // Fields not set here, such as loadDelay, keep the component's defaults unless a test
        // changes them.
        var load = new GameObject("Loader").AddComponent<BlzLoadLevel>();
        load.levelName = levelName;
        load.soundLoad = SoundBank.buttonClick;
        load.soundSource = GameObject.FindWithTag(RunStage.SoundTag);
        load.transition = FadeTransition.Template;
        return load;
    }

    private static bool Transitioning => GameObject.Find("FadeTransition(Clone)") is not null;

    [Fact]
    public void A_load_restores_time_sounds_shows_its_transition_at_once_and_changes_scene_after_its_delay_once()
    {
        var load = Loader("MainMenu");
        Time.timeScale = 0.2f;

        load.LoadLevel();
        // The second call must have no effect: the list checked at the end, after 30 extra frames,
        // holds Loading only once.
        load.LoadLevel();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(load.soundSource!.GetComponent<AudioSource>()!.isPlaying);
        _flow.Host.Step();
        Assert.True(Transitioning);
        // The scene must still be MainMenu after about 0.9 s and Loading must follow within the
        // next 0.2 s, which brackets the default delay.
        _flow.Host.Run(0.9f);
        Assert.Equal("MainMenu", _flow.Active);
        Assert.DoesNotContain("Loading", _flow.Loaded);

        _flow.StepUntilActive("Loading", 0.2f);
        _flow.StepUntil(() => _flow.Loaded.Count == 3, "the menu never came back");
        _flow.Host.Step(30);
        Assert.Equal(new[] { "MainMenu", "Loading", "MainMenu" }, _flow.Loaded);
        Assert.Equal("", GameObject.FindObjectOfType<LoadingScreenManager>()?.levelText.text ?? "");
    }

    [Fact]
    public void A_restart_fades_the_music_out_and_loads_the_same_scene_again_without_the_loading_screen()
    {
        var load = Loader("");
        load.loadDelay = 0.5f;

        load.RestartLevel();
        Assert.True(Transitioning);
        var fader = AudioSourceFader.Instance;
        Assert.Contains(fader.gameObject.GetComponents<AudioSource>(), s => s.clip == fader.loadTransition && s.isPlaying);
        // At 0.4 s of a 0.5 s delay the scene must not have been reloaded yet.
        _flow.Host.Run(0.4f);
        Assert.Single(_flow.Loaded);
        _flow.StepUntil(() => _flow.Loaded.Count == 2, "the scene never came back", 3f);

        Assert.Equal(new[] { "MainMenu", "MainMenu" }, _flow.Loaded);
        Assert.False(Transitioning);
    }

    /// <summary>
    /// 0.456 is 45.6 percent and must show as 46%; cutting off the fraction would give 45%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.456f, "46%")]
    [InlineData(0.9f, "90%")]
    [InlineData(1f, "100%")]
    public void The_percentage_is_the_progress_to_the_nearest_whole_number(float progress, string shown) =>
        Assert.Equal(shown, LoadingScreenManager.PercentText(progress));
}
