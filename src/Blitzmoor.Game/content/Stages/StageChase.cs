/*
 * Sets up the chase on a game controller that already exists: the object pool, the police and
 * pickup spawners, optional traffic and extra police, and the game-over and HUD parts. Build runs
 * the steps in order and passes results along: the pooler goes to each step that adds templates,
 * and the police templates go on to the ring and point spawners. The rig made by BuildRig supplies
 * the transforms that traffic and point police start from, so it comes before both. New holders
 * for the rig, traffic and extra police stay inactive until their fields are filled, so their
 * components wake up configured.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>What a stage adds for the chase itself: the pool, police tiers and spawners, pickups, traffic and the game-over screen.</summary>
internal static class StageChase
{
    /// <summary>Police cars, pickups and traffic this many view widths from the middle of the view have been left behind for good.</summary>
    private const float LeftBehindViewWidths = 3f;

    /// <summary>
    /// The controller must already carry CopSpawnInArea and ItemSpawnInArea and have its game and
    /// health canvases, because they are fetched here and not created. The reach is half the width
    /// of the spawn area: 100 gives a scale of 200 in x and z.
    /// </summary>
    public static void Build(BlzGameController controller, StageDescription stage, PoliceEffects effects, StageWorld world, Transform start, float reach)
    {
        var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        foreach (var (template, copies) in effects.Pooled)
            pooler.copObjectPool.Add(new ObjectPool { objectToPool = template, amountToPool = copies, shouldExpand = true });
        // The returned templates keep the order of the stage's tiers, and the ring and point
        // spawners below use these same transforms, so they bring in cars the pool already holds.
        var police = ConfigurePolice(controller.GetComponent<CopSpawnInArea>()!, pooler, effects, stage);
        ConfigurePickups(controller.GetComponent<ItemSpawnInArea>()!, pooler, effects, stage.Pickups, controller.maxDifficulty);
        // The rig is null only when the stage has neither traffic nor point police, which is why
        // the two later steps can use it without a check.
        var rig = stage.Traffic is not null || stage.PointPolice is not null ? BuildRig(stage, world, start) : null;
        if (stage.Traffic is { } traffic) BuildTraffic(traffic, pooler, effects, rig!);
        if (stage.RingPolice is { } ring) BuildRing(ring, police, start);
        if (stage.PointPolice is { } points) BuildPoints(points, police, rig!);
        controller.gameObject.AddComponent<ExplodeWithPlayer>().effectName = effects.Explosion.name;
        DriftTrailEffect.Build();

        // The police and pickup spawners fall back to a random point of the area their object spans.
        controller.transform.localScale = new Vector3(reach * 2f, 1f, reach * 2f);
        controller.gameOverCanvas = GameOverScreen.Build();
        var fps = FpsOverlay.Build();
        // The HUD parts are looked up by name, so renaming a child of either canvas means changing
        // the strings here too.
        var hud = controller.gameCanvas!;
        PoliceHealthBarCanvas.Build(hud.Find("WantedPanel"), hud.Find("ScoreCaption"), hud.Find("Score"), hud.Find("CashAdded"), hud.Find("PauseButton"),
            controller.healthCanvas.Find("Health"), controller.healthCanvas.Find("Repair"), fps);
    }

    private static Transform[] ConfigurePolice(CopSpawnInArea spawner, ObjectPooler pooler, PoliceEffects effects, StageDescription stage)
    {
        var tiers = stage.PoliceTiers;
        var tuning = stage.Police;
        // One index links the three sets: template, pool entry and spawn group i all come from
        // tier i.
        var templates = new Transform[tiers.Length];
        spawner.spawnGroup = new CopSpawnInArea.SpawnGroup[tiers.Length];
        for (var i = 0; i < tiers.Length; i++)
        {
            var template = PoliceCars.Build(tiers[i], effects);
            templates[i] = template.transform;
            // Each tier gets its own pool entry. With the default of 10 copies, three tiers start
            // with 30 cars, and shouldExpand is set on each entry.
            pooler.copObjectPool.Add(new ObjectPool
            {
                objectToPool = template, amountToPool = tuning.CopiesPerTier, shouldExpand = true, returnBeyondViewWidths = LeftBehindViewWidths,
            });
            spawner.spawnGroup[i] = new CopSpawnInArea.SpawnGroup
            {
                spawnObject = template.transform,
                damageIncrease = tiers[i].DamageIncrease,
                speedIncrease = tiers[i].SpeedIncrease,
                rotateIncrease = tiers[i].RotateIncrease,
            };
        }
        spawner.filterSpawnRange = tuning.FilterSpawnRange;
        spawner.spawnDelay = tuning.SpawnDelay;
        spawner.spawnRate = tuning.SpawnRate;
        spawner.spawnReduction = tuning.SpawnReduction;
        spawner.addedDetectionRange = tuning.AddedDetectionRange;
        return templates;
    }

    private static void ConfigurePickups(ItemSpawnInArea spawner, ObjectPooler pooler, PoliceEffects effects, PickupTuning tuning, int difficultySteps)
    {
        var coin = Pickups.Coin(effects);
        var bundle = Pickups.Bundle(effects);
        var wrench = Pickups.Wrench(effects);
        // The coin fills two of the three cash places and the bundle one. The groups are set
        // before the loop below, which asks the spawner how many of each kind they can place.
        spawner.spawnGroups = new[]
        {
            new ItemSpawnInArea.SpawnGroup { Name = "Cash", spawnObjects = new[] { coin.transform, coin.transform, bundle.transform }, spawnRate = tuning.CashRate, spawnDelay = tuning.CashDelay, spawnReduction = tuning.CashReduction },
            new ItemSpawnInArea.SpawnGroup { Name = "Repair", spawnObjects = new[] { wrench.transform }, spawnRate = tuning.RepairRate, spawnDelay = tuning.RepairDelay, spawnReduction = tuning.RepairReduction },
        };
        foreach (var template in new[] { coin, bundle, wrench })
        {
            // Takes the larger of the fixed minimum and the spawner's own count for the linger
            // time. With a minimum of 30, a count of 12 gives 30 copies and a count of 50 gives
            // 50.
            var copies = Math.Max(tuning.CopiesPerKind, spawner.MostPlacedWithin(template.transform, tuning.LingerSeconds, difficultySteps));
            pooler.pickupObjectPool.Add(new ObjectPool
            {
                objectToPool = template, amountToPool = copies, shouldExpand = true, returnBeyondViewWidths = LeftBehindViewWidths,
            });
        }
    }

    private static TrafficRig BuildRig(StageDescription stage, StageWorld world, Transform start)
    {
        var holder = new GameObject("Roads");
        holder.SetActive(false);
        var rig = holder.AddComponent<TrafficRig>();
        rig.roads = stage.Roads;
        rig.ground = world.Surface;
        rig.start = start;
        // Traffic and point police fill separate fields of the rig. A stage with only one of them
        // leaves the other's fields as TrafficRig declares them.
        if (stage.Traffic is { } traffic)
        {
            rig.spawnDistance = traffic.SpawnDistance;
            rig.retireDistance = traffic.RetireDistance;
            // One spawn point per lane, so the lane count of the roads decides how many there are.
            rig.spawnPoints = Children(holder.transform, "TrafficSpawn", stage.Roads.LaneCount);
            rig.bounds = Children(holder.transform, "TrafficBounds", TrafficRig.BoundsFor(stage.Roads));
            foreach (var bounds in rig.bounds)
            {
                // The trigger reaches one unit past each road edge: a half width of 5 gives 12
                // across. It is 3 high around a centre at 1.8, so it spans heights 0.3 to 3.3.
                PropParts.Trigger(bounds.gameObject, new Vector3(0f, 1.8f, 0f), new Vector3(stage.Roads.HalfWidth * 2f + 2f, 3f, 6f));
                bounds.gameObject.AddComponent<NPCBoundsHandler>();
            }
        }
        if (stage.PointPolice is { } points)
        {
            // One point per entry of Ahead, so the default three distances make PoliceJoin0 to
            // PoliceJoin2.
            rig.policePoints = Children(holder.transform, "PoliceJoin", points.Ahead.Length);
            rig.policeAhead = points.Ahead;
            rig.policeSide = points.Side;
        }
        holder.SetActive(true);
        return rig;
    }

    /// <summary>
    /// Makes numbered empty children. They keep a zero local position here, since SetParent is told
    /// not to preserve the world position; a count of zero gives an empty array.
    /// </summary>
    private static Transform[] Children(Transform parent, string name, int count)
    {
        var children = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var child = new GameObject(name + i);
            child.transform.SetParent(parent, false);
            children[i] = child.transform;
        }
        return children;
    }

    private static void BuildTraffic(TrafficPlan plan, ObjectPooler pooler, PoliceEffects effects, TrafficRig rig)
    {
        var holder = new GameObject("Traffic");
        holder.SetActive(false);
        var handler = holder.AddComponent<NPCPatrolHandler>();
        handler.npcObjects = new Transform[plan.Cars.Length];
        // The same number for each kind, worked out from the road budget. With the default timing
        // and distances, four kinds and a slowest car at 10, the budget is 12, so each kind gets
        // 24 / 4 + 2 = 8 copies.
        var perKind = plan.CopiesPerKind();
        for (var i = 0; i < plan.Cars.Length; i++)
        {
            var template = plan.Cars[i].Build(effects);
            handler.npcObjects[i] = template.transform;
            pooler.npcObjectPool.Add(new ObjectPool
            {
                objectToPool = template, amountToPool = perKind, shouldExpand = true, returnBeyondViewWidths = LeftBehindViewWidths,
            });
        }
        // Every car on the road may crash in one moment; each crash plays for a little over a second.
        pooler.npcObjectPool.Add(new ObjectPool { objectToPool = effects.TrafficCrash.gameObject, amountToPool = plan.Budget(), shouldExpand = true });
        // Filled by BuildRig only when the stage has traffic, the same condition under which Build
        // calls this method.
        handler.spawnPoints = rig.spawnPoints;
        handler.spawnTimeRange = plan.SpawnTimeRange;
        handler.extraSpeed = plan.ExtraSpeed;
        holder.SetActive(true);
    }

    private static void BuildRing(RingPolice plan, Transform[] police, Transform start)
    {
        var holder = new GameObject("PoliceRing");
        holder.SetActive(false);
        var ring = holder.AddComponent<CopSpawnerAroundObject>();
        ring.centerPosition = start;
        ring.spawnReduction = plan.SpawnReduction;
        ring.adjustSpawnRange = true;
        // The ring is given all the tiers, unlike the joining police below, which get two at most.
        ring.spawnGroup = new CopSpawnerAroundObject.SpawnGroup
        {
            spawnObjects = police,
            spawnRate = plan.SpawnRate,
            spawnDelay = plan.SpawnDelay,
            spawnObjectDistance = plan.Distance,
        };
        holder.SetActive(true);
    }

    private static void BuildPoints(PointPolice plan, Transform[] police, TrafficRig rig)
    {
        var holder = new GameObject("PoliceJoining");
        holder.SetActive(false);
        var spawner = holder.AddComponent<BlzSpawnOnPoints>();
        // BuildRig fills these points only for a stage with PointPolice, so the rig must come from
        // that same stage description.
        spawner.spawnPoints = rig.policePoints;
        spawner.spawnGroups = new[]
        {
            new BlzSpawnOnPoints.SpawnGroup
            {
                // Only the first two tiers join this way: with five tiers, the last three are left
                // out. At least one tier is needed, because the first is read in either case.
                spawngroupName = "Joining police",
                spawnObjects = police.Length > 1 ? new Transform?[] { police[0], police[1] } : new Transform?[] { police[0] },
                spawnRate = plan.SpawnRate,
                spawnDelay = plan.SpawnDelay,
                spawnObjectDistance = plan.Gap,
            },
        };
        holder.SetActive(true);
    }
}
