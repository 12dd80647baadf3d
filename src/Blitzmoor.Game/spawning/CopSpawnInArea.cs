using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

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
    public int finalRange = 1;
    public SpawnGroup[] spawnGroup = Array.Empty<SpawnGroup>();
    public float spawnRate;
    public float spawnReduction = 0.5f;
    public float spawnDelay;
    public Vector2 spawnObjectDistance = new(0.5f, 1f);
    public float addedDetectionRange;
    [NotCopied] private NativeBuffer<RaycastCommand>? rcComm;
    [NotCopied] private NativeBuffer<RaycastHit>? rcHit;
    private RaycastHit hit;

    public void IncreaseDifficulty(bool adjustRange)
    {
    }
}
