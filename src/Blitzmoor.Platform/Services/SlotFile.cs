/*
 * Stores a save as magic bytes, played ticks, modification ticks, the description with its length,
 * then the data with its length. Write and Read must keep the same field order. Metadata comes
 * first, so a list can be built without loading contents. The name is not stored but taken from
 * the file name. What Read cannot accept goes through Damaged, which logs it and yields null.
 */
using System.Text;

namespace Blitzmoor.Platform;

/// <summary>One saved-game slot on disk: its metadata and contents in one file, replaced whole on commit.</summary>
internal static class SlotFile
{
    public const string Extension = ".slot";
    public const int MaxBytes = 4 << 20;
    private const int MaxDescriptionBytes = 4096;
    private static readonly byte[] Magic = "BLZSLOT1"u8.ToArray();

    public static bool Write(string path, SavedGame game, byte[] data)
    {
        var description = Encoding.UTF8.GetBytes(game.Description);
        // The fixed fields take 8 + 8 + 8 + 4 + 4 = 32 bytes, within the 64 set aside, so whatever
        // passes here stays below the MaxBytes limit that Read applies.
        if (description.Length > MaxDescriptionBytes || data.Length > MaxBytes - MaxDescriptionBytes - 64) return false;
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(game.PlayedTime.Ticks);
            w.Write(game.LastModified.ToUniversalTime().Ticks);
            w.Write(description.Length);
            w.Write(description);
            w.Write(data.Length);
            w.Write(data);
        }
        // GetBuffer returns the whole capacity, so the unused tail must be cut off.
        return AtomicFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>The slot's metadata (and its contents when asked), or null when the file is not a slot.</summary>
    public static SavedGame? Read(string path, bool withData, out byte[]? data)
    {
        data = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxBytes) return Damaged(path, "too large");
            using var r = new BinaryReader(file, Encoding.UTF8);
            // ReadBytes returns fewer bytes at the end of a file, so a very short file fails the
            // comparison.
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return Damaged(path, "not a slot file");
            var played = r.ReadInt64();
            var modified = r.ReadInt64();
            var descriptionLength = r.ReadInt32();
            // Checked before use, because the DateTime constructor throws
            // ArgumentOutOfRangeException for bad ticks and the catch below does not cover that.
            if (played < 0 || modified < DateTime.MinValue.Ticks || modified > DateTime.MaxValue.Ticks
                || descriptionLength < 0 || descriptionLength > MaxDescriptionBytes)
                return Damaged(path, "bad metadata");
            var description = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(r.ReadBytes(descriptionLength));
            if (withData)
            {
                var length = r.ReadInt32();
                // Compared with the bytes left, so a truncated file is reported instead of
                // returning short data.
                if (length < 0 || length > file.Length - file.Position) return Damaged(path, "bad length");
                data = r.ReadBytes(length);
            }
            return new SavedGame(Path.GetFileNameWithoutExtension(path), description, TimeSpan.FromTicks(played),
                new DateTime(modified, DateTimeKind.Utc), isOpen: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            // A file that ends inside a number also lands here, since EndOfStreamException is an
            // IOException.
            return Damaged(path, e.Message);
        }
    }

    private static SavedGame? Damaged(string path, string why)
    {
        Log.Warning($"Ignoring the saved game {Path.GetFileName(path)}: {why}");
        return null;
    }
}
