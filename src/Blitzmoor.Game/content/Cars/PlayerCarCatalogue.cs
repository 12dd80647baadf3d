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
        var specs = PlayerCarSpecs.All;
        var materials = PaintColors.CreateMaterials();
        var cars = new BlzCar[specs.Length];
        var paints = new Material[specs.Length][];
        for (var i = 0; i < specs.Length; i++)
        {
            var spec = specs[i];
            paints[i] = new Material[spec.Paints.Length];
            for (var j = 0; j < spec.Paints.Length; j++) paints[i][j] = materials[spec.Paints[j]];
            var template = CarModel.Build("Car_" + spec.Name, spec.Shape, paints[i][0]);
            cars[i] = template.GetComponent<BlzCar>()!;
            spec.Tune(cars[i]);
        }
        return new PlayerCarCatalogue(cars, paints);
    }

    public static string NameOf(int car) => PlayerCarSpecs.All[car].Name;

    public static string PaintNameOf(int car, int paint) => PaintColors.Names[PlayerCarSpecs.All[car].Paints[paint]];
}
