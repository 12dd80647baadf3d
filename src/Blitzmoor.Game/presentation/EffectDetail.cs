using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Marks a part of a pooled effect as detail: while more than <see cref="fullDetailUpTo"/> pooled effects
/// play at once (a crowd of wrecks), the part leaves itself out. The screen is busy enough then, and
/// every big see-through puff costs the frame its whole area.
/// </summary>
public sealed class EffectDetail : Component
{
    public int fullDetailUpTo = 6;

    protected override void OnEnable()
    {
        if (PooledEffect.Playing > fullDetailUpTo) gameObject.SetActive(false);
    }
}
