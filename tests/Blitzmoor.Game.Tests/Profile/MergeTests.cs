/*
 * Checks how a stored profile is combined with the catalogue the running version ships. A stored
 * version that sorts before the running one, or is missing, leads to a merge: progress comes from
 * the file, while names and additional entries come from the catalogue. Other profiles are taken
 * as they are. The tests build a stored record, write it as the save file and then start the
 * profile, mostly through LoadFile. Names starting with "Old" mark stored data, so a name in the
 * result tells which side it came from.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class MergeTests : IDisposable
{
    private readonly ProfileHost _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Builds a stored profile whose cars, colours and stages are all unlocked and whose scores
    /// rise from 100, so that each surviving value can be traced to its index.
    /// </summary>
    private static PlayerData Progress(int cars, int colours, int stages, string? version)
    {
        var p = new PlayerData
        {
            Cash = 4000,
            SelectedCar = 1,
            Cars = Enumerable.Range(0, cars).Select(i => new Cars
            {
                Name = "Old name " + i,
                LockState = false,
                AppliedColor = 1,
                Customizations = Enumerable.Range(0, colours).Select(j => new CarCustomization { Name = "Old paint", LockState = false }).ToArray(),
            }).ToArray(),
            Stages = Enumerable.Range(0, stages).Select(i => new Stages { Name = "Old stage", Highscore = 100 + i, Locked = false }).ToArray(),
            Settings = new UserSettings { SoundVolume = 0f, targetSixtyFps = false, GameLocale = SystemLanguage.Dutch },
            rateGoal = 2,
            Version = version,
        };
        return p;
    }

    private DataManager LoadFile(byte[] file, PlayerData catalogue)
    {
        // The file has to be in place before Start, which reads it.
        File.WriteAllBytes(_p.SaveFile, file);
        return _p.Start(catalogue);
    }

    [Fact]
    public void An_older_profile_with_fewer_cars_colours_and_stages_keeps_its_progress_and_takes_the_rest_from_the_catalogue()
    {
        var profile = LoadFile(DataManager.ToByteArray(Progress(cars: 4, colours: 2, stages: 5, version: "1.2")),
            ProfileSamples.Catalogue(cars: 6, stages: 9));

        Assert.Equal(4000, profile.Cash);
        Assert.Equal(1, profile.selectedCar);
        Assert.Equal(2, profile.rateGoal);
        for (var i = 0; i < 6; i++)
        {
            var car = profile.cars[i];
            Assert.Equal("Car" + i, car.Name);
            // Cars 0 to 3 were stored unlocked; 4 and 5 exist only in the catalogue and keep its
            // lock.
            Assert.Equal(i >= 4 && i > 0, car.LockState);
            Assert.Equal(i < 4 ? 1 : 0, car.AppliedColor);
            Assert.Equal(new[] { "Red", "Blue", "Black" }, car.Customizations!.Select(c => c.Name));
            // Only two colours were stored, so the third stays locked on every car. On cars 4 and
            // 5 the second is locked as well, since nothing was stored for them.
            Assert.Equal(new[] { false, i >= 4, true }, car.Customizations!.Select(c => c.LockState));
        }
        Assert.Equal(new[] { 100, 101, 102, 103, 104, 0, 0, 0, 0 }, profile.stages.Select(s => s.Highscore));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i >= 5), profile.stages.Select(s => s.Locked));
        Assert.All(profile.stages, s => Assert.StartsWith("Stage", s.Name));
        Assert.False(profile.settings.targetSixtyFps);
        Assert.Equal(SystemLanguage.Dutch, profile.settings.GameLocale);
    }

    /// <summary>
    /// Versions are compared as text, not as numbers: "1.10" sorts before "1.9" because '1' comes
    /// before '9'. A stored 1.10 is therefore merged when 1.9 runs, while a stored 1.9 under 1.10
    /// is not.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.3", true)]
    [InlineData("1.10", "1.9", true)]
    [InlineData(null, "1.3", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("1.3", "1.3", false)]
    [InlineData("2.0", "1.3", false)]
    public void Older_and_unversioned_profiles_are_merged_by_text_order_others_taken_as_they_are(string? stored, string running, bool merged)
    {
        // The shared host is replaced by one with the wanted version. The test class disposes it
        // once more at the end, so ProfileHost.Dispose has to tolerate a second call.
        _p.Dispose();
        using var p = new ProfileHost(appVersion: running);
        File.WriteAllBytes(p.SaveFile, DataManager.ToByteArray(Progress(cars: 3, colours: 3, stages: 9, version: stored)));

        var profile = p.Start(ProfileSamples.Catalogue());

        // The car's name reveals the path taken, since a merge puts in the catalogue's name; the
        // cash is the stored amount either way.
        Assert.Equal(merged ? "Car0" : "Old name 0", profile.cars[0].Name);
        Assert.Equal(4000, profile.Cash);
    }

    [Fact]
    public void Members_an_older_version_did_not_write_keep_their_catalogue_values()
    {
        // These record types lack members such as AppliedColor, Locked, GameLocale and Version.
        // Without a version the profile counts as older and is merged.
        var older = new Older.PlayerData
        {
            Cash = 70,
            Cars = new[] { new Older.Cars { Name = "x", LockState = false, Customizations = new[] { new Older.CarCustomization { LockState = false } } } },
            Stages = new[] { new Older.Stages { Highscore = 55 } },
            Settings = new Older.UserSettings { SoundVolume = 0f, SlowMotionCam = false },
        };
        var catalogue = ProfileSamples.Catalogue(cars: 2, stages: 2);
        catalogue.SelectedCar = 0;
        // The catalogue is given values that differ from type defaults, so a missing member read
        // as 0 or false would show up in the assertions.
        catalogue.Cars![0].AppliedColor = 2;
        catalogue.Cars[0].Customizations![2].LockState = false;
        catalogue.Cars[0].LockState = true;
        catalogue.Stages![0].Locked = true;
        catalogue.Settings!.GameLocale = SystemLanguage.Polish;

        var profile = LoadFile(Older.OlderProfile.Serialize(older), catalogue);

        Assert.Empty(_p.Errors);
        Assert.Equal(70, profile.Cash);
        Assert.Equal(0, profile.rateGoal);
        // The stored false wins over the catalogue's true: a member that was written counts even
        // when it holds its type's default.
        Assert.False(profile.cars[0].LockState);
        Assert.Equal(2, profile.cars[0].AppliedColor);
        Assert.False(profile.cars[0].Customizations![0].LockState);
        Assert.Equal(55, profile.stages[0].Highscore);
        Assert.True(profile.stages[0].Locked);
        Assert.Equal(0f, profile.settings.SoundVolume);
        Assert.False(profile.settings.SlowMotionCam);
        Assert.True(profile.settings.targetSixtyFps);
        Assert.Equal(SystemLanguage.Polish, profile.settings.GameLocale);
    }

    public static TheoryData<string> OpenCases() => new()
    {
        "more cars, colours and stages than the catalogue",
        "null arrays and settings",
        "null entries",
        "null arrays and settings in a record of this version",
    };

    [Theory]
    [MemberData(nameof(OpenCases))]
    public void Records_outside_the_catalogue_contract_load_without_a_crash_into_the_catalogues_shape(string shape)
    {
        var stored = shape switch
        {
            "more cars, colours and stages than the catalogue" => Progress(cars: 8, colours: 6, stages: 12, version: "1.0"),
            "null arrays and settings" => new PlayerData { Cash = 9, Version = "1.0" },
            "null entries" => Progress(cars: 3, colours: 3, stages: 9, version: "1.0").WithNullEntries(),
            _ => new PlayerData { Cash = 9, Version = "1.3" },
        };

        var profile = LoadFile(DataManager.ToByteArray(stored), ProfileSamples.Catalogue(cars: 3, stages: 9));

        Assert.Empty(_p.Errors);
        Assert.Equal(stored.Cash, profile.Cash);
        Assert.Equal(3, profile.cars.Length);
        Assert.Equal(9, profile.stages.Length);
        // The catalogue sets the sizes in both directions: eight stored cars shrink to three and
        // six colours to three, while null arrays are filled up.
        Assert.All(profile.cars, c => Assert.Equal(3, c.Customizations!.Length));
        Assert.All(profile.cars, c => Assert.All(c.Customizations!, Assert.NotNull));
        Assert.All(profile.stages, Assert.NotNull);
        Assert.NotNull(profile.settings);
    }
}

internal static class ProfileShapes
{
    /// <summary>
    /// Changes the given record in place and returns it for chaining. It needs at least three cars,
    /// two colours on the first car and four stages, and mixes null entries with a null inner
    /// array.
    /// </summary>
    public static PlayerData WithNullEntries(this PlayerData p)
    {
        p.Cars![1] = null!;
        p.Cars[2].Customizations = null;
        p.Cars[0].Customizations![1] = null!;
        p.Stages![3] = null!;
        return p;
    }
}
