using System.Globalization;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// A save file that failed to load is the player's progress in a form this run could not read (damaged,
/// from a newer game, or not readable yet): before a new profile takes its name it is kept beside it,
/// as "playerData.dat.unreadable-" and the UTC time to the millisecond, the newest few of them.
/// </summary>
internal static class UnreadableSaveFiles
{
    public const string Marker = ".unreadable-";
    public const int Kept = 5;

    /// <summary>Renames the file at <paramref name="path"/> aside; false (and one log line) when it could not, so that nothing writes over it.</summary>
    public static bool KeepAside(string path)
    {
        if (!File.Exists(path)) return true;
        var stamp = path + Marker + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        var kept = stamp;
        for (var n = 2; File.Exists(kept) || Directory.Exists(kept); n++) kept = stamp + "-" + n.ToString("D3", CultureInfo.InvariantCulture);
        try { File.Move(path, kept); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file {path} could not be read and cannot be kept aside ({e.Message}); it is not written over");
            return false;
        }
        Log.Warning($"The save file that could not be read is kept as {kept}");
        RemoveOldest(path);
        return true;
    }

    /// <summary>The kept files of <paramref name="path"/>, oldest first (their names sort by time).</summary>
    public static string[] Of(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var files = Directory.GetFiles(directory, Path.GetFileName(path) + Marker + "*");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private static void RemoveOldest(string path)
    {
        try
        {
            var files = Of(path);
            for (var i = 0; i < files.Length - Kept; i++) File.Delete(files[i]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove an old unreadable save file: {e.Message}");
        }
    }
}
