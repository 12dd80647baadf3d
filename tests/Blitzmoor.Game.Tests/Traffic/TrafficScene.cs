using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Chase;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Traffic;

/// <summary>
/// A road for traffic: flat ground at height 0, the run controller and player of <see cref="ContactScene"/>,
/// one spawner with spawn points, and a traffic car template in the pool.
/// </summary>
internal sealed class TrafficScene
{
    public readonly ContactScene Chase;
    public readonly NPCPatrolHandler Spawner;
    public readonly GameObject Template;

    public TrafficScene(float speed = 8f, float extraSpeed = 0f, params (Vector3 position, float yaw)[] points)
    {
        GameLayers.Register();
        var ground = new GameObject("Ground") { layer = GameLayers.Ground };
        ground.AddComponent<MeshCollider>().sharedMesh = new MeshBuilder().Box(new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f), Color.White).Build("Ground");
        Template = CarTemplate("Van", speed);
        Chase = new ContactScene();
        Chase.Controller.gameStarted = false;
        Chase.Pool.npcObjectPool.Add(new ObjectPool { objectToPool = Template, amountToPool = 1, shouldExpand = true });

        var holder = new GameObject("Traffic");
        holder.SetActive(false);
        Spawner = holder.AddComponent<NPCPatrolHandler>();
        Spawner.npcObjects = new[] { Template.transform };
        Spawner.extraSpeed = extraSpeed;
        Spawner.spawnPoints = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new GameObject("SpawnPoint" + i).transform;
            point.SetPositionAndRotation(points[i].position, Euler.Yaw(points[i].yaw));
            Spawner.spawnPoints[i] = point;
        }
        holder.SetActive(true);
    }

    /// <summary>A traffic car as a stage builds one: the car and its trigger on the root, two wheels with their spinning meshes.</summary>
    public static GameObject CarTemplate(string name, float speed, float damage = 0.3f)
    {
        var root = GameObject.CreateTemplate(name);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(1.6f, 1.2f, 3.6f);
        box.isTrigger = true;
        var car = root.AddComponent<NPCCar>();
        car.speed = speed;
        // Under the heavy-hit threshold by default: the bare controller here has no camera rig to shake.
        car.damage = damage;
        car.wheels = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var wheel = GameObject.CreateTemplate("Wheel" + i);
            wheel.transform.SetParent(root.transform, false);
            GameObject.CreateTemplate("WheelObject").transform.SetParent(wheel.transform, false);
            car.wheels[i] = wheel.transform;
        }
        return root;
    }

    public List<NPCCar> ActiveCars()
    {
        var cars = new List<NPCCar>();
        foreach (var car in GameObject.FindObjectsOfType<NPCCar>()) cars.Add(car);
        return cars;
    }

    public static GameObject Bounds(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Bounds");
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1f, 0f);
        box.size = size;
        box.isTrigger = true;
        go.AddComponent<NPCBoundsHandler>();
        Platform.Physics.SyncTransforms();
        return go;
    }
}
