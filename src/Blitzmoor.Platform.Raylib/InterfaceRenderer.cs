/*
 * Walks the draw list in order, so later commands paint over earlier ones, and sends each to the
 * text, outline or shape path. Each path sets the scissor it needs just before drawing, and
 * SetScissor skips the call when nothing changes, so neighbours with the same clip can share a
 * batch. A turned command draws inside a pushed matrix that is popped straight after it. The
 * scissor is switched off at the end of the list, so no clip leaks into later drawing.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>Draws the interface's draw list over the scene: shapes with their fills, pictures, text runs, clipping.</summary>
internal sealed class InterfaceRenderer
{
    private readonly UiFont _font;
    /// <summary>
    /// The scissor last handed to raylib; SetScissor compares against it, so scissor calls made
    /// elsewhere in this class would put the two out of step.
    /// </summary>
    private bool _scissorOn;
    private Rectangle _scissor;

    public InterfaceRenderer(UiFont font) => _font = font;

    public void Draw(UiDrawList list)
    {
        foreach (ref readonly var command in CollectionsMarshal.AsSpan(list.Commands))
        {
            if (command.Color.a <= 0f) continue;
            var turned = command.Rotation != 0f;
            if (turned) BeginTurn(command);
            if (command.Kind == UiDrawKind.Text) DrawText(command, turned);
            else if (command.Kind == UiDrawKind.Outline) DrawOutline(command);
            else DrawShape(command);
            if (turned) Rlgl.PopMatrix();
        }
        SetScissor(false, default);
    }

    /// <summary>Turns what follows about the pivot; rlgl's z rotation is clockwise on a y-down screen, as the command's angle is.</summary>
    private static void BeginTurn(in UiDrawCommand command)
    {
        Rlgl.PushMatrix();
        // The last transform given acts on the vertices first: pivot to origin, turn, then back.
        // With pivot (100, 50) and 90 degrees, point (110, 50) becomes (10, 0), (0, 10), then
        // (100, 60).
        Rlgl.Translatef(command.PivotX, command.PivotY, 0f);
        Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-command.PivotX, -command.PivotY, 0f);
    }

    private void DrawText(in UiDrawCommand command, bool turned)
    {
        if (string.IsNullOrEmpty(command.Text)) return;
        SetScissor(command.Clip, ClipOf(command));
        _font.Draw(command.Text, new Vector2(command.X, command.Y), command.FontSize, command.Bold, command.Outline, RaylibColors.ToRaylib(command.Color),
            plain: command.Clip || turned);
    }

    private void DrawShape(in UiDrawCommand command)
    {
        var rect = new Rectangle(command.X, command.Y, command.Width, command.Height);
        var color = RaylibColors.ToRaylib(command.Color);
        // A texture with no picture to be had falls through and is drawn as its plain shape.
        if (command.Texture is { } texture && OffscreenRenderer.TryGetPicture(texture, out var picture))
        {
            SetScissor(command.Clip, ClipOf(command));
            // A negative source height makes raylib draw the picture upside down.
            var rows = texture.FlippedVertically ? -picture.Height : picture.Height;
            RL.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, rows), rect, Vector2.Zero, 0f, color);
            return;
        }
        // A fill of 1 or more takes the ordinary whole-shape route.
        var filled = command.ImageType == ImageType.Filled && command.FillAmount < 1f;
        if (filled && command.FillAmount <= 0f) return;

        if (filled && command.FillMethod == FillMethod.Radial360)
        {
            SetScissor(command.Clip, ClipOf(command));
            ShapeDrawing.RadialFill(command.Shape, rect, command.FillAmount, command.FillOrigin, color);
            return;
        }
        var clip = command.Clip;
        var clipRect = ClipOf(command);
        if (filled)
        {
            var fillRect = LinearFillRect(rect, command.FillMethod, command.FillAmount, command.FillOrigin);
            if (!clip && command.Shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle)
            {
                // Cut by geometry rather than a scissor: a scissor ends the batch, and a crowd's health bars would each cost a draw.
                SetScissor(false, default);
                ShapeDrawing.ShapeCut(command.Shape, rect, command.CornerRadius, fillRect, color);
                return;
            }
            // Only one scissor is active at a time, so a clipped fill uses the overlap of clip and
            // fill.
            clipRect = clip ? Intersect(clipRect, fillRect) : fillRect;
            clip = true;
        }
        SetScissor(clip, clipRect);
        ShapeDrawing.Shape(command.Shape, rect, command.CornerRadius, color);
    }

    private void DrawOutline(in UiDrawCommand command)
    {
        SetScissor(command.Clip, ClipOf(command));
        ShapeDrawing.Outline(command.Shape, new Rectangle(command.X, command.Y, command.Width, command.Height), command.CornerRadius,
            command.Thickness, RaylibColors.ToRaylib(command.Color));
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill shows; origin 0 is the left or the bottom.</summary>
    private static Rectangle LinearFillRect(Rectangle r, FillMethod method, float amount, int origin)
    {
        // A quarter fill of X 10, width 200 covers 10 to 60 from origin 0, otherwise 160 to 210.
        if (method == FillMethod.Horizontal)
        {
            var w = r.Width * amount;
            return new Rectangle(origin == 0 ? r.X : r.X + r.Width - w, r.Y, w, r.Height);
        }
        // Y grows downwards, so a fill from the bottom starts at the lower edge less its height.
        var h = r.Height * amount;
        return new Rectangle(r.X, origin == 0 ? r.Y + r.Height - h : r.Y, r.Width, h);
    }

    private static Rectangle ClipOf(in UiDrawCommand c) => new(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        // Rectangles that don't meet would give a negative size, hence the clamp to 0 below.
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private void SetScissor(bool on, Rectangle rect)
    {
        if (on)
        {
            // Whole pixels: a fill must not lose its last partly covered column.
            var x0 = MathF.Floor(rect.X);
            var y0 = MathF.Floor(rect.Y);
            // X 10.4 with width 5.2 ends at 15.6, so it becomes 10 with width 6.
            rect = new Rectangle(x0, y0, MathF.Ceiling(rect.X + rect.Width) - x0, MathF.Ceiling(rect.Y + rect.Height) - y0);
        }
        // Compared after rounding, so rectangles covering the same pixels count as equal; while
        // off, the rectangle is ignored.
        if (on == _scissorOn && (!on || SameRect(rect, _scissor))) return;
        if (_scissorOn) RL.EndScissorMode();
        _scissorOn = on;
        _scissor = rect;
        if (on) RL.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    private static bool SameRect(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
