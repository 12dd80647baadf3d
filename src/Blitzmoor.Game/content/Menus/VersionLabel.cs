using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The game's version in the main panel's bottom-right corner, the one corner nothing else uses: small,
/// plain and pale, so a player can read it out in a report without it catching the eye. It is anchored
/// to the corner of the safe area itself, so it stays inside it at every size and shape of window.
/// </summary>
public static class VersionLabel
{
    public const float FontSize = 22f;
    private static readonly Color Tint = new(0.72f, 0.76f, 0.85f, 1f);

    public static Text Build(Transform menuCanvas)
    {
        var corner = new Vector2(1f - MenuUi.SafeMargin, MenuUi.SafeMargin);
        var rect = RunUi.Rect(menuCanvas, "Version", corner, corner, new Vector2(1f, 0f), Vector2.Zero, new Vector2(260f, FontSize + 8f));
        return RunUi.Label(rect, "v" + Application.version, FontSize, Tint, TextAnchor.LowerRight, bold: false);
    }
}
