using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>A panel laid over others: while it is shown, the buttons behind it take no pointer, key or pad input.</summary>
public sealed class ModalPanel : Component
{
    public CanvasGroup[] behind = Array.Empty<CanvasGroup>();

    protected override void OnEnable() => SetBehind(false);

    protected override void OnDisable() => SetBehind(true);

    private void SetBehind(bool interactable)
    {
        foreach (var group in behind)
            if (group.IsAlive()) group.interactable = interactable;
    }
}
