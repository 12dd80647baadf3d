/*
 * Puts cars onto obstacles and reads back the damage, the breaking and the return. Each test makes
 * a ContactScene first, which sets the controller the cars refer to, and contact then begins with
 * MoveTo or at creation. One host step is 0.02 s, so step counts turn directly into times. The
 * breaks argument decides whether an obstacle goes at a touch or stays.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Chase;

public sealed class ObstacleContactTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 2, frameTime: 0.02f);

    public ObstacleContactTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static BlzObstacle Obstacle(Vector3 position, float damage, bool breaks)
    {
        var go = new GameObject("Obstacle");
        go.SetActive(false);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.isTrigger = true;
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        Blitzmoor.Content.PopClips.AddTo(model);
        var obstacle = go.AddComponent<BlzObstacle>();
        obstacle.damage = damage;
        obstacle.respawnOnRemove = breaks;
        obstacle.renderObject = model;
        obstacle.respawnTime = new Vector2(3f, 4f);
        go.SetActive(true);
        Platform.Physics.SyncTransforms();
        return obstacle;
    }

    /// <summary>A police car whose spawn protection has run out.</summary>
    private BlzCar UnprotectedPolice(ContactScene scene, Vector3 position)
    {
        // The car must sit clear of obstacles while these 2.1 s pass; the callers use z = 20 and
        // move it in later.
        var car = ContactScene.Car("Police", position, health: 100f);
        car.hurtDelay = 0.1f;
        _host.Run(2.1f);
        Assert.False(car.immune);
        return car;
    }

    [Fact]
    public void An_obstacle_that_stays_hurts_a_touching_car_in_every_physics_step()
    {
        var scene = new ContactScene();
        var obstacle = Obstacle(new Vector3(0f, 0f, 0f), damage: 1f, breaks: false);
        var car = UnprotectedPolice(scene, new Vector3(0f, 0f, 20f));

        ContactScene.MoveTo(car, Vector3.Zero);
        _host.Step(10);

        // Ten steps at damage 1 cost at most 10, and the range allows for up to two steps without
        // a hit. The 0.1 s hurtDelay, five steps long, does not thin the hits out.
        Assert.InRange(car.health, 100f - 10f, 100f - 8f);
        Assert.True(obstacle.gameObject.activeSelf);
    }

    [Fact]
    public void A_breakable_obstacle_goes_at_the_first_touch_and_comes_back_with_its_spawn_animation()
    {
        var scene = new ContactScene();
        var obstacle = Obstacle(Vector3.Zero, damage: 0.25f, breaks: true);
        var car = UnprotectedPolice(scene, new Vector3(0f, 0f, 20f));

        ContactScene.MoveTo(car, Vector3.Zero);
        _host.Step(5);
        Assert.False(obstacle.gameObject.activeSelf);
        // One hit only, although the car stayed there for five steps.
        Assert.Equal(100f - 0.25f, car.health, 4);

        ContactScene.MoveTo(car, new Vector3(0f, 0f, 20f));
        // The return takes 3 to 4 s. With the five steps above, at most 3.0 s have passed after
        // this run, and about 4.2 s after the next.
        _host.Run(2.9f);
        Assert.False(obstacle.gameObject.activeSelf);
        _host.Run(1.2f);
        Assert.True(obstacle.gameObject.activeSelf);
        Assert.True(obstacle.renderObject!.activeSelf);
        Assert.Equal("Spawn", obstacle.renderObject.GetComponent<AnimatorController>()!.CurrentState);
    }

    [Fact]
    public void A_police_car_under_spawn_protection_breaks_obstacles_without_losing_health()
    {
        new ContactScene();
        var breakable = Obstacle(Vector3.Zero, damage: 0.3f, breaks: true);
        Obstacle(new Vector3(10f, 0f, 0f), damage: 1f, breaks: false);

        var first = ContactScene.Car("Police", Vector3.Zero, health: 5f);
        var second = ContactScene.Car("Police", new Vector3(10f, 0f, 0f), health: 5f);
        // Ten steps are 0.2 s, inside the protection; at damage 1 a step the second car would
        // otherwise have lost all 5.
        _host.Step(10);

        Assert.True(first.immune);
        Assert.False(breakable.gameObject.activeSelf);
        Assert.Equal(5f, first.health);
        Assert.Equal(5f, second.health);
    }
}
