using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The advertising consent, asked once: a short question and two answers of equal weight. Escape or B
/// goes back to the language choice.
/// </summary>
public static class ConsentPanel
{
    public static Transform Build(Transform canvas)
    {
        var panel = MenuUi.Panel(canvas, "ConsentPanel", new Vector2(0f, -70f), new Vector2(940f, 400f));
        MenuUi.Intro(panel);
        var title = RunUi.Rect(panel.transform, "Title", RunUi.TopCenter, new Vector2(0f, -30f), new Vector2(860f, 60f));
        RunUi.LocalizedLabel(title, "consent_title", 44f, MenuUi.Gold);
        var body = RunUi.Rect(panel.transform, "Body", RunUi.TopCenter, new Vector2(0f, -100f), new Vector2(840f, 150f));
        RunUi.LocalizedLabel(body, "consent_body", 28f, MenuUi.Pale).bold = false;
        panel.SetActive(false);
        return panel.transform;
    }

    /// <summary>The answers, once the scene's consent step exists to hand them to.</summary>
    public static void Wire(Transform panel, PreloadLevelChange preload)
    {
        MenuUi.Button(panel, "Accept", new Vector2(-215f, -120f), new Vector2(390f, 84f), MenuUi.Neutral, "consent_accept", () => preload.SetConsent(true), 30f);
        var refuse = MenuUi.Button(panel, "Refuse", new Vector2(215f, -120f), new Vector2(390f, 84f), MenuUi.Neutral, "consent_refuse", () => preload.SetConsent(false), 30f);
        // Consent is never the answer a reflexive Enter gives.
        MenuUi.Focus(panel.gameObject, refuse).onCancel.AddListener(() =>
        {
            panel.gameObject.SetActive(false);
            preload.langCanvas.gameObject.SetActive(true);
        });
    }
}
