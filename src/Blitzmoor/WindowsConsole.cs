using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Blitzmoor.App;

/// <summary>
/// The Windows build is a windowed (GUI-subsystem) program, so a double-click opens no console window
/// beside the game. Started from a terminal it borrows the terminal's console, so --help, --version,
/// simulate's report and the log lines still print there; output the caller sent to a file or a pipe
/// stays where it was sent.
/// </summary>
internal static partial class WindowsConsole
{
    private const uint ParentProcess = uint.MaxValue;
    private const int StandardOutput = -11, StandardError = -12;
    private const uint UnknownFileType = 0;

    /// <summary>Runs before anything touches the console, which reads its handles once, when it is first used.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        var output = Usable(StandardOutput);
        var error = Usable(StandardError);
        // A console build, or both streams redirected: everything already goes where it should.
        if (output != 0 && error != 0) return;
        if (!AttachConsole(ParentProcess)) return;
        if (output != 0) SetStdHandle(StandardOutput, output);
        if (error != 0) SetStdHandle(StandardError, error);
    }

    [SupportedOSPlatform("windows")]
    private static nint Usable(int which)
    {
        var handle = GetStdHandle(which);
        return handle != 0 && handle != -1 && GetFileType(handle) != UnknownFileType ? handle : 0;
    }

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int which);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial uint GetFileType(nint handle);
}
