using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Synthesized clips kept in the data directory between runs, one file a clip, so each is synthesized once
/// per build of the game. A file names the build it was made by; one from another build is silently made
/// again, one that is damaged costs one log line and is made again. Samples are kept as 16-bit PCM.
/// </summary>
internal sealed class SoundCache
{
    public const string FolderName = "SoundCache";
    private const string Extension = ".pcm";
    private const int FormatVersion = 1;
    private const int HeaderBytes = 48;
    private static ReadOnlySpan<byte> Magic => "BLZSOUND"u8;

    private readonly string _directory;
    private readonly Guid _build;

    public SoundCache(string dataDirectory, Guid build)
    {
        _directory = Path.Combine(dataDirectory, FolderName);
        _build = build;
    }

    /// <summary>The build key of this game: it changes whenever the code that synthesizes the sounds may have.</summary>
    public static Guid CurrentBuild => typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId;

    public string PathOf(string clipName) => Path.Combine(_directory, clipName + Extension);

    /// <summary>The cached samples of a clip made by this build; null when there are none, or (with one log line) when the file is damaged.</summary>
    public float[]? TryRead(string clipName, int channels, int frequency)
    {
        var path = PathOf(clipName);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache: {path} could not be read ({e.Message}); the sound is made again.");
            return null;
        }
        var header = bytes.AsSpan(0, Math.Min(bytes.Length, HeaderBytes));
        if (header.Length == HeaderBytes && header[..8].SequenceEqual(Magic)
            && (BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != FormatVersion || new Guid(header.Slice(12, 16)) != _build))
            return null;
        var samples = Decode(bytes, channels, frequency);
        if (samples is null) Log.Warning($"Sound cache: {path} is damaged; the sound is made again.");
        return samples;
    }

    /// <summary>Writes a clip's file whole or not at all, so a crash mid-write leaves no half file behind.</summary>
    public void Write(string clipName, int channels, int frequency, float[] samples)
    {
        var path = PathOf(clipName);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            File.WriteAllBytes(temporary, Encode(samples, channels, frequency));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache: {path} could not be written ({e.Message}); the sound will be made again next time.");
            try { File.Delete(temporary); }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Rounds samples to what the cache keeps, so a clip sounds the same, sample for sample, whether it was just
    /// synthesized or read back.
    /// </summary>
    public static void Quantize(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = ToPcm(samples[i]) / 32767f;
    }

    private byte[] Encode(float[] samples, int channels, int frequency)
    {
        var bytes = new byte[HeaderBytes + 2 * samples.Length];
        var body = bytes.AsSpan(HeaderBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(2 * i)..], ToPcm(samples[i]));
        var header = bytes.AsSpan(0, HeaderBytes);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], FormatVersion);
        _build.TryWriteBytes(header.Slice(12, 16));
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[32..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(header[36..], samples.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[40..], Checksum(body));
        return bytes;
    }

    private static float[]? Decode(byte[] bytes, int channels, int frequency)
    {
        if (bytes.Length < HeaderBytes) return null;
        var header = bytes.AsSpan(0, HeaderBytes);
        var body = bytes.AsSpan(HeaderBytes);
        var count = BinaryPrimitives.ReadInt32LittleEndian(header[36..]);
        if (!header[..8].SequenceEqual(Magic)
            || BinaryPrimitives.ReadInt32LittleEndian(header[28..]) != channels
            || BinaryPrimitives.ReadInt32LittleEndian(header[32..]) != frequency
            || count < 0 || count % channels != 0 || body.Length != 2L * count
            || BinaryPrimitives.ReadUInt64LittleEndian(header[40..]) != Checksum(body))
            return null;
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / 32767f;
        return samples;
    }

    private static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    /// <summary>FNV-1a over 64-bit words (and the odd bytes at the end): enough to tell a damaged file, not a guard against tampering.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 1099511628211UL;
        var hash = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var w in words) hash = (hash ^ w) * prime;
        foreach (var b in data[(words.Length * 8)..]) hash = (hash ^ b) * prime;
        return hash;
    }
}
