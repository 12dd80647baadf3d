/*
 * Hooks the button on the same object to LoadUrl at start, which opens the address when one is set
 * and logs a warning otherwise.
 */
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.UI;

/// <summary>A button that opens the store page.</summary>
public sealed class LoadURL : Component
{
    public string androidURL = "";

    protected override void OnStart() => GetComponent<Button>()!.onClick.AddListener(LoadUrl);

    public void LoadUrl()
    {
        if (androidURL.Length > 0) Application.OpenURL(androidURL);
        else Log.Warning("You forgot to add the url for android store");
    }
}
