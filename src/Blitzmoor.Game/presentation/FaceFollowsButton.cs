using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>Shows a button's face (a sibling drawn behind it) exactly while the button itself is shown.</summary>
public sealed class FaceFollowsButton : Component
{
    public GameObject? face;

    protected override void OnEnable()
    {
        if (face.IsAlive()) face.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (face.IsAlive()) face.SetActive(false);
    }
}
