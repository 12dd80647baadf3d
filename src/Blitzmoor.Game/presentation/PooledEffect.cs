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

    private static int _playing;
    private static Engine? _owner;

    /// <summary>Pooled effects playing now in the running engine; optional parts of effects leave themselves out while many are.</summary>
    public static int Playing
    {
        get
        {
            if (!ReferenceEquals(_owner, Engine.CurrentOrNull))
            {
                _owner = Engine.CurrentOrNull;
                _playing = 0;
            }
            return _playing;
        }
        private set => _playing = value;
    }

    /// <summary>Takes a copy of the named effect from the pool and plays it at a point; nothing when the pool has none.</summary>
    public static void PlayAt(string effectName, Vector3 position)
    {
        var copy = ObjectPooler.Instance.GetPooledObject(effectName);
        if (copy is null) return;
        copy.transform.position = position;
        copy.GetComponent<PooledEffect>()!._handedOut = true;
        Playing++;
        copy.SetActive(true);
    }

    protected override void OnEnable() => _left = lifetime;

    protected override void OnUpdate()
    {
        _left -= Time.deltaTime;
        if (_left > 0f) return;
        var handedOut = _handedOut;
        gameObject.SetActive(false);
        if (handedOut) ObjectPooler.Instance.Enqueue(gameObject);
    }

    /// <summary>However it is switched off, a copy that was handed out stops counting as playing.</summary>
    protected override void OnDisable()
    {
        if (!_handedOut) return;
        _handedOut = false;
        Playing--;
    }
}
