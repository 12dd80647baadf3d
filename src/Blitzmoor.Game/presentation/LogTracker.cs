using System.Globalization;
using System.Runtime.InteropServices;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Debugging;

/// <summary>
/// Appends text to one log file per calendar day in the data directory: from its start, every line of
/// the engine's log with its local time, and whatever the game writes itself. Files of days older than
/// <see cref="keepDays"/> are deleted when it starts.
/// </summary>
public sealed class LogTracker : Component
{
    public const string FilePrefix = "TarvexLog-", DateFormat = "dd-MM-yyyy", FileExtension = ".txt";

    public static LogTracker? Instance { get; private set; }

    /// <summary>Where today's date and the time of each line come from; tests set a day of their own.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    public string filePath = "";

    /// <summary>Days of log files kept, today's included; at least one.</summary>
    public int keepDays = 7;

    private readonly object _gate = new();
    private Action<LogLevel, string>? _sink;
    private bool _writing;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        var today = Clock.GetLocalNow().DateTime;
        filePath = Application.persistentDataPath + "/" + FileName(today);
        DeleteDaysBefore(today.Date.AddDays(1 - Math.Max(1, keepDays)));
        _sink = WriteLine;
        Log.AddSink(_sink);
        Log.Info($"Blitzmoor {Application.version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}); data directory {Application.persistentDataPath}");
    }

    protected override void OnDestroyed()
    {
        if (_sink is not null) Log.RemoveSink(_sink);
    }

    public static string FileName(DateTime day) => FilePrefix + day.ToString(DateFormat, CultureInfo.InvariantCulture) + FileExtension;

    public void WriteToFile(string msg)
    {
        // Log lines can come from any thread; the lock is re-entered only by the "Cant" of a failed write, which is not written again.
        lock (_gate)
        {
            if (_writing) return;
            _writing = true;
            try { File.AppendAllText(filePath, msg); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warning("Cant");
            }
            finally { _writing = false; }
        }
    }

    private void WriteLine(LogLevel level, string message) =>
        WriteToFile(Clock.GetLocalNow().ToString("HH:mm:ss ", CultureInfo.InvariantCulture) + Log.Prefix(level) + message + "\n");

    /// <summary>Deletes this tracker's files dated before <paramref name="oldestKept"/>; files it did not name are left alone.</summary>
    private static void DeleteDaysBefore(DateTime oldestKept)
    {
        string[] files;
        try { files = Directory.GetFiles(Application.persistentDataPath, FilePrefix + "*" + FileExtension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            var stamp = name.Length == FileName(oldestKept).Length ? name.Substring(FilePrefix.Length, DateFormat.Length) : "";
            if (!DateTime.TryParseExact(stamp, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) || day >= oldestKept) continue;
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not delete the old log file {path}: {e.Message}");
            }
        }
    }
}
