using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.UI;

/// <summary>Narrows the main camera's orthographic view by the screen's aspect ratio, once when the scene starts.</summary>
public sealed class CameraScaler : Component
{
    protected override void OnStart() => Camera.main!.orthographicSize -= Screen.width / (float)Screen.height;
}
