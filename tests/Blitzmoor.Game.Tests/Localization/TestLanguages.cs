using System.Text;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Localization;

/// <summary>Puts a language table in the scene, reading either the shipped files or the files a test writes.</summary>
internal static class TestLanguages
{
    public static QorLocalization Add() => new GameObject("Localization").AddComponent<QorLocalization>();

    public static QorLocalization Add(Dictionary<string, string> files)
    {
        var table = Add();
        table.openLanguageFile = name =>
            files.TryGetValue(name, out var xml) ? new MemoryStream(Encoding.UTF8.GetBytes(xml)) : null;
        return table;
    }

    /// <summary>Collects the error lines logged while it is alive.</summary>
    public sealed class ErrorLog : IDisposable
    {
        public readonly List<string> Lines = new();

        public ErrorLog()
        {
            Log.WriteToConsole = false;
            Log.AddSink(Collect);
        }

        private void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Lines.Add(message);
        }

        public void Dispose() => Log.RemoveSink(Collect);
    }
}
