/*
 * Builds the smallest world in which contacts can be tested. The constructor sets up the camera
 * and the controller, points the static controller fields of BlzCar and BlzItem at this
 * controller, fills the pool's list and makes the player last. Tests add further cars with Car and
 * place them with MoveTo.
 */
using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Chase;

/// <summary>
/// Cars, obstacles and pickups touching each other with nothing else around: a run controller that is
/// never started, the player's car, and police cars that neither drive nor steer.
/// </summary>
internal sealed class ContactScene
{
    public readonly BlzGameController Controller;
    public readonly BlzCar Player;
    public readonly ObjectPooler Pool;

    public ContactScene(params GameObject[] pooled)
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var holder = new GameObject("GameController");
        holder.SetActive(false);
        Controller = holder.AddComponent<BlzGameController>();
        // Disabled, so the controller does not run its own updates, while gameStarted still reads
        // true to the code that asks.
        Controller.enabled = false;
        Controller.camMain = camera;
        Controller.groundLayer = 1 << GameLayers.Ground;
        Controller.gameStarted = true;
        holder.SetActive(true);
        BlzCar.gameController = Controller;
        BlzItem.gameController = Controller;
        Pool = new GameObject("Pool").AddComponent<ObjectPooler>();
        foreach (var template in pooled) Pool.pickupObjectPool.Add(new ObjectPool { objectToPool = template, amountToPool = 1, shouldExpand = false });
        // The player waits at x = 50, clear of contacts near the origin until a test moves it.
        Player = Car("Player", new Vector3(50f, 0f, 0f), health: 10f, car =>
        {
            car.tag = "Player";
            car.gameObject.AddComponent<AudioSource>();
            Controller.playerObject = car;
        });
    }

    /// <summary>A car standing still at a point, with its contact volume.</summary>
    public static BlzCar Car(string name, Vector3 position, float health, Action<BlzCar>? beforeActivation = null)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.transform.position = position;
        root.AddComponent<KinematicBody>();
        var car = root.AddComponent<BlzCar>();
        car.health = health;
        car.speed = 0f;
        car.speedVariation = Vector2.Zero;
        car.avoidObstacles = false;
        new GameObject("Base").transform.SetParent(root.transform, false);
        var contact = new GameObject("Contact");
        contact.transform.SetParent(root.transform, false);
        var box = contact.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(1f, 0.8f, 2f);
        box.isTrigger = true;
        // Last chance to change the car while it is inactive, so its start-up sees the tag, the
        // added parts and the controller link.
        beforeActivation?.Invoke(car);
        root.SetActive(true);
        // Set again in case start-up changed the speed.
        car.speed = 0f;
        Platform.Physics.SyncTransforms();
        return car;
    }

    public static void MoveTo(BlzCar car, Vector3 position)
    {
        car.transform.position = position;
        // Physics is brought up to date at once, so the next step tests contacts at the new place.
        Platform.Physics.SyncTransforms();
    }
}
