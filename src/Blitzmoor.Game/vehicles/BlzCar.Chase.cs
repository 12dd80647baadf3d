/*
 * Chooses a police car's steering, −1, 0 or 1 in rotateDir, which OnUpdate passes to Rotate. When
 * avoidObstacles is on, each physics step runs one probe, by rays or by box, which sets avoiding.
 * While that is true OnUpdate skips DefaultBehavior, so the probe's direction holds; once it
 * clears, the chase overwrites rotateDir in the next frame.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzCar
{
    /// <summary>Sideways offset, in world units, within which a point counts as straight ahead.</summary>
    private const float ChaseDeadBand = 0.35f;

    private const string AvoidedByAllTag = "AI";

    private void DefaultBehavior()
    {
        var toTarget = targetPosition - transform.position;
        var forward = transform.forward;
        rotateDir = Euler.Angle(forward, toTarget) > chaseAngle ? ChaseAngle2(forward, toTarget, Vector3.UnitY) : 0f;
    }

    /// <summary>
    /// The cross product's upward part is positive when tgt lies to the right. With fwd of unit
    /// length it is the sideways distance: facing +Z, a target at (2, 0, 5) gives 2, so 1.
    /// </summary>
    private static float ChaseAngle2(Vector3 fwd, Vector3 tgt, Vector3 up)
    {
        var side = Vector3.Dot(Vector3.Cross(fwd, tgt), up);
        if (side > ChaseDeadBand) return 1f;
        return side < -ChaseDeadBand ? -1f : 0f;
    }

    /// <summary>
    /// The right-hand ray is tested first, so an obstacle across both rays turns the car left. A
    /// detectAngle of 2 puts the rays one unit either side of the centre.
    /// </summary>
    private void RotateUsingRaycasts()
    {
        var center = transform.position + 0.2f * Vector3.UnitY;
        var forward = transform.forward;
        var halfSpacing = detectAngle * 0.5f * transform.right;
        if (RaycastAvoidObstacles2(new Ray(center + halfSpacing, forward)))
        {
            rotateDir = -1f;
            avoiding = true;
        }
        else if (RaycastAvoidObstacles2(new Ray(center - halfSpacing, forward)))
        {
            rotateDir = 1f;
            avoiding = true;
        }
        else avoiding = false;
    }

    private bool RaycastAvoidObstacles2(Ray ray)
    {
        if (!isAlive) return false;
        if (!Physics.Raycast(ray, out hit, detectDistance, ~gameController!.groundLayer.value)) return false;
        return IsAvoided(hit.gameObject!);
    }

    private void RotateUsingBoxcast()
    {
        if (!BoxcastAvoidObstacles())
        {
            avoiding = false;
            return;
        }
        avoiding = true;
        // The sign is flipped to steer away from the hit point: an obstacle on the right gives −1.
        rotateDir = -ChaseAngle2(transform.forward, hit.point - transform.position, Vector3.UnitY);
    }

    private bool BoxcastAvoidObstacles()
    {
        if (!isAlive) return false;
        var halfExtents = new Vector3(detectAngle * 0.5f, 0.5f, 0.1f);
        var center = transform.position + 0.75f * Vector3.UnitY;
        if (!Physics.BoxCast(center, halfExtents, transform.forward, out hit, transform.rotation, detectDistance, ~gameController!.groundLayer.value))
            return false;
        return IsAvoided(hit.gameObject!);
    }

    private bool IsAvoided(GameObject hitObject)
    {
        // The probe starts within the car's own bounds, so a hit on itself must not count.
        if (hitObject == gameObject) return false;
        var hitTag = hitObject.tag;
        return IsFearAny(hitTag) || hitTag == AvoidedByAllTag;
    }

    private bool IsFearAny(string t)
    {
        for (var i = 0; i < fears.Count; i++)
            if (FearTags[(int)fears[i]] == t) return true;
        return false;
    }

    /// <summary>The fears' names as tags, indexed by value, so matching a tag builds no strings.</summary>
    private static readonly string[] FearTags = { nameof(ObstacleFear.SmallObstacle), nameof(ObstacleFear.MediumObstacle), nameof(ObstacleFear.BigObstacle) };
}
