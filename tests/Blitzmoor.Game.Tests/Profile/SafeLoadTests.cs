/*
 * Writes a well-formed save with one unusable value, starts stage 0 on it, and checks that the run
 * is playable and that one warning tells what was changed. Cases pairs a shape name with the car
 * and paint expected to be active and a fragment of that warning, and Shaped turns the name into a
 * profile. The constructor sets the data path and registers the scenes before a test writes its
 * file and starts the stage.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

/// <summary>Save files the reader accepts but whose values the game could not use, started as <c>--stage 0</c> starts a run.</summary>
public sealed class SafeLoadTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// constructor sets the data path and registers scenes on it.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 1);
    private readonly List<string> _warnings = new();

    public SafeLoadTests()
    {
        Log.WriteToConsole = false;
        Log.AddSink(Capture);
        Application.persistentDataPath = DataDirectory.Prepare(_dataDir);
        SceneList.Register(_host.Engine.SceneManager);
    }

    public void Dispose()
    {
        Log.RemoveSink(Capture);
        _host.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }

    private void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) _warnings.Add(text);
    }

    /// <summary>
    /// An unusable selection falls back to car 0 with paint 0. Car 2 falls back to paint 1 because
    /// Shaped locks its paint 0, which shows that the repair looks for an unlocked paint instead of
    /// taking index 0. In the last case NaN has no nearest bound and becomes 1, while -3 moves to
    /// the bound 0.
    /// </summary>
    public static TheoryData<string, int, int, string> Cases() => new()
    {
        { "SelectedCar 9999", 0, 0, "SelectedCar 9999 became 0" },
        { "SelectedCar -1", 0, 0, "SelectedCar -1 became 0" },
        { "SelectedCar of a locked car", 0, 0, "SelectedCar 3 became 0" },
        { "SelectedCar owned, its paint 9999", 2, 1, "Cars[2].AppliedColor 9999 became 1" },
        { "SelectedCar owned, its paint -1", 2, 1, "Cars[2].AppliedColor -1 became 1" },
        { "SelectedCar owned, its paint locked", 2, 1, "Cars[2].AppliedColor 4 became 1" },
        { "no car owned", 0, 0, "SelectedCar 1 became 0, owned again" },
        { "no cars", 0, 0, "Cars: 8 of 8 entries missing" },
        { "no stages", 0, 0, "Stages: 9 of 9 entries missing" },
        { "no paints", 0, 0, "Cars[0].Customizations: 5 of 5 entries missing" },
        { "wallet below 0", 0, 0, "Cash -5 became 0" },
        { "volumes out of range", 0, 0, "Settings.SoundVolume NaN became 1; Settings.MusicVolume -3 became 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_run_starts_with_an_owned_catalogue_car_and_paint_and_one_line_names_what_was_changed(string shape, int car, int paint, string logged)
    {
        // Has to be on disk before the stage starts, because the profile reads it during start-up.
        File.WriteAllBytes(_dataDir + DataManager.FileName, DataManager.ToByteArray(Shaped(shape)));

        Assert.NotNull(StageStart.Start(0));
        _host.Step(5);

        var profile = DataManager.Instance;
        var garage = PlayerCarCatalogue.Shared;
        // Same demands the catalogue's own objects, not equal copies. The lock checks below use
        // the same two indices on the profile's arrays, so catalogue and profile must agree on
        // order.
        Assert.Same(garage.Cars[car], profile.ActiveCar);
        Assert.Same(garage.Paints[car][paint], profile.ActiveColor);
        Assert.False(profile.cars[car].LockState);
        Assert.False(profile.cars[car].Customizations![paint].LockState);
        Assert.True(profile.Cash >= 0);
        Assert.InRange(profile.settings.SoundVolume, 0f, 1f);
        Assert.InRange(profile.settings.MusicVolume, 0f, 1f);
        // Matters most for the save without stages, where the lookup must still answer with 0.
        Assert.Equal(0, profile.GetHighscore("Level-8"));
        Assert.NotNull(GameObject.FindObjectOfType<BlzGameController>()!.playerObject);
        // Single requires all repairs to share one warning, as in the volumes case, where two
        // changes are joined by a semicolon. Contains leaves room for further repairs named in the
        // same line.
        Assert.Contains(logged, Assert.Single(_warnings, w => w.StartsWith("The profile in", StringComparison.Ordinal)));
    }

    /// <summary>A profile of this version, so the merge does not touch it, with one thing wrong.</summary>
    private static PlayerData Shaped(string shape)
    {
        var p = new PlayerData
        {
            Cash = 40, Cars = ProfileCatalogue.CreateCars(), Stages = ProfileCatalogue.CreateStages(),
            Settings = new UserSettings { GameLocale = SystemLanguage.English }, Version = Application.version,
        };
        // Makes car 2 an owned car whose paint 0 is locked and paint 1 free. This comes before the
        // switch because "no cars" replaces the array, after which there is no entry 2 to fetch.
        var owned = p.Cars[2];
        owned.LockState = false;
        owned.Customizations![0].LockState = true;
        owned.Customizations[1].LockState = false;
        // A name that matches no case leaves the profile usable, so the names here and in Cases
        // must be spelled alike.
        switch (shape)
        {
            case "SelectedCar 9999": p.SelectedCar = 9999; break;
            case "SelectedCar -1": p.SelectedCar = -1; break;
            case "SelectedCar of a locked car": p.SelectedCar = 3; break;
            case "SelectedCar owned, its paint 9999": (p.SelectedCar, owned.AppliedColor) = (2, 9999); break;
            case "SelectedCar owned, its paint -1": (p.SelectedCar, owned.AppliedColor) = (2, -1); break;
            case "SelectedCar owned, its paint locked": (p.SelectedCar, owned.AppliedColor) = (2, 4); break;
            // Locks car 2 again too, so there is no owned car to fall back to and car 0 has to be
            // unlocked, hence "owned again" in the expected warning.
            case "no car owned":
                foreach (var c in p.Cars) c.LockState = true;
                p.SelectedCar = 1;
                break;
            case "no cars": p.Cars = []; break;
            case "no stages": p.Stages = []; break;
            case "no paints": p.Cars[0].Customizations = []; break;
            case "wallet below 0": p.Cash = -5; break;
            case "volumes out of range": (p.Settings.SoundVolume, p.Settings.MusicVolume) = (float.NaN, -3f); break;
        }
        return p;
    }
}
