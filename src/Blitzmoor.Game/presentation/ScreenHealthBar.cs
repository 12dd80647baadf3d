using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// A police car's health bar as the run's overlay draws it: the "HealthBar" object marks the point above
/// the car, and the fill image under it carries the health. Active bars list themselves for the overlay.
/// </summary>
public sealed class ScreenHealthBar : Component
{
    private static readonly List<ScreenHealthBar> Shown = new(256);

    public Image? fill;

    /// <summary>The bars whose cars are in play now.</summary>
    public static IReadOnlyList<ScreenHealthBar> Active => Shown;

    public float FillAmount => fill is null ? 1f : Mathf.Clamp01(fill.fillAmount);

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable()
    {
        var at = Shown.IndexOf(this);
        if (at < 0) return;
        Shown[at] = Shown[^1];
        Shown.RemoveAt(Shown.Count - 1);
    }

    protected override void OnDestroyed() => OnDisable();
}
