using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Draws only the stage chunks near what the main camera looks at: a whole farm of merged scenery is
/// far more than a frame needs, and the view never shows more than a few chunks at once.
/// </summary>
public sealed class ChunkVisibility : Component
{
    /// <summary>Extra reach past the view's corners, so chunks are drawn before they slide into view.</summary>
    public float margin = 12f;

    private MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();
    private Vector2[] _centres = Array.Empty<Vector2>();
    private float[] _radii = Array.Empty<float>();
    private Camera _camera = null!;

    protected override void OnStart()
    {
        _camera = Camera.main!;
        _renderers = GetComponentsInChildren<MeshRenderer>(true);
        _centres = new Vector2[_renderers.Length];
        _radii = new float[_renderers.Length];
        for (var i = 0; i < _renderers.Length; i++)
        {
            var mesh = _renderers[i].mesh!;
            _centres[i] = new Vector2(mesh.boundsMin.X + mesh.boundsMax.X, mesh.boundsMin.Z + mesh.boundsMax.Z) * 0.5f;
            _radii[i] = Vector2.Distance(new Vector2(mesh.boundsMin.X, mesh.boundsMin.Z), new Vector2(mesh.boundsMax.X, mesh.boundsMax.Z)) * 0.5f;
        }
    }

    protected override void OnLateUpdate()
    {
        var view = _camera.transform;
        var forward = view.forward;
        // Where the view's centre line meets the ground plane through the camera's target height.
        var lookAt = view.position + forward * (view.position.Y / MathF.Max(-forward.Y, 0.1f));
        var halfHeight = _camera.orthographicSize / MathF.Max(-forward.Y, 0.1f);
        var halfWidth = _camera.orthographicSize * _camera.aspect;
        var reach = MathF.Sqrt(halfWidth * halfWidth + halfHeight * halfHeight) + margin;
        var centre = new Vector2(lookAt.X, lookAt.Z);
        for (var i = 0; i < _renderers.Length; i++)
        {
            var visible = Vector2.Distance(_centres[i], centre) <= reach + _radii[i];
            if (_renderers[i].enabled != visible) _renderers[i].enabled = visible;
        }
    }
}
