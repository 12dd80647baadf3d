/*
 * Covers small interface behaviours on a host with 0.1 s frames: colour cycling, a panel intro,
 * camera scaling and button selection. Cycling builds an inactive image with a red and blue cycle,
 * lets the caller adjust it and then activates it. The frame length matters, since the expected
 * values after a given number of steps are worked out from it.
 */
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Presentation;

public sealed class UiAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);

    public UiAnimationTests() => Log.WriteToConsole = false;

    public void Dispose() => _host.Dispose();

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 0.5f);

    private static (BlzAnimateColors colors, Image image) Cycling(Action<BlzAnimateColors> configure)
    {
        var go = new GameObject("Light");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var colors = go.AddComponent<BlzAnimateColors>();
        colors.colorList = new List<Color> { Red, Blue };
        // Runs before activation, so the cycle never plays a frame with settings the test did not
        // choose.
        configure(colors);
        go.SetActive(true);
        return (colors, image);
    }

    [Fact]
    public void Two_colours_without_looping_settle_on_the_second_and_a_fast_change_jumps_straight_there()
    {
        var (slow, slowImage) = Cycling(c =>
        {
            c.isLooping = false;
            c.changeTime = 0.5f;
            c.changeSpeed = 4f;
        });
        // At 0.1 s a frame, a speed of 10 covers the whole way in one step, while the 4 above
        // covers only 0.4 of it.
        var (fast, fastImage) = Cycling(c => c.changeSpeed = 10f);

        _host.Step();
        Assert.Equal(Blue, fastImage.color);
        Assert.NotEqual(Blue, slowImage.color);
        _host.Run(5f);

        Assert.Equal(1, slow.colorIndex);
        // The slow change is compared to three decimals, as it need not land exactly on the
        // target.
        Assert.Equal(Blue.b, slowImage.color.b, 3);
        Assert.Equal(Blue.a, slowImage.color.a, 3);
    }

    [Fact]
    public void A_text_label_wins_over_an_image_and_a_paused_cycle_holds_the_first_colour()
    {
        var go = new GameObject("Both");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var text = go.AddComponent<Text>();
        var colors = go.AddComponent<BlzAnimateColors>();
        colors.colorList = new List<Color> { Red, Blue };
        colors.changeSpeed = 100f;
        go.SetActive(true);
        _host.Step(3);
        Assert.Equal(Assets.Tarvex.Core.Types.DisplayRenderType.Text, colors.type);
        // The image still has its default white, so the cycle wrote to the text alone.
        Assert.Equal(Color.White, image.color);

        colors.Pause(true);
        _host.Step(5);
        // Pausing goes back to the first colour, whichever one the cycle had reached.
        Assert.Equal(Red, text.color);
    }

    [Fact]
    public void A_panel_intro_plays_through_on_real_time_while_the_game_is_paused_and_ends_on_its_last_pose()
    {
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        var group = panel.AddComponent<CanvasGroup>();
        // Alpha rises from 0 to 1 in 0.35 s, so it is partway after two frames (0.2 s) and
        // finished after five (0.5 s).
        var clip = new AnimationClip("Intro").Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 0f), new Keyframe(0.35f, 1f));
        panel.AddComponent<AnimationPlayer>().clip = clip;
        var intro = panel.AddComponent<BlzAnimateUI>();
        intro.introAnimation = clip;
        // Stops scaled time, so the intro can only advance on real time.
        Time.timeScale = 0f;

        panel.SetActive(true);
        _host.Step(2);
        Assert.True(intro.isAnimating);
        Assert.InRange(group.alpha, 0.2f, 0.9f);
        _host.Step(3);

        Assert.False(intro.isAnimating);
        // The clip ends between two frames, so an exact 1 means the last pose was applied and not
        // just the last sample before it.
        Assert.Equal(1f, group.alpha);
    }

    /// <summary>
    /// The aspect is width over height: 1080 / 1920 = 0.5625 leaves 9.4375, and 1280 / 720 = 1.778
    /// leaves about 8.222.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10f - 0.5625f)]
    [InlineData(1280, 720, 10f - 1280f / 720f)]
    public void The_camera_scaler_takes_the_screen_s_aspect_off_the_view_once(int width, int height, float expected)
    {
        Screen.SetSize(width, height);
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 10f;
        go.AddComponent<CameraScaler>();

        // Three frames would expose a repeated subtraction, which in the portrait case would give
        // 10 - 3 * 0.5625 = 8.3125.
        _host.Step(3);

        Assert.Equal(expected, camera.orthographicSize, 4);
    }

    [Fact]
    public void A_panel_selects_its_button_each_time_it_opens()
    {
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var panel = new GameObject("Panel");
        var button = new GameObject("Play");
        button.transform.SetParent(panel.transform);
        panel.AddComponent<BlzSelectButton>().selectedButton = button;
        // Clears any earlier selection, so the one found at the end must come from reopening the
        // panel.
        events.SetSelectedGameObject(null);

        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Same(button, events.currentSelectedGameObject);
    }
}
