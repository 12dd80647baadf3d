/*
 * Lays the offered languages out as a centred grid of buttons inside a panel sized to fit them.
 * Each button carries its language in a LangSelect component, which takes the place of a click
 * action.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The first scene's language choice: one button per shipped language, each written in that language.</summary>
public static class LanguagePanel
{
    private const int Columns = 4;
    private static readonly Vector2 Cell = new(210f, 84f);
    private static readonly Vector2 Gap = new(22f, 22f);

    public static Transform Build(Transform canvas)
    {
        var languages = MenuLanguages.Offered();
        // Rounds up, so a part-filled row counts: ten languages give 13 / 4 = 3 rows.
        var rows = (languages.Count + Columns - 1) / Columns;
        // The extra 70 leaves a margin of 35 on each side.
        var size = new Vector2(Columns * Cell.X + (Columns - 1) * Gap.X + 70f, rows * Cell.Y + (rows - 1) * Gap.Y + 70f);
        var panel = MenuUi.Panel(canvas, "LanguagePanel", new Vector2(0f, -70f), size);
        Button? first = null;
        for (var i = 0; i < languages.Count; i++)
        {
            var row = i / Columns;
            var column = i % Columns;
            // A short last row is centred by its own count: with ten languages it holds two, at x
            // = -116 and 116.
            var inRow = Math.Min(Columns, languages.Count - row * Columns);
            var x = (column - (inRow - 1) * 0.5f) * (Cell.X + Gap.X);
            var y = ((rows - 1) * 0.5f - row) * (Cell.Y + Gap.Y);
            var button = MenuUi.PlainButton(panel.transform, languages[i].ToString(), new Vector2(x, y), Cell, MenuUi.Neutral,
                MenuLanguages.NativeName(languages[i]), null, 30f);
            button.gameObject.AddComponent<LangSelect>().lang = languages[i];
            // Keeps the first language offered, which receives the focus below.
            first ??= button;
        }
        MenuUi.Focus(panel, first!);
        panel.AddComponent<SelectCurrentLanguage>();
        return panel.transform;
    }
}
