/*
 * A single routine waits for the run to start, then repeatedly picks a police tier and spawns one
 * car. Spawn turns a random corner of the view into a ground position, takes a car from the pool
 * by template name and strengthens it for the current difficulty. IncreaseDifficulty shortens the
 * interval and shifts the range of tiers to draw from. The two ray buffers live from OnStart to
 * OnDestroyed.
 */
using System.Collections;
using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;
using Assets.Tarvex.Core.Pooling;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>Brings police cars into the chase beyond a corner of the screen, harder with each wanted level.</summary>
public sealed partial class CopSpawnInArea : Component
{
    /// <summary>One police tier, weakest first.</summary>
    [Serializable]
    public sealed class SpawnGroup
    {
        public Transform? spawnObject;
        public float damageIncrease;
        public float speedIncrease;
        public float rotateIncrease;
    }

    internal static BlzGameController? gameController;

    public string spawnAroundTag = "Player";
    public Transform? spawnAroundObject;
    public bool filterSpawnRange;
    public int startRange;
    /// <summary>
    /// Exclusive upper end of the tier range: the defaults 0 and 1 allow only tier 0.
    /// </summary>
    public int finalRange = 1;
    public SpawnGroup[] spawnGroup = Array.Empty<SpawnGroup>();
    /// <summary>
    /// Seconds between cars; each call of IncreaseDifficulty takes spawnReduction off it.
    /// </summary>
    public float spawnRate;
    public float spawnReduction = 0.5f;
    public float spawnDelay;
    public Vector2 spawnObjectDistance = new(0.5f, 1f);
    public float addedDetectionRange;
    /// <summary>
    /// One-entry buffers reused by each placement; this component owns them and must dispose of
    /// them.
    /// </summary>
    [NotCopied] private NativeBuffer<RaycastCommand>? rcComm;
    [NotCopied] private NativeBuffer<RaycastHit>? rcHit;
    private RaycastHit hit;
    /// <summary>
    /// One object serves both the start delay and the interval, which works because the routine
    /// never waits on both at once.
    /// </summary>
    [NotCopied] private readonly ReusedWait _rateWait = new();

    protected override void OnStart()
    {
        rcComm = new NativeBuffer<RaycastCommand>(1);
        rcHit = new NativeBuffer<RaycastHit>(1);
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        if (!string.IsNullOrEmpty(spawnAroundTag)) spawnAroundObject = GameObject.FindWithTag(spawnAroundTag)?.transform;
        StartRoutine(SpawnRepeating(spawnGroup));
    }

    protected override void OnDestroyed()
    {
        rcComm?.Dispose();
        rcHit?.Dispose();
    }

    public void IncreaseDifficulty(bool adjustRange)
    {
        spawnRate -= spawnReduction;
        // Stops at the number of tiers, so a draw cannot go past the end of spawnGroup.
        if (adjustRange && finalRange < spawnGroup.Length) finalRange++;
        // Drops the weakest tier once three are open, leaving two: with start 0, a final range
        // rising from 2 to 3 moves the start to 1, so tiers 1 and 2 remain.
        if (filterSpawnRange && finalRange == startRange + 3) startRange++;
    }

    public void Spawn(Transform? spawnItem, Vector2 spawnGap, int index)
    {
        if (!spawnItem.IsAlive()) return;
        var r1 = Rand.Range(spawnGap.X, spawnGap.Y);
        var a = Rand.Range(0, 2);
        var r2 = Rand.Range(spawnGap.X, spawnGap.Y);
        var b = Rand.Range(0, 2);
        // Each factor is -1 or +1, so both axes move away from the centre at 0.5. An offset of
        // 0.75 gives 1.25 or -0.25, outside the 0 to 1 of the visible screen; the default offsets
        // start right at its edge.
        var viewport = new Vector2(0.5f + r1 * (2 * a - 1), 0.5f + r2 * (2 * b - 1));
        var position = GroundPlacement.FindPosition(gameController!, transform, viewport, rcComm!, rcHit!, out hit);

        // The pool is keyed by the template's name. When it has no car to give, this round passes
        // without a spawn.
        var police = ObjectPooler.Instance.GetPooledObject(spawnItem.name);
        if (police is null) return;
        police.transform.position = position;
        if (spawnAroundObject.IsAlive()) police.transform.LookAt(spawnAroundObject.position, Vector3.UnitY);
        police.SetActive(true);
        // Each tier starts two levels later than the one before: at difficulty 5, tier 1 gets 5 -
        // 2 = 3 steps of its increases.
        IncreaseObjectStats(police.GetComponent<BlzCar>()!, index, gameController!.difficulty - 2 * index);
    }

    private void IncreaseObjectStats(BlzCar car, int index, int amount)
    {
        var group = spawnGroup[index];
        car.speed += group.speedIncrease * amount;
        car.rotateSpeed += group.rotateIncrease * amount;
        car.damage += group.damageIncrease * amount;
        // Added once per spawn and not scaled by amount, unlike the three stats above.
        car.detectDistance += addedDetectionRange;
    }

    private IEnumerator SpawnRepeating(SpawnGroup[] groups)
    {
        while (!gameController!.gameStarted) yield return null;
        yield return _rateWait.For(spawnDelay);
        while (true)
        {
            if (spawnGroup.Length > 0)
            {
                // The same index selects both the template and the increases applied to its car,
                // so the two always belong to one tier.
                var index = Rand.Range(startRange, finalRange);
                Spawn(spawnGroup[index].spawnObject, spawnObjectDistance, index);
            }
            yield return _rateWait.For(spawnRate);
            // Tested right after the wait, so a game over during it ends the routine before
            // another car appears.
            if (gameController.isGameOver) yield break;
        }
    }
}
