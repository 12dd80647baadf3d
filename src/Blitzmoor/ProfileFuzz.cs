using System.Diagnostics;
using System.Globalization;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// Feeds mutated save files to the game's own profile, configured with the real catalogue: nothing may
/// throw, every rejected file must leave the profile exactly as it was with one log line, and every
/// accepted one must write and read back again and go through the game's start-up use of a profile
/// (texts and settings applied, the active car and paint, every stage's look-up) without a fault.
/// </summary>
internal static class ProfileFuzz
{
    internal sealed record Report(int Inputs, int Accepted, int Rejected, int Crashes, int ChangedOnReject, int WrongLogLines,
        int RewriteFailures, int StartupChecked, int StartupFailures, double SlowestMilliseconds, double TotalSeconds)
    {
        public int Failures => Crashes + ChangedOnReject + WrongLogLines + RewriteFailures + StartupFailures;

        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"inputs\":{Inputs},\"accepted\":{Accepted},\"rejected\":{Rejected},\"crashes\":{Crashes},\"changedOnReject\":{ChangedOnReject},"
            + $"\"wrongLogLines\":{WrongLogLines},\"rewriteFailures\":{RewriteFailures},\"startupChecked\":{StartupChecked},"
            + $"\"startupFailures\":{StartupFailures},\"slowestMs\":{SlowestMilliseconds:0.###},\"seconds\":{TotalSeconds:0.##}}}");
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
            int accepted = 0, rejected = 0, crashes = 0, changed = 0, wrongLines = 0, rewrites = 0, startupFailures = 0;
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
                    if (StartupProblem(profile) is not null) startupFailures++;
                    Restore(profile, baseline);
                }
                else
                {
                    rejected++;
                    if (!Snapshot(profile).AsSpan().SequenceEqual(baseline)) changed++;
                    if (errors - linesBefore != 1) wrongLines++;
                }
            }
            return new Report(count, accepted, rejected, crashes, changed, wrongLines, rewrites, accepted, startupFailures, slowest, total.Elapsed.TotalSeconds);
        }
        finally
        {
            Log.RemoveSink(Count);
            try { Directory.Delete(dataDir, true); }
            catch (IOException) { }
        }
    }

    /// <summary>The first scene's objects, as the game makes them: the profile with the catalogue, the settings, the texts.</summary>
    private static DataManager CreateProfile()
    {
        FirstSceneObjects.Create();
        return DataManager.Instance;
    }

    /// <summary>
    /// What the game does with a profile that has just loaded, then what a run reads of it; null when
    /// all of it worked and the profile stayed one the game can use, else what went wrong.
    /// </summary>
    private static string? StartupProblem(DataManager profile)
    {
        try
        {
            StageStart.UseLoadedProfile();
            var garage = PlayerCarCatalogue.Shared;
            var car = profile.cars[profile.selectedCar];
            if (profile.ActiveCar != garage.Cars[profile.selectedCar] || profile.ActiveColor != garage.Paints[profile.selectedCar][car.AppliedColor])
                return "the active car or paint is not the selected one";
            if (car.LockState || car.Customizations![car.AppliedColor].LockState) return "the selected car or its paint is not owned";
            for (var stage = 0; stage < ProfileCatalogue.StageNames.Length; stage++)
            {
                profile.GetHighscore(StageStart.SceneName(stage));
                profile.GetLevel(StageStart.SceneName(stage));
            }
            var s = profile.settings;
            if (profile.Cash < 0 || !(s.SoundVolume is >= 0f and <= 1f) || !(s.MusicVolume is >= 0f and <= 1f)) return "a value out of its range";
            return null;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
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
