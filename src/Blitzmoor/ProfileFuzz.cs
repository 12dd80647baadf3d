using System.Diagnostics;
using System.Globalization;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// Feeds mutated save files to a running profile: nothing may throw, every rejected file must leave the
/// profile exactly as it was with one log line, and every accepted one must write and read back again.
/// </summary>
internal static class ProfileFuzz
{
    internal sealed record Report(int Inputs, int Accepted, int Rejected, int Crashes, int ChangedOnReject, int WrongLogLines,
        int RewriteFailures, double SlowestMilliseconds, double TotalSeconds)
    {
        public int Failures => Crashes + ChangedOnReject + WrongLogLines + RewriteFailures;

        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"inputs\":{Inputs},\"accepted\":{Accepted},\"rejected\":{Rejected},\"crashes\":{Crashes},\"changedOnReject\":{ChangedOnReject},"
            + $"\"wrongLogLines\":{WrongLogLines},\"rewriteFailures\":{RewriteFailures},\"slowestMs\":{SlowestMilliseconds:0.###},\"seconds\":{TotalSeconds:0.##}}}");
    }

    public static Report Run(int count, int seed)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-fuzz-" + Guid.NewGuid().ToString("N"));
        var errors = 0;
        void Count(LogLevel level, string _) { if (level == LogLevel.Error) errors++; }
        Log.AddSink(Count);
        try
        {
            using var host = new HeadlessHost(seed);
            Application.persistentDataPath = DataDirectory.Prepare(dataDir);
            var profile = CreateProfile();
            host.Step();
            var random = new Random(seed);
            var seeds = Seeds(profile);
            var baseline = Snapshot(profile);
            int accepted = 0, rejected = 0, crashes = 0, changed = 0, wrongLines = 0, rewrites = 0;
            var slowest = 0.0;
            var total = Stopwatch.StartNew();
            for (var i = 0; i < count; i++)
            {
                var input = Mutate(seeds[random.Next(seeds.Length)], random);
                var linesBefore = errors;
                var start = Stopwatch.GetTimestamp();
                bool loaded;
                try { loaded = profile.Load(input); }
                catch (Exception)
                {
                    crashes++;
                    Restore(profile, baseline);
                    continue;
                }
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (loaded)
                {
                    accepted++;
                    if (!RewritesCleanly(profile)) rewrites++;
                    Restore(profile, baseline);
                }
                else
                {
                    rejected++;
                    if (!Snapshot(profile).AsSpan().SequenceEqual(baseline)) changed++;
                    if (errors - linesBefore != 1) wrongLines++;
                }
            }
            return new Report(count, accepted, rejected, crashes, changed, wrongLines, rewrites, slowest, total.Elapsed.TotalSeconds);
        }
        finally
        {
            Log.RemoveSink(Count);
            try { Directory.Delete(dataDir, true); }
            catch (IOException) { }
        }
    }

    private static DataManager CreateProfile()
    {
        var go = new GameObject("Profile");
        go.SetActive(false);
        var profile = go.AddComponent<DataManager>();
        profile.cars = Enumerable.Range(0, 4).Select(i => new Cars
        {
            Name = "Car " + i,
            LockState = i > 0,
            Customizations = Enumerable.Range(0, 3).Select(j => new CarCustomization { Name = "Paint " + j, LockState = j > 0 }).ToArray(),
        }).ToArray();
        profile.stages = Enumerable.Range(0, 9).Select(i => new Stages { Name = "Stage " + i, Locked = i > 0 }).ToArray();
        profile.startingCash = 500;
        go.SetActive(true);
        return profile;
    }

    /// <summary>Starting points: the profile as this version writes it, and as an older one would (merged on load).</summary>
    private static byte[][] Seeds(DataManager profile)
    {
        var current = Current(profile);
        var older = Current(profile);
        older.Version = null;
        older.Cars = older.Cars![..2];
        return new[] { DataManager.ToByteArray(current), DataManager.ToByteArray(older) };
    }

    private static PlayerData Current(DataManager p) => new()
    {
        Cash = p.Cash, SelectedCar = p.selectedCar, Cars = p.cars, Stages = p.stages, Settings = p.settings,
        rateGoal = p.rateGoal, Version = p.version,
    };

    private static byte[] Snapshot(DataManager profile) => DataManager.ToByteArray(Current(profile));

    private static void Restore(DataManager profile, byte[] baseline) => profile.Load(baseline);

    private static bool RewritesCleanly(DataManager profile) => SaveFileReader.Read(Snapshot(profile), out _) is not null;

    private static readonly int[] Interesting = { 0, 1, -1, 2, 7, 255, 256, 0x7F, 0x80, short.MaxValue, int.MaxValue, int.MinValue, 100_000_000 };

    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        var steps = 1 + random.Next(3);
        for (var s = 0; s < steps && bytes.Count > 0; s++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2:
                    var value = BitConverter.GetBytes(Interesting[random.Next(Interesting.Length)]);
                    for (var k = 0; k < 4 && at + k < bytes.Count; k++) bytes[at + k] = value[k];
                    break;
                case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                case 4: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16))); break;
                case 5:
                    var length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                default: bytes.Insert(at, (byte)random.Next(15)); break;
            }
        }
        return bytes.ToArray();
    }
}
