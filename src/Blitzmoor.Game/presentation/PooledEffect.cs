using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// An effect handed out by the pool: it plays where it is put for a fixed time, then switches off and
/// goes back to its queue. Explosions come every few frames in a big chase, so they are reused, not copied.
/// </summary>
public sealed class PooledEffect : Component
{
    public float lifetime = 1.5f;
    private float _left;
    private bool _handedOut;

    /// <summary>Takes a copy of the named effect from the pool and plays it at a point; nothing when the pool has none.</summary>
    public static void PlayAt(string effectName, Vector3 position)
    {
        var copy = ObjectPooler.Instance.GetPooledObject(effectName);
        if (copy is null) return;
        copy.transform.position = position;
        copy.GetComponent<PooledEffect>()!._handedOut = true;
        copy.SetActive(true);
    }

    protected override void OnEnable() => _left = lifetime;

    protected override void OnUpdate()
    {
        _left -= Time.deltaTime;
        if (_left > 0f) return;
        gameObject.SetActive(false);
        if (!_handedOut) return;
        _handedOut = false;
        ObjectPooler.Instance.Enqueue(gameObject);
    }
}
