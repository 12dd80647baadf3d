/*
 * Builds a service screen with one row per leaderboard, in the order given, and returns its root
 * object to the caller; the scores are read once, so a screen already open does not follow later
 * changes.
 */
using System.Globalization;
using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>The services' list of leaderboards: each board's title and its best score.</summary>
internal static class LeaderboardsScreen
{
    public const string Title = "Leaderboards";
    private const float RowHeight = 52f;

    public static GameObject Show(IReadOnlyList<(string title, long? best)> boards)
    {
        var screen = ServiceScreen.Create(Title);
        var top = 220f;
        for (var i = 0; i < boards.Count; i++)
        {
            // Rows step down from 220 by their height: row 0 is at 220, row 3 at 64.
            var row = ServiceScreen.Child(screen, "Board " + i, new Vector2(0f, top - i * RowHeight), new Vector2(800f, RowHeight));
            ServiceScreen.Label(row, "Name", boards[i].title, new Vector2(-200f, 0f), new Vector2(400f, RowHeight)).alignment = TextAnchor.MiddleLeft;
            // A board without a score shows "-", while a score of zero shows "0".
            var best = boards[i].best is { } score ? score.ToString(CultureInfo.InvariantCulture) : "-";
            ServiceScreen.Label(row, "Best", best, new Vector2(200f, 0f), new Vector2(400f, RowHeight)).alignment = TextAnchor.MiddleRight;
        }
        ServiceScreen.CloseButton(screen, static () => { });
        return screen;
    }
}
