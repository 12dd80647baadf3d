using System.Numerics;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// Draws the police cars' health bars on the screen, over their cars, just before the interface is drawn
/// (so they sit exactly on the cars the camera shows). The nearest cars to the player's car are placed
/// first; a bar that would cover another climbs above it, and one that finds no room, or would touch the
/// interface it must keep clear of, is left out: bars never pile up or slide under the score and panels.
/// Cars already hit come before untouched ones, whose bars are drawn fainter: the bars that say something win the room.
/// </summary>
public sealed class HealthBarOverlay : Component, ICanvasWillRender
{
    private const int MaxCandidates = 512;

    /// <summary>The bar widgets, each with its fill image at child 0; as many bars show at most.</summary>
    public RectTransform[] bars = Array.Empty<RectTransform>();
    /// <summary>Interface the bars keep clear of (while it is shown).</summary>
    public RectTransform[] keepClearOf = Array.Empty<RectTransform>();
    /// <summary>Bar size and the gap between stacked bars, in reference units.</summary>
    public Vector2 barSize = new(58f, 10f);
    public float stackGap = 3f;
    /// <summary>How many bar heights a bar may climb to get clear of others.</summary>
    public int maxClimb = 2;
    /// <summary>Pixels, at the reference size, kept clear round the interface and at the screen's edges.</summary>
    public float margin = 6f;
    /// <summary>Opacity of the bar of a car at full health.</summary>
    public float untouchedAlpha = 0.5f;

    private static BlzGameController? gameController;
    private Canvas _canvas = null!;
    private Image?[] _fills = Array.Empty<Image?>();
    private Image?[] _backs = Array.Empty<Image?>();
    private Color[] _fillColors = Array.Empty<Color>();
    private Color[] _backColors = Array.Empty<Color>();
    private readonly float[] _keys = new float[MaxCandidates];
    private readonly int[] _order = new int[MaxCandidates];
    private readonly Vector2[] _points = new Vector2[MaxCandidates];
    private UiRect[] _clear = Array.Empty<UiRect>();
    private UiRect[] _placed = Array.Empty<UiRect>();
    private int _clearCount;

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>()!;
        _fills = new Image?[bars.Length];
        _backs = new Image?[bars.Length];
        _fillColors = new Color[bars.Length];
        _backColors = new Color[bars.Length];
        for (var i = 0; i < bars.Length; i++)
        {
            _fills[i] = bars[i].transform.childCount > 0 ? bars[i].transform.GetChild(0).GetComponent<Image>() : null;
            _backs[i] = bars[i].GetComponent<Image>();
            _fillColors[i] = _fills[i]?.color ?? Color.White;
            _backColors[i] = _backs[i]?.color ?? Color.White;
        }
        _placed = new UiRect[bars.Length];
        _clear = new UiRect[keepClearOf.Length];
    }

    public void CanvasWillRender()
    {
        var shown = 0;
        if (Camera.main is { } camera) shown = Place(camera);
        for (var i = shown; i < bars.Length; i++)
            if (bars[i].gameObject.activeSelf) bars[i].gameObject.SetActive(false);
    }

    private int Place(Camera camera)
    {
        var scale = _canvas.ScaleWithInterfaceFor(Screen.width, Screen.height);
        var size = barSize * scale;
        var edge = margin * scale;
        CollectClearZones(edge);
        var candidates = Candidates(camera, size, edge);
        var shown = 0;
        for (var k = 0; k < candidates && shown < bars.Length; k++)
        {
            var bar = ScreenHealthBar.Active[_order[k]];
            var point = _points[_order[k]];
            for (var climb = 0; climb <= maxClimb; climb++)
            {
                var y = point.Y + climb * (size.Y + stackGap * scale);
                var rect = new UiRect(point.X - size.X * 0.5f, y - size.Y * 0.5f, size.X, size.Y);
                if (!IsFree(rect, shown, edge)) continue;
                Show(shown, rect, scale, bar.FillAmount);
                _placed[shown++] = rect;
                break;
            }
        }
        return shown;
    }

    /// <summary>The bars on screen: cars already hit first, then the nearest to the player's car.</summary>
    private int Candidates(Camera camera, Vector2 size, float edge)
    {
        if (!gameController.IsAlive()) gameController = GameObject.FindObjectOfType<BlzGameController>();
        var player = gameController.IsAlive() && gameController.playerObject.IsAlive() ? gameController.playerObject.transform.position : camera.transform.position;
        var active = ScreenHealthBar.Active;
        var count = 0;
        for (var i = 0; i < active.Count && i < MaxCandidates; i++)
        {
            var world = active[i].transform.position;
            var point = camera.WorldToScreenPoint(world);
            _points[i] = point;
            if (point.X < edge + size.X * 0.5f || point.X > Screen.width - edge - size.X * 0.5f) continue;
            if (point.Y < edge + size.Y || point.Y > Screen.height - edge - size.Y) continue;
            _keys[count] = Vector3.DistanceSquared(world, player) + (active[i].FillAmount >= 1f ? 1e6f : 0f);
            _order[count++] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        return count;
    }

    private void CollectClearZones(float edge)
    {
        _clearCount = 0;
        for (var i = 0; i < keepClearOf.Length; i++)
        {
            var element = keepClearOf[i];
            if (!element.IsAlive() || !element.gameObject.activeInHierarchy) continue;
            var r = UiGeometry.ScreenRectOf(element);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            _clear[_clearCount++] = new UiRect(r.X - edge, r.Y - edge, r.Width + 2f * edge, r.Height + 2f * edge);
        }
    }

    private bool IsFree(UiRect rect, int placed, float edge)
    {
        if (rect.YMax > Screen.height - edge) return false;
        for (var i = 0; i < _clearCount; i++)
            if (Overlaps(rect, _clear[i])) return false;
        for (var i = 0; i < placed; i++)
            if (Overlaps(rect, _placed[i])) return false;
        return true;
    }

    private static bool Overlaps(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void Show(int index, UiRect rect, float scale, float fill)
    {
        var bar = bars[index];
        bar.anchorMin = bar.anchorMax = Vector2.Zero;
        bar.pivot = new Vector2(0.5f, 0.5f);
        bar.anchoredPosition = rect.Center / scale;
        bar.sizeDelta = barSize;
        var alpha = fill >= 1f ? untouchedAlpha : 1f;
        if (_fills[index] is { } image)
        {
            image.fillAmount = fill;
            image.color = _fillColors[index] with { a = _fillColors[index].a * alpha };
        }
        if (_backs[index] is { } back) back.color = _backColors[index] with { a = _backColors[index].a * alpha };
        if (!bar.gameObject.activeSelf) bar.gameObject.SetActive(true);
    }
}
