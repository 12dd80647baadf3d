/*
 * Checks the rectangles, colours and clipping that canvases produce for drawing, at several window
 * sizes. Each test builds a small tree with the Ui helpers, steps the host so that layout runs,
 * and then reads the shapes from Ui.Draw. Positions given to elements are canvas units with y
 * pointing up, while the shapes are in screen pixels measured from the top left corner. Unless a
 * test makes its own host, the expected numbers are those of a 1280 by 720 screen, where one
 * canvas unit is one pixel.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.UI;

public sealed class CanvasLayoutTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the corner test disposes this host and puts one of another size in its
    /// place. Dispose then releases whichever host is current.
    /// </summary>
    private HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected scale is the geometric mean of the two screen ratios to 1280 by 720. For 800 by
    /// 600 that is the square root of 0.625 times 0.8333, about 0.7217.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.7216878f)]
    public void A_top_right_element_stays_in_its_corner_and_scales_with_the_screen(int width, int height, float scale)
    {
        _host.Dispose();
        _host = new HeadlessHost(width: width, height: height);
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Corner", new Vector2(-10f, -20f), new Vector2(100f, 50f), anchor: Vector2.One, pivot: Vector2.One);
        _host.Step();

        var shape = Assert.Single(Ui.Draw());
        // The margin scales along with the size. At 1920 by 1080 the left edge is 1920 - 110 * 1.5
        // = 1755 and the top is 20 * 1.5 = 30.
        Assert.Equal(width - (10f + 100f) * scale, shape.X, 3);
        Assert.Equal(20f * scale, shape.Y, 3);
        Assert.Equal(100f * scale, shape.Width, 3);
        Assert.Equal(50f * scale, shape.Height, 3);
    }

    /// <summary>
    /// The plain scale is capped by what lets 1100 by 620 units fit. At 2560 by 720 the mean of the
    /// ratios is about 1.41, but the height allows only 720 / 620, about 1.16. The last row keeps 2
    /// although 1280 / 1100 is about 1.16, so content larger than the reference resolution does not
    /// shrink the canvas there.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 1f)]
    [InlineData(1920, 1080, 1280, 720, 1.5f)]
    [InlineData(1000, 1000, 1280, 720, 1000f / 1100f)]
    [InlineData(720, 1280, 1280, 720, 720f / 1100f)]
    [InlineData(2560, 720, 1280, 720, 720f / 620f)]
    [InlineData(1280, 720, 640, 360, 2f)]
    public void A_window_narrower_or_flatter_than_the_content_shrinks_the_canvas_until_the_content_fits(int width, int height, int refWidth, int refHeight, float scale)
    {
        var canvas = Ui.Canvas();
        canvas.referenceResolution = new Vector2(refWidth, refHeight);
        canvas.contentSize = new Vector2(1100f, 620f);
        Assert.Equal(scale, canvas.FittedScaleFor(width, height), 4);
        Assert.Equal(scale, canvas.ScaleWithInterfaceFor(width, height), 4);
    }

    [Fact]
    public void Stretched_anchors_and_objects_without_a_rectangle_fill_their_parent()
    {
        var canvas = Ui.Canvas();
        // With anchors on opposite corners the size is an offset from the parent's: 1280 - 40 =
        // 1240 and 720 - 40 = 680, which leaves 20 on each side. The panel has no image, so the
        // one shape drawn is that of the plain child.
        var panel = Ui.Element(canvas, "Panel", Vector2.Zero, new Vector2(-40f, -40f));
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        var plain = new GameObject("Plain");
        plain.transform.SetParent(panel.transform, false);
        plain.AddComponent<Image>();
        _host.Step();

        var shape = Assert.Single(Ui.Draw());
        Assert.Equal((20f, 20f, 1240f, 680f), (shape.X, shape.Y, shape.Width, shape.Height));
    }

    [Fact]
    public void A_grid_places_its_active_children_row_by_row_inside_the_padding()
    {
        var canvas = Ui.Canvas();
        var holder = Ui.Element(canvas, "Grid", Vector2.Zero, new Vector2(400f, 400f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));
        var grid = holder.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 5f);
        grid.padding = new RectOffset(5, 0, 8, 0);
        grid.constraintCount = 2;
        for (var i = 0; i < 4; i++)
        {
            // The odd position and size must be overwritten by the grid. The switched-off Cell1
            // takes no slot, so Cell2 moves up into the second column.
            var cell = Ui.Image(holder, "Cell" + i, new Vector2(999f, 999f), new Vector2(1f, 1f));
            if (i == 1) cell.gameObject.SetActive(false);
        }
        _host.Step();

        var cells = Ui.Draw().Select(c => (c.X, c.Y, c.Width, c.Height)).ToArray();
        // The second column starts at 5 + 100 + 10 = 115 and the second row at 8 + 50 + 5 = 63.
        Assert.Equal(new[] { (5f, 8f, 100f, 50f), (115f, 8f, 100f, 50f), (5f, 63f, 100f, 50f) }, cells);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_branch_and_a_faded_out_group_draws_nothing()
    {
        var canvas = Ui.Canvas();
        var outer = Ui.Element(canvas, "Outer", Vector2.Zero, new Vector2(200f, 200f));
        var outerGroup = outer.gameObject.AddComponent<CanvasGroup>();
        outerGroup.alpha = 0.5f;
        var inner = Ui.Element(outer, "Inner", Vector2.Zero, new Vector2(100f, 100f));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = inner.gameObject.AddComponent<Image>();
        image.color = new Color(1f, 0f, 0f, 0.8f);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.3f;
        _host.Step();

        var shape = Assert.Single(Ui.Draw());
        // The image's own alpha is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, shape.Color.a, 5);
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 0.3f), (shape.ImageType, shape.FillMethod, shape.FillAmount));

        // A fade that runs below zero must not come back as a visible colour.
        outerGroup.alpha = -0.4f;
        Assert.Empty(Ui.Draw());
    }

    /// <summary>
    /// Front is created first, so creation order alone would give 10 before 20. The width
    /// identifies each image in the result.
    /// </summary>
    [Fact]
    public void Canvases_draw_in_sorting_order_and_inactive_branches_are_skipped()
    {
        var front = Ui.Canvas("Front", sortingOrder: 5);
        var back = Ui.Canvas("Back", sortingOrder: -1);
        Ui.Image(front, "F", Vector2.Zero, new Vector2(10f, 10f));
        Ui.Image(back, "B", Vector2.Zero, new Vector2(20f, 20f));
        var hidden = Ui.Image(back, "Hidden", Vector2.Zero, new Vector2(30f, 30f));
        hidden.gameObject.SetActive(false);
        _host.Step();

        Assert.Equal(new[] { 20f, 10f }, Ui.Draw().Select(c => c.Width));
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_the_wheel_scrolls_it()
    {
        new GameObject("Events").AddComponent<EventSystem>();
        var canvas = Ui.Canvas();
        var view = Ui.Image(canvas, "View", Vector2.Zero, new Vector2(200f, 100f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = Ui.Element(view, "Content", Vector2.Zero, new Vector2(200f, 300f));
        scroll.content = content;
        // The content does not take the pointer, so the wheel has to reach the scroll view through
        // the View image behind it.
        content.gameObject.AddComponent<Image>().raycastTarget = false;
        scroll.normalizedPosition = new Vector2(0f, 1f);
        _host.Step();

        var commands = Ui.Draw();
        // The first command is the View image itself and the second is the content clipped to it.
        var inner = commands[1];
        Assert.True(inner.Clip);
        // A 200 by 100 view in the middle of the screen starts at 640 - 100 = 540 and 360 - 50 =
        // 310.
        Assert.Equal((540f, 310f, 200f, 100f), (inner.ClipX, inner.ClipY, inner.ClipWidth, inner.ClipHeight));
        Assert.Equal(310f, inner.Y, 3);

        Input.SetPointer(false, Ui.ScreenPoint(Vector2.Zero));
        Input.SetScroll(-1f);
        _host.Step();
        Assert.True(scroll.normalizedPosition.Y < 1f);
        // The content is 300 high in a view of 100, so 200 pixels can scroll. At position 1 its
        // top meets the view's top, and a position of 0.9 would put it 20 pixels higher, at 290.
        Assert.Equal(310f - (1f - scroll.normalizedPosition.Y) * 200f, Ui.Draw()[1].Y, 3);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_it_and_cancels_the_press_on_a_button_inside()
    {
        new GameObject("Events").AddComponent<EventSystem>();
        var canvas = Ui.Canvas();
        var view = Ui.Image(canvas, "Levels", Vector2.Zero, new Vector2(200f, 100f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.content = Ui.Element(view, "Cards", Vector2.Zero, new Vector2(600f, 100f));
        var clicks = 0;
        Ui.Button(scroll.content, "Card", Vector2.Zero).onClick.AddListener(() => clicks++);
        var start = Ui.ScreenPoint(Vector2.Zero);

        Input.SetPointer(true, start);
        _host.Step();
        // The pointer moves in several steps of 20 pixels so that the host sees a drag in progress
        // and not one jump.
        for (var i = 1; i <= 4; i++)
        {
            Input.SetPointer(true, start - new Vector2(20f * i, 0f));
            _host.Step();
        }
        Input.SetPointer(false, start - new Vector2(80f, 0f));
        _host.Step();

        Assert.Equal(0, clicks);
        // The content is 600 wide in a view of 200, so 80 dragged pixels out of 400 give 0.2. The
        // whole distance counts, including the first move.
        Assert.Equal(80f / 400f, scroll.normalizedPosition.X, 4);
    }
}
