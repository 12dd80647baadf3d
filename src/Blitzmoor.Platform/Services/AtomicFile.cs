namespace Blitzmoor.Platform;

/// <summary>
/// Replaces a file's contents so that a failure at any point (full disk, crash, killed process) leaves
/// either the old file or the new one whole: the bytes go to a file beside it, reach the disk, and
/// only then take its name. Each write has a temporary file of its own, so writers never meet there.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; false (and one log line) when it could not, quietly false while saving is off.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, OpenTemporary);

    /// <summary>The same, through the stream <paramref name="openTemporary"/> opens for the file beside it.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, Func<string, Stream> openTemporary)
    {
        if (!DataDirectory.SavingOn) return false;
        var temporary = TemporaryPath(path);
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } directory) Directory.CreateDirectory(directory);
            using (var stream = openTemporary(temporary))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>A name beside <paramref name="path"/> no other write uses: the file name, a random part, ".tmp".</summary>
    private static string TemporaryPath(string path) => $"{path}.{Guid.NewGuid():N}.tmp";

    /// <summary>CreateNew: a name already taken is an error, never someone else's file overwritten.</summary>
    private static Stream OpenTemporary(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
