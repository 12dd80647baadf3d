using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// The rig's own behaviour on top of the run's follow: it turns with the car only when the player asked for
/// it (by giving the run its turning rate), it looks ahead so that the car sits off centre, away from where
/// it is heading, and it plays a softer shake for players who asked for reduced shake.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>The run's turning rate while the camera turns with the car.</summary>
    public float turnRate = 1.1f;
    /// <summary>How far from the screen's centre the car sits, against its heading, in viewport units (0..0.5).</summary>
    public float lookAhead = 0.2f;
    /// <summary>Seconds in which the view covers most of the way to a new heading's look-ahead.</summary>
    public float easeSeconds = 0.4f;
    /// <summary>The child between the rig and the camera that the look-ahead moves.</summary>
    public Transform? offsetter;
    public AnimationClip? shake;
    public AnimationClip? softShake;

    private BlzGameController? _controller;
    private AnimationPlayer? _player;
    private Vector3 _offset;
    private bool _placed;

    protected override void OnCreate() => _player = GetComponent<AnimationPlayer>();

    protected override void OnStart() => _controller = GameObject.FindObjectOfType<BlzGameController>();

    protected override void OnUpdate()
    {
        if (_controller.IsAlive()) _controller.cameraRotate = ComfortOptions.CameraTurnsWithCar ? turnRate : 0f;
        if (_player is not null && shake is not null && softShake is not null) _player.clip = ComfortOptions.ReducedShake ? softShake : shake;
    }

    protected override void OnLateUpdate()
    {
        if (!offsetter.IsAlive() || !_controller.IsAlive() || !_controller.camMain.IsAlive()) return;
        var target = TargetOffset(_controller);
        _offset = _placed ? Vector3.Lerp(_offset, target, 1f - MathF.Exp(-Time.deltaTime * 3f / MathF.Max(easeSeconds, 1e-3f))) : target;
        _placed = true;
        offsetter.localPosition = Vector3.Transform(_offset, Quaternion.Inverse(transform.rotation));
    }

    /// <summary>
    /// The world offset that puts the car <see cref="lookAhead"/> of the view from the centre against its
    /// heading. The view covers more ground up and down the screen than its height suggests, since the
    /// camera looks down at a slant, so each screen axis is scaled by the ground it spans.
    /// </summary>
    private Vector3 TargetOffset(BlzGameController controller)
    {
        var car = controller.playerObject;
        if (!car.IsAlive() || controller.isGameOver || !car.gameObject.activeInHierarchy) return Vector3.Zero;
        var forward = car.transform.forward;
        var heading = new Vector3(forward.X, 0f, forward.Z);
        if (heading.LengthSquared() < 1e-6f) return Vector3.Zero;
        heading = Vector3.Normalize(heading);
        var camera = controller.camMain;
        var local = Vector3.Transform(heading, Quaternion.Inverse(transform.rotation));
        var pitch = MathF.Max(MathF.Abs(MathF.Asin(Math.Clamp(-camera.transform.forward.Y, -1f, 1f))), 0.2f);
        var halfWidth = camera.orthographicSize * camera.aspect;
        var halfDepth = camera.orthographicSize / MathF.Sin(pitch);
        var scaled = new Vector3(local.X * halfWidth, 0f, local.Z * halfDepth) * (2f * lookAhead);
        return Vector3.Transform(scaled, transform.rotation);
    }
}
