using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>The stage's civilian traffic: a car from the pool at a random spawn point after each random delay, while the run is live.</summary>
public sealed class NPCPatrolHandler : Component
{
    internal static BlzGameController? gameController;

    public Transform[] npcObjects = Array.Empty<Transform>();
    public Transform[] spawnPoints = Array.Empty<Transform>();
    public Vector2 spawnTimeRange = new(0f, 10f);
    public float extraSpeed;
    public Transform? spawnObject;
    public Transform? spawnPoint;
    public float spawnDelay;
    public Transform? obj;

    protected override void OnStart()
    {
        gameController = GameObject.FindObjectOfType<BlzGameController>();
        // The first car to start would otherwise search the scenes for this handler in the middle of the chase.
        NPCCar.npcController = this;
        spawnDelay = Rand.Range(spawnTimeRange.X, spawnTimeRange.Y);
    }

    protected override void OnUpdate()
    {
        if (!gameController!.gameStarted) return;
        if (spawnDelay > 0f)
        {
            spawnDelay -= Time.deltaTime;
            return;
        }
        spawnObject = npcObjects[Rand.Range(0, npcObjects.Length)];
        spawnPoint = spawnPoints[Rand.Range(0, spawnPoints.Length)];
        // An empty pool that may not grow spawns nothing and keeps the delay spent, so the next frame tries again.
        var copy = ObjectPooler.Instance.GetPooledObject(spawnObject.name);
        if (copy is null) return;
        obj = copy.transform;
        obj.SetPositionAndRotation(spawnPoint.position, spawnPoint.rotation);
        copy.SetActive(true);
        spawnDelay = Rand.Range(spawnTimeRange.X, spawnTimeRange.Y);
    }
}
