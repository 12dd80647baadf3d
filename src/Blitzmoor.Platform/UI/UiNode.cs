using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>A rectangle in screen pixels with the origin at the bottom-left, like the pointer.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public UiRect Intersect(UiRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        return new UiRect(x, y, MathF.Max(0f, MathF.Min(XMax, other.XMax) - x), MathF.Max(0f, MathF.Min(YMax, other.YMax) - y));
    }
}

/// <summary>One active object of an interface as laid out this frame, in drawing order.</summary>
internal struct UiNode
{
    public GameObject Object;
    /// <summary>The rectangle before the turns of this object and those above it.</summary>
    public UiRect Rect;
    public UiTurn Turn;
    /// <summary>Screen pixels per reference unit at this object (canvas scale times the scales above).</summary>
    public Vector2 UnitScale;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool Clipped;
    public UiRect ClipRect;
    public Graphic? Graphic;
    public Button? Button;
    public ScrollRect? Scroll;
    /// <summary>The look of the nearest button at or above this object, for what sits on the button.</summary>
    public ButtonState ContentLook;
    public bool HasContentLook;

    /// <summary>Whether a screen point lies on the object's turned rectangle and inside its clip.</summary>
    public readonly bool Contains(Vector2 screenPoint)
    {
        var local = Turn.IsNone ? screenPoint : Turn.Unmap(screenPoint);
        return Rect.Contains(local) && (!Clipped || ClipRect.Contains(local));
    }

    public readonly Vector2 ScreenCenter => Turn.IsNone ? Rect.Center : Turn.Map(Rect.Center);
}
