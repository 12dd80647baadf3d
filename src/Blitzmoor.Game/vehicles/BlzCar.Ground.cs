/*
 * Holds the car at ride height by casting a ray down from above it and easing its Y towards the
 * hit. The physics step uses the batched cast, DetectGround a plain one; both store the result in
 * groundHitInfo, and a miss leaves the height alone.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    private const float GroundRayHeight = 10f;
    private const float RideHeight = 0.005f;
    private const float GroundSmoothing = 0.2f;
    private const float GroundRayReach = 20f;

    private void DetectGroundAsJob()
    {
        var commands = rcComms!;
        var results = rcHits!;
        commands[0] = new RaycastCommand(transform.position + GroundRayHeight * Vector3.UnitY, -Vector3.UnitY, float.MaxValue,
            gameController!.groundLayer.value, 1);
        RaycastCommand.ScheduleBatch(commands, results, 1).Complete();
        // Read only after Complete, when the batch has written its result.
        groundHitInfo = results[0];
        if (groundHitInfo.collider is null) return;
        EaseTowardsGround(groundHitInfo.point.Y);
    }

    /// <summary>The same easing with a plain ray that reaches 10 units below the car.</summary>
    public void DetectGround()
    {
        if (!Physics.Raycast(transform.position + GroundRayHeight * Vector3.UnitY, -Vector3.UnitY, out groundHitInfo, GroundRayReach,
                gameController!.groundLayer.value))
            return;
        EaseTowardsGround(groundHitInfo.point.Y);
    }

    /// <summary>
    /// Each call closes a fifth of the gap, whatever the frame time: from Y 1 over ground at 0, the
    /// next Y is 0.801.
    /// </summary>
    private void EaseTowardsGround(float groundHeight)
    {
        var position = transform.position;
        var rideHeight = groundHeight + RideHeight;
        if (position.Y == rideHeight) return;
        transform.position = new Vector3(position.X, Mathf.LerpUnclamped(position.Y, rideHeight, GroundSmoothing), position.Z);
    }
}
