using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>A message that is heard when it shows and hides itself after a moment.</summary>
public sealed class Notice : Component
{
    public float seconds = 1.8f;
    public BlzPlaySound? sound;
    [NotCopied] private Action? _hide;

    protected override void OnEnable()
    {
        _hide ??= Hide;
        sound?.PlayCurrentSound();
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), _hide, seconds);
    }

    private void Hide() => gameObject.SetActive(false);
}
