using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Turns a floating bar to lie in the main camera's view plane, its x axis along the screen's, after the frame's updates. Looking at the
/// camera's position tilts bars to the side of an orthographic view; the view plane keeps them level.
/// </summary>
public sealed class FaceCameraPlane : Component
{
    private Transform? _camera;

    protected override void OnStart() => _camera = Camera.main?.transform;

    protected override void OnLateUpdate()
    {
        if (!_camera.IsAlive()) return;
        transform.rotation = Euler.LookRotation(_camera.forward, _camera.up);
    }
}
