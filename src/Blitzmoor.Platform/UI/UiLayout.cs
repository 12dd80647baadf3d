/*
 * Walks each active canvas that is not nested, depth first, and writes one node per active object,
 * parents before children, so index order is drawing order. Run is the entry: it empties the
 * buffer, visits the canvases, then stamps button looks on the graphics they tint. Visit hands
 * scale, turn, opacity, clip, scroll view and button look down in a Context, and gets child
 * rectangles from the grid or from Resolve. Nodes and tints describe the latest Run only.
 */
using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// Lays out every enabled root canvas for the current screen into a flat list of nodes, back to
/// front. The event system and the draw list both read it; it is rebuilt in place without allocating.
/// </summary>
internal static class UiLayout
{
    private static UiNode[] _nodes = new UiNode[256];

    /// <summary>
    /// Number of the latest layout. Graphics stamped with it were tinted in that layout, so old
    /// tints lapse without being reset.
    /// </summary>
    private static int _generation;

    public static int Count { get; private set; }
    /// <summary>
    /// The reference points into the array itself, which Visit replaces when it grows, so fetch it
    /// again after a Run.
    /// </summary>
    public static ref UiNode Node(int index) => ref _nodes[index];

    public static void Run()
    {
        // Last frame's nodes go first so the buffer keeps no destroyed object alive.
        Array.Clear(_nodes, 0, Count);
        Count = 0;
        var screen = new UiRect(0f, 0f, Screen.width, Screen.height);
        CanvasRegistry.Resort();
        var canvases = CanvasRegistry.Sorted;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas is reached through the canvas above it; starting from it here too
            // would list its objects twice.
            if (!canvas.isActiveAndEnabled || IsNested(canvas)) continue;
            var scale = canvas.ScaleWithInterfaceFor(screen.Width, screen.Height);
            var context = new Context(new Vector2(scale), default, 1f, true, true, false, default, null, default, false, default);
            Visit(canvas.transform, context, screen);
        }
        // Goes up before the stamps below are written, so the last layout's faces stop matching
        // and the new ones match.
        _generation++;
        for (var i = 0; i < Count; i++)
        {
            ref var node = ref _nodes[i];
            if (node.Button is not { } button || button.TintTarget is not { } target) continue;
            var state = button.enabled ? button.StateIn(node.Interactable) : ButtonState.Disabled;
            target.Tint = button.ColorFor(state);
            target.TintState = state;
            // A disabled button can hold the focus (a purchase the wallet does not cover says why when pressed): it keeps the ring.
            target.TintSelected = button.IsSelected;
            target.TintFrame = _generation;
        }
    }

    /// <summary>The button look on a graphic from the latest layout; white when no button tints it.</summary>
    public static Color TintOf(Graphic graphic) => graphic.TintFrame == _generation ? graphic.Tint : Color.White;

    /// <summary>Whether a button made the graphic its face in the latest layout.</summary>
    public static bool IsFace(Graphic graphic) => graphic.TintFrame == _generation;

    private readonly record struct Context(
        Vector2 ParentUnit, UiTurn Turn, float Alpha, bool Interactable, bool BlocksRaycasts,
        bool Clipped, UiRect ClipRect, ScrollRect? Scroll, UiRect ScrollViewport, bool HasLook, ButtonState Look);

    /// <summary>
    /// The rectangle passed in is the object's own before its scale, scroll offset and turn. An
    /// inactive or dying object drops its whole subtree.
    /// </summary>
    private static void Visit(Transform t, Context parent, UiRect rect)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyPending) return;

        RectTransform? rectTransform = null;
        Graphic? graphic = null;
        Button? button = null;
        CanvasGroup? group = null;
        GridLayoutGroup? grid = null;
        ScrollRect? scroll = null;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // The first component of a kind wins. A disabled button is still taken, since it shows
            // its disabled look; a graphic, group, grid or scroll view must be enabled to count.
            switch (components[i])
            {
                case RectTransform r: rectTransform ??= r; break;
                case Graphic g when g.enabled: graphic ??= g; break;
                case Button b: button ??= b; break;
                case CanvasGroup c when c.enabled: group ??= c; break;
                case GridLayoutGroup l when l.enabled: grid ??= l; break;
                case ScrollRect s when s.enabled: scroll ??= s; break;
            }
        }

        var unit = parent.ParentUnit;
        var turn = parent.Turn;
        var scale = t.localScale;
        if (rectTransform is not null)
        {
            unit *= new Vector2(scale.X, scale.Y);
            rect = ScaleAboutPivot(rect, rectTransform.pivot, new Vector2(scale.X, scale.Y));
            // The scroll offset comes after the scale and before the pivot is taken, so the object
            // turns about the place it has scrolled to.
            if (parent.Scroll is { } s && ReferenceEquals(s.content, rectTransform)) rect = ScrollRectMotion.Offset(s, parent.ScrollViewport, rect);
            var pivot = new Vector2(rect.X + rect.Width * rectTransform.pivot.X, rect.Y + rect.Height * rectTransform.pivot.Y);
            turn = turn.Then(UiTurn.TwistOf(t.localRotation), pivot);
        }

        var alpha = parent.Alpha;
        var interactable = parent.Interactable;
        var blocks = parent.BlocksRaycasts;
        if (group is not null)
        {
            // Groups multiply: 0.5 inside 0.5 gives 0.25. The two flags below can be switched off
            // on the way down, but not back on.
            alpha *= Mathf.Clamp01(group.alpha);
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }

        var hasLook = parent.HasLook;
        var look = parent.Look;
        if (button is not null)
        {
            hasLook = true;
            // A switched-off button does nothing any more, so it looks as disabled as one that is not interactable.
            look = button.enabled ? button.StateIn(interactable) : ButtonState.Disabled;
        }

        if (Count == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[Count++] = new UiNode
        {
            Object = go, Rect = rect, Turn = turn, UnitScale = unit, Alpha = alpha, Interactable = interactable,
            BlocksRaycasts = blocks, Clipped = parent.Clipped, ClipRect = parent.ClipRect,
            Graphic = graphic, Button = button, Scroll = scroll, ContentLook = look, HasContentLook = hasLook,
        };

        // A scroll view clips what lies below it, not itself, so its own node above keeps the
        // inherited clip. Inside another clip the two are intersected.
        var clipped = parent.Clipped;
        var clip = parent.ClipRect;
        if (scroll is not null)
        {
            clip = clipped ? clip.Intersect(rect) : rect;
            clipped = true;
        }
        var context = scroll is null
            ? new Context(unit, turn, alpha, interactable, blocks, clipped, clip, parent.Scroll, parent.ScrollViewport, hasLook, look)
            : new Context(unit, turn, alpha, interactable, blocks, clipped, clip, scroll, rect, hasLook, look);

        var cell = 0;
        var columns = grid is null ? 0 : GridPlacement.Columns(grid, rect.Width / unit.X);
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // Inactive children are passed over before the cell number advances, so they leave no
            // hole in the grid.
            if (!child.gameObject.activeSelf) continue;
            UiRect childRect;
            if (grid is not null) childRect = GridPlacement.Cell(grid, rect, unit, columns, cell++);
            else if (child.gameObject.GetComponent<RectTransform>() is { } childRt) childRect = Resolve(childRt, rect, unit);
            else childRect = rect;
            Visit(child, context, childRect);
        }
    }

    /// <summary>The rectangle of <paramref name="rt"/> inside its parent's, before its own scale.</summary>
    public static UiRect Resolve(RectTransform rt, UiRect parent, Vector2 parentUnit)
    {
        // Anchors are fractions of the parent's pixels, while sizeDelta and anchoredPosition are
        // in reference units. With a parent 400 wide at 0, anchors 0 and 1, sizeDelta -20, unit 2
        // and a centred pivot, the width is 400 - 40 = 360 and the left edge 200 - 180 = 20.
        var anchorMin = new Vector2(parent.X + parent.Width * rt.anchorMin.X, parent.Y + parent.Height * rt.anchorMin.Y);
        var anchorMax = new Vector2(parent.X + parent.Width * rt.anchorMax.X, parent.Y + parent.Height * rt.anchorMax.Y);
        var size = anchorMax - anchorMin + rt.sizeDelta * parentUnit;
        var pivot = anchorMin + (anchorMax - anchorMin) * rt.pivot + rt.anchoredPosition * parentUnit;
        var min = pivot - size * rt.pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    private static UiRect ScaleAboutPivot(UiRect rect, Vector2 pivot, Vector2 scale)
    {
        if (scale == Vector2.One) return rect;
        // The pivot point stays put: a rectangle 200 wide at 100, with pivot 0.5 and scale 0.5,
        // becomes 100 wide at 150.
        var p = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
        var size = new Vector2(rect.Width * scale.X, rect.Height * scale.Y);
        return new UiRect(p.X - size.X * pivot.X, p.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    private static bool IsNested(Canvas canvas)
    {
        // Starts at the parent so that a canvas does not count itself; disabled canvases above are
        // ignored.
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return true;
        return false;
    }
}
