/*
 * Each frame OnUpdate makes sure there is an object to spawn around, then runs the countdown of
 * each group that has templates. A group whose countdown has run out passes its next template to
 * Spawn, which places a copy and either activates or destroys it. The controller supplies the
 * difficulty and the ground layers.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Spawns copies of several groups of templates on a ring around the player, each group on its own
/// countdown, keeping only the copies that land on the ground. Nothing spawns until it is switched on.
/// </summary>
public sealed class BlzSpawnAroundObject : Component
{
    [Serializable]
    public sealed class SpawnGroup
    {
        public Transform?[] spawnObjects = Array.Empty<Transform?>();
        public float spawnRate = 5f;
        /// <summary>
        /// Seconds left until the group's next spawn; at its default of 0 the group spawns on the
        /// first frame spawning is on.
        /// </summary>
        public float spawnRateCount;
        public int spawnIndex;
        /// <summary>
        /// Nearest (X) and farthest (Y) distance from the centre object.
        /// </summary>
        public Vector2 spawnObjectDistance = new(10f, 20f);
    }

    private const float GroundRayHeight = 100f;
    private const float GroundRayReach = 1000f;

    /// <summary>
    /// Shared by all spawners of this type; OnStart looks it up again once the held one is no
    /// longer alive.
    /// </summary>
    internal static BlzGameController? gameController;

    public string spawnAroundTag = "Player";
    public Transform? spawnAroundObject;
    public bool isSpawning;
    public SpawnGroup[] spawnGroups = Array.Empty<SpawnGroup>();
    public int difficulty;

    protected override void OnStart()
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        difficulty = gameController!.difficulty;
    }

    protected override void OnUpdate()
    {
        // Tried each frame until it succeeds, even with spawning off, because the player is only
        // created during the controller's start-up.
        if (!spawnAroundObject.IsAlive() && !string.IsNullOrEmpty(spawnAroundTag))
            spawnAroundObject = GameObject.FindWithTag(spawnAroundTag)?.transform;
        if (!isSpawning) return;
        for (var i = 0; i < spawnGroups.Length; i++)
        {
            var group = spawnGroups[i];
            if (group.spawnObjects.Length == 0) continue;
            if (gameController!.difficulty != difficulty)
            {
                difficulty = gameController.difficulty;
                group.spawnRate -= 1f;
            }
            if (group.spawnRateCount > 0f)
            {
                group.spawnRateCount -= Time.deltaTime;
                continue;
            }
            Spawn(group.spawnObjects, group.spawnIndex, group.spawnObjectDistance);
            group.spawnIndex++;
            // Cycles in order: three templates give 0, 1, 2, 0. The index moves on even when Spawn
            // kept no copy.
            if (group.spawnIndex > group.spawnObjects.Length - 1) group.spawnIndex = 0;
            group.spawnRateCount = group.spawnRate;
        }
    }

    public void Spawn(Transform?[] spawnArray, int spawnIndex, Vector2 spawnGap)
    {
        var template = spawnArray[spawnIndex];
        if (!template.IsAlive()) return;
        var copy = Instantiate(template.gameObject);
        // Kept inactive until it has a place on the ground, so a rejected copy never takes part in
        // play.
        copy.SetActive(false);
        var t = copy.transform;
        if (spawnAroundObject.IsAlive()) t.position = spawnAroundObject.position;
        t.rotation = Euler.Yaw(Rand.Range(0, 360));
        // Moves along the copy's own random heading: a yaw of 90 degrees and a distance of 15 put
        // it 15 units to the side. The half turn that follows makes it face the centre.
        t.Translate(new Vector3(0f, 0f, Rand.Range(spawnGap.X, spawnGap.Y)), Space.Self);
        t.Rotate(Vector3.UnitY, 180f, Space.World);
        // Casts from 100 above the copy over 1000 units, so it finds ground down to 900 below. A
        // miss means no ground there, and the copy is destroyed.
        if (Physics.Raycast(t.position + GroundRayHeight * Vector3.UnitY, -Vector3.UnitY, out var hit, GroundRayReach, gameController!.groundLayer.value))
        {
            t.position = hit.point;
            copy.SetActive(true);
        }
        else Destroy(copy);
    }
}
