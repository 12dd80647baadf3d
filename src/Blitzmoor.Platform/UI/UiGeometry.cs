using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// A component on a canvas's object that places things just before the canvas is laid out to be drawn,
/// after every step of the frame: elements that follow the scene (labels over cars) then match the camera
/// exactly as it is drawn.
/// </summary>
public interface ICanvasWillRender
{
    void CanvasWillRender();
}

/// <summary>Where interface elements sit on the screen, for game code that keeps other things clear of them.</summary>
public static class UiGeometry
{
    /// <summary>
    /// The screen rectangle (pixels, origin bottom-left) of an element under an enabled canvas, as the
    /// layout places it for the current screen, scales included and turns ignored; empty when it is under no canvas.
    /// </summary>
    public static UiRect ScreenRectOf(RectTransform element)
    {
        var canvas = CanvasOf(element.transform, out var depth);
        if (canvas is null) return default;
        var unit = new Vector2(canvas.ScaleWithInterfaceFor(Screen.width, Screen.height));
        var rect = new UiRect(0f, 0f, Screen.width, Screen.height);
        for (var level = depth - 1; level >= 0; level--)
        {
            var t = Ancestor(element.transform, level);
            if (t.gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            rect = UiLayout.Resolve(rt, rect, unit);
            var scale = new Vector2(t.localScale.X, t.localScale.Y);
            if (scale == Vector2.One) continue;
            var pivot = new Vector2(rect.X + rect.Width * rt.pivot.X, rect.Y + rect.Height * rt.pivot.Y);
            rect = new UiRect(pivot.X - rect.Width * scale.X * rt.pivot.X, pivot.Y - rect.Height * scale.Y * rt.pivot.Y, rect.Width * scale.X, rect.Height * scale.Y);
            unit *= scale;
        }
        return rect;
    }

    /// <summary>The outermost enabled canvas above <paramref name="t"/> and how many levels up it is.</summary>
    private static Canvas? CanvasOf(Transform t, out int depth)
    {
        Canvas? found = null;
        depth = 0;
        var level = 0;
        for (var at = t; at is not null; at = at.parent, level++)
            if (at.gameObject.GetComponent<Canvas>() is { enabled: true } canvas)
            {
                found = canvas;
                depth = level;
            }
        return found;
    }

    private static Transform Ancestor(Transform t, int levels)
    {
        for (var i = 0; i < levels; i++) t = t.parent!;
        return t;
    }

    internal static void NotifyWillRender()
    {
        var canvases = CanvasRegistry.Sorted;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            var components = canvas.gameObject.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not ICanvasWillRender hook || components[c] is not { enabled: true }) continue;
                try { hook.CanvasWillRender(); }
                catch (Exception e) { Log.Exception(e, canvas.name); }
            }
        }
    }
}
