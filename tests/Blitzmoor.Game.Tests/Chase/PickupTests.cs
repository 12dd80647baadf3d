/*
 * Follows one cash pickup from pool to player and back, and shows that a police car leaves it
 * alone. CashTemplate makes the model for the pool that ContactScene sets up, and PlacePickup
 * takes an object out of it and activates it. The controller's score tells whether it was taken.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Chase;

public sealed class PickupTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4, frameTime: 0.02f);

    public PickupTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static GameObject CashTemplate()
    {
        var root = GameObject.CreateTemplate("Cash");
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.8f;
        var item = root.AddComponent<BlzItem>();
        item.functionParameter = 100f;
        var visual = GameObject.CreateTemplate("Visual");
        visual.transform.SetParent(root.transform, false);
        Blitzmoor.Content.PopClips.AddTo(visual, "Spawn");
        return root;
    }

    private static GameObject PlacePickup(ContactScene scene, Vector3 at)
    {
        var pickup = scene.Pool.GetPooledObject("Cash")!;
        pickup.transform.position = at;
        // Tilted on purpose: activation must set the rotation back to zero, which the first test
        // checks.
        pickup.transform.eulerAngles = new Vector3(0f, 70f, 20f);
        pickup.SetActive(true);
        Platform.Physics.SyncTransforms();
        return pickup;
    }

    [Fact]
    public void The_player_takes_a_pickup_it_goes_back_to_the_pool_and_comes_out_again_upright_with_its_spawn_animation()
    {
        var scene = new ContactScene(CashTemplate());
        // A step first, so the pool can make its objects before one is asked for.
        _host.Step();
        var pickup = PlacePickup(scene, new Vector3(0f, 0f, 30f));
        Assert.Equal(Vector3.Zero, pickup.transform.eulerAngles);

        ContactScene.MoveTo(scene.Player, new Vector3(0f, 0f, 30f));
        _host.Step(3);

        Assert.Equal(100, scene.Controller.score);
        Assert.False(pickup.activeSelf);
        // The pool holds one object and may not grow, so getting the same one shows it was
        // returned. It is placed at z = -30, away from the player.
        Assert.Same(pickup, PlacePickup(scene, new Vector3(0f, 0f, -30f)));
        _host.Step(2);
        Assert.Equal("Spawn", pickup.transform.GetChild(0).GetComponent<AnimatorController>()!.CurrentState);
    }

    [Fact]
    public void A_police_car_drives_through_a_pickup_without_taking_it()
    {
        var scene = new ContactScene(CashTemplate());
        _host.Step();
        var pickup = PlacePickup(scene, new Vector3(0f, 0f, 30f));

        ContactScene.Car("Police", new Vector3(0f, 0f, 30f), health: 5f);
        _host.Step(5);

        Assert.True(pickup.activeSelf);
        Assert.Equal(new Vector3(0f, 0f, 30f), pickup.transform.position);
        Assert.Equal(0, scene.Controller.score);
    }
}
