using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The settings panel: the five switches with their status texts and the display and controls on the
/// left, the languages, sign-in and cloud saves on the right, and the way back. The rows of the two
/// columns line up, the last two on the left beside sign-in and cloud saves, all clear of the back button.
/// </summary>
public static class SettingsPanel
{
    private static readonly Vector2 Switch = new(440f, 66f);
    private static readonly Vector2 LanguageCell = new(212f, 50f);
    private const float LeftX = -255f, RightX = 255f;
    private const float TopRow = 180f, RowPitch = 76f;

    private static float Row(int index) => TopRow - index * RowPitch;

    /// <summary>Where a sixth button of the left column goes: under the five switches.</summary>
    public static readonly Vector2 FreePlace = new(LeftX, Row(5));

    public static void Build(MainMenuManager menu)
    {
        var (canvas, panel) = MenuUi.Dialog("SettingsCanvas", 20, new Vector2(1060f, 650f), "settings", 48f);
        menu.settingsMenuCanvas = canvas.transform;

        var sfx = Toggle(panel, "Sound", Row(0), menu.ToggleSound, out menu.soundText);
        Toggle(panel, "Music", Row(1), menu.ToggleMusic, out menu.musicText);
        Toggle(panel, "Framerate", Row(2), menu.ToggleFramerate, out menu.framerateText);
        Toggle(panel, "DeathCam", Row(3), menu.ToggleDeathSlowMo, out menu.slowMotionText);
        Toggle(panel, "Tutorial", Row(4), menu.ToggleOnscreenTutorial, out menu.onscreenTutorialText);
        DisplaySettingsDialog.Build(menu, canvas.transform, panel, FreePlace, Switch);

        BuildLanguages(panel, menu);
        var auth = MenuUi.PlainButton(panel, "SignIn", new Vector2(RightX, Row(4)), Switch, MenuUi.Neutral, MainMenuManager.SignedOutCaption, menu.ToggleAuth);
        menu.authStatus = auth.GetComponentInChildren<Text>();
        menu.loadButton = MenuUi.Button(panel, "CloudSaves", new Vector2(RightX, Row(5)), Switch, MenuUi.Neutral, "cloud_saves", menu.ShowSaves, 28f);

        MenuUi.BackButton(panel, new Vector2(0f, -278f), () =>
        {
            menu.CloseSettings();
            menu.ClosePanel(menu.settingsMenuCanvas);
        });
        MenuUi.Focus(canvas, sfx);
        canvas.SetActive(false);
    }

    private static Button Toggle(Transform panel, string name, float y, Action onClick, out Text? status)
    {
        var button = MenuUi.PlainButton(panel, name, new Vector2(LeftX, y), Switch, MenuUi.Neutral, "", onClick, 30f);
        status = button.GetComponentInChildren<Text>();
        return button;
    }

    private static void BuildLanguages(Transform panel, MainMenuManager menu)
    {
        var caption = RunUi.Rect(panel, "LanguageCaption", RunUi.Center, new Vector2(RightX, 190f), new Vector2(440f, 40f));
        RunUi.LocalizedLabel(caption, "language", 28f, MenuUi.Pale);
        var list = RunUi.Rect(panel, "Languages", RunUi.Center, new Vector2(RightX, 52f), new Vector2(440f, 240f));
        menu.availableLangs = MenuLanguages.Offered();
        var rows = (menu.availableLangs.Count + 1) / 2;
        for (var i = 0; i < menu.availableLangs.Count; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * (LanguageCell.X + 16f) * 0.5f;
            var y = ((rows - 1) * 0.5f - i / 2) * (LanguageCell.Y + 12f);
            var language = menu.availableLangs[i];
            MenuUi.PlainButton(list.transform, language.ToString(), new Vector2(x, y), LanguageCell, MenuUi.Neutral, MenuLanguages.NativeName(language), null, 26f);
        }
        menu.langList = list.transform;
    }
}
