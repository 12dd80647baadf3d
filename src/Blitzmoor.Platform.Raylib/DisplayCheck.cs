using System.Runtime.InteropServices;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library talks to an X11 server, and
/// when it cannot reach one raylib carries on with no window and crashes inside the native code; so
/// the display is opened and closed here first, through the same Xlib it would load.
/// </summary>
internal static class DisplayCheck
{
    private const string Xlib = "libX11.so.6";

    /// <summary>Null when a window can be opened, else one line saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display: DISPLAY is not set, so there is no X11 display to open a window on (simulate runs without one)";
        if (!NativeLibrary.TryLoad(Xlib, out var library))
            return $"No display: {Xlib} is not installed, and the window needs it";
        try { return CanOpen(library, display) ? null : $"No display: the X11 display '{display}' cannot be reached"; }
        finally { NativeLibrary.Free(library); }
    }

    private static unsafe bool CanOpen(nint library, string display)
    {
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return false;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally { Marshal.FreeCoTaskMem(name); }
    }
}
