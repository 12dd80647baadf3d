using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>The police cars' health bars, drawn under the rest of the run's interface and kept clear of it.</summary>
internal static class PoliceHealthBarCanvas
{
    /// <summary>Enough for every car near the player; farther ones wait their turn.</summary>
    private const int Bars = 48;
    private static readonly Color Track = new(0.05f, 0.06f, 0.1f, 0.82f);
    private static readonly Color FillColor = new(1f, 0.32f, 0.22f, 1f);

    public static void Build(params Transform?[] keepClearOf)
    {
        var canvas = Canvas("PoliceHealthCanvas", 5);
        var overlay = canvas.AddComponent<HealthBarOverlay>();
        overlay.bars = new RectTransform[Bars];
        for (var i = 0; i < Bars; i++)
        {
            var bar = Rect(canvas.transform, "Bar", Vector2.Zero, Vector2.Zero, overlay.barSize);
            Image(bar, Track, Rounded);
            var fill = Image(Fill(bar.transform, "Fill", 2f), FillColor, Rounded);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            bar.SetActive(false);
            overlay.bars[i] = bar.GetComponent<RectTransform>()!;
        }
        var clear = new List<RectTransform>();
        foreach (var element in keepClearOf)
            if (element?.GetComponent<RectTransform>() is { } rect) clear.Add(rect);
        overlay.keepClearOf = clear.ToArray();
    }
}
