/*
 * Checks the on-disk sound cache: what is written comes back rounded to sixteen bits, and a file
 * that cannot be used gives null so that the caller can make the sound again. Each test case has
 * its own temporary folder and build id, and a log sink collects warnings, because whether a
 * refusal is reported matters as much as the refusal.
 */
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Content.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));
    private readonly Guid _build = Guid.NewGuid();
    private readonly List<string> _warnings = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added. The list is locked
    /// because log lines may arrive from other threads.
    /// </summary>
    private readonly Action<LogLevel, string> _sink;

    public SoundCacheTests()
    {
        _sink = (level, line) => { if (level == LogLevel.Warning) lock (_warnings) _warnings.Add(line); };
        Log.AddSink(_sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        // A folder that was never created also ends up in the catch, since
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }

    private static float[] Tone()
    {
        var samples = new float[4410];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.8f * MathF.Sin(i * 0.05f);
        return samples;
    }

    [Fact]
    public void A_clip_comes_back_as_written_rounded_to_sixteen_bits()
    {
        var cache = new SoundCache(_dataDir, _build);
        var tone = Tone();
        cache.Write("tone", 1, 44100, tone);

        var read = cache.TryRead("tone", 1, 44100)!;

        // Applies the cache's own rounding in place to the expected samples, after the write, so
        // the comparison can be exact.
        SoundCache.Quantize(tone);
        Assert.Equal(tone, read);
        Assert.Empty(_warnings);
        Assert.Single(Directory.GetFiles(Path.Combine(_dataDir, SoundCache.FolderName)));
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped", "empty", "garbage" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_reported_once_and_made_again(string damage)
    {
        var cache = new SoundCache(_dataDir, _build);
        cache.Write("tone", 1, 44100, Tone());
        var path = cache.PathOf("tone");
        var bytes = File.ReadAllBytes(path);
        // The cases are three bytes cut from the end, one bit changed in the middle, no bytes, and
        // unrelated text. Each must give null and a single warning that names the file.
        bytes = damage switch
        {
            "truncated" => bytes[..(bytes.Length - 3)],
            "flipped" => Flip(bytes, bytes.Length / 2),
            "empty" => Array.Empty<byte>(),
            _ => "not a sound at all"u8.ToArray(),
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(cache.TryRead("tone", 1, 44100));
        Assert.Single(_warnings);
        Assert.Contains(path, _warnings[0]);
    }

    [Fact]
    public void A_file_made_by_another_build_or_for_another_format_is_made_again_without_a_word()
    {
        new SoundCache(_dataDir, Guid.NewGuid()).Write("tone", 1, 44100, Tone());
        var cache = new SoundCache(_dataDir, _build);

        Assert.Null(cache.TryRead("tone", 1, 44100));
        Assert.Empty(_warnings);
        cache.Write("tone", 1, 44100, Tone());
        // The file now comes from this build but holds one channel, not two. Unlike the other
        // build's file, this mismatch is logged.
        Assert.Null(cache.TryRead("tone", 2, 44100));
        Assert.Single(_warnings);
    }

    [Fact]
    public void Every_clip_of_the_bank_reads_back_sample_for_sample()
    {
        SoundBank.BuildAll();
        var cache = new SoundCache(_dataDir, _build);
        foreach (var clip in SoundBank.All()) cache.Write(clip.name, clip.channels, clip.frequency, clip.samples);

        // No rounding is applied to the expected side, so the bank's samples must already sit on
        // sixteen-bit steps.
        foreach (var clip in SoundBank.All())
            Assert.Equal(clip.samples, cache.TryRead(clip.name, clip.channels, clip.frequency));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x40;
        return bytes;
    }
}
