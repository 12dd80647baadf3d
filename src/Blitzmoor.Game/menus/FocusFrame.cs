using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// A bright frame round the button that has the keyboard and pad focus, so the focus can be seen from
/// across the room. The component stays on its own object, which is always active, and hangs the
/// <see cref="frame"/> under the focused button (drawn after it, so on top), bringing it home when
/// nothing under <see cref="scope"/> has the focus. It follows only buttons under the scope, which live
/// as long as the frame does.
/// </summary>
public sealed class FocusFrame : Component
{
    public Transform? scope;
    public Transform? frame;
    public Image[] bars = Array.Empty<Image>();
    public Color color = new(1f, 0.93f, 0.35f, 1f);
    [NotCopied] private GameObject? _on;

    protected override void OnLateUpdate()
    {
        var selected = EventSystem.current?.currentSelectedGameObject;
        var target = selected is not null && selected.activeInHierarchy && selected.GetComponent<RectTransform>() is not null && IsInScope(selected)
            ? selected
            : null;
        if (!ReferenceEquals(target, _on))
        {
            _on = target;
            frame!.SetParent(target?.transform ?? transform, false);
            frame.SetAsLastSibling();
        }
        var pulse = 0.75f + 0.25f * MathF.Sin(Time.unscaledTime * 6f);
        var shown = target is not null;
        foreach (var bar in bars) bar.color = shown ? color.WithAlpha(pulse) : Color.Clear;
    }

    private bool IsInScope(GameObject go)
    {
        if (scope is null) return true;
        for (var t = go.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t, scope)) return true;
        return false;
    }
}
