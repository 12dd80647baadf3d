using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// On a grid with more streets than the bounds volumes can cover, a traffic car may drive on along a
/// street the bounds have left; once it is this far from the player's car it goes back to the pool as
/// if it had reached a bounds volume, long before it could leave the laid ground.
/// </summary>
internal sealed class TrafficLeash : Component
{
    public NPCPatrolHandler handler = null!;
    public float distance = 90f;
    [NotCopied] private readonly List<GameObject> _cars = new(32);
    [NotCopied] private Transform? _player;

    public int Tracked => _cars.Count;

    protected override void OnUpdate()
    {
        if (handler.obj is { } spawned && spawned.gameObject.activeSelf && !_cars.Contains(spawned.gameObject)) _cars.Add(spawned.gameObject);
        if (!_player.IsAlive()) _player = GameObject.FindWithTag("Player")?.transform;
        if (!_player.IsAlive()) return;
        var centre = new Vector2(_player.position.X, _player.position.Z);
        for (var i = _cars.Count - 1; i >= 0; i--)
        {
            var car = _cars[i];
            if (!car.activeSelf)
            {
                _cars.RemoveAt(i);
                continue;
            }
            var p = car.transform.position;
            if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), centre) <= distance * distance) continue;
            ObjectPooler.Instance.Enqueue(car);
            car.SetActive(false);
            _cars.RemoveAt(i);
        }
    }
}
