using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Debugging;

/// <summary>Switches the frame-rate display on and off with a key; it starts hidden.</summary>
public sealed class FPSDisplayToggle : Component
{
    public GameObject? display;
    public Key toggleKey = Key.F3;

    protected override void OnUpdate()
    {
        if (display.IsAlive() && Input.GetKeyDown(toggleKey)) display.SetActive(!display.activeSelf);
    }
}
