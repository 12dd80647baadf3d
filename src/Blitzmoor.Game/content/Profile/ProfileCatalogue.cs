using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The profile a new player starts with, as configured on the DataManager object: every garage car and
/// paint (only the first car in its first paint owned), the nine stages (only the farm open) and some cash.
/// </summary>
public static class ProfileCatalogue
{
    public const int StartingCash = 250;

    public static readonly string[] StageNames = { "Farm", "Forest", "Cemetery", "Riverside", "Town", "Metropolis", "Highway", "Urban", "Center" };

    /// <summary>Adds the profile singleton, configured with the catalogue, to <paramref name="host"/>.</summary>
    public static DataManager AddDataManager(GameObject host)
    {
        var data = host.AddComponent<DataManager>();
        Configure(data);
        return data;
    }

    public static void Configure(DataManager data)
    {
        data.startingCash = StartingCash;
        data.selectedCar = 0;
        data.cars = CreateCars();
        data.stages = CreateStages();
        data.settings = new UserSettings { GameLocale = SystemLanguage.English };
        data.version = Application.version;
    }

    public static Cars[] CreateCars()
    {
        var garage = GarageCars.All;
        var cars = new Cars[garage.Length];
        for (var i = 0; i < garage.Length; i++)
        {
            var paints = new CarCustomization[garage[i].Paints.Length];
            for (var j = 0; j < paints.Length; j++)
                paints[j] = new CarCustomization { Name = PlayerCarCatalogue.PaintNameOf(i, j), LockState = j > 0 };
            cars[i] = new Cars { Name = garage[i].Name, LockState = i > 0, AppliedColor = 0, Customizations = paints };
        }
        return cars;
    }

    public static Stages[] CreateStages()
    {
        var stages = new Stages[StageNames.Length];
        for (var i = 0; i < stages.Length; i++) stages[i] = new Stages { Name = StageNames[i], Highscore = 0, Locked = i > 0 };
        return stages;
    }

    /// <summary>
    /// What the main menu does on entry: the selected car's template and its applied paint become the
    /// active ones. Loading keeps both inside the catalogue; a profile changed since that points outside
    /// it gets the first car in its first paint, with a log line, rather than no car at all.
    /// </summary>
    public static void SelectActiveCar(DataManager data, PlayerCarCatalogue catalogue)
    {
        var car = data.selectedCar;
        var paint = (uint)car < (uint)data.cars.Length ? data.cars[car]?.AppliedColor ?? -1 : -1;
        if ((uint)car >= (uint)catalogue.Cars.Length || (uint)paint >= (uint)catalogue.Paints[car].Length)
        {
            Log.Warning($"The selected car {car} in paint {paint} is not in the garage; using the first car in its first paint");
            (car, paint) = (0, 0);
        }
        data.ActiveCar = catalogue.Cars[car];
        data.ActiveColor = catalogue.Paints[car][paint];
    }
}
