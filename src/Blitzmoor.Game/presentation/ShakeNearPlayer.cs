using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Shakes the camera when an explosion goes off close to the player's car; far ones, and a second one
/// hard on the heels of the first, leave it still, so a big chase does not rattle without end.
/// </summary>
public sealed class ShakeNearPlayer : Component
{
    private static BlzGameController? gameController;
    private static float _lastShake = float.NegativeInfinity;
    private static Engine? _clock;

    public float reach = 13f;
    public float quietSeconds = 0.6f;

    protected override void OnEnable()
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        if (!gameController.IsAlive() || !gameController.playerObject.IsAlive()) return;
        // The last shake's time belongs to the engine that kept it: a new run starts with none.
        if (!ReferenceEquals(_clock, Engine.CurrentOrNull))
        {
            _clock = Engine.CurrentOrNull;
            _lastShake = float.NegativeInfinity;
        }
        if (Time.time - _lastShake < quietSeconds) return;
        var offset = gameController.playerObject.transform.position - transform.position;
        if (offset.LengthSquared() > reach * reach) return;
        _lastShake = Time.time;
        gameController.ShakeCamera();
    }
}
