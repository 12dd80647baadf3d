/*
 * Drives a car through a HazardZone and compares the distance covered in half a second there with
 * the same time on dry ground. Zone lays the slow area, DrivingCar gives a car moving along +z,
 * and Driven measures it. The dry distance is taken first, so the limits follow the car's real
 * pace.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Chase;

public sealed class HazardZoneTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3, frameTime: 1f / 60f);

    public HazardZoneTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static void Zone(Vector3 center, Vector3 size, float speedFactor)
    {
        var go = new GameObject("Shallows");
        go.SetActive(false);
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        go.AddComponent<HazardZone>().speedFactor = speedFactor;
        go.SetActive(true);
        Platform.Physics.SyncTransforms();
    }

    /// <summary>A police car driving straight north at 10 units a second, with a second collider of its own.</summary>
    private BlzCar DrivingCar()
    {
        _ = new ContactScene();
        var car = ContactScene.Car("Police", Vector3.Zero, health: 100f, c =>
        {
            var bumper = new GameObject("Bumper");
            bumper.transform.SetParent(c.transform, false);
            var box = bumper.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.5f, 1.2f);
            box.size = new Vector3(1f, 0.4f, 0.4f);
            box.isTrigger = true;
        });
        // No turning keeps the path straight. The speed is set after a step, since Car leaves it
        // at 0.
        car.rotateSpeed = 0f;
        _host.Step();
        car.speed = 10f;
        return car;
    }

    private float Driven(BlzCar car, float seconds)
    {
        var from = car.transform.position.Z;
        _host.Run(seconds);
        return car.transform.position.Z - from;
    }

    [Fact]
    public void A_car_wading_through_keeps_its_share_of_speed_once_however_many_colliders_it_has_and_all_of_it_when_out()
    {
        // The zone covers z 20 to 60. Measuring starts at 22 and at 61, where the contact box,
        // reaching 1 back, has fully entered or left. Were the factor applied per collider, two
        // would give 0.25, outside the 0.45 to 0.55 allowed.
        Zone(new Vector3(0f, 0.5f, 40f), new Vector3(10f, 2f, 40f), speedFactor: 0.5f);
        var car = DrivingCar();
        _host.Run(0.5f);
        var dry = Driven(car, 0.5f);
        Assert.InRange(dry, 3f, 6f);

        for (var i = 0; i < 600 && car.transform.position.Z < 22f; i++) _host.Step();
        Assert.True(car.transform.position.Z >= 22f, $"car at {car.transform.position} facing {car.transform.forward}");
        Assert.InRange(Driven(car, 0.5f), dry * 0.45f, dry * 0.55f);
        for (var i = 0; i < 900 && car.transform.position.Z < 61f; i++) _host.Step();
        Assert.InRange(Driven(car, 0.5f), dry * 0.95f, dry * 1.05f);
    }

    [Fact]
    public void A_dead_car_is_not_held()
    {
        Zone(new Vector3(0f, 0.5f, 30f), new Vector3(10f, 2f, 40f), speedFactor: 0f);
        var car = DrivingCar();
        _host.Run(0.5f);
        var dry = Driven(car, 0.5f);
        // The zone starts at z 10 and factor 0 leaves no speed, so the step limit ends the wait
        // even if the car is held before 12.
        for (var i = 0; i < 600 && car.transform.position.Z < 12f; i++) _host.Step();
        car.isAlive = false;
        Assert.InRange(Driven(car, 0.5f), dry * 0.95f, dry * 1.05f);
    }
}
