/*
 * Opens the main menu at several window sizes and checks that the version text lies within the
 * safe margin and overlaps no other active graphic. Positions are compared as screen rectangles in
 * pixels, so the result includes the scaling for each size.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Flow;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

public sealed class VersionLabelTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_version_stands_inside_the_safe_area_clear_of_everything_else_on_the_main_panel(int width, int height)
    {
        using var flow = new FlowHost();
        Application.version = "12.34.5";
        // Sign-in, version and size are all set before the menu opens. The Leaderboards check
        // below makes sure that button is present and so takes part in the overlap test.
        flow.Services.SignIn();
        Screen.SetSize(width, height);
        flow.Open("MainMenu");
        flow.Host.Step();
        var menu = MainMenuManager.Find()!.menuCanvas;
        var version = menu.Find("Version")!.GetComponent<Text>()!;
        Assert.Equal("v12.34.5", version.text);

        var rect = UiGeometry.ScreenRectOf(version.GetComponent<RectTransform>()!);
        var margin = VersionLabel.SafeMargin;
        // The margin is a fraction of the window, and half a pixel is allowed for rounding.
        Assert.True(rect.X >= margin * width && rect.XMax <= (1f - margin) * width + 0.5f, $"{rect} leaves the safe area across");
        Assert.True(rect.Y >= margin * height - 0.5f && rect.YMax <= (1f - margin) * height, $"{rect} leaves the safe area up and down");

        Assert.True(menu.Find("Leaderboards")!.gameObject.activeInHierarchy);
        foreach (var graphic in menu.GetComponentsInChildren<Graphic>())
        {
            if (ReferenceEquals(graphic, version)) continue;
            var other = UiGeometry.ScreenRectOf(graphic.GetComponent<RectTransform>()!);
            var overlap = rect.Intersect(other);
            // Rectangles overlap only when the shared part has both width and height, so touching
            // edges pass.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the version overlaps {graphic.gameObject.name} at {width}x{height}");
        }
    }
}
