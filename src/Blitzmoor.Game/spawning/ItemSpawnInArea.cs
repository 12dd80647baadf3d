using Blitzmoor;
using Blitzmoor.Platform;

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

    public void ReduceSpawnRate()
    {
    }
}
