using System.Runtime.InteropServices;
using System.Text;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Standard error of the process, file descriptor 2, sent to a file for the length of one call: the
/// sound library's device probing prints dozens of lines there when there is no sound device. The
/// runtime writes the game's own console lines through a copy of the descriptor it made earlier, so
/// those still reach the console meanwhile.
/// </summary>
internal static unsafe class NativeErrorOutput
{
    private const int StandardError = 2;
    private const int MaxKeptBytes = 64 << 10;

    /// <summary>Runs <paramref name="call"/> with its native error lines in <paramref name="printed"/> instead of on the console (Linux; elsewhere it just runs).</summary>
    public static T Capture<T>(Func<T> call, out string printed)
    {
        printed = "";
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return call();
        try
        {
            if (!NativeLibrary.TryGetExport(libc, "dup", out var dupAddress) || !NativeLibrary.TryGetExport(libc, "dup2", out var dup2Address)
                || !NativeLibrary.TryGetExport(libc, "close", out var closeAddress))
                return call();
            var dup = (delegate* unmanaged<int, int>)dupAddress;
            var dup2 = (delegate* unmanaged<int, int, int>)dup2Address;
            var close = (delegate* unmanaged<int, int>)closeAddress;
            using var sink = new FileStream(Path.Combine(Path.GetTempPath(), $"blitzmoor-native-{Guid.NewGuid():N}.txt"),
                FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 4096, FileOptions.DeleteOnClose);
            Console.Error.Flush();
            var saved = dup(StandardError);
            if (saved < 0) return call();
            if (dup2((int)sink.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
            {
                close(saved);
                return call();
            }
            try { return call(); }
            finally
            {
                dup2(saved, StandardError);
                close(saved);
                printed = ReadStart(sink);
            }
        }
        finally { NativeLibrary.Free(libc); }
    }

    private static string ReadStart(FileStream sink)
    {
        var bytes = new byte[(int)Math.Min(RandomAccess.GetLength(sink.SafeFileHandle), MaxKeptBytes)];
        var read = RandomAccess.Read(sink.SafeFileHandle, bytes, 0);
        return Encoding.UTF8.GetString(bytes, 0, read);
    }
}
