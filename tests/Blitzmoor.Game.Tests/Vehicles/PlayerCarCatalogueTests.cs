using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Vehicles;

public sealed class PlayerCarCatalogueTests
{
    [Fact]
    public void Six_cars_each_built_as_the_car_needs_it_with_at_least_four_paints()
    {
        using var host = new HeadlessHost();
        var catalogue = PlayerCarCatalogue.Create();
        Assert.Equal(new[] { "roadster", "hatch", "pickup", "muscle", "rally", "supercar" }, GarageCars.All.Select(s => s.Name));
        for (var i = 0; i < catalogue.Cars.Length; i++)
        {
            var car = catalogue.Cars[i];
            var root = car.transform;
            Assert.NotNull(root.Find("Base"));
            Assert.NotNull(car.chassis);
            Assert.Equal(4, car.wheels.Length);
            Assert.All(car.wheels, w => Assert.Same(root.Find("Base"), w.parent));
            Assert.All(car.wheels, w => Assert.NotNull(w.GetChild(0).GetComponent<MeshRenderer>()));
            Assert.NotNull(car.GetComponent<AudioSource>()?.clip);
            var contact = car.GetComponentInChildren<Assets.Tarvex.Core.Gameplay.CarCollisionDetector>()!;
            Assert.True(contact.GetComponent<BoxCollider>()!.isTrigger);
            Assert.InRange(catalogue.Paints[i].Length, 4, 8);
            Assert.Same(catalogue.Paints[i][0], car.GetComponentInChildren<MeshRenderer>()!.sharedMaterial);
        }
    }

    [Fact]
    public void The_cars_drive_differently_and_dearer_tiers_are_faster()
    {
        var garage = GarageCars.All;
        Assert.Equal(garage.Length, garage.Select(s => (s.Speed, s.RotateSpeed, s.Health, s.Damage)).Distinct().Count());
        for (var i = 1; i < garage.Length; i++) Assert.True(garage[i].Tier >= garage[i - 1].Tier);
        Assert.Equal(garage.Max(s => s.Speed), garage[^1].Speed);
    }

    [Fact]
    public void The_new_profile_lines_up_with_the_catalogue_and_owns_only_the_first_car_in_its_first_paint()
    {
        var cars = ProfileCatalogue.CreateCars();
        Assert.Equal(GarageCars.All.Length, cars.Length);
        for (var i = 0; i < cars.Length; i++)
        {
            Assert.Equal(GarageCars.All[i].Name, cars[i].Name);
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
