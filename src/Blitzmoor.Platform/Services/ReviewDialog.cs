using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>The local store's review dialog: a row of stars to rate with and "Not now" (also Escape or B).</summary>
internal static class ReviewDialog
{
    public const int Stars = 5;
    public const string Title = "Rate this game";
    private static readonly Sprite StarShape = new("ReviewStar", SpriteShape.Star);
    private static readonly Color Gold = new(1f, 0.8f, 0.15f, 1f);

    /// <summary>Opens the dialog; <paramref name="onClosed"/> receives the stars given, or 0 for "Not now".</summary>
    public static GameObject Show(Action<int> onClosed)
    {
        var screen = ServiceScreen.Create(Title);
        ServiceScreen.Label(screen, "Question", "How many stars would you give it?", new Vector2(0f, 150f), new Vector2(900f, 50f), 30f);
        var row = ServiceScreen.Child(screen, "Stars", new Vector2(0f, 20f), new Vector2(5 * 130f, 120f));
        for (var i = 1; i <= Stars; i++)
        {
            var stars = i;
            var star = ServiceScreen.Button(row, "Star " + i, "", new Vector2((i - 3) * 130f, 0f), new Vector2(110f, 110f), () => Close(screen, onClosed, stars));
            var image = star.GetComponent<Image>()!;
            image.sprite = StarShape;
            image.color = Gold;
        }
        var notNow = ServiceScreen.Button(screen, "NotNow", "Not now", new Vector2(0f, -160f), new Vector2(240f, 60f), () => Close(screen, onClosed, 0));
        // A reflexive Enter must not rate the game: the keys start on "Not now".
        var focus = screen.GetComponent<FocusScope>()!;
        focus.firstSelected = notNow;
        focus.onCancel.AddListener(() => Close(screen, onClosed, 0));
        return screen;
    }

    private static void Close(GameObject screen, Action<int> onClosed, int stars)
    {
        if (screen.IsDestroyPending || !screen.IsAlive()) return;
        EngineObject.Destroy(screen);
        onClosed(stars);
    }
}
