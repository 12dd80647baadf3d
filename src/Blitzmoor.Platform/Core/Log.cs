namespace Blitzmoor.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Lines go to standard error and to any extra sinks (tests, the log file).</summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();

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

    public static void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
            Console.Error.WriteLine(prefix + message);
        }
        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            if (Sinks.Count == 0) return;
            sinks = Sinks.ToArray();
        }
        foreach (var sink in sinks)
        {
            try { sink(level, message); }
            catch { /* a failing sink must not take the game down */ }
        }
    }
}
