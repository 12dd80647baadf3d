using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Leaves a pooled explosion where the player's car was wrecked, once, on the frame the run ends; in
/// slowed time it swells as the camera zooms in on it.
/// </summary>
public sealed class ExplodeWithPlayer : Component
{
    public string effectName = "";
    private BlzGameController _controller = null!;
    private bool _exploded;

    protected override void OnCreate() => _controller = GetComponent<BlzGameController>()!;

    protected override void OnUpdate()
    {
        if (_exploded || !_controller.isGameOver || !_controller.playerObject.IsAlive()) return;
        _exploded = true;
        PooledEffect.PlayAt(effectName, _controller.playerObject.transform.position);
    }
}
