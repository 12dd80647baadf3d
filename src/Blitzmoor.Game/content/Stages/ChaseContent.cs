using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>What a stage adds for the chase itself: the pool, police tiers, obstacles, pickups and the game-over screen.</summary>
public static class ChaseContent
{
    /// <summary>Called by a stage builder once its controller object, ground and canvases exist.</summary>
    public static void Build(BlzGameController controller, ChasePoolSizes? sizes = null)
    {
        sizes ??= new ChasePoolSizes();
        var area = new FarmArea(new Vector2(FarmLayout.HalfExtent - 20f), controller.spawnPoint.IsAlive() ? controller.spawnPoint.position : Vector3.Zero,
            FarmTerrain.HeightAt, (x, z) => FarmLayout.RoadDistance(x, z) < FarmLayout.RoadHalfWidth + 2f);
        var effects = new PoliceEffects(sizes.Explosions);
        var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        foreach (var (template, copies) in effects.Pooled)
            pooler.copObjectPool.Add(new ObjectPool { objectToPool = template, amountToPool = copies, shouldExpand = true });
        ConfigurePolice(controller.GetComponent<CopSpawnInArea>()!, pooler, effects, sizes.PolicePerTier);
        ConfigurePickups(controller.GetComponent<ItemSpawnInArea>()!, pooler, effects, sizes.PickupLingerSeconds, controller.maxDifficulty);
        ObstacleField.Place(new GameObject("Obstacles").transform, area, effects);
        controller.gameObject.AddComponent<ExplodeWithPlayer>().effectName = effects.Explosion.name;
        DriftTrailEffect.Build();

        // The police and pickup spawners fall back to a random point of the area their object spans.
        controller.transform.localScale = new Vector3(area.HalfSize.X * 2f, 1f, area.HalfSize.Y * 2f);
        controller.gameOverCanvas = GameOverScreen.Build();
        var fps = FpsOverlay.Build();
        var hud = controller.gameCanvas!;
        PoliceHealthBarCanvas.Build(hud.Find("WantedPanel"), hud.Find("ScoreCaption"), hud.Find("Score"), hud.Find("CashAdded"), hud.Find("PauseButton"),
            controller.healthCanvas.Find("Health"), controller.healthCanvas.Find("Repair"), fps);
    }

    private static void ConfigurePolice(CopSpawnInArea spawner, ObjectPooler pooler, PoliceEffects effects, int copiesPerTier)
    {
        var tiers = PoliceTier.Farm;
        spawner.spawnGroup = new CopSpawnInArea.SpawnGroup[tiers.Length];
        for (var i = 0; i < tiers.Length; i++)
        {
            var template = PoliceCars.Build(tiers[i], effects);
            pooler.copObjectPool.Add(new ObjectPool { objectToPool = template, amountToPool = copiesPerTier, shouldExpand = true,
                returnBeyondViewWidths = ChasePoolSizes.LeftBehindViewWidths });
            spawner.spawnGroup[i] = new CopSpawnInArea.SpawnGroup
            {
                spawnObject = template.transform,
                damageIncrease = tiers[i].DamageIncrease,
                speedIncrease = tiers[i].SpeedIncrease,
                rotateIncrease = tiers[i].RotateIncrease,
            };
        }
        spawner.filterSpawnRange = true;
        spawner.spawnDelay = 1.5f;
        spawner.spawnRate = 4f;
        spawner.spawnReduction = 0.55f;
        spawner.addedDetectionRange = 0.5f;
    }

    private static void ConfigurePickups(ItemSpawnInArea spawner, ObjectPooler pooler, PoliceEffects effects, float lingerSeconds, int difficultySteps)
    {
        var coin = Pickups.Coin(effects);
        var bundle = Pickups.Bundle(effects);
        var wrench = Pickups.Wrench(effects);
        spawner.spawnGroups = new[]
        {
            new ItemSpawnInArea.SpawnGroup { Name = "Cash", spawnObjects = new[] { coin.transform, coin.transform, bundle.transform }, spawnRate = 3f, spawnDelay = 1f, spawnReduction = 0.1f },
            new ItemSpawnInArea.SpawnGroup { Name = "Repair", spawnObjects = new[] { wrench.transform }, spawnRate = 10f, spawnDelay = 5f, spawnReduction = 0.5f },
        };
        foreach (var template in new[] { coin, bundle, wrench })
            pooler.pickupObjectPool.Add(new ObjectPool
            {
                objectToPool = template, amountToPool = spawner.MostPlacedWithin(template.transform, lingerSeconds, difficultySteps), shouldExpand = true,
                returnBeyondViewWidths = ChasePoolSizes.LeftBehindViewWidths,
            });
    }
}

/// <summary>
/// How many copies of each kind a stage's pool makes at start-up: enough for the most a run keeps in play at
/// once, so the chase never makes an object. A stage with a busier chase passes its own.
/// </summary>
public sealed class ChasePoolSizes
{
    /// <summary>Police cars and pickups this many view widths from the middle of the view have been left behind for good.</summary>
    public const float LeftBehindViewWidths = 3f;

    public int PolicePerTier = 10;
    /// <summary>Pickups nobody takes may lie this long before the player has left them behind; each kind gets copies for as many as its spawners place meanwhile.</summary>
    public float PickupLingerSeconds = 240f;
    public int Explosions = 24;
}
