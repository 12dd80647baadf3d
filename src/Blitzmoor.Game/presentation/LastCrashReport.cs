using System.Text;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Debugging;

/// <summary>
/// The crash report an earlier launch left that the player has not been shown yet. A player who
/// started the game by double-click never saw the line on standard error, so the menu tells them once.
/// It looks when the first scene's objects are made, so a report written later in this launch (a
/// background task that failed while play went on) waits for the next one. The name of the last report
/// shown is kept in <see cref="RecordName"/> in the data directory.
/// </summary>
public sealed class LastCrashReport : Component
{
    public const string RecordName = "crash-notice.txt";
    private const int LongestRecord = 256;

    public static LastCrashReport? Instance { get; private set; }

    /// <summary>The report to tell the player about, or null.</summary>
    [NotCopied] public string? unseen;

    protected override void OnCreate()
    {
        Instance = this;
        unseen = FindUnseen(Application.persistentDataPath);
    }

    /// <summary>The newest report in <paramref name="directory"/> when it is newer than the last one shown, else null.</summary>
    public static string? FindUnseen(string directory)
    {
        if (CrashReport.Newest(directory) is not { } newest) return null;
        var shown = ReadRecord(Path.Combine(directory, RecordName));
        return shown is null || CrashReport.Compare(Path.GetFileName(newest), shown) > 0 ? newest : null;
    }

    /// <summary>The unseen report, now counted as shown (it will not be offered again), or null.</summary>
    public string? TakeUnseen()
    {
        var report = unseen;
        unseen = null;
        if (report is not null) AtomicFile.Write(Path.Combine(Path.GetDirectoryName(report)!, RecordName), Encoding.UTF8.GetBytes(Path.GetFileName(report)));
        return report;
    }

    /// <summary>The report name the record holds; null when there is no record or it holds nothing usable.</summary>
    private static string? ReadRecord(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > LongestRecord) return null;
            var name = File.ReadAllText(path).Trim();
            return CrashReport.IsName(name) ? name : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
