using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

/// <summary>
/// A stage reduced to what the spawners read: a flat ground on the ground layer, a main camera, a run
/// controller that never starts its own run, both spawners on its object, and a pool.
/// </summary>
internal sealed class SpawnScene
{
    public readonly BlzGameController Controller;
    public readonly CopSpawnInArea Police;
    public readonly ItemSpawnInArea Items;
    public readonly ObjectPooler Pool;
    public readonly Camera Camera;
    public readonly GameObject[] Templates;

    public SpawnScene(Quaternion cameraRotation, Vector3 areaScale, float controllerHeight, params GameObject[] pooled)
    {
        var ground = new GameObject("Ground") { layer = GameLayers.Ground };
        ground.AddComponent<MeshCollider>().sharedMesh = new MeshBuilder().Box(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Color.White).Build("Ground");

        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 40f, 0f) - Vector3.Transform(Vector3.UnitZ, cameraRotation) * 30f;
        cameraObject.transform.rotation = cameraRotation;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.orthographicSize = 10f;

        var holder = new GameObject("GameController");
        holder.SetActive(false);
        holder.transform.position = new Vector3(0f, controllerHeight, 0f);
        holder.transform.localScale = areaScale;
        Controller = holder.AddComponent<BlzGameController>();
        Controller.enabled = false;
        Controller.camMain = Camera;
        Controller.groundLayer = 1 << GameLayers.Ground;
        Police = holder.AddComponent<CopSpawnInArea>();
        Items = holder.AddComponent<ItemSpawnInArea>();
        CopSpawnInArea.gameController = Controller;
        ItemSpawnInArea.gameController = Controller;
        holder.SetActive(true);

        Templates = pooled;
        Police.spawnGroup = new CopSpawnInArea.SpawnGroup[pooled.Length];
        for (var i = 0; i < pooled.Length; i++)
            Police.spawnGroup[i] = new CopSpawnInArea.SpawnGroup { spawnObject = pooled[i].transform, damageIncrease = 0.5f, speedIncrease = 1f, rotateIncrease = 10f };
        Pool = new GameObject("Pool").AddComponent<ObjectPooler>();
        foreach (var template in pooled) Pool.copObjectPool.Add(new ObjectPool { objectToPool = template, amountToPool = 0, shouldExpand = true });
        Platform.Physics.SyncTransforms();
    }

    /// <summary>A police template as the spawners see one: a car on a kinematic body with its "Base".</summary>
    public static GameObject PoliceTemplate(string name, float damage = 1f, float rotateSpeed = 200f, float detectDistance = 3f)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<KinematicBody>();
        var car = root.AddComponent<BlzCar>();
        car.damage = damage;
        car.rotateSpeed = rotateSpeed;
        car.detectDistance = detectDistance;
        car.avoidObstacles = false;
        var carBase = GameObject.CreateTemplate("Base");
        carBase.transform.SetParent(root.transform, false);
        return root;
    }

    /// <summary>The one copy of a template that is out in the scene; it goes back to the pool, so the next spawn reuses it.</summary>
    public GameObject TakeBackSpawned(string name)
    {
        GameObject? found = null;
        foreach (var t in GameObject.FindObjectsOfType<Transform>(includeInactive: true))
            if (t.gameObject.name == name + "(Clone)" && t.gameObject.activeSelf) found = t.gameObject;
        found!.SetActive(false);
        Pool.Enqueue(found);
        return found;
    }
}
