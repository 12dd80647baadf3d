using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>Questions about the latest layout: what the pointer is over, and where the selection can move.</summary>
internal static class UiRaycast
{
    /// <summary>Index of the front-most node whose graphic catches the pointer, or -1.</summary>
    public static int Topmost(Vector2 point)
    {
        for (var i = UiLayout.Count - 1; i >= 0; i--)
        {
            ref var node = ref UiLayout.Node(i);
            if (node.Graphic is not { raycastTarget: true } || !node.BlocksRaycasts) continue;
            if (!node.Contains(point)) continue;
            return i;
        }
        return -1;
    }

    /// <summary>The button a hit belongs to: on the hit object or the nearest one above it.</summary>
    public static Button? ButtonAt(int index)
    {
        for (var t = UiLayout.Node(index).Object.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Button>() is { } button) return button;
            if (t.gameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    public static ScrollRect? ScrollAt(int index)
    {
        for (var t = UiLayout.Node(index).Object.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { enabled: true } scroll) return scroll;
        return null;
    }

    public static bool ScrollRects(ScrollRect scroll, out UiRect viewport, out UiRect content)
    {
        viewport = content = default;
        if (!scroll.content.IsAlive() || IndexOf(scroll.gameObject) is not (>= 0 and var v) || IndexOf(scroll.content.gameObject) is not (>= 0 and var c))
            return false;
        viewport = UiLayout.Node(v).Rect;
        content = UiLayout.Node(c).Rect;
        return true;
    }

    /// <summary>
    /// The interactable button lying most directly in <paramref name="direction"/> (a unit axis) from the
    /// selected object: its centre must lie ahead; the gap between the two along the direction plus twice
    /// the gap sideways (none where they overlap) is smallest. Gaps are measured between edges, so a wide
    /// row right below a small button is found before a far one that happens to be centred under it.
    /// </summary>
    public static Button? NearestButton(GameObject from, Vector2 direction, Transform? within = null)
    {
        var start = IndexOf(from);
        if (start < 0) return null;
        ref var source = ref UiLayout.Node(start);
        var origin = source.ScreenCenter;
        var sourceBounds = Bounds(ref source);
        var horizontal = MathF.Abs(direction.X) >= MathF.Abs(direction.Y);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < UiLayout.Count; i++)
        {
            ref var node = ref UiLayout.Node(i);
            if (node.Button is not { } button || !node.Interactable || ReferenceEquals(node.Object, from) || button.navigation == Navigation.None || !button.IsInteractable()) continue;
            if (within is not null && !node.Object.transform.IsChildOf(within)) continue;
            var along = Vector2.Dot(node.ScreenCenter - origin, direction);
            if (along <= 0.5f) continue;
            var target = Bounds(ref node);
            var gapAlong = horizontal ? Gap(sourceBounds.X, sourceBounds.XMax, target.X, target.XMax) : Gap(sourceBounds.Y, sourceBounds.YMax, target.Y, target.YMax);
            var gapSide = horizontal ? Gap(sourceBounds.Y, sourceBounds.YMax, target.Y, target.YMax) : Gap(sourceBounds.X, sourceBounds.XMax, target.X, target.XMax);
            // Between equal gaps the nearer centre wins.
            var score = gapAlong + 2f * gapSide + 0.01f * along;
            if (score < bestScore) { bestScore = score; best = button; }
        }
        return best;
    }

    /// <summary>The rectangle on screen; a turned one counts as its centre point.</summary>
    private static UiRect Bounds(ref UiNode node)
    {
        if (node.Turn.IsNone) return node.Rect;
        var c = node.ScreenCenter;
        return new UiRect(c.X, c.Y, 0f, 0f);
    }

    /// <summary>The empty stretch between two spans, 0 where they overlap.</summary>
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    private static int IndexOf(GameObject go)
    {
        for (var i = 0; i < UiLayout.Count; i++)
            if (ReferenceEquals(UiLayout.Node(i).Object, go)) return i;
        return -1;
    }
}
