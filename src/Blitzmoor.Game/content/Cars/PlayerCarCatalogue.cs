using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The player's cars in shop order, each with its paints in colour order. Index-aligned with the
/// profile's cars and their customizations; new cars and paints are only ever appended.
/// </summary>
public sealed class PlayerCarCatalogue
{
    private static PlayerCarCatalogue? _shared;

    public readonly BlzCar[] Cars;
    public readonly Material[][] Paints;

    private PlayerCarCatalogue(BlzCar[] cars, Material[][] paints)
    {
        Cars = cars;
        Paints = paints;
    }

    /// <summary>The catalogue of this run of the program; templates live in no scene, so every scene can share them.</summary>
    public static PlayerCarCatalogue Shared => _shared ??= Create();

    public static PlayerCarCatalogue Create()
    {
        var garage = GarageCars.All;
        var materials = PaintColors.CreateMaterials();
        var cars = new BlzCar[garage.Length];
        var paints = new Material[garage.Length][];
        for (var i = 0; i < garage.Length; i++)
        {
            var entry = garage[i];
            paints[i] = new Material[entry.Paints.Length];
            for (var j = 0; j < entry.Paints.Length; j++) paints[i][j] = materials[entry.Paints[j]];
            var template = CarModel.Build("Car_" + entry.Name, entry.Shape, paints[i][0]);
            CarModel.KeepInSight(template);
            cars[i] = template.GetComponent<BlzCar>()!;
            entry.Tune(cars[i]);
        }
        return new PlayerCarCatalogue(cars, paints);
    }

    public static string NameOf(int car) => GarageCars.All[car].Name;

    public static string PaintNameOf(int car, int paint) => PaintColors.Names[GarageCars.All[car].Paints[paint]];
}
