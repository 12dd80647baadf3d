namespace Blitzmoor.Platform;

public enum DisplayMode
{
    Window,
    /// <summary>An undecorated window covering the monitor at the desktop's resolution.</summary>
    BorderlessFullscreen,
    /// <summary>Exclusive fullscreen at the desktop's resolution.</summary>
    Fullscreen,
}

/// <summary>Where the window sits and how big it is in window mode, in screen coordinates.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized = false)
{
    /// <summary>No remembered place: the window opens centred at the host's default size.</summary>
    public static readonly WindowPlacement Unknown = new(0, 0, 0, 0);

    public bool IsKnown => Width > 0 && Height > 0;
}

/// <summary>
/// The desktop window as the player wants it. The game sets the wishes; the window host applies a
/// change at its next frame and keeps <see cref="placement"/> current as the player moves or resizes the
/// window, raising <see cref="changed"/> once the window has settled or when a shortcut switched the
/// mode, so the game can remember it. Headless hosts ignore all of it.
/// </summary>
public static class DesktopWindow
{
    public static DisplayMode mode { get; set; } = DisplayMode.Window;

    /// <summary>The mode the fullscreen shortcut (F11, Alt+Enter) switches to from a window.</summary>
    public static DisplayMode fullscreenMode { get; set; } = DisplayMode.BorderlessFullscreen;

    public static bool vSync { get; set; } = true;

    public static WindowPlacement placement { get; set; } = WindowPlacement.Unknown;

    /// <summary>Whether losing the focus sends the game to the background (it always does when minimised).</summary>
    public static bool pauseWhenUnfocused { get; set; } = true;

    /// <summary>Whether the sound goes quiet while the window has no focus or is minimised.</summary>
    public static bool muteWhenUnfocused { get; set; }

    /// <summary>The monitor's scale for its pixel density (1 at 96 dpi), as the host last saw it.</summary>
    public static float dpiScale { get; set; } = 1f;

    /// <summary>The player moved, resized or switched the window; <see cref="mode"/> and <see cref="placement"/> say how it is now.</summary>
    public static event Action? changed;

    /// <summary>Hosts call this on the main thread; a failing listener is logged and the rest still run.</summary>
    public static void RaiseChanged()
    {
        if (changed is null) return;
        foreach (var listener in changed.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { Log.Exception(e, "window change"); }
        }
    }

    /// <summary>Back to the defaults, listeners included; the engine does this when it starts.</summary>
    internal static void Reset()
    {
        mode = DisplayMode.Window;
        fullscreenMode = DisplayMode.BorderlessFullscreen;
        vSync = true;
        placement = WindowPlacement.Unknown;
        pauseWhenUnfocused = true;
        muteWhenUnfocused = false;
        dpiScale = 1f;
        changed = null;
    }
}
