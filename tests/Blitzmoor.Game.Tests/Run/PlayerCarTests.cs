/*
 * Checks how the run controller makes the player's car from the garage selection. The scene is
 * built in the RunScene constructor, but the car is cloned and painted on the first stepped frame,
 * so each test sets the selection before stepping and looks at the car afterwards.
 */
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

public sealed class PlayerCarTests
{
    [Fact]
    public void The_selected_car_is_cloned_tagged_painted_and_placed_at_the_spawn_point()
    {
        using var run = new RunScene(configure: c =>
        {
            c.spawnPoint!.position = new Vector3(5f, 0f, -7f);
            c.spawnPoint.rotation = Euler.Yaw(30f);
        });
        var paint = PlayerCarCatalogue.Shared.Paints[0][2];
        DataManager.Instance.ActiveColor = paint;
        run.Host.Step();
        var car = run.Car;
        Assert.False(car.gameObject.IsTemplate);
        Assert.Equal("Player", car.tag);
        Assert.All(car.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(paint, r.sharedMaterial));
        // Only X and Z are compared, since the car's height isn't bound to that of the spawn
        // point.
        Assert.Equal(new Vector2(5f, -7f), new Vector2(car.transform.position.X, car.transform.position.Z));
        Assert.Equal(30f, car.transform.eulerAngles.Y, 3);
        Assert.Same(run.Controller.healthCanvas.Find("Health"), car.healthBar);
    }

    [Fact]
    public void Without_a_selected_paint_the_car_keeps_its_own_materials()
    {
        using var run = new RunScene();
        DataManager.Instance.ActiveColor = null;
        run.Host.Step();
        // The first paint of the first car is the one its model wears when nothing is selected.
        var own = PlayerCarCatalogue.Shared.Paints[0][0];
        Assert.All(run.Car.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(own, r.sharedMaterial));
    }

    [Fact]
    public void The_players_car_shows_through_scenery_but_its_ground_shadow_does_not()
    {
        using var run = new RunScene();
        run.Host.Step();
        foreach (var renderer in run.Car.GetComponentsInChildren<MeshRenderer>())
            Assert.Equal(renderer.gameObject.name != "Shadow", renderer.seenThroughOccluders);
        // Without this the loop would also pass on a car with no shadow, leaving the exception
        // untested.
        Assert.Contains(run.Car.GetComponentsInChildren<MeshRenderer>(), r => r.gameObject.name == "Shadow");
    }
}
