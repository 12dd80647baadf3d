using Blitzmoor;
using Blitzmoor.Platform;
using Assets.Tarvex.Core.Pooling;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Sends a pooled police car or pickup back to its pool once it has fallen several view widths away from
/// the middle of the view, beyond where the chase can bring it back: the player has driven on, and a world
/// that only ever adds cars and coins would slow down the longer a run lasts. What is in view is never
/// touched, and a car in its death spin goes back by itself.
/// </summary>
public sealed class ReturnWhenLeftBehind : Component
{
    /// <summary>Frames between two looks; copies look in different frames, so the cost is spread.</summary>
    private const int FramesBetweenChecks = 30;
    private static int _nextPhase;
    /// <summary>The view every copy measures against, looked up again only when it has gone: a search of the scenes is not cheap.</summary>
    private static Camera? _view;

    /// <summary>Distance from the middle of the view, in view widths, past which the copy goes back.</summary>
    public float viewWidths = 3f;
    private BlzCar? _car;
    private int _phase;
    private int _nextCheck;

    protected override void OnCreate()
    {
        _car = GetComponent<BlzCar>();
        _phase = _nextPhase++ % FramesBetweenChecks;
    }

    protected override void OnEnable() => _nextCheck = Time.frameCount + FramesBetweenChecks + _phase;

    protected override void OnUpdate()
    {
        if (Time.frameCount < _nextCheck) return;
        _nextCheck += FramesBetweenChecks;
        if (_car is { isAlive: false } || !IsFarFromView()) return;
        ObjectPooler.Instance.Enqueue(gameObject);
        gameObject.SetActive(false);
    }

    private bool IsFarFromView()
    {
        if (!_view.IsAlive() || !_view.isActiveAndEnabled) _view = Camera.main;
        var camera = _view;
        if (camera is null) return false;
        var viewport = camera.WorldToViewportPoint(transform.position);
        var across = viewport.X - 0.5f;
        var along = (viewport.Y - 0.5f) / camera.aspect;
        return across * across + along * along > viewWidths * viewWidths;
    }
}
