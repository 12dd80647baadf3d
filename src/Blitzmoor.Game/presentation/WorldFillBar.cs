using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// A fill image drawn in the world: the interface draws screen canvases only, so the quad this sits on
/// is stretched along its x axis by the image's fill amount (its mesh starts at x = 0, so it shrinks
/// towards its left end).
/// </summary>
public sealed class WorldFillBar : Component
{
    private Image _image = null!;
    private float _shown = -1f;

    protected override void OnCreate() => _image = GetComponent<Image>()!;

    protected override void OnLateUpdate()
    {
        var fill = Mathf.Clamp01(_image.fillAmount);
        if (fill == _shown) return;
        _shown = fill;
        var scale = transform.localScale;
        transform.localScale = scale with { X = MathF.Max(fill, 1e-4f) };
    }
}
