/*
 * OnStart launches one SpawnRepeating routine per group, and each waits for gameStarted before its
 * own timing begins. On each round the routine looks for the player if needed, hands the next
 * template to Spawn and ends once the game is over. Spawn chooses a point, using
 * FindNearestSpawnPoint when there is a target, then scatters the copy around it and drops it to
 * the ground.
 */
using System.Collections;
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Spawns copies of templates near fixed spawn points: at the point nearest the player when there is
/// one to spawn near, at a random point otherwise. Each group runs its own timer while the run is live.
/// </summary>
public sealed class BlzSpawnOnPoints : Component
{
    [Serializable]
    public sealed class SpawnGroup
    {
        public string? spawngroupName;
        public Transform?[] spawnObjects = Array.Empty<Transform?>();
        public float spawnRate = 5f;
        public int spawnIndex;
        public float spawnDelay = 1f;
        /// <summary>
        /// Least (X) and greatest (Y) distance from the chosen point.
        /// </summary>
        public Vector2 spawnObjectDistance = new(0f, 1f);
    }

    private const float GroundRayHeight = 5f;
    private const float GroundRayReach = 100f;

    internal static BlzGameController? gameController;

    public string spawnNearTag = "Player";
    public Transform? spawnNearObject;
    public Transform?[] spawnPoints = Array.Empty<Transform?>();
    public SpawnGroup[] spawnGroups = Array.Empty<SpawnGroup>();

    protected override void OnStart()
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        for (var i = 0; i < spawnGroups.Length; i++) StartRoutine(SpawnRepeating(spawnGroups[i]));
    }

    private IEnumerator SpawnRepeating(SpawnGroup group)
    {
        // Each routine owns its waits, so groups with different timings do not share one.
        var delay = new ReusedWait();
        var rate = new ReusedWait();
        while (!gameController!.gameStarted) yield return null;
        // The start delay comes on top of the first interval: with the defaults of 1 and 5 the
        // first copy appears about six seconds after the start.
        yield return delay.For(group.spawnDelay);
        while (true)
        {
            yield return rate.For(group.spawnRate);
            // The player may not exist yet, or may be gone, so the lookup is repeated before a
            // spawn.
            if (!spawnNearObject.IsAlive() && !string.IsNullOrEmpty(spawnNearTag))
                spawnNearObject = GameObject.FindWithTag(spawnNearTag)?.transform;
            if (group.spawnObjects.Length > 0)
            {
                Spawn(group.spawnObjects, group.spawnIndex, group.spawnObjectDistance);
                group.spawnIndex++;
                // Wraps to the first template after the last, so the group cycles through its list
                // in order.
                if (group.spawnIndex > group.spawnObjects.Length - 1) group.spawnIndex = 0;
            }
            if (gameController.isGameOver) yield break;
        }
    }

    /// <summary>The index of the spawn point closest to the object spawned near; the first of equally close ones.</summary>
    public int FindNearestSpawnPoint()
    {
        // Needs a live spawnNearObject and no null entries among the points. An empty array also
        // gives 0, so Spawn checks the length before using the result.
        var best = 0;
        var target = spawnNearObject!.position;
        for (var i = 0; i < spawnPoints.Length; i++)
            if (Vector3.Distance(target, spawnPoints[i]!.position) < Vector3.Distance(target, spawnPoints[best]!.position)) best = i;
        return best;
    }

    public void Spawn(Transform?[] spawnArray, int spawnIndex, Vector2 spawnGap)
    {
        var template = spawnArray[spawnIndex];
        if (!template.IsAlive()) return;
        var copy = ObjectPooler.CopyOf(template.gameObject).transform;
        var hasTarget = spawnNearObject.IsAlive();
        if (spawnPoints.Length > 0)
        {
            // The upper bound is exclusive: four points give an index from 0 to 3.
            var point = hasTarget ? spawnPoints[FindNearestSpawnPoint()] : spawnPoints[Rand.Range(0, spawnPoints.Length)];
            if (point.IsAlive()) copy.position = point.position;
        }
        copy.rotation = Euler.Yaw(Rand.Range(0, 360));
        // Shifts the copy along its random heading, so copies from the same point do not all land
        // on one spot.
        copy.Translate(new Vector3(0f, 0f, Rand.Range(spawnGap.X, spawnGap.Y)), Space.Self);
        // After the half turn the copy faces back towards the place it was shifted from.
        if (hasTarget) copy.Rotate(Vector3.UnitY, 180f, Space.World);
        // Looks from 5 above to 95 below the copy. On a miss it keeps its height and is still
        // activated, unlike in BlzSpawnAroundObject, where it would be destroyed.
        if (Physics.Raycast(copy.position + GroundRayHeight * Vector3.UnitY, -Vector3.UnitY, out var hit, GroundRayReach, gameController!.groundLayer.value))
            copy.position = hit.point;
        // Activated last, once position and heading are final.
        copy.gameObject.SetActive(true);
    }
}
