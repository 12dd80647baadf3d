using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The main panel: the logo and the wallet along the top, the column of what to do next on the right
/// (play, garage, free cash, settings, quit) and the leaderboards, shown while signed in, at the bottom left.
/// </summary>
public static class MainPanel
{
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 ColumnButton = new(380f, 72f);

    public static void Build(MainMenuManager menu)
    {
        var canvas = RunUi.Canvas("MenuCanvas", 10);
        // With less than 660 units of height the column, centred a little low, reaches the wallet along the top: a larger interface stops there.
        canvas.GetComponent<Canvas>()!.contentSize = new Vector2(1100f, 660f);
        var root = canvas.transform;
        menu.menuCanvas = root;
        MenuLogo.Build(root, new Vector2(48f, -34f), RunUi.TopLeft, 0.72f);
        BuildWallet(root, menu);

        var column = RunUi.Rect(root, "Column", RightMiddle, new Vector2(-56f, -44f), new Vector2(400f, 520f), pivot: RightMiddle);
        var play = MenuUi.Button(column.transform, "Play", new Vector2(0f, 196f), new Vector2(400f, 100f), MenuUi.Go, "play", null, 50f);
        MenuPanels.WirePlayButton(play, menu);
        MenuUi.Button(column.transform, "Garage", new Vector2(0f, 88f), ColumnButton, MenuUi.Neutral, "garage", () => menu.OpenPanel(menu.garageMenuCanvas));
        MenuUi.Button(column.transform, "FreeCash", new Vector2(0f, 4f), ColumnButton, MenuUi.Neutral, "free_cash", () => menu.OpenPanel(menu.cashMenuCanvas!));
        MenuUi.Button(column.transform, "Settings", new Vector2(0f, -80f), ColumnButton, MenuUi.Neutral, "settings", () =>
        {
            menu.OpenPanel(menu.settingsMenuCanvas);
            menu.OpenSettings();
        });
        MenuUi.Button(column.transform, "Quit", new Vector2(0f, -164f), ColumnButton, MenuUi.Stop, "quit", Application.Quit);

        var boards = RunUi.Rect(root, "Leaderboards", BottomLeft, new Vector2(48f, 40f), new Vector2(340f, 66f), pivot: BottomLeft);
        MenuUi.Button(boards.transform, "Button", Vector2.Zero, new Vector2(340f, 66f), MenuUi.Neutral, "leaderboards", menu.ShowLeaderboard, 28f);
        menu.leaderboardsButton = boards.transform;
        MenuUi.Focus(canvas, play);
    }

    private static void BuildWallet(Transform root, MainMenuManager menu)
    {
        var wallet = RunUi.Rect(root, "Wallet", RunUi.TopRight, new Vector2(-56f, -40f), new Vector2(300f, 70f));
        RunUi.Image(wallet, MenuUi.PanelColor, RunUi.Rounded);
        var coin = RunUi.Rect(wallet.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(44f, 44f), pivot: RunUi.Center);
        RunUi.Image(coin, MenuUi.Gold, RunUi.Circle);
        var amount = RunUi.Rect(wallet.transform, "Amount", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(220f, 60f));
        var display = wallet.AddComponent<WalletDisplay>();
        display.label = RunUi.Label(amount, "", 38f, Color.White, TextAnchor.MiddleRight);
        display.menu = menu;
    }
}
