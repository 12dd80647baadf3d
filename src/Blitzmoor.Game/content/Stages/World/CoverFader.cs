using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Makes tall pieces see-through while they stand between the camera and the player's car, so no
/// building, tower or stack ever hides the car; they turn solid again once the car has moved on. A
/// piece fades over a few frames through a short ladder of ever more transparent copies of its own
/// materials, so fading allocates nothing in play.
/// </summary>
internal sealed class CoverFader : Component
{
    /// <summary>How much of a faded piece still shows.</summary>
    public const float FadedAlpha = 0.28f;
    private const int Steps = 6;
    private const float FadeSeconds = 0.2f;
    /// <summary>Pieces farther than this across the ground from the car cannot cover it.</summary>
    private const float Reach = 40f;
    /// <summary>Room left round a piece's bounds, so a car just clear of an edge is not half hidden.</summary>
    public const float DefaultMargin = 0.4f;

    /// <summary>Points of the car, in its own space, that must all stay in sight: its middle, nose and tail at roof height.</summary>
    private static readonly Vector3[] CarPoints = { new(0f, 0.45f, 0f), new(0f, 0.9f, 1.3f), new(0f, 0.9f, -1.3f) };

    private sealed class Cover
    {
        public required GameObject Piece;
        public required MeshRenderer[] Renderers;
        public required Material[][] Ladders;
        /// <summary>The kind's own covering box, when it has one, instead of all the piece draws.</summary>
        public (Vector3 Center, Vector3 Size)? Box;
        public float Margin;
        public Vector3 Min, Max;
        public float Fade;
        public int Step;
    }

    [NotCopied] private readonly Dictionary<GameObject, Cover> _covers = new();
    [NotCopied] private readonly Dictionary<Material, Material[]> _ladders = new();
    [NotCopied] private readonly List<Cover> _shown = new(128);
    [NotCopied] private readonly Vector3[] _points = new Vector3[CarPoints.Length];
    [NotCopied] private BlzGameController? _controller;

    /// <summary>Pieces shown now that may fade.</summary>
    public int ShownCount => _shown.Count;

    /// <summary>
    /// Readies a pooled copy for fading (its renderers and their fade ladders), once, when the copy is made;
    /// it covers with <paramref name="box"/> in its own space when given, else with all it draws.
    /// </summary>
    public void Prepare(GameObject piece, (Vector3 Center, Vector3 Size)? box = null, float margin = DefaultMargin)
    {
        var renderers = piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var ladders = new Material[renderers.Length][];
        for (var i = 0; i < renderers.Length; i++) ladders[i] = LadderOf(renderers[i].sharedMaterial!);
        _covers[piece] = new Cover { Piece = piece, Renderers = renderers, Ladders = ladders, Box = box, Margin = margin };
        // Every copy may be shown at once: room for them all, so showing never grows the list in play.
        _shown.EnsureCapacity(_covers.Count);
    }

    /// <summary>A piece has been placed: from now on it fades whenever it covers the car.</summary>
    public void Show(GameObject piece)
    {
        if (!_covers.TryGetValue(piece, out var cover)) return;
        MeasureBounds(cover);
        cover.Fade = 0f;
        SetStep(cover, 0);
        _shown.Add(cover);
    }

    /// <summary>A piece goes back to its pool: it leaves solid, as it will be placed again.</summary>
    public void Hide(GameObject piece)
    {
        if (!_covers.TryGetValue(piece, out var cover)) return;
        SetStep(cover, 0);
        _shown.Remove(cover);
    }

    /// <summary>The shown pieces that cover with a box of their kind's, that box (without the margin) in their own space.</summary>
    internal IEnumerable<(Transform Piece, Vector3 Min, Vector3 Max)> ShownBoxes()
    {
        foreach (var cover in _shown)
            if (cover.Box is not null) yield return (cover.Piece.transform, cover.Min + new Vector3(cover.Margin), cover.Max - new Vector3(cover.Margin));
    }

    /// <summary>Whether <paramref name="piece"/> is drawn see-through now.</summary>
    public bool IsFaded(GameObject piece) => _covers.TryGetValue(piece, out var cover) && cover.Step > 0;

    protected override void OnLateUpdate()
    {
        if (!_controller.IsAlive()) _controller = GameObject.FindObjectOfType<BlzGameController>();
        var car = _controller?.playerObject;
        var camera = _controller?.camMain;
        var sees = car.IsAlive() && !car.gameObject.IsTemplate && car.gameObject.activeInHierarchy && camera.IsAlive();
        var toCamera = sees ? -camera!.transform.forward : Vector3.UnitY;
        if (sees)
        {
            var t = car!.transform;
            for (var i = 0; i < CarPoints.Length; i++) _points[i] = t.TransformPoint(CarPoints[i]);
        }
        var step = Time.deltaTime / FadeSeconds;
        for (var i = 0; i < _shown.Count; i++)
        {
            var cover = _shown[i];
            var covers = sees && Covers(cover, toCamera);
            cover.Fade = Math.Clamp(cover.Fade + (covers ? step : -step), 0f, 1f);
            SetStep(cover, (int)MathF.Ceiling(cover.Fade * (Steps - 1)));
        }
    }

    private bool Covers(Cover cover, Vector3 toCamera)
    {
        var piece = cover.Piece.transform;
        var at = piece.position;
        var offset = new Vector2(_points[0].X - at.X, _points[0].Z - at.Z);
        if (offset.LengthSquared() > Reach * Reach) return false;
        if (!Matrix4x4.Invert(piece.localToWorldMatrix, out var toLocal)) return false;
        var direction = Vector3.TransformNormal(toCamera, toLocal);
        for (var i = 0; i < _points.Length; i++)
            if (RayMeetsBox(Vector3.Transform(_points[i], toLocal), direction, cover.Min, cover.Max)) return true;
        return false;
    }

    /// <summary>Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> (forward only) passes through the box.</summary>
    internal static bool RayMeetsBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max) =>
        RayTests.Box(origin, direction, (min + max) * 0.5f, Quaternion.Identity, (max - min) * 0.5f, out _, out _);

    /// <summary>The piece's covering box in its own space (its kind's, or its drawn extent over all its visible parts), with the margin round it.</summary>
    private static void MeasureBounds(Cover cover)
    {
        var margin = new Vector3(cover.Margin);
        if (cover.Box is { } box)
        {
            cover.Min = box.Center - box.Size * 0.5f - margin;
            cover.Max = box.Center + box.Size * 0.5f + margin;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Matrix4x4.Invert(cover.Piece.transform.localToWorldMatrix, out var toPiece);
        foreach (var renderer in cover.Renderers)
        {
            if (renderer.mesh is not { } mesh || !renderer.gameObject.activeInHierarchy) continue;
            var toPieceSpace = renderer.transform.localToWorldMatrix * toPiece;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? mesh.boundsMin.X : mesh.boundsMax.X,
                    (corner & 2) == 0 ? mesh.boundsMin.Y : mesh.boundsMax.Y, (corner & 4) == 0 ? mesh.boundsMin.Z : mesh.boundsMax.Z);
                var p = Vector3.Transform(local, toPieceSpace);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        cover.Min = min - margin;
        cover.Max = max + margin;
    }

    private static void SetStep(Cover cover, int step)
    {
        if (cover.Step == step) return;
        cover.Step = step;
        for (var i = 0; i < cover.Renderers.Length; i++) cover.Renderers[i].sharedMaterial = cover.Ladders[i][step];
    }

    /// <summary>The material itself, then copies of it ever more see-through down to <see cref="FadedAlpha"/>.</summary>
    private Material[] LadderOf(Material solid)
    {
        if (_ladders.TryGetValue(solid, out var ladder)) return ladder;
        ladder = new Material[Steps];
        ladder[0] = solid;
        for (var i = 1; i < Steps; i++)
        {
            var faded = new Material(solid) { name = solid.name + "_Faded" + i };
            var c = solid.color;
            faded.color = c with { a = c.a * (1f - (1f - FadedAlpha) * i / (Steps - 1)) };
            ladder[i] = faded;
        }
        _ladders.Add(solid, ladder);
        return ladder;
    }
}
