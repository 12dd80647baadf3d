using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// What losing the window does: minimising always sends the game to the background; losing the focus
/// does when the player wants it to pause; the sound fades out while the window is in the background
/// when the player wants it quiet. A window that never had focus (a display without a window manager)
/// is not treated as unfocused.
/// </summary>
internal sealed class HostFocus
{
    private const float FadeSeconds = 0.15f;

    private bool _hadFocus;
    private float _volume = 1f;

    public void Update(Engine engine, float delta, bool audioReady)
    {
        var focused = RL.IsWindowFocused();
        _hadFocus |= focused;
        Application.isFocused = focused;
        var minimized = RL.IsWindowMinimized();
        var unfocused = _hadFocus && !focused;
        engine.SetApplicationPaused(minimized || (unfocused && DesktopWindow.pauseWhenUnfocused));

        var target = DesktopWindow.muteWhenUnfocused && (minimized || unfocused) ? 0f : 1f;
        if (_volume == target || !audioReady) return;
        var step = delta > 0f ? delta / FadeSeconds : 1f;
        _volume = target > _volume ? MathF.Min(target, _volume + step) : MathF.Max(target, _volume - step);
        RL.SetMasterVolume(_volume);
    }
}
