using System.Numerics;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>Makes a pickup's model hover and turn so it reads as something to collect.</summary>
public sealed class BobAndSpin : Component
{
    public float height = 0.25f;
    public float bobsPerSecond = 0.8f;
    public float degreesPerSecond = 120f;
    private Vector3 _rest;

    protected override void OnCreate() => _rest = transform.localPosition;

    protected override void OnUpdate()
    {
        var t = Time.time;
        transform.localPosition = _rest + new Vector3(0f, height * (1f + MathF.Sin(t * bobsPerSecond * 2f * MathF.PI)) * 0.5f, 0f);
        transform.localRotation = Euler.Yaw(t * degreesPerSecond % 360f);
    }
}
