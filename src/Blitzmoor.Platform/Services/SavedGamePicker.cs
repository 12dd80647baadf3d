/*
 * Shows saves as buttons on a ServiceScreen and reports the picked one, or null when the screen is
 * closed. Show builds the frame once, while Fill builds the rows from list() and runs again after
 * each deletion. Storage is the caller's business, reached only through the list and delete
 * delegates.
 */
using System.Globalization;
using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// The services' list of saved games: picking one closes the list and reports it; closing reports
/// none. Deleting (when allowed) removes the save and redraws the list.
/// </summary>
internal static class SavedGamePicker
{
    private const float RowHeight = 90f;

    public static GameObject Show(string title, bool allowDelete, Func<List<SavedGame>> list, Action<SavedGame> delete, Action<SavedGame?> onClosed)
    {
        var screen = ServiceScreen.Create(title);
        // The rows get their own parent, so a refill can clear them without touching the title or
        // the Close button.
        var entries = ServiceScreen.Child(screen, "Entries", Vector2.Zero, new Vector2(900f, 500f));
        Fill(screen, entries, allowDelete, list, delete, onClosed);
        ServiceScreen.CloseButton(screen, () => onClosed(null));
        return screen;
    }

    private static void Fill(GameObject screen, GameObject entries, bool allowDelete, Func<List<SavedGame>> list,
        Action<SavedGame> delete, Action<SavedGame?> onClosed)
    {
        var games = list();
        if (games.Count == 0) ServiceScreen.Label(entries, "Empty", "No saves", Vector2.Zero, new Vector2(600f, RowHeight));
        for (var i = 0; i < games.Count; i++)
        {
            // A local per pass, so each row's handlers keep their own save.
            var game = games[i];
            var y = 200f - i * RowHeight;
            // With deletion allowed the row moves left: 700 wide around -90 it ends at 260, and
            // the Delete button, 160 wide around 360, starts at 280.
            var entry = ServiceScreen.Button(entries, "Save " + i, "", new Vector2(allowDelete ? -90f : 0f, y), new Vector2(700f, RowHeight - 10f), () =>
            {
                EngineObject.Destroy(screen);
                onClosed(game);
            });
            ServiceScreen.Label(entry.gameObject, "Name", game.Name, new Vector2(0f, 18f), new Vector2(680f, 36f));
            ServiceScreen.Label(entry.gameObject, "Details", Details(game), new Vector2(0f, -18f), new Vector2(680f, 30f), 20f);
            if (!allowDelete) continue;
            ServiceScreen.Button(entries, "Delete " + i, "Delete", new Vector2(360f, y), new Vector2(160f, RowHeight - 10f), () =>
            {
                delete(game);
                // Counting down keeps the remaining indexes valid even if a destroyed child leaves
                // the list at once.
                for (var c = entries.transform.childCount - 1; c >= 0; c--) EngineObject.Destroy(entries.transform.GetChild(c).gameObject);
                Fill(screen, entries, allowDelete, list, delete, onClosed);
            });
        }
    }

    /// <summary>
    /// Total minutes, cut to whole ones: 90 seconds show as 1 and two hours as 120.
    /// </summary>
    private static string Details(SavedGame game) =>
        string.Create(CultureInfo.InvariantCulture, $"{game.Description}  ({(int)game.PlayedTime.TotalMinutes} min)");
}
