using System.Numerics;
using Assets.Tarvex.Core.Debugging;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The frame-rate display in the top-left corner, hidden until the player presses F3.</summary>
internal static class FpsOverlay
{
    public static void Build()
    {
        var canvas = ChaseUi.Canvas("FPSCanvas", 90);
        canvas.AddComponent<FPSDisplayToggle>();
        var display = ChaseUi.Rect(canvas.transform, "FPSDisplay", new Vector2(0f, 1f), new Vector2(130f, -46f), new Vector2(230f, 64f));
        ChaseUi.Panel(display, new Color(0f, 0f, 0f, 0.55f), ChaseUi.Rounded);
        var title = ChaseUi.Rect(display.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(220f, 24f));
        ChaseUi.Label(title, 16f, new Color(0.8f, 0.82f, 0.9f, 1f)).text = "FPS";
        ChaseUi.Localized(title, "fps");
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
    }

    private static Text Number(Transform parent, string name, float x)
    {
        var go = ChaseUi.Rect(parent, name, new Vector2(0.5f, 0f), new Vector2(x, 22f), new Vector2(64f, 34f));
        return ChaseUi.Label(go, 28f, Color.White);
    }
}
