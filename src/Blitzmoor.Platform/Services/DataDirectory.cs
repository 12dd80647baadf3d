namespace Blitzmoor.Platform;

/// <summary>How a run may use the data directory it asked for.</summary>
public enum DataDirectoryAccess
{
    /// <summary>This process holds the directory's lock; saving is on.</summary>
    Owned,
    /// <summary>The directory cannot be created or written; the run plays on and writes nothing there.</summary>
    SavingOff,
    /// <summary>Another copy of the game holds the directory.</summary>
    InUse,
}

/// <summary>
/// The per-OS data directory of the game, and the lock that lets one copy of the game own it at a time:
/// two copies writing one profile would each overwrite the other's progress.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "Blitzmoor";
    public const string LockFileName = "Blitzmoor.lock";

    private static FileStream? _lock;

    /// <summary>Why this run writes nothing to its data directory; null while saving is on.</summary>
    public static string? SavingOffReason { get; private set; }

    public static bool SavingOn => SavingOffReason is null;

    public static string Default()
    {
        string baseDir;
        if (OperatingSystem.IsMacOS())
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Personal), "Library", "Application Support");
        else if (OperatingSystem.IsWindows())
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.TrimEndingDirectorySeparator(Path.Combine(baseDir, FolderName));
    }

    /// <summary>Creates the directory if needed and returns it without a trailing separator.</summary>
    public static string Prepare(string path)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(full);
        return full;
    }

    public static string FullPath(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    /// <summary>
    /// Makes <paramref name="fullPath"/> (see <see cref="FullPath"/>) this process's data directory:
    /// creates it and holds its lock file, with an OS lock, until <see cref="Release"/> or the end of
    /// the process. Saving is turned off, with the reason, when the directory cannot be created or
    /// written; a directory another copy holds is refused and left alone.
    /// </summary>
    public static DataDirectoryAccess Open(string fullPath)
    {
        Release();
        try
        {
            Directory.CreateDirectory(fullPath);
            _lock = new FileStream(Path.Combine(fullPath, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return DataDirectoryAccess.Owned;
        }
        catch (IOException e) when (HeldByAnotherProcess(e))
        {
            return DataDirectoryAccess.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            SavingOffReason = $"the data directory {fullPath} cannot be created or written ({e.Message})";
            return DataDirectoryAccess.SavingOff;
        }
    }

    /// <summary>Gives up the lock and turns saving back on; the next <see cref="Open"/> decides again.</summary>
    public static void Release()
    {
        _lock?.Dispose();
        _lock = null;
        SavingOffReason = null;
    }

    /// <summary>The OS's "locked by someone else" error, which the runtime reports for a file opened with no sharing.</summary>
    private static bool HeldByAnotherProcess(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        const int linuxWouldBlock = 11, bsdWouldBlock = 35;
        return e.HResult == (OperatingSystem.IsLinux() ? linuxWouldBlock : bsdWouldBlock);
    }
}
