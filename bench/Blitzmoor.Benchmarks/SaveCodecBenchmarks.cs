using System.Runtime.Serialization.Formatters.Binary;
using Assets.Tarvex.Core.Managers;
using BenchmarkDotNet.Attributes;

namespace Blitzmoor.Benchmarks;

/// <summary>
/// The save file's round trip (encode, then decode into a profile) with our codec and with the platform's
/// binary serializer, on the default profile and on a large one. The two must write the same bytes.
/// </summary>
[MemoryDiagnoser]
public class SaveCodecBenchmarks
{
    private PlayerData _profile = null!;

    [Params("defaults", "large")]
    public string Profile { get; set; } = "defaults";

    [GlobalSetup]
    public void Setup()
    {
        // The process the benchmark runs in is generated and does not take over the project's switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _profile = Profile == "large" ? Profiles.Make(24, 8, 30) : Profiles.Make(3, 3, 9);
        var withSerializerNames = SaveFileWriter.Encode(_profile, new SaveFileLayout(SaveFileNames.Serializer));
        if (!withSerializerNames.AsSpan().SequenceEqual(Formatter(_profile))) throw new InvalidOperationException("the codecs disagree on the bytes");
    }

    [Benchmark(Baseline = true)]
    public object OurCodec() => SaveFileReader.Read(DataManager.ToByteArray(_profile), out _)!.Data;

#pragma warning disable SYSLIB0011
    [Benchmark]
    public object PlatformSerializer()
    {
        using var stream = new MemoryStream(Formatter(_profile));
        return new BinaryFormatter().Deserialize(stream);
    }

    private static byte[] Formatter(PlayerData p)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, p);
        return stream.ToArray();
    }
#pragma warning restore SYSLIB0011
}

internal static class Profiles
{
    public static PlayerData Make(int cars, int paints, int stages) => new()
    {
        Cash = 12345,
        SelectedCar = 1,
        Cars = Enumerable.Range(0, cars).Select(i => new Cars
        {
            Name = "Car " + i,
            LockState = i > 1,
            AppliedColor = i % paints,
            Customizations = Enumerable.Range(0, paints).Select(j => new CarCustomization { Name = "Paint " + j, LockState = j > 0 }).ToArray(),
        }).ToArray(),
        Stages = Enumerable.Range(0, stages).Select(i => new Stages { Name = "Stage " + i, Highscore = i * 100, Locked = i > 2 }).ToArray(),
        Settings = new UserSettings { targetSixtyFps = true },
        rateGoal = 1,
        Version = "1.3",
    };
}
