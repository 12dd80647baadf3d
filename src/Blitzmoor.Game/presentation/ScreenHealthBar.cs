using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// A police car's health bar as the run's overlay draws it: the "HealthBar" object marks the point above
/// the car, and the fill image under it carries the health. Active bars list themselves for the overlay;
/// the list belongs to the running engine, so bars an earlier engine left behind never show or linger.
/// </summary>
public sealed class ScreenHealthBar : Component
{
    private static readonly List<ScreenHealthBar> Shown = new(256);
    private static Engine? _owner;

    public Image? fill;

    /// <summary>The bars whose cars are in play now.</summary>
    public static IReadOnlyList<ScreenHealthBar> Active => Owned();

    public float FillAmount => fill is null ? 1f : Mathf.Clamp01(fill.fillAmount);

    private static List<ScreenHealthBar> Owned()
    {
        var engine = Engine.CurrentOrNull;
        if (ReferenceEquals(engine, _owner)) return Shown;
        Shown.Clear();
        _owner = engine;
        return Shown;
    }

    protected override void OnEnable() => Owned().Add(this);

    protected override void OnDisable()
    {
        var shown = Owned();
        var at = shown.IndexOf(this);
        if (at < 0) return;
        shown[at] = shown[^1];
        shown.RemoveAt(shown.Count - 1);
    }

    protected override void OnDestroyed() => OnDisable();
}
