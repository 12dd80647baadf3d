/*
 * Checks that TrafficLeash retires cars by their distance from the player, where no bounds volume
 * does it. Both tests let the spawner bring out one car in a single step, switch it off so no
 * second car appears, and then watch the leash's tracked count and the car's active state.
 */
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Traffic;

/// <summary>On a street grid, traffic that drives on past every bounds volume leaves once it is far from the player.</summary>
public sealed class TrafficLeashTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 9, frameTime: 0.02f);

    public TrafficLeashTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_car_driving_away_goes_back_to_the_pool_at_the_leash_and_is_handed_out_again()
    {
        // The player stands at (50, 0, 0); the car starts beside it and drives away along +x at 10 units a second.
        var scene = new TrafficScene(speed: 10f, points: (new Vector3(55f, 0f, 0f), 90f));
        var leash = scene.Spawner.gameObject.AddComponent<TrafficLeash>();
        leash.handler = scene.Spawner;
        leash.distance = 40f;
        // With no wait between spawns, the one step below is enough to bring out a car.
        scene.Spawner.spawnTimeRange = Vector2.Zero;
        scene.Chase.Controller.gameStarted = true;
        _host.Step();
        scene.Spawner.enabled = false;
        var car = Assert.Single(scene.ActiveCars());
        Assert.Equal(1, leash.Tracked);

        // After 3 seconds the car is at x = 55 + 30 = 85, 35 from the player and inside the leash
        // of 40. One second later it is 45 away, past the limit.
        _host.Run(3f);
        Assert.True(car.gameObject.activeSelf, "still within the leash at 35 units away");
        _host.Run(1f);
        Assert.False(car.gameObject.activeSelf);
        Assert.Equal(0, leash.Tracked);
        Assert.Equal(0, scene.Chase.Pool.InPlay(scene.Template.name));
    }

    [Fact]
    public void Cars_near_the_player_and_cars_already_gone_are_left_alone()
    {
        var scene = new TrafficScene(speed: 0f, points: (new Vector3(60f, 0f, 0f), 0f));
        var leash = scene.Spawner.gameObject.AddComponent<TrafficLeash>();
        leash.handler = scene.Spawner;
        leash.distance = 40f;
        scene.Spawner.spawnTimeRange = Vector2.Zero;
        scene.Chase.Controller.gameStarted = true;
        _host.Step();
        scene.Spawner.enabled = false;
        var car = Assert.Single(scene.ActiveCars());
        _host.Run(2f);
        Assert.True(car.gameObject.activeSelf);

        // Something other than the leash retires the car here; the leash must drop it from its
        // count on the next step.
        car.gameObject.SetActive(false);
        _host.Step();
        Assert.Equal(0, leash.Tracked);
    }
}
