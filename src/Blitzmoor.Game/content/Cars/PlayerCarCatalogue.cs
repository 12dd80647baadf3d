using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The player's cars in shop order, each with its paints in colour order. Index-aligned with the
/// profile's cars and their customizations; new cars and paints are only ever appended.
/// </summary>
public sealed class PlayerCarCatalogue
{
    private static PlayerCarCatalogue? _shared;
    private static Engine? _owner;

    public readonly BlzCar[] Cars;
    public readonly Material[][] Paints;

    private PlayerCarCatalogue(BlzCar[] cars, Material[][] paints)
    {
        Cars = cars;
        Paints = paints;
    }

    /// <summary>
    /// The catalogue of the running engine; templates live in no scene, so every scene can share them. The
    /// templates' engine sounds play through that engine's mixer, so another engine gets a catalogue of its own.
    /// </summary>
    public static PlayerCarCatalogue Shared
    {
        get
        {
            if (_shared is null || !ReferenceEquals(_owner, Engine.CurrentOrNull))
            {
                _owner = Engine.CurrentOrNull;
                _shared = Create();
            }
            return _shared;
        }
    }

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
