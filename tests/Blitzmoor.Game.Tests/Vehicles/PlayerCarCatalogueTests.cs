/*
 * Checks that the garage's car data, the car objects built from it and the profile catalogue agree
 * with one another. They are matched by index: car i of GarageCars.All is also catalogue.Cars[i],
 * catalogue.Paints[i] and entry i of the new profile. The order carries meaning too, since price,
 * rating and paint cost must rise along it, so adding or moving a car affects several tests.
 */
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Vehicles;

public sealed class PlayerCarCatalogueTests
{
    [Fact]
    public void Eight_cars_each_built_as_the_car_needs_it_with_at_least_five_paints()
    {
        // The host has to exist before the catalogue is created, because the cars are game objects
        // with components, and it must last while they are inspected.
        using var host = new HeadlessHost();
        var catalogue = PlayerCarCatalogue.Create();
        Assert.Equal(new[] { "roadster", "hatch", "pickup", "muscle", "rally", "supercar", "racer", "monster" }, GarageCars.All.Select(s => s.Name));
        for (var i = 0; i < catalogue.Cars.Length; i++)
        {
            var car = catalogue.Cars[i];
            var root = car.transform;
            Assert.NotNull(root.Find("Base"));
            Assert.NotNull(car.chassis);
            Assert.Equal(4, car.wheels.Length);
            // Wheels must hang directly under Base, with the visible mesh on the wheel's first
            // child and not on the wheel itself.
            Assert.All(car.wheels, w => Assert.Same(root.Find("Base"), w.parent));
            Assert.All(car.wheels, w => Assert.NotNull(w.GetChild(0).GetComponent<MeshRenderer>()));
            Assert.NotNull(car.GetComponent<AudioSource>()?.clip);
            var contact = car.GetComponentInChildren<Assets.Tarvex.Core.Gameplay.CarCollisionDetector>()!;
            Assert.True(contact.GetComponent<BoxCollider>()!.isTrigger);
            Assert.InRange(catalogue.Paints[i].Length, 5, 8);
            // A newly built car wears the first paint of its own list, compared by reference, so
            // an equal copy of the material would fail.
            Assert.Same(catalogue.Paints[i][0], car.GetComponentInChildren<MeshRenderer>()!.sharedMaterial);
        }
    }

    /// <summary>What the garage's four bars add up to for a car, each bar a share of its full length.</summary>
    private static float Rating(GarageCar car) =>
        Math.Min(1f, car.Speed / GarageCars.SpeedMax) + Math.Min(1f, car.RotateSpeed / GarageCars.RotateSpeedMax)
        + Math.Min(1f, car.Health / GarageCars.HealthMax) + Math.Min(1f, car.Damage / GarageCars.DamageMax);

    [Fact]
    public void The_cars_drive_differently_and_each_dearer_car_rates_higher_on_the_garage_bars()
    {
        var garage = GarageCars.All;
        Assert.Equal(garage.Length, garage.Select(s => (s.Speed, s.RotateSpeed, s.Health, s.Damage)).Distinct().Count());
        Assert.Equal(0, garage[0].Price);
        for (var i = 1; i < garage.Length; i++)
        {
            // Neighbours may share a tier, but price and rating must rise strictly.
            Assert.True(garage[i].Tier >= garage[i - 1].Tier, $"{garage[i].Name} is a lower tier than {garage[i - 1].Name}");
            Assert.True(garage[i].Price > garage[i - 1].Price, $"{garage[i].Name} is not dearer than {garage[i - 1].Name}");
            Assert.True(Rating(garage[i]) > Rating(garage[i - 1]), $"{garage[i].Name} rates no higher than {garage[i - 1].Name}");
        }
        Assert.Equal(garage.Max(s => s.Speed), garage.Single(s => s.Name == "racer").Speed);
    }

    [Fact]
    public void No_two_cars_share_an_outline_and_a_paint_costs_more_the_dearer_the_car()
    {
        var outlines = GarageCars.All.Select(c =>
        {
            // Sizes are rounded before comparing, to 0.1 for length, width and height and to 0.05
            // for the wheel radius, so tiny differences do not count. Radii of 0.36 and 0.38
            // become 7 and 8 and differ, while 0.36 and 0.37 both become 7. Cars may agree in
            // three of the measures as long as the fourth sets them apart.
            var top = c.Shape.Cabin.Max(p => p.Y);
            return (length: MathF.Round((c.Shape.Body[1].X - c.Shape.Body[0].X) * 10f), width: MathF.Round(Math.Max(c.Shape.OutlineWidth, c.Shape.Track + c.Shape.WheelWidth) * 10f),
                height: MathF.Round(top * 10f), wheel: MathF.Round(c.Shape.WheelRadius * 20f));
        }).ToList();
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
        for (var i = 1; i < GarageCars.All.Length; i++) Assert.True(GarageCars.All[i].PaintCost(1) > GarageCars.All[i - 1].PaintCost(1));
    }

    [Fact]
    public void The_new_profile_lines_up_with_the_catalogue_and_owns_only_the_first_car_in_its_first_paint()
    {
        var cars = ProfileCatalogue.CreateCars();
        Assert.Equal(GarageCars.All.Length, cars.Length);
        for (var i = 0; i < cars.Length; i++)
        {
            Assert.Equal(GarageCars.All[i].Name, cars[i].Name);
            // LockState true means locked, so only car 0 starts open. The first paint is unlocked
            // on locked cars as well, which leaves a newly opened car with a paint to wear.
            Assert.Equal(i > 0, cars[i].LockState);
            Assert.Equal(GarageCars.All[i].Paints.Length, cars[i].Customizations!.Length);
            Assert.Equal(PaintColors.Names[GarageCars.All[i].Paints[0]], cars[i].Customizations![0].Name);
            Assert.False(cars[i].Customizations![0].LockState);
            Assert.All(cars[i].Customizations!.Skip(1), c => Assert.True(c.LockState));
        }
        var stages = ProfileCatalogue.CreateStages();
        Assert.Equal(new[] { "Farm", "Forest", "Cemetery", "Riverside", "Town", "Metropolis", "Highway", "Urban", "Center" }, stages.Select(s => s.Name));
        Assert.Equal(new[] { false, true, true, true, true, true, true, true, true }, stages.Select(s => s.Locked));
    }
}
