/*
 * Builds the services' dialogs from code: Create makes the root, and labels and buttons are
 * attached below it through Child. CloseButton relies on the FocusScope that Create adds, so it
 * works only on a screen made there.
 */
using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>The pieces the services' own screens are made of: a canvas over the game, labels, buttons.</summary>
internal static class ServiceScreen
{
    public const int SortingOrder = 1000;
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.85f);
    private static readonly Color ButtonColour = new(0.22f, 0.24f, 0.3f, 1f);

    /// <summary>A full-screen canvas with a dark backdrop and a title at the top; it holds the keys' focus while open.</summary>
    public static GameObject Create(string title)
    {
        var root = new GameObject(title);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        Stretch(root.AddComponent<RectTransform>());
        var backdrop = root.AddComponent<Image>();
        backdrop.color = Backdrop;
        root.AddComponent<FocusScope>();
        Label(root, "Title", title, new Vector2(0f, 300f), new Vector2(900f, 60f), 40f).bold = true;
        return root;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 26f)
    {
        var go = Child(parent, name, position, size);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size, Action onClick)
    {
        var go = Child(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.color = ButtonColour;
        var button = go.AddComponent<Button>();
        // Names the image as the face that the button's looks, such as hover and press, are laid
        // over.
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        // An empty caption creates no label, which leaves the face free for the caller's own
        // content, as in the picker's rows.
        if (caption.Length > 0) Label(go, "Caption", caption, Vector2.Zero, size);
        return button;
    }

    /// <summary>A button that closes the screen and then runs <paramref name="onClose"/>; Escape or B does the same.</summary>
    public static void CloseButton(GameObject screen, Action onClose)
    {
        void Close()
        {
            // The button and the cancel key share this handler, and the screen may still be
            // waiting for destruction when the second one fires. Without the test, onClose could
            // run twice.
            if (screen.IsDestroyPending || !screen.IsAlive()) return;
            EngineObject.Destroy(screen);
            onClose();
        }
        Button(screen, "Close", "Close", new Vector2(0f, -300f), new Vector2(240f, 60f), Close);
        screen.GetComponent<FocusScope>()!.onCancel.AddListener(Close);
    }

    /// <summary>
    /// Anchors and pivot keep their defaults of one half, so the position is the offset between the
    /// parent's centre and the child's: the title sits at y 300, the Close button at -300.
    /// </summary>
    public static GameObject Child(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    private static void Stretch(RectTransform rect)
    {
        // The anchors span opposite corners, and the default size of 100 by 100 is cleared so that
        // it adds nothing to the stretched area.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
    }
}
