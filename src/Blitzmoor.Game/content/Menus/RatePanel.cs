/*
 * Builds the rating dialog hidden and leaves its canvas in the menu's rateCanvas; both buttons and
 * the cancel key end in one local function that reports the choice and hides the canvas.
 */
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The one-time request to rate the game, over the main panel; Escape or B answers "not now".</summary>
public static class RatePanel
{
    public static void Build(MainMenuManager menu)
    {
        var (canvas, panel) = MenuUi.Dialog("RateCanvas", 30, new Vector2(760f, 380f), "rate_title", 44f);
        menu.rateCanvas = canvas.transform;
        var body = RunUi.Rect(panel, "Body", RunUi.TopCenter, new Vector2(0f, -100f), new Vector2(680f, 110f));
        RunUi.LocalizedLabel(body, "rate_body", 28f, MenuUi.Pale).bold = false;

        // Hiding only deactivates the canvas, so rateCanvas still points at a usable dialog after
        // an answer.
        void Answer(bool rate)
        {
            menu.ClickedOnRate(rate);
            if (rate) menu.StartReview();
            canvas.SetActive(false);
        }
        var yes = MenuUi.Button(panel, "Rate", new Vector2(-175f, -110f), new Vector2(320f, 80f), MenuUi.Go, "rate_yes", () => Answer(true));
        MenuUi.Button(panel, "NotNow", new Vector2(175f, -110f), new Vector2(320f, 80f), MenuUi.Neutral, "rate_no", () => Answer(false));
        // Cancelling goes through Answer too, so the menu hears of a refusal instead of the dialog
        // merely vanishing.
        MenuUi.Focus(canvas, yes).onCancel.AddListener(() => Answer(false));
        canvas.SetActive(false);
    }
}
