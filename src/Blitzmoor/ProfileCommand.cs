/*
 * Turns a save file into indented JSON on standard output, builds a save file from JSON, and runs
 * the mutation test of the profile loader. The methods return an exit code, 0 for success and 1
 * for failure, and Show and Write put the reason on standard error through Fail. Both take their
 * input through ReadBounded, and Write passes its bytes through the reader that Show uses before
 * anything reaches the disk.
 */
using System.Text.Json;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>profile show FILE / profile write JSON FILE / profile fuzz N.</summary>
internal static class ProfileCommand
{
    public static int Show(string file)
    {
        // A null from ReadBounded means the reason is already printed, so only the code is left to
        // return.
        if (ReadBounded(file, SaveFileFormat.MaxBytes) is not { } bytes) return 1;
        if (SaveFileReader.Read(bytes, out var error) is not { } loaded) return Fail(1, $"{file} is not a profile: {error}");
        var json = new MemoryStream();
        using (var w = new Utf8JsonWriter(json, new JsonWriterOptions { Indented = true }))
            ProfileJson.Write(w, loaded.Data, loaded.Members);
        // The writer's using has ended by now, which flushes it into the stream. GetBuffer can be
        // longer than the content, hence the explicit length.
        Console.Out.WriteLine(System.Text.Encoding.UTF8.GetString(json.GetBuffer(), 0, (int)json.Length));
        return 0;
    }

    public static int Write(string jsonFile, string file)
    {
        if (ReadBounded(jsonFile, ProfileJson.MaxJsonBytes) is not { } json) return 1;
        PlayerData profile;
        try { profile = ProfileJson.Read(json); }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            return Fail(1, $"{jsonFile} is not a profile: {e.Message}");
        }
        var bytes = DataManager.ToByteArray(profile);
        if (bytes.Length > SaveFileFormat.MaxBytes) return Fail(1, $"{jsonFile} makes a save file of {bytes.Length} bytes, larger than the game reads");
        if (!ReadsBackAsWritten(bytes, out var why)) return Fail(1, $"{jsonFile} makes a save file that profile show would refuse: {why}");
        return AtomicFile.Write(file, bytes) ? 0 : Fail(1, $"could not write {file}");
    }

    /// <summary>What is written must be what the game and profile show read back, value for value.</summary>
    private static bool ReadsBackAsWritten(byte[] bytes, out string? why)
    {
        if (SaveFileReader.Read(bytes, out why) is not { } loaded) return false;
        // Serialises the reread data again and compares bytes, so a value the reader changes or
        // drops is caught without a field-by-field comparison.
        if (DataManager.ToByteArray(loaded.Data).AsSpan().SequenceEqual(bytes)) return true;
        why = "it does not read back with the same values";
        return false;
    }

    public static int Fuzz(int count, int seed)
    {
        // The switch is not restored afterwards, so console logging stays off for the rest of the
        // process.
        Log.WriteToConsole = false;
        var report = ProfileFuzz.Run(count, seed);
        Console.Out.WriteLine(report.ToJson());
        return report.Failures == 0 ? 0 : 1;
    }

    private static byte[]? ReadBounded(string path, int maxBytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked before the array is allocated; a file of exactly maxBytes still passes.
            if (stream.Length > maxBytes)
            {
                Fail(1, $"{path} is {stream.Length} bytes, more than the {maxBytes} accepted");
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Fail(1, $"cannot read {path}: {e.Message}");
            return null;
        }
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine("profile: " + message);
        return code;
    }
}
