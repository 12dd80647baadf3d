using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>Switches an effect (and the object it hangs under) off a fixed time after it appears.</summary>
public sealed class PlayEffect : Component
{
    public float disableAfterTime = 5f;
    private Transform? parent;
    [NotCopied] private Action? _disable;

    protected override void OnCreate()
    {
        parent = transform.parent;
        _disable = DisableOnTime;
    }

    protected override void OnEnable() => Invoke(nameof(DisableOnTime), _disable!, disableAfterTime);

    private void DisableOnTime()
    {
        gameObject.SetActive(false);
        if (parent.IsAlive()) parent.gameObject.SetActive(false);
    }
}
