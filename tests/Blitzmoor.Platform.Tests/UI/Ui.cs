/*
 * Builds canvases, labels, images and buttons for interface tests, and reads back what would be
 * drawn. Image and Label go through Element, which creates and places the object, and Button
 * builds on Image. Nothing here advances a frame except Click, so a test steps its host between
 * building a hierarchy and calling Draw.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.UI;

/// <summary>Small builders for interface hierarchies in tests.</summary>
internal static class Ui
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors are the same point, so sizeDelta is the element's full size and does not
        // stretch with the parent.
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Image(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null) =>
        Element(parent, name, position, size, anchor, pivot).gameObject.AddComponent<Image>();

    public static T Label<T>(Component parent, string name, Vector2 size, string text, float fontSize = 24f) where T : TextGraphic, new()
    {
        var label = Element(parent, name, Vector2.Zero, size).gameObject.AddComponent<T>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    public static Button Button(Component parent, string name, Vector2 position, Vector2? size = null)
    {
        var image = Image(parent, name, position, size ?? new Vector2(100f, 40f));
        var button = image.gameObject.AddComponent<Button>();
        // The button and its image share one object, and this link names the image as the graphic
        // the button acts on.
        button.targetGraphic = image;
        return button;
    }

    /// <summary>
    /// Fills a new list on each call and returns an array, so results from two calls can be
    /// compared.
    /// </summary>
    public static UiDrawCommand[] Draw()
    {
        var list = new UiDrawList();
        UiSystem.BuildDrawList(list);
        return list.Commands.ToArray();
    }

    /// <summary>Screen point (bottom-left origin) at the centre of a 1280×720 canvas element placed at <paramref name="position"/> from the centre.</summary>
    public static Vector2 ScreenPoint(Vector2 position) => new(Screen.width / 2f + position.X, Screen.height / 2f + position.Y);

    /// <summary>
    /// Press and release each get their own step, because setting both before one step would leave
    /// only the release to be seen. The pointer stays at the point, released.
    /// </summary>
    public static void Click(HeadlessHost host, Vector2 point)
    {
        Input.SetPointer(true, point);
        host.Step();
        Input.SetPointer(false, point);
        host.Step();
    }
}
