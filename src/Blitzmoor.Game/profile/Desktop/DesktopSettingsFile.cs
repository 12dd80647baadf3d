using System.Text.Json;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The desktop settings on disk: "desktop-settings.json" in the data directory, a small JSON object
/// written whole through the atomic file writer. Reading trusts nothing: a file too big, not JSON or
/// nested too deep gives the defaults; a value of the wrong kind or out of range gives that setting's
/// default and keeps the rest. Either way one log line says so. Names it does not know are skipped, so
/// a newer version's file still loads.
/// </summary>
public static class DesktopSettingsFile
{
    public const string FileName = "desktop-settings.json";
    public const int Version = 1;
    /// <summary>A real file is well under a kilobyte; anything this big is not one.</summary>
    public const int MaxBytes = 64 * 1024;
    private const int MaxDepth = 8;
    private const int MaxCoordinate = 100_000;
    private const int MinWindowSize = 320, MaxWindowSize = 16_384;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The settings in <paramref name="path"/>; the defaults when there is no file (without a log line) or it cannot be used.</summary>
    public static DesktopSettings Read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) return Damaged(path, "a folder has taken its name");
            var info = new FileInfo(path);
            if (!info.Exists) return new DesktopSettings();
            // A pipe or a device reports no length and opening one could wait for ever: only a file with
            // bytes is opened, and a link is judged by what it finally points at.
            if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
            if (!info.Exists || info.Length == 0) return Damaged(path, "it is empty or not a regular file");
            if (info.Length > MaxBytes) return Damaged(path, $"it is {info.Length} bytes, more than a settings file can be");
            bytes = ReadAtMost(path, MaxBytes + 1);
            if (bytes.Length > MaxBytes) return Damaged(path, "it is larger than a settings file can be");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Damaged(path, e.Message);
        }
        return Parse(bytes, path);
    }

    /// <summary>The settings in <paramref name="json"/>, checked as <see cref="Read"/> checks a file; <paramref name="source"/> names it in the log.</summary>
    public static DesktopSettings Parse(ReadOnlySpan<byte> json, string source)
    {
        // An editor may have put a byte-order mark in front.
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            return Damaged(source, e.Message);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Damaged(source, "it is not a JSON object");
            var settings = new DesktopSettings();
            var rejected = new List<string>();
            DesktopSettingsReader.Fill(settings, document.RootElement, rejected);
            if (rejected.Count > 0)
                Log.Warning($"Desktop settings in {source}: {string.Join(", ", rejected)} could not be used; those settings are back to their defaults");
            return settings;
        }
    }

    /// <summary>Writes the settings atomically; false (and the writer's log line) when it could not.</summary>
    public static bool Write(string path, DesktopSettings settings) => AtomicFile.Write(path, Serialize(settings));

    public static byte[] Serialize(DesktopSettings s)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteString("displayMode", DesktopSettingsReader.ModeName(s.displayMode));
            if (s.window.IsKnown)
            {
                json.WriteStartObject("window");
                json.WriteNumber("x", s.window.X);
                json.WriteNumber("y", s.window.Y);
                json.WriteNumber("width", s.window.Width);
                json.WriteNumber("height", s.window.Height);
                json.WriteBoolean("maximized", s.window.Maximized);
                json.WriteEndObject();
            }
            json.WriteNumber("frameCap", s.frameCap);
            json.WriteBoolean("vsync", s.vSync);
            json.WriteNumber("interfaceScale", s.interfaceScale);
            json.WriteBoolean("pauseWhenUnfocused", s.pauseWhenUnfocused);
            json.WriteBoolean("muteWhenUnfocused", s.muteWhenUnfocused);
            json.WriteBoolean("reducedCameraShake", s.reducedCameraShake);
            json.WriteBoolean("reducedFlashes", s.reducedFlashes);
            json.WriteBoolean("cameraTurnsWithCar", s.cameraTurnsWithCar);
            json.WriteStartObject("keys");
            WriteBinding(json, "steerLeft", s.steerLeft);
            WriteBinding(json, "steerRight", s.steerRight);
            WriteBinding(json, "pause", s.pause);
            WriteBinding(json, "confirm", s.confirm);
            json.WriteEndObject();
            json.WriteNumber("gamepadDeadZone", s.gamepadDeadZone);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    internal static bool IsCoordinate(int value) => value is >= -MaxCoordinate and <= MaxCoordinate;
    internal static bool IsWindowSize(int value) => value is >= MinWindowSize and <= MaxWindowSize;

    private static void WriteBinding(Utf8JsonWriter json, string name, KeyBinding binding)
    {
        json.WriteStartArray(name);
        json.WriteStringValue(binding.Primary.ToString());
        if (binding.Secondary != Key.None) json.WriteStringValue(binding.Secondary.ToString());
        json.WriteEndArray();
    }

    private static DesktopSettings Damaged(string source, string why)
    {
        Log.Warning($"Desktop settings in {source} are damaged ({why}); using the defaults");
        return new DesktopSettings();
    }

    /// <summary>Reads no more than <paramref name="limit"/> bytes, whatever the file claims to be.</summary>
    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[limit];
        var total = 0;
        int read;
        while (total < limit && (read = stream.Read(buffer, total, limit - total)) > 0) total += read;
        return buffer.AsSpan(0, total).ToArray();
    }
}
