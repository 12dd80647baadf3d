/*
 * Loads a six-car save into a catalogue of eight and checks that the player's progress is kept
 * while the new cars are added locked. SixCarProgress builds the old save, which is written to
 * disk before Start so that starting the profile loads it over the EightCarCatalogue defaults. The
 * second test saves again and reads the file back to see that it has grown.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;

namespace Blitzmoor.Game.Tests.Profile;

/// <summary>A save written when the garage had six cars, loaded by the game with eight.</summary>
public sealed class CatalogueGrowthTests : IDisposable
{
    private readonly ProfileHost _p = new(appVersion: "1.1");

    public void Dispose() => _p.Dispose();

    /// <summary>The profile of a player who got on in the six-car game: cash, four cars, paints and three stages.</summary>
    private static PlayerData SixCarProgress(string? version)
    {
        // Cutting the current catalogue to its first six cars gives the old save the same names
        // and order as today's list.
        var cars = ProfileCatalogue.CreateCars()[..6];
        for (var i = 0; i < 4; i++) cars[i].LockState = false;
        cars[3].AppliedColor = 2;
        // Unlocks the paint that the line above applies, so the car wears one the player owns.
        cars[3].Customizations![2].LockState = false;
        cars[1].Customizations![4].LockState = false;
        var stages = ProfileCatalogue.CreateStages();
        for (var i = 0; i < 3; i++)
        {
            stages[i].Locked = false;
            // Scores of 900, 901 and 902 differ, so a mix-up between stages would show.
            stages[i].Highscore = 900 + i;
        }
        return new PlayerData
        {
            Cash = 12345, SelectedCar = 3, Cars = cars, Stages = stages,
            Settings = new UserSettings { MusicVolume = 0f, GameLocale = Platform.SystemLanguage.German },
            rateGoal = 2, Version = version,
        };
    }

    private static PlayerData EightCarCatalogue()
    {
        var data = new PlayerData { Cash = ProfileCatalogue.StartingCash, Cars = ProfileCatalogue.CreateCars(), Stages = ProfileCatalogue.CreateStages(), Settings = new UserSettings() };
        // Guards the premise: if the catalogue changes size, this fails here and not in a less
        // obvious assertion later.
        Assert.Equal(8, data.Cars.Length);
        return data;
    }

    /// <summary>
    /// An older version, the running version and none at all must give the same result, so adding
    /// cars cannot depend on the stored version.
    /// </summary>
    [Theory]
    [InlineData("1.0")]
    [InlineData("1.1")]
    [InlineData(null)]
    public void Progress_survives_and_the_two_new_cars_arrive_locked_in_their_own_paint(string? savedBy)
    {
        File.WriteAllBytes(_p.SaveFile, DataManager.ToByteArray(SixCarProgress(savedBy)));

        var profile = _p.Start(EightCarCatalogue());

        Assert.Empty(_p.Errors);
        Assert.Equal(12345, profile.Cash);
        Assert.Equal(3, profile.selectedCar);
        Assert.Equal(2, profile.rateGoal);
        // The merged list must follow the garage's order, since selectedCar and the checks below
        // address cars by index.
        Assert.Equal(GarageCars.All.Select(c => c.Name), profile.cars.Select(c => c.Name));
        Assert.Equal(new[] { false, false, false, false, true, true, true, true }, profile.cars.Select(c => c.LockState));
        Assert.Equal(2, profile.cars[3].AppliedColor);
        Assert.False(profile.cars[3].Customizations![2].LockState);
        Assert.False(profile.cars[1].Customizations![4].LockState);
        foreach (var added in profile.cars[6..])
        {
            Assert.Equal(0, added.AppliedColor);
            Assert.Equal(GarageCars.All.Single(c => c.Name == added.Name).Paints.Length, added.Customizations!.Length);
            // Only the first paint of a new car is unlocked: with three paints the expected lock
            // states are false, true, true.
            Assert.Equal(new[] { false }.Concat(Enumerable.Repeat(true, added.Customizations.Length - 1)), added.Customizations.Select(c => c.LockState));
        }
        Assert.Equal(new[] { 900, 901, 902, 0, 0, 0, 0, 0, 0 }, profile.stages.Select(s => s.Highscore));
        // Stages 0 to 2 were unlocked in the save, so locked is expected from index 3 on.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i >= 3), profile.stages.Select(s => s.Locked));
        // A stored volume of 0 is a real choice and must not be taken for a missing value.
        Assert.Equal(0f, profile.settings.MusicVolume);
        Assert.Equal(Platform.SystemLanguage.German, profile.settings.GameLocale);
    }

    [Fact]
    public void The_next_save_holds_all_eight_cars_so_the_following_load_takes_it_as_it_is()
    {
        File.WriteAllBytes(_p.SaveFile, DataManager.ToByteArray(SixCarProgress("1.0")));
        var profile = _p.Start(EightCarCatalogue());

        // Changes one of the added cars, so the file read back proves that their state is saved
        // and not just their number.
        profile.cars[7].LockState = false;
        Assert.True(profile.Save());

        var written = SaveFileReader.Read(File.ReadAllBytes(_p.SaveFile), out _)!.Data;
        Assert.Equal(8, written.Cars!.Length);
        Assert.False(written.Cars[7].LockState);
        // The loaded file said 1.0, so saving must have stamped the running version.
        Assert.Equal("1.1", written.Version);
    }
}
