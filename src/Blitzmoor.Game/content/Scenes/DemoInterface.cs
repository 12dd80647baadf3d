/*
 * Build makes an EventSystem, a canvas stretched to full size, two texts hung from its top edge
 * and a button at its bottom edge, with Label and Stretch doing the RectTransform work. It then
 * hands the button, the caption, the car's renderer and the palette to a DemoPanel, which answers
 * the clicks.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The demo's canvas: a title, a line of text and a button that repaints the car.</summary>
public static class DemoInterface
{
    public static void Build(MeshRenderer car, Color[] palette)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        Stretch(canvasObject.AddComponent<RectTransform>());

        var title = Label(canvasObject.transform, "Title", "Blitzmoor", 72f, new Vector2(0f, -28f), new Vector2(900f, 90f));
        title.bold = true;
        title.outline = true;
        var caption = Label(canvasObject.transform, "Caption", "Press the button to repaint the car", 30f, new Vector2(0f, -118f), new Vector2(900f, 44f));
        caption.outline = true;

        var buttonObject = new GameObject("Repaint");
        buttonObject.transform.SetParent(canvasObject.transform, false);
        var rect = buttonObject.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = new Vector2(0f, 44f);
        rect.sizeDelta = new Vector2(320f, 76f);
        var image = buttonObject.AddComponent<Image>();
        image.sprite = new Sprite("Demo/Button", SpriteShape.RoundedRectangle) { cornerRadius = 0.3f };
        image.color = new Color(1f, 0.52f, 0.2f);
        var button = buttonObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.normalColor = new Color(0.9f, 0.9f, 0.9f);
        button.highlightedColor = Color.White;
        button.pressedColor = new Color(0.68f, 0.68f, 0.68f);
        var buttonText = Label(buttonObject.transform, "Text", "Repaint", 34f, Vector2.Zero, Vector2.Zero);
        buttonText.bold = true;
        // Label gave this text a zero-sized box at the button's top edge; Stretch replaces that,
        // so the text fills the button and is centred on it.
        Stretch(buttonText.GetComponent<RectTransform>()!);

        var panel = canvasObject.AddComponent<DemoPanel>();
        // DemoPanel adds its click listener in OnStart, so the button has to be set before that
        // runs.
        panel.button = button;
        panel.label = caption;
        panel.showpiece = car;
        panel.palette = palette;
    }

    /// <summary>
    /// Offsets count from the middle of the parent's top edge, so a negative Y moves down: the
    /// title at -28 with a height of 90 ends at -118, where the caption begins.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, float size, Vector2 offsetFromTop, Vector2 boxSize)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = offsetFromTop;
        rect.sizeDelta = boxSize;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        // Keeps the texts out of pointer hits, so a click on the button's text reaches the
        // button's image.
        label.raycastTarget = false;
        return label;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = Vector2.Zero;
    }
}
