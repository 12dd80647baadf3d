/*
 * Runs one routine per spawn group, each stepping through its templates in order and putting a
 * pooled pickup at the point GroundPlacement returns. The routines share the one-element ray
 * buffers, which OnStart creates before launching them and OnDestroyed releases. ReduceSpawnRate
 * shortens the intervals they read, while MostPlacedWithin works out from the same settings how
 * many copies a pool needs.
 */
using System.Collections;
using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;
using Assets.Tarvex.Core.Pooling;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>Scatters pickups over the ground in view, each group on its own timer.</summary>
public sealed partial class ItemSpawnInArea : Component
{
    [Serializable]
    public sealed class SpawnGroup
    {
        public string? Name;
        public Transform[] spawnObjects = Array.Empty<Transform>();
        public float spawnRate = 5f;
        public int spawnIndex;
        public float spawnReduction = 0.1f;
        public float spawnDelay = 1f;
    }

    internal static BlzGameController? gameController;

    public SpawnGroup[] spawnGroups = Array.Empty<SpawnGroup>();
    [NotCopied] private NativeBuffer<RaycastCommand>? rcComm;
    [NotCopied] private NativeBuffer<RaycastHit>? rcHit;
    private RaycastHit hit;

    protected override void OnStart()
    {
        rcComm = new NativeBuffer<RaycastCommand>(1);
        rcHit = new NativeBuffer<RaycastHit>(1);
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        foreach (var group in spawnGroups) StartRoutine(SpawnRepeating(group));
    }

    protected override void OnDestroyed()
    {
        rcComm?.Dispose();
        rcHit?.Dispose();
    }

    /// <summary>
    /// How many copies of <paramref name="template"/> the groups can place within <paramref name="seconds"/> at their
    /// quickest, once the wanted level has risen <paramref name="difficultySteps"/> times: what a pool needs for
    /// pickups that linger that long untaken.
    /// </summary>
    public int MostPlacedWithin(Transform template, float seconds, int difficultySteps)
    {
        // Reads the current spawnRate, so steps already applied by ReduceSpawnRate must not be
        // counted again. A template in 2 of 4 entries, at rate 5 with 10 steps of 0.1, comes every
        // 4 seconds in 2 of 4 turns: 0.125 a second, or 8 copies in 60 seconds.
        var perSecond = 0f;
        foreach (var group in spawnGroups)
        {
            var shown = 0;
            foreach (var t in group.spawnObjects) if (t == template) shown++;
            if (shown == 0) continue;
            // The floor of one fixed step keeps the divisor above zero when the reductions use up
            // the whole rate.
            var quickest = MathF.Max(Time.fixedDeltaTime, group.spawnRate - difficultySteps * group.spawnReduction);
            perSecond += shown / (group.spawnObjects.Length * quickest);
        }
        return (int)MathF.Ceiling(perSecond * seconds);
    }

    public void ReduceSpawnRate()
    {
        // A wait already running keeps its length; the new rate counts from the group's next one.
        foreach (var group in spawnGroups) group.spawnRate -= group.spawnReduction;
    }

    public void Spawn(Transform?[] spawnArray, int spawnIndex)
    {
        var template = spawnArray[spawnIndex];
        if (!template.IsAlive()) return;
        var u = Rand.Value;
        var v = Rand.Value;
        var position = GroundPlacement.FindPosition(gameController!, transform, new Vector2(u, v), rcComm!, rcHit!, out hit);
        var pickup = ObjectPooler.Instance.GetPooledObject(template.name);
        // Null means the kind's queue is empty and it may not grow, so this turn places nothing.
        if (pickup is null) return;
        pickup.transform.position = position;
        pickup.SetActive(true);
    }

    private IEnumerator SpawnRepeating(SpawnGroup group)
    {
        // One per routine, because For rewrites the same wait object and the groups wait at the
        // same time.
        var rateWait = new ReusedWait();
        while (!gameController!.gameStarted) yield return null;
        yield return rateWait.For(group.spawnDelay);
        while (true)
        {
            yield return rateWait.For(group.spawnRate);
            if (group.spawnObjects.Length > 0)
            {
                Spawn(group.spawnObjects, group.spawnIndex);
                group.spawnIndex++;
                if (group.spawnIndex > group.spawnObjects.Length - 1) group.spawnIndex = 0;
            }
            if (gameController.isGameOver) yield break;
        }
    }
}
