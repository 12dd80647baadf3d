/*
 * Checks the life of a traffic car: spawned after the start signal, driven along its spawn point's
 * heading, retired by a crash or a bounds volume, and reused from the pool. TrafficScene supplies
 * the ground, spawner and pool for most tests, while the crash with the player uses a full
 * RunScene. Tests that need exact placement take vans from the pool by hand and switch them on
 * once positioned. The last test covers ObjectPusher, which shifts pickups.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Game.Tests.Chase;
using Blitzmoor.Game.Tests.Run;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Traffic;

public sealed class TrafficTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5, frameTime: 0.02f);

    public TrafficTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_car_comes_within_the_delay_after_go_and_drives_on_its_points_heading_on_the_ground()
    {
        var scene = new TrafficScene(speed: 8f, points: (new Vector3(-100f, 3f, 0f), 90f));
        // Three times the longest delay passes without a car, because the spawner waits for
        // gameStarted.
        _host.Run(30f);
        Assert.Empty(scene.ActiveCars());

        scene.Chase.Controller.gameStarted = true;
        var frames = 0;
        for (; frames < 600 && scene.ActiveCars().Count == 0; frames++) _host.Step();
        // The wait may last up to 10 seconds, plus one frame of 0.02 for the step that spawns the
        // car.
        Assert.InRange(frames * 0.02f, 0f, 10.02f);
        scene.Spawner.enabled = false;
        var car = Assert.Single(scene.ActiveCars());
        var start = car.transform.position;
        _host.Run(1f);

        var moved = car.transform.position - start;
        Assert.Equal(8f, moved.X, 1);
        Assert.Equal(0f, moved.Z, 3);
        // The spawn point is 3 units up, so this shows that the car is set down on the ground and
        // does not keep the point's height.
        Assert.Equal(0.005f, car.transform.position.Y, 4);
        Assert.Equal(90f, car.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void A_car_reused_from_the_pool_keeps_the_extra_speed_it_got_once()
    {
        var scene = new TrafficScene(speed: 8f, extraSpeed: 2f, points: (new Vector3(0f, 0f, -200f), 0f));
        scene.Spawner.spawnTimeRange = new Vector2(0f, 0f);
        scene.Chase.Controller.gameStarted = true;
        _host.Step(3);
        scene.Spawner.enabled = false;
        var first = scene.ActiveCars()[0];
        Assert.Equal(10f, first.speed);

        foreach (var car in scene.ActiveCars())
        {
            // Cars are switched off before they are queued, so the pool never holds one that is
            // still driving.
            car.gameObject.SetActive(false);
            scene.Chase.Pool.Enqueue(car.gameObject);
        }
        scene.Spawner.enabled = true;
        _host.Step(3);
        scene.Spawner.enabled = false;
        _host.Step();
        // The speed stays 8 + 2 = 10. Adding the extra again on each reuse would give 12, and the
        // check below makes sure that a reused car is really among them.
        Assert.All(scene.ActiveCars(), car => Assert.Equal(10f, car.speed));
        Assert.Contains(first, scene.ActiveCars());
    }

    [Fact]
    public void Crossing_the_players_path_costs_the_player_its_damage_once_and_the_traffic_car_leaves_in_the_same_step()
    {
        ObjectPooler pool = null!;
        using var run = new RunScene(configure: _ =>
        {
            pool = new GameObject("TrafficPool").AddComponent<ObjectPooler>();
            // One van and no expansion: the pool can hand out this same van at the end only if the
            // crash gave it back.
            pool.npcObjectPool.Add(new ObjectPool { objectToPool = TrafficScene.CarTemplate("Van", 6f, damage: 1f), amountToPool = 1, shouldExpand = false });
        }, frameTime: 0.02f);
        run.StepUntilStarted();
        var health = run.Car.health;
        var car = pool.GetPooledObject("Van")!;
        car.transform.SetPositionAndRotation(run.Car.transform.position + new Vector3(0f, 0f, 25f), Euler.Yaw(180f));
        car.SetActive(true);

        var touched = false;
        for (var i = 0; i < 300 && car.activeSelf; i++)
        {
            run.Host.Step();
            var gap = MathF.Abs(car.transform.position.Z - run.Car.transform.position.Z);
            // Checked after each step and only while the van is active, so it catches a van that
            // is still on the road within 2 units of the player, which would mean it left too
            // late.
            if (car.activeSelf) touched |= gap < 2f;
        }

        Assert.False(car.activeSelf);
        Assert.False(touched);
        Assert.Equal(health - 1f, run.Car.health, 3);
        Assert.Same(car, pool.GetPooledObject("Van"));
    }

    [Fact]
    public void A_car_that_crashed_once_does_not_hurt_that_car_again_when_it_comes_back_from_the_pool()
    {
        // With no spawn points and the run not started, the only traffic is what the test places
        // itself.
        var scene = new TrafficScene(speed: 10f);
        _host.Step();
        var police = ContactScene.Car("Police", new Vector3(0f, 0f, 0f), health: 5f);
        var car = scene.Chase.Pool.GetPooledObject("Van")!;
        car.transform.SetPositionAndRotation(new Vector3(-6f, 0f, 0f), Euler.Yaw(90f));
        car.SetActive(true);
        for (var i = 0; i < 60 && car.activeSelf; i++) _host.Step();
        Assert.False(car.activeSelf);
        // The template's default damage of 0.3 is taken once from 5.
        Assert.Equal(4.7f, police.health, 3);

        var again = scene.Chase.Pool.GetPooledObject("Van")!;
        again.transform.SetPositionAndRotation(new Vector3(0f, 0f, 100f), Euler.Yaw(0f));
        again.SetActive(true);
        // The volume starts at z = 103, so a van leaving z = 100 at 10 units a second is retired
        // well within the second. This second retirement must not charge the police car from the
        // first crash again.
        TrafficScene.Bounds(new Vector3(0f, 0f, 104f), new Vector3(6f, 2f, 2f));
        _host.Run(1f);

        Assert.False(again.activeSelf);
        Assert.Equal(4.7f, police.health, 3);
    }

    [Fact]
    public void A_bounds_volume_retires_traffic_but_not_the_player_or_police_and_takes_two_cars_arriving_together()
    {
        var scene = new TrafficScene(speed: 10f);
        _host.Step();
        TrafficScene.Bounds(new Vector3(0f, 0f, 20f), new Vector3(20f, 2f, 2f));
        var police = ContactScene.Car("Police", new Vector3(-3f, 0f, 20f), health: 5f);
        ContactScene.MoveTo(scene.Chase.Player, new Vector3(3f, 0f, 20f));
        var cars = new GameObject[2];
        for (var i = 0; i < 2; i++)
        {
            cars[i] = scene.Chase.Pool.GetPooledObject("Van")!;
            // The vans start abreast at x = -6 and 6 and cover the 10 units in the same time, so
            // both enter the volume together. The police car and the player already stand inside
            // it.
            cars[i].transform.SetPositionAndRotation(new Vector3(-6f + 12f * i, 0f, 10f), Euler.Yaw(0f));
            cars[i].SetActive(true);
        }
        _host.Run(2f);

        Assert.All(cars, c => Assert.False(c.activeSelf));
        Assert.True(police.gameObject.activeSelf);
        Assert.True(scene.Chase.Player.gameObject.activeSelf);
        Assert.Equal(10f, scene.Chase.Player.health);
        Assert.NotNull(scene.Chase.Pool.GetPooledObject("Van"));
        Assert.NotNull(scene.Chase.Pool.GetPooledObject("Van"));
    }

    [Fact]
    public void A_pickup_appearing_in_a_pusher_volume_moves_out_beside_the_corner_nearest_the_player()
    {
        var scene = new TrafficScene();
        var barn = new GameObject("Barn");
        barn.transform.position = new Vector3(10f, 0f, 10f);
        var box = barn.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 2f, 0f);
        box.size = new Vector3(6f, 4f, 8f);
        box.isTrigger = true;
        barn.AddComponent<ObjectPusher>();
        ContactScene.MoveTo(scene.Chase.Player, new Vector3(0f, 1f, 0f));
        // A disabled player stays where it was put, which keeps the nearest corner fixed.
        scene.Chase.Player.enabled = false;
        _host.Step();

        var pickup = new GameObject("Coin") { tag = "Pickup" };
        pickup.transform.position = new Vector3(10f, 0.5f, 10f);
        pickup.AddComponent<SphereCollider>().isTrigger = true;
        var rock = new GameObject("Rock");
        rock.transform.position = new Vector3(11f, 0.5f, 11f);
        rock.AddComponent<SphereCollider>().isTrigger = true;
        _host.Step(2);

        var p = pickup.transform.position;
        // The box covers x 7 to 13 and z 6 to 14, so the corner nearest the player is (7, 6). The
        // pickup lands 2 to 4 units from it on each axis, while the rock, which lacks the Pickup
        // tag, stays put.
        Assert.InRange(p.X, 7f + 2f, 7f + 4f);
        Assert.InRange(p.Z, 6f + 2f, 6f + 4f);
        Assert.Equal(1f, p.Y, 3);
        Assert.Equal(new Vector3(11f, 0.5f, 11f), rock.transform.position);
    }
}
