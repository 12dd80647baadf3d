using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// A bot that plays: it looks ahead of the player's car along a fan of rays for obstacles, police and
/// traffic, and steers towards the side with more room while anything is ahead; with nothing ahead it
/// weaves gently about its heading. It sees only what a player sees on screen.
/// </summary>
internal sealed class AvoidDriver
{
    private const float Reach = 15f;
    /// <summary>Rays closer than this to straight ahead decide whether something is in the way.</summary>
    private const float AheadHalfAngle = 25f;
    /// <summary>Off to the side, only what is this near counts: the car would turn into it.</summary>
    private const float SideReach = 7f;
    private const float SideHalfAngle = 50f;
    private const int HoldFrames = 8;
    private static readonly float[] Angles = { -70f, -50f, -35f, -22f, -10f, 0f, 10f, 22f, 35f, 50f, 70f };

    private readonly float[] _clear = new float[Angles.Length];
    private BlzGameController? _controller;
    private int _held, _holdLeft;

    public int Direction(int frame)
    {
        if (!_controller.IsAlive()) _controller = GameObject.FindObjectOfType<BlzGameController>();
        if (_controller is null || !_controller.gameStarted || !_controller.playerObject.IsAlive() || _controller.playerObject.gameObject.IsTemplate) return 0;
        var car = _controller.playerObject.transform;
        if (_holdLeft > 0)
        {
            _holdLeft--;
            return _held;
        }
        if (!Look(car, out var nearest)) return Weave(frame);
        var left = 0f;
        var right = 0f;
        for (var i = 0; i < Angles.Length; i++)
        {
            var weight = 1f / (1f + MathF.Abs(Angles[i]) / 45f);
            if (Angles[i] < 0f) left += _clear[i] * weight;
            else if (Angles[i] > 0f) right += _clear[i] * weight;
        }
        _held = right >= left ? 1 : -1;
        _holdLeft = nearest < Reach * 0.5f ? HoldFrames * 2 : HoldFrames;
        return _held;
    }

    /// <summary>Casts the fan; true when something lies ahead within reach, or close by to the side, with how near the nearest is.</summary>
    private bool Look(Transform car, out float nearest)
    {
        var origin = car.position + new Vector3(0f, 0.6f, 0f);
        var mask = (1 << GameLayers.Obstacles) | (1 << GameLayers.Cars);
        var ahead = false;
        nearest = Reach;
        for (var i = 0; i < Angles.Length; i++)
        {
            var direction = Vector3.Transform(car.forward, Euler.Yaw(Angles[i]));
            _clear[i] = Physics.Raycast(origin, direction, out var hit, Reach, mask, QueryTriggerInteraction.Collide, car) ? hit.distance : Reach;
            var angle = MathF.Abs(Angles[i]);
            var inTheWay = angle <= AheadHalfAngle ? _clear[i] < Reach : angle <= SideHalfAngle ? _clear[i] < SideReach : _clear[i] < SideReach * 0.5f;
            if (!inTheWay) continue;
            ahead = true;
            nearest = MathF.Min(nearest, _clear[i]);
        }
        return ahead;
    }

    /// <summary>Short turns either way, a quarter of a second each, about the heading it has.</summary>
    private static int Weave(int frame) => (frame / 15 % 8) switch { 1 => 1, 3 or 4 => -1, 6 => 1, _ => 0 };
}
