using System.Globalization;

namespace Blitzmoor.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Lines go to standard error and to any extra sinks (tests, the log file), and the
/// last <see cref="RecentCapacity"/> of them stay in memory for a crash report.
/// </summary>
public static class Log
{
    public const int RecentCapacity = 100;

    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();
    private static readonly string[] Recent = new string[RecentCapacity];
    private static int _recentNext, _recentCount;

    /// <summary>When false, lines reach only the sinks (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception raised by a component callback, naming the object it came from.</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        var inner = exception is System.Reflection.TargetInvocationException { InnerException: { } e } ? e : exception;
        Write(LogLevel.Error, context is null
            ? $"{inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}"
            : $"{context}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }

    public static string Prefix(LogLevel level) => level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };

    public static void Write(LogLevel level, string message)
    {
        var line = Prefix(level) + message;
        if (WriteToConsole) Console.Error.WriteLine(line);
        Action<LogLevel, string>[]? sinks = null;
        lock (Gate)
        {
            Recent[_recentNext] = DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line;
            _recentNext = (_recentNext + 1) % RecentCapacity;
            if (_recentCount < RecentCapacity) _recentCount++;
            if (Sinks.Count > 0) sinks = Sinks.ToArray();
        }
        if (sinks is null) return;
        foreach (var sink in sinks)
        {
            try { sink(level, message); }
            catch { /* a failing sink must not take the game down */ }
        }
    }

    /// <summary>The last lines logged, oldest first, each with its UTC time of day.</summary>
    public static string[] RecentLines()
    {
        lock (Gate)
        {
            var lines = new string[_recentCount];
            var first = (_recentNext - _recentCount + RecentCapacity) % RecentCapacity;
            for (var i = 0; i < _recentCount; i++) lines[i] = Recent[(first + i) % RecentCapacity];
            return lines;
        }
    }
}
