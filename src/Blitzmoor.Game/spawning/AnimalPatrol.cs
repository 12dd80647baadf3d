/*
 * Works from a repeating call instead of a per-frame update. OnCreate makes the delegate, OnStart
 * finds the animator and schedules the call, and Patrol does one round of turning, looking and
 * stepping. StepTowards limits how far a round can move the animal.
 */
using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>An ambient animal: every ten seconds it turns to a new heading and, when an obstacle lies ahead, takes a step towards it.</summary>
public sealed class AnimalPatrol : Component
{
    private const float FirstPatrol = 1f;
    private const float PatrolInterval = 10f;
    private const float LookDistance = 10f;
    private const string MoveState = "Move";

    [NotCopied] private Action? _patrol;
    [NotCopied] private AnimatorController? _animator;

    protected override void OnCreate() => _patrol = Patrol;

    protected override void OnStart()
    {
        _animator = GetComponentInChildren<AnimatorController>();
        InvokeRepeating(nameof(Patrol), _patrol!, FirstPatrol, PatrolInterval);
    }

    public void Patrol()
    {
        transform.rotation = Euler.Yaw(Rand.Range(0, 360));
        var forward = transform.forward;
        // Starts one unit ahead and slightly raised, which keeps the ray off the animal's own
        // centre and the ground under it.
        var origin = transform.position + 0.2f * Vector3.UnitY + forward;
        // Without an obstacle in reach the round ends here, but the new heading stays.
        if (!Physics.Raycast(origin, forward, out var hit, LookDistance) || hit.gameObject?.GetComponent<BlzObstacle>() is null) return;
        transform.position = StepTowards(transform.position, hit.point, 2f * Time.deltaTime);
        if (_animator is not null) _animator.Play(MoveState);
    }

    private static Vector3 StepTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var length = offset.Length();
        // Lands on the target when it is within reach, otherwise moves maxStep along the line: 5
        // away with a limit of 2 moves 2. A zero length returns before the division.
        return length <= maxStep || length == 0f ? to : from + offset / length * maxStep;
    }
}
