using System.Numerics;
using Assets.Tarvex.Core.Debugging;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The frame-rate display in the top-left corner under the wanted panel, hidden until the player presses F3: highest, average and lowest rate, each with its caption.</summary>
internal static class FpsOverlay
{
    private static readonly Color Caption = new(0.8f, 0.82f, 0.9f, 1f);

    /// <summary>Builds the display and returns it, so other interface can keep clear of it while it shows.</summary>
    public static Transform Build()
    {
        var canvas = RunUi.Canvas("FPSCanvas", 90);
        canvas.AddComponent<FPSDisplayToggle>();
        // Under the wanted panel rather than on it, so the frame rate can be read while the level is still visible.
        var display = RunUi.Rect(canvas.transform, "FPSDisplay", RunUi.TopLeft, new Vector2(18f, -96f), new Vector2(250f, 96f));
        RunUi.Image(display, new Color(0f, 0f, 0f, 0.6f), RunUi.Card, raycastTarget: true);
        var title = RunUi.Rect(display.transform, "Title", RunUi.TopCenter, new Vector2(0f, -16f), new Vector2(230f, 24f), pivot: RunUi.Center);
        RunUi.LocalizedLabel(title, "fps", 18f, Caption, untranslated: "FPS");
        var counter = display.AddComponent<FPSCounter>();
        counter.frameRange = 60;
        var fps = display.AddComponent<FPSDisplay>();
        fps.highFPSLabel = Number(display.transform, "High", -78f, "fps_high", "MAX");
        fps.avgFPSLabel = Number(display.transform, "Avg", 0f, "fps_avg", "AVG");
        fps.lowFPSLabel = Number(display.transform, "Low", 78f, "fps_low", "MIN");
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

    /// <summary>A rate with its caption under it, so the three numbers say which is which.</summary>
    private static Text Number(Transform parent, string name, float x, string captionKey, string caption)
    {
        var go = RunUi.Rect(parent, name, RunUi.BottomCenter, new Vector2(x, 46f), new Vector2(76f, 34f), pivot: RunUi.Center);
        var under = RunUi.Rect(parent, name + "Caption", RunUi.BottomCenter, new Vector2(x, 17f), new Vector2(76f, 22f), pivot: RunUi.Center);
        RunUi.LocalizedLabel(under, captionKey, 18f, Caption, untranslated: caption);
        return RunUi.Label(go, "", 28f, Color.White);
    }
}
