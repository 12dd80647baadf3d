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
    /// The interactable button whose centre lies most directly in <paramref name="direction"/> from the
    /// selected object: the distance along the direction plus twice the sideways offset, smallest wins.
    /// </summary>
    public static Button? NearestButton(GameObject from, Vector2 direction, Transform? within = null)
    {
        var start = IndexOf(from);
        if (start < 0) return null;
        var origin = UiLayout.Node(start).ScreenCenter;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < UiLayout.Count; i++)
        {
            ref var node = ref UiLayout.Node(i);
            if (node.Button is not { } button || !node.Interactable || ReferenceEquals(node.Object, from) || !button.IsInteractable()) continue;
            if (within is not null && !node.Object.transform.IsChildOf(within)) continue;
            var offset = node.ScreenCenter - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.5f) continue;
            var score = along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore) { bestScore = score; best = button; }
        }
        return best;
    }

    private static int IndexOf(GameObject go)
    {
        for (var i = 0; i < UiLayout.Count; i++)
            if (ReferenceEquals(UiLayout.Node(i).Object, go)) return i;
        return -1;
    }
}
