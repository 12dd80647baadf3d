/*
 * Builds the pause menu and, inside its panel, a quit confirmation that starts hidden. Resume
 * calls the controller's Unpause directly, while Quit only shows the confirmation. From there No
 * hides it again and Yes loads the menu scene. The controller receives the canvas root, so the
 * names and nesting under Base are what lookups by path depend on.
 */
using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>
/// The pause menu: title, the stage's high score at "Base/Highscore/Value", resume and quit, and the
/// quit confirmation at "Base/QuitConfirmPanel". Each opens with the keys' focus on its first choice;
/// a confirmed quit goes back to the menu through the loading screen.
/// </summary>
public static class PauseCanvas
{
    private static readonly Color PanelColor = new(0.1f, 0.12f, 0.17f, 1f);
    private static readonly Color Go = new(0.22f, 0.66f, 0.32f, 1f);
    private static readonly Color Stop = new(0.78f, 0.24f, 0.2f, 1f);
    private static readonly Color Neutral = new(0.3f, 0.34f, 0.42f, 1f);

    /// <summary>The menu scene a confirmed quit returns to.</summary>
    public const string MenuScene = "MainMenu";

    public static GameObject Build(BlzGameController controller)
    {
        var canvas = Canvas("PauseCanvas", 30);
        controller.pauseCanvas = canvas.transform;
        // Fills the whole canvas and takes pointer hits, so a click beside the panel does not fall
        // through to the interface underneath.
        Image(Fill(canvas.transform, "Dim"), new Color(0f, 0f, 0f, 0.55f), raycastTarget: true);

        var panel = Rect(canvas.transform, "Base", Center, Vector2.Zero, new Vector2(520f, 430f));
        Image(panel, PanelColor, RunUi.Panel, raycastTarget: true);
        var title = Rect(panel.transform, "Title", TopCenter, new Vector2(0f, -26f), new Vector2(480f, 70f));
        LocalizedLabel(title, "pause_title", 56f, Color.White);

        var highscore = Rect(panel.transform, "Highscore", TopCenter, new Vector2(0f, -112f), new Vector2(440f, 44f));
        var caption = Rect(highscore.transform, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(280f, 44f));
        LocalizedLabel(caption, "highscore", 28f, new Color(1f, 0.86f, 0.35f, 1f), TextAnchor.MiddleLeft);
        var value = Rect(highscore.transform, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(160f, 44f));
        Label(value, "0", 32f, Color.White, TextAnchor.MiddleRight);

        // Built ahead of the buttons because Quit's handler captures it.
        var confirm = BuildQuitConfirm(panel.transform);
        var resume = Button(panel.transform, "Resume", new Vector2(0f, -20f), new Vector2(360f, 76f), Go, "resume", controller.Unpause);
        MenuUi.Sounding(resume, SoundBank.buttonClick);
        var quit = Button(panel.transform, "Quit", new Vector2(0f, -120f), new Vector2(360f, 76f), Stop, "quit", () => confirm.SetActive(true));
        MenuUi.Sounding(quit, SoundBank.buttonClick);
        // Later siblings draw on top, and the confirmation was created before Resume and Quit;
        // without this move they would show over it and take its clicks.
        confirm.transform.SetAsLastSibling();
        MenuUi.Focus(panel, resume);
        MenuUi.Intro(panel);
        return canvas;
    }

    private static GameObject BuildQuitConfirm(Transform panel)
    {
        // Stretched over the panel with an opaque, hit-taking image, so the menu behind can be
        // neither seen nor clicked while the question is open.
        var confirm = Fill(panel, "QuitConfirmPanel");
        Image(confirm, PanelColor, RunUi.Panel, raycastTarget: true);
        var question = Rect(confirm.transform, "Question", TopCenter, new Vector2(0f, -70f), new Vector2(480f, 90f));
        LocalizedLabel(question, "quit_confirm", 40f, Color.White);
        // No click handler is passed, since LoadsScene below ties this button to the scene change.
        // Centres 220 apart and widths of 190 leave a gap of 30 between Yes and No.
        var yes = Button(confirm.transform, "Yes", new Vector2(-110f, -70f), new Vector2(190f, 76f), Stop, "yes", null);
        MenuUi.Sounding(yes, SoundBank.buttonClick);
        FadeTransition.LoadsScene(yes, MenuScene);
        var no = Button(confirm.transform, "No", new Vector2(110f, -70f), new Vector2(190f, 76f), Neutral, "no", () => confirm.SetActive(false));
        MenuUi.Sounding(no, SoundBank.buttonBack);
        // Focus goes to No, so a hasty key press keeps the run instead of ending it.
        MenuUi.Focus(confirm, no);
        MenuUi.Intro(confirm);
        // Hidden only once it is fully built; Quit's handler is what switches it on.
        confirm.SetActive(false);
        return confirm;
    }
}
