using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The main menu's places for the level select, the garage and the cash screen: one builder each, and
/// the play button's wiring. Until those screens exist, each panel holds its title and its way back,
/// and play starts the first stage through the loading screen.
/// </summary>
public static class MenuSeams
{
    public const string FirstStage = "Level-0";

    /// <summary>Play, until the level select exists: straight into the first stage.</summary>
    public static void WirePlayButton(Button play, MainMenuManager menu) => FadeTransition.LoadsScene(play, FirstStage);

    public static void BuildPlayPanel(MainMenuManager menu) => menu.playMenuCanvas = Placeholder(menu, "PlayMenuCanvas", "choose_stage");

    public static void BuildGaragePanel(MainMenuManager menu) => menu.garageMenuCanvas = Placeholder(menu, "GarageMenuCanvas", "garage");

    public static void BuildCashPanel(MainMenuManager menu) => menu.cashMenuCanvas = Placeholder(menu, "CashMenuCanvas", "free_cash");

    private static Transform Placeholder(MainMenuManager menu, string name, string titleKey)
    {
        var canvas = RunUi.Canvas(name, 20);
        var title = RunUi.Rect(canvas.transform, "Title", RunUi.TopCenter, new Vector2(0f, -40f), new Vector2(900f, 80f));
        RunUi.LocalizedLabel(title, titleKey, 60f, MenuUi.Gold);
        var bottom = RunUi.Rect(canvas.transform, "Bottom", RunUi.BottomCenter, new Vector2(0f, 50f), new Vector2(300f, 80f));
        var back = MenuUi.BackButton(bottom.transform, Vector2.Zero, () => menu.ClosePanel(canvas.transform));
        MenuUi.Focus(canvas, back);
        canvas.SetActive(false);
        return canvas.transform;
    }
}
