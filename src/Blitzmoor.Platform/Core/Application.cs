using System.Diagnostics;

namespace Blitzmoor.Platform;

/// <summary>Facts about the running application and the few things it may ask of the OS.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as the display allows.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The app's version text.</summary>
    public static string version { get; set; } = "1.0.0";

    /// <summary>The data directory (no trailing separator).</summary>
    public static string persistentDataPath { get; set; } = DataDirectory.Default();

    /// <summary>A stand-in for the mobile OS's API level: a setting, 26 unless told otherwise.</summary>
    public static int OsApiLevel { get; set; } = 26;

    public static bool isFocused { get; internal set; } = true;

    /// <summary>Set when the player or the game asked to quit; hosts end their loop.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Where URLs go; tests replace it. Only http and https addresses are ever opened.</summary>
    public static Action<string> UrlOpener { get; set; } = OpenWithSystem;

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the system's browser, without a shell.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refusing to open '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            UrlOpener(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    private static void OpenWithSystem(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("explorer.exe") { UseShellExecute = false }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }

    internal static void Reset()
    {
        QuitRequested = false;
        isFocused = true;
    }
}
