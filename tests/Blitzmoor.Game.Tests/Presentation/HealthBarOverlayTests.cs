/*
 * Crowds a running scene with health markers and checks, at two screen sizes, that the bars shown
 * overlap neither each other nor the interface. GroundAt turns viewport points into ground
 * positions and Marker puts a health source above them. After one host step and a draw-list build,
 * Shown and Hud supply the rectangles that Overlap compares.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Run;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Presentation;

public sealed class HealthBarOverlayTests
{
    private static readonly string[] HudNames = { "WantedPanel", "ScoreCaption", "Score", "PauseButton" };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Bars_of_a_crowd_stack_without_touching_each_other_or_the_interface(int width, int height)
    {
        using var run = new RunScene(configure: c => PoliceHealthBarCanvas.Build(Hud(c)));
        // The size is set before any marker is placed, because the rays that GroundAt casts depend
        // on the screen's aspect.
        Screen.SetSize(width, height);
        run.StepUntilStarted();
        var camera = run.Controller.camMain;
        // A crowd on one spot, a line along the top under the score and panels, and one car in the open.
        for (var i = 0; i < 12; i++) Marker(GroundAt(camera, 0.5f, 0.35f), i < 6 ? 0.4f : 1f);
        // Two rows of 16: i % 16 gives columns from x = 0.03 to 0.93 in steps of 0.06, and the
        // second half moves up from 0.8 to 0.85.
        for (var i = 0; i < 32; i++) Marker(GroundAt(camera, 0.03f + i % 16 * 0.06f, i < 16 ? 0.8f : 0.85f), 0.7f);
        Marker(GroundAt(camera, 0.8f, 0.5f), 0.2f);

        run.Host.Step();
        UiSystem.BuildDrawList(new UiDrawList());

        var bars = Shown();
        // There are 45 markers but at most 40 bars may show; the lower bound stops the test from
        // passing with next to nothing on screen.
        Assert.InRange(bars.Count, 4, 40);
        for (var i = 0; i < bars.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no bar with itself.
            for (var j = i + 1; j < bars.Count; j++) Assert.False(Overlap(bars[i], bars[j]), $"bars {i} and {j} overlap");
            foreach (var element in Hud(run.Controller))
                Assert.False(Overlap(bars[i], UiGeometry.ScreenRectOf(element!.GetComponent<RectTransform>()!)), $"bar {i} touches {element!.name}");
        }
    }

    private static Transform?[] Hud(BlzGameController c)
    {
        var elements = new Transform?[HudNames.Length + 1];
        for (var i = 0; i < HudNames.Length; i++) elements[i] = c.gameCanvas!.Find(HudNames[i]);
        // The health display lives on another canvas than the named elements, so it fills the
        // extra last slot.
        elements[^1] = c.healthCanvas.Find("Health");
        return elements;
    }

    private static void Marker(Vector3 position, float health)
    {
        var go = new GameObject("HealthBar");
        go.transform.position = position + new Vector3(0f, 2.5f, 0f);
        var fill = new GameObject("Full").AddComponent<Image>();
        fill.fillAmount = health;
        go.AddComponent<ScreenHealthBar>().fill = fill;
    }

    private static Vector3 GroundAt(Camera camera, float x, float y)
    {
        var ray = camera.ViewportPointToRay(new Vector3(x, y, 0f));
        // Solves origin.Y + t * direction.Y = 0 for t: from a height of 10 with direction.Y =
        // -0.5, t is 20. The ray must not run level with the ground, or this divides by zero.
        return ray.origin + ray.direction * (-ray.origin.Y / ray.direction.Y);
    }

    private static List<UiRect> Shown()
    {
        var overlay = GameObject.FindObjectOfType<HealthBarOverlay>()!;
        var shown = new List<UiRect>();
        foreach (var bar in overlay.bars)
            if (bar.gameObject.activeSelf) shown.Add(UiGeometry.ScreenRectOf(bar));
        return shown;
    }

    /// <summary>
    /// Strict comparisons let edges meet: a bar ending at 10 and another starting at 10 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
