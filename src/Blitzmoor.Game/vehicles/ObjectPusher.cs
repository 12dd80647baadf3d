/*
 * Relocates a pickup that enters this trigger to the point of the collider's bounds nearest the
 * player, plus a random offset, using the controller and collider that OnStart looked up.
 */
using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>A scenery volume that moves a pickup appearing inside it out beside it, on the side towards the player.</summary>
public sealed class ObjectPusher : Component
{
    private BlzGameController? gameController;
    private Collider _selfCollider = null!;

    protected override void OnStart()
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        _selfCollider = GetComponent<Collider>()!;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Pickup") || !gameController.IsAlive() || !gameController.playerObject.IsAlive()) return;
        var player = gameController.playerObject.transform.position;
        var p = _selfCollider.bounds.ClosestPoint(player);
        var dx = Rand.Range(2f, 4f);
        var dz = Rand.Range(2f, 4f);
        // The pickup's own height is dropped for that of p: p (10, 0, 5) with dx 2.5 and dz 3
        // gives (12.5, 0, 8).
        other.transform.position = new Vector3(p.X + dx, p.Y, p.Z + dz);
    }
}
