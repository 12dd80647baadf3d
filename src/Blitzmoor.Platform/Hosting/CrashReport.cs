using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Blitzmoor.Platform;

/// <summary>
/// What the program leaves behind when an exception nothing caught ends it: a "crash-&lt;UTC time&gt;.log"
/// in the data directory with the version, the OS, the exception and the last log lines. It only ever
/// writes that one new file, so the save file and everything else in the directory stay as they were.
/// </summary>
public static class CrashReport
{
    /// <summary>The report's text: the facts a player can send and a developer can read.</summary>
    public static string Text(Exception exception, string version, DateTime utc, string where, IReadOnlyList<string> recentLines)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Blitzmoor {version} crash report, {utc:yyyy-MM-dd HH:mm:ss}Z: an exception nothing caught, on {where}.\n");
        text.Append(CultureInfo.InvariantCulture, $"OS: {RuntimeInformation.OSDescription} ({Environment.OSVersion}, {RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.ProcessArchitecture})\n");
        text.Append(CultureInfo.InvariantCulture, $"Runtime: {RuntimeInformation.FrameworkDescription}\n");
        text.Append("Command line: ").AppendJoin(' ', Environment.GetCommandLineArgs().Skip(1)).Append('\n');
        text.Append("\nException:\n").Append(exception).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"\nLast {recentLines.Count} log lines (UTC, oldest first):\n");
        foreach (var line in recentLines) text.Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Writes the report as a new file in <paramref name="directory"/> (made if missing) and returns its path;
    /// null, with the reason in <paramref name="failure"/>, when it could not be written.
    /// </summary>
    public static string? Write(string directory, Exception exception, string version, DateTime utc, string where, out string failure)
    {
        failure = "";
        var text = Encoding.UTF8.GetBytes(Text(exception, version, utc, where, Log.RecentLines()));
        var stem = "crash-" + utc.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(directory);
            for (var n = 1; ; n++)
            {
                var path = Path.Combine(directory, n == 1 ? stem + ".log" : $"{stem}-{n}.log");
                try
                {
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                    file.Write(text);
                    file.Flush(flushToDisk: true);
                    return path;
                }
                catch (IOException) when (File.Exists(path) && n < 100) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = e.Message;
            return null;
        }
    }
}
