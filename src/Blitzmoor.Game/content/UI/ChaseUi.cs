/*
 * Builds interface objects in code, in two steps. Canvas makes a root, and Rect or Stretched hangs
 * a child under a given parent; Panel, Label and Localized then add one component to an object the
 * caller passes in and return it for further setup.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Small builders for the chase's screens: rectangles, panels, labels and localized labels.</summary>
internal static class ChaseUi
{
    /// <summary>
    /// One shared instance: a change to its corner radius reaches every image that uses it.
    /// </summary>
    public static readonly Sprite Rounded = new("ChaseRounded", SpriteShape.RoundedRectangle) { cornerRadius = 0.18f };

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        Stretch(go.AddComponent<RectTransform>());
        return go;
    }

    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors on one point, sizeDelta is the plain size and does not grow with the
        // parent.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    public static GameObject Stretched(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        Stretch(go.AddComponent<RectTransform>());
        return go;
    }

    /// <summary>
    /// An object draws one graphic, so text over a panel belongs on a child object.
    /// </summary>
    public static Image Panel(GameObject on, Color color, Sprite? sprite = null)
    {
        var image = on.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(GameObject on, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var text = on.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.bold = bold;
        text.outline = true;
        // Lets the pointer through to whatever lies beneath the text.
        text.raycastTarget = false;
        return text;
    }

    public static QorLocaProperty Localized(GameObject on, string key)
    {
        var property = on.AddComponent<QorLocaProperty>();
        property.localizationLoc = key;
        return property;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // Zero adds nothing to the anchored span: an 800 by 600 parent gives 800 by 600.
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
    }
}
