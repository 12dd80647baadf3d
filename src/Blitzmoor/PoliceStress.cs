using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// The benchmark knob behind --police N and --keep-alive: once the run is live it keeps N police cars in play through the
/// stage's own spawner, and keeps the player's car at full health so the run stays a chase to the end.
/// Before the run starts the pool is grown to N copies per tier (and a few spare) and every copy is switched on once, out
/// of sight and each on its own spot, for a frame: the chase then only reuses cars that have already been through their
/// start, and the warm-up itself makes no crowd of overlapping contacts.
/// </summary>
internal sealed class PoliceStress : Component
{
    /// <summary>Room for the stage's own spawner, which keeps bringing police in on top of the kept number.</summary>
    private const int SpareCopies = 12;

    /// <summary>Touching pairs to have room for per car kept in play; a crowd of 400 was seen with about four a car.</summary>
    private const int PairsPerCar = 8;

    /// <summary>Explosions to have ready for a crowd of <paramref name="police"/>: at 200, about 0.4 a car were seen burning at once.</summary>
    private static int ExplosionsFor(int police) => 24 + police / 2;
    /// <summary>The warm-up grid, far below and beside the stage, wider apart than any car's contact volume.</summary>
    private static readonly Vector3 WarmUpOrigin = new(5000f, -500f, 5000f);
    private const float WarmUpSpacing = 12f;
    private const int WarmUpColumns = 32;

    public int police;

    /// <summary>Keeps <paramref name="police"/> cars in play (none: only the player kept alive) on the run of <paramref name="controller"/>.</summary>
    public static void Install(BlzGameController controller, int police) => controller.gameObject.AddComponent<PoliceStress>().police = police;

    private BlzGameController _controller = null!;
    private CopSpawnInArea _spawner = null!;
    private readonly List<GameObject> _warming = new();
    private int _warmUpStep;
    private int _nextTier;

    protected internal override void OnCreate()
    {
        _controller = GetComponent<BlzGameController>()!;
        _spawner = GetComponent<CopSpawnInArea>()!;
    }

    protected internal override void OnUpdate()
    {
        if (_warmUpStep < 2 && police > 0) WarmUpPool();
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

    private void WarmUpPool()
    {
        var pool = ObjectPooler.Instance;
        if (_warmUpStep++ == 0)
        {
            Engine.Current.Physics.ReserveContactPairs(PairsPerCar * police);
            // Every wreck waits a moment before it leaves; a crowd has many waiting at once.
            Engine.Current.ReserveTimers(128 + police, 128);
            foreach (var group in _spawner.spawnGroup)
            {
                var name = group.spawnObject!.name;
                pool.Reserve(name, police + SpareCopies);
                // Wrecks burn for about a second and a crowd loses several cars a second: the stage's few explosions run out.
                if (group.spawnObject.GetComponent<ExplodeOnDeath>() is { } explodes) pool.Reserve(explodes.effectName, ExplosionsFor(police));
                for (var i = 0; i < police + SpareCopies; i++) _warming.Add(pool.GetPooledObject(name)!);
            }
            for (var i = 0; i < _warming.Count; i++)
            {
                var car = _warming[i];
                car.transform.position = WarmUpOrigin + new Vector3(i % WarmUpColumns, 0f, i / WarmUpColumns) * WarmUpSpacing;
                car.SetActive(true);
            }
            return;
        }
        foreach (var car in _warming)
        {
            if (!car.activeSelf) continue;
            car.SetActive(false);
            pool.Enqueue(car);
        }
        _warming.Clear();
    }
}

/// <summary>Puts the stress knob on a stage's run once its controller exists, for a run that no probe watches (the window).</summary>
internal sealed class PoliceStressHook(int police)
{
    private BlzGameController? _controller;

    /// <summary>Each run of the stage (a retry loads it afresh) gets its own knob.</summary>
    public void AfterStep()
    {
        if (_controller.IsAlive()) return;
        _controller = GameObject.FindObjectOfType<BlzGameController>();
        if (_controller is not null) PoliceStress.Install(_controller, police);
    }
}
