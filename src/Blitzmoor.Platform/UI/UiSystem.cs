/*
 * Turns the laid-out nodes into draw commands for the window backend. BuildDrawList lets
 * components place themselves, runs the layout, then goes through the nodes back to front and
 * sends images to AddImage and texts to AddLabel. Both start from Base, which sets turn and clip,
 * and colour through Shade and then Look. The layout counts y up from the bottom of the screen and
 * commands count it down from the top, so y is flipped on the way.
 */
namespace Blitzmoor.Platform;

/// <summary>
/// The interface's entry for the window backend: set <see cref="Measurer"/> to the font's metrics and call
/// <see cref="BuildDrawList"/> once per frame after the engine step. Headless runs keep the estimate.
/// </summary>
public static class UiSystem
{
    private static ITextMeasurer _measurer = new EstimatedTextMeasurer();

    public static ITextMeasurer Measurer
    {
        get => _measurer;
        // Null brings the estimate back, so _measurer is never null.
        set => _measurer = value ?? new EstimatedTextMeasurer();
    }

    /// <summary>Lays out every canvas for the current screen and fills <paramref name="list"/> back to front, reusing its storage.</summary>
    public static void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        // Must come before the layout, so that what these hooks move is placed in this frame and
        // not the next.
        UiGeometry.NotifyWillRender();
        UiLayout.Run();
        var screenHeight = (float)Screen.height;
        for (var i = 0; i < UiLayout.Count; i++)
        {
            ref var node = ref UiLayout.Node(i);
            var graphic = node.Graphic;
            // Also keeps zero and mirrored scales away from AddLabel, which divides by the unit.
            if (graphic is null || node.Alpha <= 0f || node.UnitScale.X <= 1e-5f || node.UnitScale.Y <= 1e-5f) continue;
            if (node.Clipped && (node.ClipRect.Width <= 0f || node.ClipRect.Height <= 0f)) continue;
            var tint = UiLayout.TintOf(graphic);
            switch (graphic)
            {
                case Image image: AddImage(list, ref node, image, tint, screenHeight); break;
                case TextGraphic label: AddLabel(list, ref node, label, tint, screenHeight); break;
            }
        }
    }

    private static void AddImage(UiDrawList list, ref UiNode node, Image image, Color tint, float screenHeight)
    {
        var command = Base(ref node, screenHeight);
        // A turn is applied in two parts: the rectangle moves by To - From here, and the backend
        // rotates it about To, which Base sets as the pivot.
        var shift = node.Turn.To - node.Turn.From;
        command.Kind = UiDrawKind.Shape;
        command.X = node.Rect.X + shift.X;
        // The top edge is the larger y in the layout: on a screen 1080 high, y 100 and height 50
        // give 1080 - 150 = 930.
        command.Y = screenHeight - node.Rect.YMax - shift.Y;
        command.Width = node.Rect.Width;
        command.Height = node.Rect.Height;
        command.Color = Look(image, ref node, Shade(image.color, tint, node.Alpha));
        command.Shape = image.sprite?.shape ?? SpriteShape.Rectangle;
        command.CornerRadius = image.sprite?.cornerRadius ?? 0f;
        command.Texture = image.sprite?.texture is { HasPicture: true } picture ? picture : null;
        command.ImageType = image.type;
        command.FillMethod = image.fillMethod;
        command.FillAmount = Mathf.Clamp01(image.fillAmount);
        command.FillOrigin = image.fillOrigin;
        list.Add(command);
        if (UiLayout.IsFace(image) && image.TintSelected) AddFocusRing(list, command, node.UnitScale.Y);
    }

    /// <summary>A face takes its button's look; anything else on a button takes the look its content gets.</summary>
    private static Color Look(Graphic graphic, ref UiNode node, Color colour)
    {
        if (UiLayout.IsFace(graphic)) return ButtonLooks.Face(colour, graphic.TintState);
        return node.HasContentLook ? ButtonLooks.Content(colour, node.ContentLook) : colour;
    }

    /// <summary>
    /// The selected look: a bright ring a little way outside the face with a dark edge round it, so it
    /// shows on light and dark grounds alike, pulsing gently in real time (it keeps pulsing while paused).
    /// </summary>
    private static void AddFocusRing(UiDrawList list, in UiDrawCommand face, float unit)
    {
        var gap = 3f * unit;
        var bright = MathF.Max(3f, 5f * unit);
        var edge = MathF.Max(1.5f, 2.5f * unit);
        var pulse = 0.78f + 0.22f * MathF.Sin(Time.unscaledTime * 2f * MathF.PI * FocusPulsesPerSecond);
        // The ring vanishes with a fully transparent face but does not fade with a half
        // transparent one.
        var opacity = face.Color.a > 0f ? 1f : 0f;
        // The copy brings the face's clip, turn and pivot along; the fill is reset below so that a
        // partly filled face still gets a whole ring.
        var ring = face;
        ring.Kind = UiDrawKind.Outline;
        ring.ImageType = ImageType.Simple;
        ring.FillAmount = 1f;
        // At unit 1 the dark ring lies 8 to 10.5 pixels outside the face and the bright one 3 to
        // 8, so they touch and leave the gap of 3 free.
        Grow(ref ring, face, gap + bright + edge);
        ring.Thickness = edge;
        ring.Color = new Color(0.04f, 0.05f, 0.09f, 0.85f * opacity);
        list.Add(ring);
        Grow(ref ring, face, gap + bright);
        ring.Thickness = bright;
        ring.Color = new Color(1f, 0.86f, 0.22f, pulse * opacity);
        list.Add(ring);
    }

    private const float FocusPulsesPerSecond = 1.2f;

    /// <summary>The face's rectangle grown by <paramref name="by"/> on every side, its corners rounded to match.</summary>
    private static void Grow(ref UiDrawCommand ring, in UiDrawCommand face, float by)
    {
        ring.X = face.X - by;
        ring.Y = face.Y - by;
        ring.Width = face.Width + 2f * by;
        ring.Height = face.Height + 2f * by;
        var shorter = MathF.Min(face.Width, face.Height);
        // A rounded face of 200 by 40 with radius 0.5 has corners of 20; grown by 8 they are 28,
        // which over the ring's shorter side of 56 is 0.5 again.
        var radius = face.Shape == SpriteShape.RoundedRectangle ? face.CornerRadius * shorter + by : 0f;
        ring.CornerRadius = MathF.Min(1f, radius / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
    }

    private static void AddLabel(UiDrawList list, ref UiNode node, TextGraphic label, Color tint, float screenHeight)
    {
        var unit = node.UnitScale;
        // Dividing by the unit keeps the box the same size during a scale animation, so lines do
        // not rewrap. At unit 2 a 300 pixel box is 150 wide, and a run at 10 lands 20 pixels in.
        var layout = label.LayOut(node.Rect.Width / unit.X, node.Rect.Height / unit.Y, _measurer);
        var shift = node.Turn.To - node.Turn.From;
        var left = node.Rect.X + shift.X;
        var top = screenHeight - node.Rect.YMax - shift.Y;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var command = Base(ref node, screenHeight);
            command.Kind = UiDrawKind.Text;
            command.Text = run.Text;
            command.X = left + run.X * unit.X;
            command.Y = top + run.Y * unit.Y;
            command.Width = run.Width * unit.X;
            command.Height = run.Height * unit.Y;
            command.FontSize = run.FontSize * unit.Y;
            command.Bold = run.Bold;
            command.Outline = label.outline;
            // A run with its own colour still fades with the label, as its opacity is multiplied
            // by the label's.
            command.Color = Look(label, ref node, Shade(run.HasColor ? run.Color with { a = run.Color.a * label.color.a } : label.color, tint, node.Alpha));
            list.Add(command);
        }
    }

    private static UiDrawCommand Base(ref UiNode node, float screenHeight)
    {
        var command = default(UiDrawCommand);
        if (node.Turn.Angle != 0f)
        {
            // Radians become degrees, and the sign flips because y does: pi/2, a quarter turn
            // anticlockwise, gives -90.
            command.Rotation = -node.Turn.Angle * (180f / MathF.PI);
            command.PivotX = node.Turn.To.X;
            command.PivotY = screenHeight - node.Turn.To.Y;
        }
        if (!node.Clipped) return command;
        var shift = node.Turn.To - node.Turn.From;
        command.Clip = true;
        command.ClipX = node.ClipRect.X + shift.X;
        command.ClipY = screenHeight - node.ClipRect.YMax - shift.Y;
        command.ClipWidth = node.ClipRect.Width;
        command.ClipHeight = node.ClipRect.Height;
        return command;
    }

    /// <summary>
    /// Only the opacity is clamped to 0..1; the colour channels are plain products.
    /// </summary>
    private static Color Shade(Color colour, Color tint, float alpha) =>
        new(colour.r * tint.r, colour.g * tint.g, colour.b * tint.b, Mathf.Clamp01(colour.a * tint.a * alpha));
}
