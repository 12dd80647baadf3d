using System.Runtime.InteropServices;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library talks to an X11 server, and
/// when it cannot reach one raylib carries on with no window and crashes inside the native code; so
/// the display is opened here first, through the same Xlib it would load. The connection stays open
/// until <see cref="Release"/>, once the window has its own: an X server that loses its last client
/// resets itself (a virtual one does, by default), and a window library connecting during that reset
/// fails the same way.
/// </summary>
internal static class DisplayCheck
{
    private const string Xlib = "libX11.so.6";

    private static nint _library, _connection;

    /// <summary>Null when a window can be opened, else one line saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display: DISPLAY is not set, so there is no X11 display to open a window on (simulate runs without one)";
        Release();
        if (!NativeLibrary.TryLoad(Xlib, out var library))
            return $"No display: {Xlib} is not installed, and the window needs it";
        _library = library;
        if (Open(library, display) is var connection and not 0)
        {
            _connection = connection;
            return null;
        }
        Release();
        return $"No display: the X11 display '{display}' cannot be reached";
    }

    /// <summary>Closes the connection <see cref="Problem"/> left open; call it once the window is up, or failed to come up.</summary>
    public static unsafe void Release()
    {
        if (_connection != 0 && NativeLibrary.TryGetExport(_library, "XCloseDisplay", out var close))
            ((delegate* unmanaged<nint, int>)close)(_connection);
        _connection = 0;
        if (_library != 0) NativeLibrary.Free(_library);
        _library = 0;
    }

    private static unsafe nint Open(nint library, string display)
    {
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out _))
            return 0;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try { return ((delegate* unmanaged<nint, nint>)open)(name); }
        finally { Marshal.FreeCoTaskMem(name); }
    }
}
