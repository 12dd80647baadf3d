/*
 * OnStart hooks Repaint to the button, and the click count kept between calls gives both the
 * palette index and the label's wording.
 */
using System.Globalization;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The demo's button: each click repaints the spinning piece and says so on the label.</summary>
public sealed class DemoPanel : Component
{
    public Button? button;
    public Text? label;
    public MeshRenderer? showpiece;
    public Color[] palette = Array.Empty<Color>();

    private int _clicks;

    protected override void OnStart() => button?.onClick.AddListener(Repaint);

    private void Repaint()
    {
        // Counting first makes the first click take palette[1], as the car already wears colour 0;
        // with five colours the fifth click returns to 0.
        _clicks++;
        if (showpiece.IsAlive() && palette.Length > 0 && showpiece.material is { } material)
            material.color = palette[_clicks % palette.Length];
        if (label.IsAlive())
            label.text = string.Format(CultureInfo.InvariantCulture, _clicks == 1 ? "Repainted {0} time" : "Repainted {0} times", _clicks);
    }
}
