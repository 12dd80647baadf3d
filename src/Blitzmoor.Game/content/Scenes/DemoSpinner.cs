using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Turns its object slowly about the vertical axis.</summary>
public sealed class DemoSpinner : Component
{
    public float degreesPerSecond = 30f;

    protected override void OnUpdate() => transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.deltaTime, 0f));
}
