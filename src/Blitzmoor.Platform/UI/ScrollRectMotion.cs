namespace Blitzmoor.Platform;

/// <summary>Where a scroll view's content sits for its normalized position, and how input moves it.</summary>
internal static class ScrollRectMotion
{
    /// <summary>Wheel pixels per notch, in screen pixels.</summary>
    private const float WheelStep = 60f;

    /// <summary>0 shows the left (bottom) edge of the content, 1 the right (top) edge; axes that fit are left where laid out.</summary>
    public static UiRect Offset(ScrollRect scroll, UiRect viewport, UiRect content)
    {
        var x = content.X;
        var y = content.Y;
        var rangeX = content.Width - viewport.Width;
        var rangeY = content.Height - viewport.Height;
        if (scroll.horizontal && rangeX > 0f) x = viewport.X - Mathf.Clamp01(scroll.normalizedPosition.X) * rangeX;
        if (scroll.vertical && rangeY > 0f) y = viewport.Y - Mathf.Clamp01(scroll.normalizedPosition.Y) * rangeY;
        return content with { X = x, Y = y };
    }

    /// <summary>Moves the content with a pointer drag of <paramref name="dx"/>, <paramref name="dy"/> screen pixels.</summary>
    public static void Drag(ScrollRect scroll, UiRect viewport, UiRect content, float dx, float dy)
    {
        var p = scroll.normalizedPosition;
        var rangeX = content.Width - viewport.Width;
        var rangeY = content.Height - viewport.Height;
        if (scroll.horizontal && rangeX > 0f) p.X = Mathf.Clamp01(p.X - dx / rangeX);
        if (scroll.vertical && rangeY > 0f) p.Y = Mathf.Clamp01(p.Y - dy / rangeY);
        scroll.normalizedPosition = p;
    }

    /// <summary>The wheel scrolls vertically, or horizontally in a view that only scrolls sideways.</summary>
    public static void Wheel(ScrollRect scroll, UiRect viewport, UiRect content, float notches)
    {
        var distance = notches * WheelStep;
        if (scroll.vertical && content.Height > viewport.Height) Drag(scroll, viewport, content, 0f, -distance);
        else if (scroll.horizontal) Drag(scroll, viewport, content, distance, 0f);
    }
}
