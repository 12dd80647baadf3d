/*
 * Measures the menu's layout in screen pixels at several window sizes, interface scales and
 * languages. Each test creates its own FlowHost, sets the screen size before opening the menu,
 * opens panels through the menu manager and runs some steps before measuring. RectOf supplies the
 * rectangles, and the assert helpers compare them with the safe area or check the text size. The
 * window size passed to a helper must be the one set on Screen, since the limits are worked out
 * from it.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Flow;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>Where the menu's pieces land at the window sizes players use, and with the interface as large as it goes.</summary>
public sealed class MenuLayoutTests
{
    private static UiRect RectOf(Component c) => UiGeometry.ScreenRectOf(c.GetComponent<RectTransform>()!);

    /// <summary>
    /// Both width and height must be positive, so rectangles that only share an edge or a corner do
    /// not count as overlapping.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b)
    {
        var overlap = a.Intersect(b);
        return overlap.Width > 0f && overlap.Height > 0f;
    }

    /// <summary>
    /// The margin is a fraction of the window, so its width in pixels differs across and up and
    /// down unless the window is square. Half a pixel of slack on each side absorbs rounding.
    /// </summary>
    private static void AssertInsideSafeArea(UiRect rect, int width, int height, string what)
    {
        var margin = MenuUi.SafeMargin;
        Assert.True(rect.X >= margin * width - 0.5f && rect.XMax <= (1f - margin) * width + 0.5f, $"{what} {rect} leaves the safe area across at {width}x{height}");
        Assert.True(rect.Y >= margin * height - 0.5f && rect.YMax <= (1f - margin) * height + 0.5f, $"{what} {rect} leaves the safe area up and down at {width}x{height}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_version_stands_inside_the_safe_area_clear_of_everything_else_on_the_main_panel(int width, int height)
    {
        using var flow = new FlowHost();
        // Set before the menu opens, and longer than a plain "1.0", so the label is tested at a
        // demanding width.
        Application.version = "12.34.5";
        // Signing in makes the leaderboards button appear, which adds one more thing the version
        // could collide with.
        flow.Services.SignIn();
        Screen.SetSize(width, height);
        flow.Open("MainMenu");
        flow.Host.Step();
        var menu = MainMenuManager.Find()!.menuCanvas;
        var version = menu.Find("Version")!.GetComponent<Text>()!;
        Assert.Equal("v12.34.5", version.text);

        var rect = RectOf(version);
        AssertInsideSafeArea(rect, width, height, "the version");

        // Guards the loop below: with the button hidden, the version would not be tested against
        // it.
        Assert.True(menu.Find("Leaderboards")!.gameObject.activeInHierarchy);
        // The version is itself among the graphics and would overlap itself, so it is skipped by
        // reference.
        foreach (var graphic in menu.GetComponentsInChildren<Graphic>())
            if (!ReferenceEquals(graphic, version)) Assert.False(Overlap(rect, RectOf(graphic)), $"the version overlaps {graphic.gameObject.name} at {width}x{height}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(800, 600)]
    public void With_the_largest_interface_the_main_panel_keeps_apart_and_the_settings_and_display_panels_stay_inside_the_safe_area(int width, int height)
    {
        using var flow = new FlowHost();
        Screen.SetSize(width, height);
        // Chosen before the menu opens, so the menu is laid out at the largest scale from the
        // start.
        InterfaceScale.chosen = InterfaceScale.Max;
        flow.Open("MainMenu");
        var menu = MainMenuManager.Find()!;

        var wallet = RectOf(menu.menuCanvas.Find("Wallet")!);
        Assert.False(Overlap(wallet, RectOf(menu.menuCanvas.Find("Column/Play")!)), "play runs into the wallet");
        Assert.False(Overlap(wallet, RectOf(menu.menuCanvas.Find("Logo")!)), "the logo runs into the wallet");

        menu.OpenPanel(menu.settingsMenuCanvas);
        menu.OpenSettings();
        // Thirty steps give the opened panel time to settle before it is measured.
        flow.Host.Step(30);
        // skipScrolled stays false here, so even text and buttons inside a scroll view must lie
        // within the safe area.
        AssertTextAndButtonsInsideSafeArea(menu.settingsContent!, width, height);

        menu.OpenDisplaySettings();
        flow.Host.Step(30);
        AssertTextAndButtonsInsideSafeArea(menu.DisplaySettings!.View.Root.transform, width, height);
    }

    /// <summary>A panel's background may reach into the margin; what is read or pressed may not.</summary>
    /// <summary>What lies in a scroll view's content may scroll past its edges (<paramref name="skipScrolled"/>); the view itself may not.</summary>
    private static void AssertTextAndButtonsInsideSafeArea(Transform panel, int width, int height, bool skipScrolled = false)
    {
        foreach (var label in panel.GetComponentsInChildren<TextGraphic>())
            if (!skipScrolled || !InsideScrolledContent(label)) AssertInsideSafeArea(RectOf(label), width, height, $"{panel.gameObject.name}: {label.transform.parent?.gameObject.name}/{label.gameObject.name}");
        foreach (var button in panel.GetComponentsInChildren<Button>())
            if (!skipScrolled || !InsideScrolledContent(button)) AssertInsideSafeArea(RectOf(button), width, height, $"{panel.gameObject.name}: {button.gameObject.name}");
        // The scroll view's own frame is checked whatever skipScrolled says, since only its
        // content may run past the edges.
        foreach (var view in panel.GetComponentsInChildren<ScrollRect>())
            AssertInsideSafeArea(RectOf(view), width, height, view.gameObject.name);
    }

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void In_square_and_tall_windows_every_panel_keeps_its_text_and_buttons_inside_the_safe_area(int width, int height)
    {
        using var flow = new FlowHost();
        Screen.SetSize(width, height);
        flow.Open("MainMenu");
        var menu = MainMenuManager.Find()!;
        foreach (var panel in new[] { menu.playMenuCanvas, menu.garageMenuCanvas, menu.cashMenuCanvas!, menu.settingsMenuCanvas })
        {
            menu.OpenPanel(panel);
            flow.Host.Step(30);
            AssertTextAndButtonsInsideSafeArea(panel, width, height, skipScrolled: true);
            // Returning to the main panel between rounds opens each panel the way a player would,
            // from there.
            menu.OpenPanel(menu.menuCanvas);
            flow.Host.Step(30);
        }
        menu.OpenPanel(menu.settingsMenuCanvas);
        menu.OpenDisplaySettings();
        flow.Host.Step(30);
        AssertTextAndButtonsInsideSafeArea(menu.DisplaySettings!.View.Root.transform, width, height);
    }

    public static TheoryData<SystemLanguage> Languages()
    {
        var data = new TheoryData<SystemLanguage>();
        // One test case for each offered language, so a newly offered one is covered without
        // touching the test.
        foreach (var language in MenuLanguages.Offered()) data.Add(language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void At_1280x720_no_text_of_any_panel_is_drawn_smaller_than_18_pixels(SystemLanguage language)
    {
        using var flow = new FlowHost();
        Screen.SetSize(1280, 720);
        flow.Open("MainMenu");
        var menu = MainMenuManager.Find()!;
        // The language is set before any panel is measured, because translated text differs in
        // length and may be fitted at another size.
        menu.SetLang(language);
        flow.Host.Step(5);
        foreach (var panel in new[] { menu.menuCanvas, menu.playMenuCanvas, menu.garageMenuCanvas, menu.cashMenuCanvas!, menu.settingsMenuCanvas })
        {
            menu.OpenPanel(panel);
            flow.Host.Step(30);
            AssertNoSmallText(panel);
        }
        // The loop ends on the settings panel, and the display settings are opened from there.
        menu.OpenDisplaySettings();
        flow.Host.Step(30);
        AssertNoSmallText(menu.DisplaySettings!.View.Root.transform);
    }

    private static void AssertNoSmallText(Transform panel)
    {
        foreach (var label in panel.GetComponentsInChildren<TextGraphic>())
        {
            // A blank label draws nothing, so its font size does not matter.
            if (string.IsNullOrWhiteSpace(label.text)) continue;
            // The font size is in canvas units, and the canvas scale for this window turns it into
            // pixels. At a scale of 0.75, size 24 gives 18 and passes, while size 23 gives 17.25
            // and fails.
            var pixels = label.fontSize * label.GetComponentInParent<Canvas>()!.ScaleWithInterfaceFor(1280, 720);
            Assert.True(pixels >= 18f - 0.01f, $"{panel.gameObject.name}: '{label.text}' is {pixels:0.#} px");
        }
    }

    /// <summary>
    /// Starts at the parent, so a scroll view does not count as lying inside itself. Any ancestor
    /// with a ScrollRect is enough, however far up.
    /// </summary>
    private static bool InsideScrolledContent(Component c)
    {
        for (var t = c.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is not null) return true;
        return false;
    }
}
