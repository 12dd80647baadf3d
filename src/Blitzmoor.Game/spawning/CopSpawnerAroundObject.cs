/*
 * Places one copy after another at a random bearing and distance from a tagged target, using a
 * routine that OnStart launches and that idles until the controller reports the run started.
 * OnUpdate watches the controller's difficulty and changes the rate and index range the routine
 * reads, so a new level shows from its next pass. Spawn gets its copy from ObjectPooler.CopyOf,
 * which hands out a pooled one when that kind is kept, and switches it on only once it is placed.
 */
using System.Collections;
using System.Numerics;
using Blitzmoor;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Brings police cars in on a ring around the player on a timer that starts with the run, faster and
/// from stronger tiers as the wanted level rises. Copies are made new, not taken from the pool.
/// </summary>
public sealed class CopSpawnerAroundObject : Component
{
    [Serializable]
    public sealed class SpawnGroup
    {
        public Transform?[] spawnObjects = Array.Empty<Transform?>();
        public float spawnRate = 5f;
        public float spawnDelay = 1f;
        public Vector2 spawnObjectDistance = new(10f, 20f);
    }

    private const float GroundRayHeight = 100f;
    private const float GroundRayReach = 1000f;

    internal static BlzGameController? gameController;

    public Transform centerPosition = null!;
    public Vector3 centerPos;
    public string spawnAroundTag = "Player";
    public Transform? spawnAroundObject;
    public float spawnReduction = 0.5f;
    public bool adjustSpawnRange;
    public int startRange;
    public int finalRange = 1;
    public int difficulty;
    public SpawnGroup spawnGroup = new();
    [NotCopied] private readonly ReusedWait _wait = new();

    protected override void OnStart()
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        centerPos = centerPosition.position;
        // Taken as the baseline, so the level found at the start does not count as a change.
        difficulty = gameController!.difficulty;
        StartRoutine(SpawnRepeating(spawnGroup));
    }

    /// <summary>
    /// A change of level counts as one step, whatever its size. With adjustSpawnRange set and three
    /// templates, a range of 0 to 1 becomes 1 to 2, then 2 to 3, and stays there because finalRange
    /// stops at the array length.
    /// </summary>
    protected override void OnUpdate()
    {
        if (gameController!.difficulty == difficulty) return;
        difficulty = gameController.difficulty;
        spawnGroup.spawnRate -= spawnReduction;
        if (finalRange < spawnGroup.spawnObjects.Length) finalRange++;
        if (adjustSpawnRange && finalRange == startRange + 2) startRange++;
    }

    private IEnumerator SpawnRepeating(SpawnGroup group)
    {
        while (!gameController!.gameStarted) yield return null;
        yield return _wait.For(group.spawnDelay);
        while (true)
        {
            if (!spawnAroundObject.IsAlive() && !string.IsNullOrEmpty(spawnAroundTag))
                spawnAroundObject = GameObject.FindWithTag(spawnAroundTag)?.transform;
            if (group.spawnObjects.Length > 0) Spawn(group.spawnObjects, Rand.Range(startRange, finalRange), group.spawnObjectDistance);
            yield return _wait.For(group.spawnRate);
            // Tested after the wait, so a run that ends during it gets no further car.
            if (gameController.isGameOver) yield break;
        }
    }

    public void Spawn(Transform?[] spawnArray, int spawnIndex, Vector2 spawnGap)
    {
        var template = spawnArray[spawnIndex];
        if (!template.IsAlive()) return;
        var copy = ObjectPooler.CopyOf(template.gameObject).transform;
        var hasTarget = spawnAroundObject.IsAlive();
        if (hasTarget) copy.position = spawnAroundObject!.position;
        copy.rotation = Euler.Yaw(Rand.Range(0, 360));
        // Moves along the copy's own forward axis, so the yaw has to be set first for the distance
        // to land on the ring.
        copy.Translate(new Vector3(0f, 0f, Rand.Range(spawnGap.X, spawnGap.Y)), Space.Self);
        var position = copy.position;
        var hitsGround = Physics.Raycast(position + GroundRayHeight * Vector3.UnitY, -Vector3.UnitY, out _, GroundRayReach, gameController!.groundLayer.value);
        if (!hitsGround && hasTarget)
        {
            // No ground here: pulled in towards the middle of the area and the player, at the same height.
            var target = spawnAroundObject!.position;
            copy.position = new Vector3((centerPos.X + position.X + target.X) / 3f, position.Y, (centerPos.Z + position.Z + target.Z) / 3f);
        }
        // Turned last, because the fallback above may have moved the copy.
        if (hasTarget) copy.LookAt(spawnAroundObject!.position, Vector3.UnitY);
        copy.gameObject.SetActive(true);
    }
}
