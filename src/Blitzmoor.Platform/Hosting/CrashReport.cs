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
    public const string FilePrefix = "crash-", FileExtension = ".log";
    private const string TimeFormat = "yyyy-MM-dd'T'HH-mm-ss'Z'";
    /// <summary>The length of a time written in <see cref="TimeFormat"/>, as in "2026-03-14T12-00-05Z".</summary>
    private const int StampLength = 20;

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
        var stem = FilePrefix + utc.ToString(TimeFormat, CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(directory);
            for (var n = 1; ; n++)
            {
                var path = Path.Combine(directory, n == 1 ? stem + FileExtension : $"{stem}-{n}{FileExtension}");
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

    /// <summary>
    /// The newest report in <paramref name="directory"/>: the latest time in its name, and of those written
    /// in the same second the last. Null when there is none, or the directory cannot be read.
    /// </summary>
    public static string? Newest(string directory)
    {
        string[] paths;
        try { paths = Directory.GetFiles(directory, FilePrefix + "*" + FileExtension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
        string? newest = null;
        foreach (var path in paths)
            if (IsName(Path.GetFileName(path)) && (newest is null || Compare(Path.GetFileName(path), Path.GetFileName(newest)) > 0)) newest = path;
        return newest;
    }

    /// <summary>Whether <paramref name="fileName"/> is a name <see cref="Write"/> gives a report.</summary>
    public static bool IsName(string fileName) => TryParse(fileName, out _, out _);

    /// <summary>
    /// Orders report file names by when they were written (a later one is greater); a name that is no
    /// report's comes before every report's.
    /// </summary>
    public static int Compare(string fileName, string other)
    {
        var a = TryParse(fileName, out var aTime, out var aNumber);
        var b = TryParse(other, out var bTime, out var bNumber);
        if (!a || !b) return a.CompareTo(b);
        var byTime = aTime.CompareTo(bTime);
        return byTime != 0 ? byTime : aNumber.CompareTo(bNumber);
    }

    /// <summary>"crash-" + the UTC time + ".log", or with "-N" before ".log" for the N-th report of one second.</summary>
    private static bool TryParse(string fileName, out DateTime utc, out int number)
    {
        utc = default;
        number = 1;
        if (!fileName.StartsWith(FilePrefix, StringComparison.Ordinal) || !fileName.EndsWith(FileExtension, StringComparison.Ordinal)
            || fileName.Length < FilePrefix.Length + StampLength + FileExtension.Length)
            return false;
        var stamp = fileName.AsSpan(FilePrefix.Length, StampLength);
        if (!DateTime.TryParseExact(stamp, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc))
            return false;
        var rest = fileName.AsSpan(FilePrefix.Length + StampLength, fileName.Length - FilePrefix.Length - StampLength - FileExtension.Length);
        if (rest.IsEmpty) return true;
        return rest[0] == '-' && rest.Length > 1 && char.IsAsciiDigit(rest[1])
            && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out number) && number > 1;
    }
}
