using System.Diagnostics;
using System.Globalization;
using System.Runtime.Serialization.Formatters.Binary;
using Assets.Tarvex.Core.Managers;

namespace Blitzmoor.Benchmarks;

/// <summary>
/// The save file's round trip (encode, then decode into a profile) with our codec and with the
/// platform's binary serializer, side by side in one run: warm-up, then alternating timed rounds.
/// </summary>
internal static class Program
{
    private const int Rounds = 7;

    private static int Main(string[] args)
    {
        var iterations = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000;
        foreach (var (name, profile) in new[] { ("defaults (3 cars x 3 paints, 9 stages)", Profile(3, 3, 9)), ("large (24 cars x 8 paints, 30 stages)", Profile(24, 8, 30)) })
        {
            var bytes = DataManager.ToByteArray(profile);
            var withSerializerNames = SaveFileWriter.Encode(profile, new SaveFileLayout(SaveFileNames.Serializer));
            if (!withSerializerNames.AsSpan().SequenceEqual(Formatter(profile))) throw new InvalidOperationException("the codecs disagree on the bytes");
            Measure(OurRoundTrip, profile, iterations / 10);
            Measure(FormatterRoundTrip, profile, iterations / 10);
            var ours = new double[Rounds];
            var theirs = new double[Rounds];
            for (var r = 0; r < Rounds; r++)
            {
                ours[r] = Measure(OurRoundTrip, profile, iterations);
                theirs[r] = Measure(FormatterRoundTrip, profile, iterations);
            }
            var (o, t) = (Median(ours), Median(theirs));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}, {bytes.Length} bytes: ours {o:0.00} us, platform serializer {t:0.00} us per round trip (median of {Rounds} x {iterations}); {t / o:0.0}x faster"));
        }
        return 0;
    }

    private static double Measure(Func<PlayerData, object> roundTrip, PlayerData profile, int iterations)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < iterations; i++)
            if (roundTrip(profile) is null) throw new InvalidOperationException("round trip failed");
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / iterations;
    }

    private static object OurRoundTrip(PlayerData p) => SaveFileReader.Read(DataManager.ToByteArray(p), out _)!.Data;

#pragma warning disable SYSLIB0011
    private static object FormatterRoundTrip(PlayerData p)
    {
        using var stream = new MemoryStream(Formatter(p));
        return new BinaryFormatter().Deserialize(stream);
    }

    private static byte[] Formatter(PlayerData p)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, p);
        return stream.ToArray();
    }
#pragma warning restore SYSLIB0011

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static PlayerData Profile(int cars, int paints, int stages) => new()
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
