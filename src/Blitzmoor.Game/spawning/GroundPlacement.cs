using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Where a spawner puts something: the ground under a viewport point of the run's camera, or, when the
/// ray finds no ground, a random point of the spawner's area at the controller's height.
/// </summary>
internal static class GroundPlacement
{
    public static Vector3 FindPosition(BlzGameController controller, Transform area, Vector2 viewport,
        NativeBuffer<RaycastCommand> rcComm, NativeBuffer<RaycastHit> rcHit, out RaycastHit hit)
    {
        var ray = controller.camMain.ViewportPointToRay(new Vector3(viewport, 0f));
        rcComm[0] = new RaycastCommand(ray.origin, ray.direction, float.MaxValue, controller.groundLayer, 1);
        RaycastCommand.ScheduleBatch(rcComm, rcHit, 1).Complete();
        hit = rcHit[0];
        if (hit.collider is not null) return hit.point;

        var halfX = area.localScale.X * 0.5f - 1f;
        var x = Rand.Range(-halfX, halfX);
        var halfZ = area.localScale.Z * 0.5f - 1f;
        var z = Rand.Range(-halfZ, halfZ);
        return new Vector3(x, controller.transform.position.Y, z);
    }
}
