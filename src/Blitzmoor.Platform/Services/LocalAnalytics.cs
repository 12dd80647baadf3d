using System.Globalization;
using System.Text;

namespace Blitzmoor.Platform;

/// <summary>Analytics kept on this machine: one line per event (UTC time, a tab, the name) in a file of the data directory.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.log";

    private readonly string _directory;
    private readonly object _gate = new();

    public LocalAnalytics(string dataDirectory)
    {
        _directory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
    }

    public string FilePath { get; }

    /// <summary>Completes on a worker thread: available when the data directory can be written.</summary>
    public void CheckDependencies(Action<bool> onComplete) => Task.Run(() => onComplete(CanWrite()));

    /// <summary>Appends the event; nothing while saving is off, which the start-up has already said once.</summary>
    public void LogEvent(string name)
    {
        if (!DataDirectory.SavingOn) return;
        var line = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + "\t" + OneLine(name) + "\n";
        lock (_gate)
        {
            try { File.AppendAllText(FilePath, line); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not write an analytics event: " + e.Message);
            }
        }
    }

    private bool CanWrite()
    {
        if (!DataDirectory.SavingOn) return false;
        try
        {
            Directory.CreateDirectory(_directory);
            lock (_gate) File.AppendAllText(FilePath, "");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Event names come from content (stage and car names); control characters would split the line.</summary>
    private static string OneLine(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var c in name) sb.Append(char.IsControl(c) ? ' ' : c);
        return sb.ToString();
    }
}
