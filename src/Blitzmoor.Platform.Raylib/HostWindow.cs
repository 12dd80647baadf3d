using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The window's mode, place and vertical sync as <see cref="DesktopWindow"/> wishes them: it opens the
/// window where the player left it (or centred, sized for the monitor's pixel density on a first
/// launch), switches between window, borderless fullscreen and fullscreen at the desktop's size, and
/// reports the window's place once the player has stopped moving or resizing it.
/// </summary>
internal sealed class HostWindow
{
    private const double SettleSeconds = 0.5;
    /// <summary>Reading the window's place is a round trip to the X server, so it is looked at a few times a second, not every frame.</summary>
    private const double LookSeconds = 0.2;
    /// <summary>Of a remembered window at least this much must lie on a monitor for it to open there.</summary>
    private const int VisibleMargin = 64;

    private DisplayMode _applied = DisplayMode.Window;
    private bool _vSync;
    private WindowPlacement _seen;
    private WindowPlacement _windowed;
    private double _seenAt;
    private double _lookedAt = double.NegativeInfinity;
    private bool _unreported;

    public static ConfigFlags Flags(bool multisampling, bool vSync) =>
        ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (multisampling ? ConfigFlags.Msaa4xHint : 0) | (vSync ? ConfigFlags.VSyncHint : 0);

    /// <summary>The size to open at: the command line's, the remembered one, or the default.</summary>
    public static (int width, int height) InitialSize(RaylibHostOptions options)
    {
        var remembered = DesktopWindow.placement;
        if (options.SizeGiven || !remembered.IsKnown) return (options.Width, options.Height);
        return (remembered.Width, remembered.Height);
    }

    /// <summary>Right after the window opened: back to where the player left it, into the wished mode.</summary>
    public void Restore(RaylibHostOptions options)
    {
        _vSync = DesktopWindow.vSync;
        DesktopWindow.dpiScale = DpiScale();
        var remembered = DesktopWindow.placement;
        if (!options.SizeGiven && remembered.IsKnown) PlaceRemembered(remembered);
        else if (!options.SizeGiven) SizeForDensity(options);
        _windowed = _seen = Current();
        Apply(DesktopWindow.mode);
    }

    /// <summary>Once a frame: the game's wishes applied (vertical sync as <paramref name="vSync"/> says), the window's place followed, a settled change reported.</summary>
    public void Update(double now, bool vSync)
    {
        if (DesktopWindow.mode != _applied) Apply(DesktopWindow.mode);
        if (vSync != _vSync)
        {
            _vSync = vSync;
            if (_vSync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        DesktopWindow.dpiScale = DpiScale();
        Follow(now);
    }

    /// <summary>F11 and Alt+Enter: a window goes to the player's fullscreen mode, any fullscreen back to a window.</summary>
    public void ToggleFullscreen()
    {
        DesktopWindow.mode = _applied == DisplayMode.Window ? DesktopWindow.fullscreenMode : DisplayMode.Window;
        Apply(DesktopWindow.mode);
        DesktopWindow.RaiseChanged();
    }

    /// <summary>The window is closing: a change not yet reported is reported now.</summary>
    public void Close()
    {
        if (!_unreported) return;
        _unreported = false;
        DesktopWindow.placement = _seen;
        DesktopWindow.RaiseChanged();
    }

    private void Apply(DisplayMode mode)
    {
        if (mode == _applied) return;
        if (_applied == DisplayMode.BorderlessFullscreen) RL.ToggleBorderlessWindowed();
        else if (_applied == DisplayMode.Fullscreen) LeaveFullscreen();
        if (mode == DisplayMode.BorderlessFullscreen) RL.ToggleBorderlessWindowed();
        else if (mode == DisplayMode.Fullscreen) EnterFullscreen();
        _applied = mode;
    }

    /// <summary>raylib's fullscreen takes the window's size as the video mode; the desktop's size keeps the monitor as it is.</summary>
    private void EnterFullscreen()
    {
        var monitor = RL.GetCurrentMonitor();
        RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        RL.ToggleFullscreen();
    }

    private void LeaveFullscreen()
    {
        RL.ToggleFullscreen();
        if (!_windowed.IsKnown) return;
        RL.SetWindowSize(_windowed.Width, _windowed.Height);
        RL.SetWindowPosition(_windowed.X, _windowed.Y);
    }

    private void Follow(double now)
    {
        if (_applied != DisplayMode.Window || RL.IsWindowMinimized() || now - _lookedAt < LookSeconds) return;
        _lookedAt = now;
        var current = Current();
        if (current != _seen)
        {
            _seen = current;
            _seenAt = now;
            _unreported = true;
            if (!current.Maximized) _windowed = current;
        }
        if (!_unreported || now - _seenAt < SettleSeconds) return;
        _unreported = false;
        DesktopWindow.placement = _seen;
        DesktopWindow.RaiseChanged();
    }

    /// <summary>A maximised window keeps the size it had before, so un-maximising next time restores it.</summary>
    private WindowPlacement Current()
    {
        var maximized = RL.IsWindowMaximized();
        if (maximized && _windowed.IsKnown) return _windowed with { Maximized = true };
        var position = RL.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), maximized);
    }

    private static void PlaceRemembered(WindowPlacement remembered)
    {
        var monitor = MonitorShowing(remembered);
        if (monitor < 0) return;
        var size = new Vector2(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (remembered.Width > size.X || remembered.Height > size.Y)
            RL.SetWindowSize(Math.Min(remembered.Width, (int)size.X), Math.Min(remembered.Height, (int)size.Y));
        RL.SetWindowPosition(remembered.X, remembered.Y);
        if (remembered.Maximized) RL.MaximizeWindow();
    }

    /// <summary>The monitor on which enough of the remembered window would show to grab it, or -1 (it stays centred).</summary>
    private static int MonitorShowing(WindowPlacement p)
    {
        for (var m = 0; m < RL.GetMonitorCount(); m++)
        {
            var origin = RL.GetMonitorPosition(m);
            var right = origin.X + RL.GetMonitorWidth(m);
            var bottom = origin.Y + RL.GetMonitorHeight(m);
            var overlapX = MathF.Min(p.X + p.Width, right) - MathF.Max(p.X, origin.X);
            var overlapY = MathF.Min(p.Y + p.Height, bottom) - MathF.Max(p.Y, origin.Y);
            if (overlapX >= VisibleMargin && overlapY >= VisibleMargin && p.Y >= origin.Y - 8 && p.Y < bottom - VisibleMargin) return m;
        }
        return -1;
    }

    /// <summary>On a first launch a dense monitor gets a window as big in inches as the default is on an ordinary one.</summary>
    private static void SizeForDensity(RaylibHostOptions options)
    {
        var scale = DesktopWindow.dpiScale;
        if (scale <= 1.01f) return;
        var monitor = RL.GetCurrentMonitor();
        var width = Math.Min((int)(options.Width * scale), (int)(RL.GetMonitorWidth(monitor) * 0.9f));
        var height = Math.Min((int)(options.Height * scale), (int)(RL.GetMonitorHeight(monitor) * 0.9f));
        RL.SetWindowSize(width, height);
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)origin.X + (RL.GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (RL.GetMonitorHeight(monitor) - height) / 2);
    }

    private static float DpiScale()
    {
        var scale = RL.GetWindowScaleDPI().X;
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }
}
