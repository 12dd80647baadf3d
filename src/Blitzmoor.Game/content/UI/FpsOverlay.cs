using System.Numerics;
using Assets.Tarvex.Core.Debugging;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The frame-rate display in the top-left corner under the wanted panel, hidden until the player presses F3.</summary>
internal static class FpsOverlay
{
    /// <summary>Builds the display and returns it, so other interface can keep clear of it while it shows.</summary>
    public static Transform Build()
    {
        var canvas = RunUi.Canvas("FPSCanvas", 90);
        canvas.AddComponent<FPSDisplayToggle>();
        // Under the wanted panel rather than on it, so the frame rate can be read while the level is still visible.
        var display = RunUi.Rect(canvas.transform, "FPSDisplay", RunUi.TopLeft, new Vector2(18f, -96f), new Vector2(230f, 64f));
        RunUi.Image(display, new Color(0f, 0f, 0f, 0.55f), RunUi.Card, raycastTarget: true);
        var title = RunUi.Rect(display.transform, "Title", RunUi.TopCenter, new Vector2(0f, -14f), new Vector2(220f, 24f), pivot: RunUi.Center);
        RunUi.LocalizedLabel(title, "fps", 16f, new Color(0.8f, 0.82f, 0.9f, 1f), untranslated: "FPS");
        var counter = display.AddComponent<FPSCounter>();
        counter.frameRange = 60;
        var fps = display.AddComponent<FPSDisplay>();
        fps.highFPSLabel = Number(display.transform, "High", -70f);
        fps.avgFPSLabel = Number(display.transform, "Avg", 0f);
        fps.lowFPSLabel = Number(display.transform, "Low", 70f);
        fps.coloring = new[]
        {
            new FPSColor { color = new Color(0.35f, 1f, 0.4f, 1f), minimumFPS = 55 },
            new FPSColor { color = new Color(1f, 0.85f, 0.2f, 1f), minimumFPS = 30 },
            new FPSColor { color = new Color(1f, 0.3f, 0.25f, 1f), minimumFPS = 0 },
        };
        canvas.GetComponent<FPSDisplayToggle>()!.display = display;
        display.SetActive(false);
        return display.transform;
    }

    private static Text Number(Transform parent, string name, float x)
    {
        var go = RunUi.Rect(parent, name, RunUi.BottomCenter, new Vector2(x, 22f), new Vector2(64f, 34f), pivot: RunUi.Center);
        return RunUi.Label(go, "", 28f, Color.White);
    }
}
