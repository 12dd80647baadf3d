/*
 * Feeds broken save data to the profile loader and checks that it is turned down without harm.
 * Many cases start from a valid reference file and overwrite a few bytes at known offsets, while
 * others are built byte by byte or were never save data. The theory loads each case through a
 * started profile and compares the profile before and after; the other tests call SaveFileReader
 * directly. The offsets fit only this exact reference file, so a changed defaults.dat needs new
 * ones.
 */
using System.Buffers.Binary;
using System.Text;
using Assets.Tarvex.Core.Managers;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class DamagedInputTests : IDisposable
{
    private static readonly byte[] Reference = File.ReadAllBytes(ProfileSamples.DataFile("defaults.dat"));
    private readonly ProfileHost _p = new();

    public void Dispose() => _p.Dispose();

    // Offsets into the reference file, from its annotated listing.
    private const int CarsLength = 0x179, CarsElements = 0x1A3, RootMemberCount = 0x88, SettingsReference = 0x161;
    /// <summary>
    /// FirstCarReference is CarsElements + 1, because an element is a record type byte followed by
    /// a four-byte object id.
    /// </summary>
    private const int FirstCarReference = 0x1A4, VersionString = 0x16B;

    private static byte[] Patched(int offset, int value)
    {
        var bytes = (byte[])Reference.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset), value);
        return bytes;
    }

    public static TheoryData<string> Cases() => new(Damage.Keys);

    /// <summary>
    /// The values are functions, so a payload is built only when its case runs. For the huge
    /// string, the one-byte length is replaced by five bytes carrying seven bits each, which decode
    /// to 2,147,483,647.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Damage = new()
    {
        ["wrong root class"] = () => ProfileSamples.OracleSerializeObject(new Stages { Name = "Farm" }),
        ["settings pointing at a stage"] = () => Patched(SettingsReference, 10),
        ["a car pointing at a stage"] = () => Patched(FirstCarReference, 10),
        ["a reference to nothing"] = () => Patched(FirstCarReference, 5000),
        ["huge array length"] = () => Patched(CarsLength, 100_000_000),
        ["huge member count"] = () => Patched(RootMemberCount, int.MaxValue),
        ["huge run of nulls"] = HugeNullRun,
        ["huge string length"] = () => Reference[..VersionString].Concat(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }).Concat(Reference[(VersionString + 1)..]).ToArray(),
        ["deep nesting"] = () => DeepNesting(30_000),
        ["larger than any profile"] = () => Reference.Concat(new byte[SaveFileFormat.MaxBytes]).ToArray(),
        ["empty"] = () => Array.Empty<byte>(),
        ["not a stream at all"] = () => Encoding.UTF8.GetBytes("{\"Cash\": 1000000}"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Damaged_input_is_rejected_with_one_log_line_no_large_allocation_and_the_profile_unchanged(string damage)
    {
        var profile = _p.Start(ProfileSamples.Catalogue());
        var bytes = Damage[damage]();
        var before = ProfileSamples.Describe(ProfileHost.Of(profile));
        _p.Lines.Clear();

        // The counter covers this thread alone and is read after the input is built, so neither
        // the input nor tests on other threads count.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var loaded = profile.Load(bytes);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.False(loaded);
        Assert.Single(_p.Errors);
        Assert.Equal(before, ProfileSamples.Describe(ProfileHost.Of(profile)));
        // The budget grows with the input: an empty one must stay under 4,194,304 bytes, which a
        // buffer sized from a claimed 100,000,000 elements would exceed.
        Assert.True(allocated < 32 * bytes.Length + (4 << 20), $"{allocated} bytes allocated for {bytes.Length} of input");
    }

    [Fact]
    public void Every_truncation_is_rejected_and_no_flipped_byte_escapes_the_reader()
    {
        for (var length = 0; length < Reference.Length; length++)
            Assert.Null(SaveFileReader.Read(Reference[..length], out _));

        for (var at = 0; at < Reference.Length; at++)
        {
            var bytes = (byte[])Reference.Clone();
            // Inverting a byte may still leave a readable profile, for instance with another
            // number in it, so a result is accepted; a rejection must give a reason, and an
            // exception fails the test.
            bytes[at] ^= 0xFF;
            if (SaveFileReader.Read(bytes, out var error) is null) Assert.False(string.IsNullOrWhiteSpace(error));
        }
    }

    [Fact]
    public void Cars_sharing_one_colour_array_load_as_the_serializer_would_have_written_them()
    {
        var bytes = Patched(0x424, 22); // the second car's colours: the first car's array

        var loaded = SaveFileReader.Read(bytes, out var error);

        Assert.Null(error);
        Assert.Same(loaded!.Data.Cars![0].Customizations, loaded.Data.Cars[1].Customizations);
    }

    private static byte[] HugeNullRun()
    {
        var bytes = Patched(CarsLength, 100_000_000);
        // Record type 14 is a run of nulls with a four-byte count, so five bytes claim to fill the
        // whole enlarged array.
        bytes[CarsElements] = 14;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(CarsElements + 1), 100_000_000);
        // The two other element references become harmless nulls of their own.
        for (var i = CarsElements + 5; i < CarsElements + 15; i++) bytes[i] = 10;
        return bytes;
    }

    /// <summary>A root whose settings hold a value record inside a value record, <paramref name="depth"/> deep.</summary>
    private static byte[] DeepNesting(int depth)
    {
        var o = new List<byte> { 0 };
        void Int(int v) => o.AddRange(BitConverter.GetBytes(v));
        // The length is written as one byte, which holds only for ASCII strings shorter than 128
        // characters.
        void Str(string s) { o.Add((byte)s.Length); o.AddRange(Encoding.ASCII.GetBytes(s)); }
        Int(1); Int(-1); Int(1); Int(0);
        o.Add(12); Int(2); Str("L");
        void Nested(int id, string className)
        {
            o.Add(5); Int(id); Str(className); Int(1); Str("Settings"); o.Add(4); Str("N"); Int(2); Int(2);
        }
        Nested(1, SaveFileFormat.PlayerDataClass);
        // Ids run from -3 downwards so that no two records share one. Each level adds 31 bytes, so
        // 30,000 levels stay below one megabyte, yet a reader recursing per level could overflow
        // the stack and end the test process.
        for (var i = 0; i < depth; i++) Nested(-(3 + i), "N");
        o.Add(10);
        o.Add(11);
        return o.ToArray();
    }
}
