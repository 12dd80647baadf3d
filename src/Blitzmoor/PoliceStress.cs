using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// The benchmark knob behind --police N: once the run is live it keeps N police cars in play through the
/// stage's own spawner, and keeps the player's car at full health so the run stays a chase to the end.
/// The pool is grown to N copies per tier before the run starts, so the chase itself creates nothing.
/// </summary>
internal sealed class PoliceStress : Component
{
    public int police;
    private BlzGameController _controller = null!;
    private CopSpawnInArea _spawner = null!;
    private bool _poolGrown;
    private int _nextTier;

    protected internal override void OnCreate()
    {
        _controller = GetComponent<BlzGameController>()!;
        _spawner = GetComponent<CopSpawnInArea>()!;
    }

    protected internal override void OnUpdate()
    {
        if (!_poolGrown) GrowPool();
        if (!_controller.gameStarted || _controller.isGameOver) return;
        var player = _controller.playerObject;
        if (player.IsAlive()) player.health = player.healthMax;
        var groups = _spawner.spawnGroup;
        var inPlay = 0;
        foreach (var group in groups) inPlay += ObjectPooler.Instance.InPlay(group.spawnObject!.name);
        for (var missing = police - inPlay; missing > 0; missing--)
        {
            var tier = _spawner.startRange + _nextTier++ % Math.Max(1, _spawner.finalRange - _spawner.startRange);
            _spawner.Spawn(groups[tier].spawnObject, _spawner.spawnObjectDistance, tier);
        }
    }

    private void GrowPool()
    {
        _poolGrown = true;
        var pool = ObjectPooler.Instance;
        var taken = new List<GameObject>();
        foreach (var group in _spawner.spawnGroup)
        {
            var name = group.spawnObject!.name;
            taken.Clear();
            for (var i = 0; i < police; i++) taken.Add(pool.GetPooledObject(name)!);
            foreach (var copy in taken) pool.Enqueue(copy);
        }
    }
}
