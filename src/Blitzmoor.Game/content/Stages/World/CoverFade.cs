using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Fades a tall piece while it stands between the camera and the player's car, and brings it back once
/// the car is clear, so a tower or a house never hides the car the player steers. The line of sight is
/// the view's own direction (the camera looks down at a slant, every ray parallel), taken once a frame
/// for all pieces.
/// </summary>
internal sealed class CoverFade : Component
{
    /// <summary>The box the piece covers with, standing on its origin, in its own axes.</summary>
    public Vector3 size = Vector3.One;
    /// <summary>How far round the car still counts, so the fade starts before a corner of it goes under.</summary>
    public float margin = 2.2f;
    public float fadedOpacity = 0.22f;
    /// <summary>Opacity changed per second while fading either way.</summary>
    public float fadeSpeed = 4f;

    [NotCopied] private Material[] _materials = Array.Empty<Material>();
    [NotCopied] private Color[] _colors = Array.Empty<Color>();
    [NotCopied] private float _opacity = 1f;

    private static int s_frame = -1;
    private static Camera? s_camera;
    private static Transform? s_player;
    private static bool s_sees;
    private static Vector3 s_car, s_towardsCamera;

    public float Opacity => _opacity;

    protected override void OnCreate()
    {
        var renderers = GetComponentsInChildren<MeshRenderer>(true);
        var materials = new List<Material>(renderers.Length);
        foreach (var renderer in renderers) materials.AddRange(renderer.materials);
        _materials = materials.ToArray();
        _colors = new Color[_materials.Length];
        for (var i = 0; i < _materials.Length; i++) _colors[i] = _materials[i].color;
    }

    protected override void OnEnable() => Show(1f);

    protected override void OnUpdate()
    {
        var target = LineOfSight() && Covers() ? fadedOpacity : 1f;
        if (_opacity == target) return;
        var step = fadeSpeed * Time.deltaTime;
        Show(MathF.Abs(target - _opacity) <= step ? target : _opacity + MathF.Sign(target - _opacity) * step);
    }

    private void Show(float opacity)
    {
        _opacity = opacity;
        for (var i = 0; i < _materials.Length; i++) _materials[i].color = _colors[i] with { a = _colors[i].a * opacity };
    }

    /// <summary>Whether the ray from the car towards the camera passes through the piece's box, grown by the margin.</summary>
    private bool Covers()
    {
        var t = transform;
        var inverse = Quaternion.Inverse(t.rotation);
        var scale = t.lossyScale;
        var origin = Vector3.Transform(s_car - t.position, inverse) / scale;
        var direction = Vector3.Transform(s_towardsCamera, inverse) / scale;
        var grow = margin / scale.X;
        var half = new Vector3(size.X * 0.5f + grow, 0f, size.Z * 0.5f + grow);
        return RayHitsBox(origin, direction, new Vector3(-half.X, -grow, -half.Z), new Vector3(half.X, size.Y + grow, half.Z));
    }

    internal static bool RayHitsBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t0 = (min[axis] - o) / d;
            var t1 = (max[axis] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }

    /// <summary>The car's point and the way back to the camera, worked out by the first piece each frame.</summary>
    private static bool LineOfSight()
    {
        if (s_frame == Time.frameCount && s_camera.IsAlive()) return s_sees;
        s_frame = Time.frameCount;
        if (!s_camera.IsAlive()) s_camera = Camera.main;
        if (!s_player.IsAlive()) s_player = GameObject.FindWithTag("Player")?.transform;
        s_sees = s_camera.IsAlive() && s_player.IsAlive() && s_player.gameObject.activeInHierarchy;
        if (!s_sees) return false;
        s_car = s_player!.position + new Vector3(0f, 0.7f, 0f);
        s_towardsCamera = -s_camera!.transform.forward;
        return true;
    }
}
