using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The main menu's level select, garage and cash screen: each panel built with its way back, the
/// garage's workshop and the camera clips that swing the menu camera there, the stage pictures, and the
/// play button that opens the level select.
/// </summary>
public static class MenuPanels
{
    public static void WirePlayButton(Button play, MainMenuManager menu) => play.onClick.AddListener(() => menu.OpenPanel(menu.playMenuCanvas));

    public static void BuildPlayPanel(MainMenuManager menu)
    {
        var levels = LevelSelectLayout.Build(() => menu.ClosePanel(menu.playMenuCanvas));
        menu.playMenuCanvas = levels.transform;
        new GameObject("StagePictures").AddComponent<StagePictures>().levels = levels;
    }

    /// <summary>The garage, with <paramref name="menuCamera"/> the camera that draws the menu and swings into the workshop while the garage is open.</summary>
    public static void BuildGaragePanel(MainMenuManager menu, Camera menuCamera)
    {
        var world = new GameObject("Garage").transform;
        GarageBay.Build(world);
        var shopCamera = GarageBay.ShopCamera(world);
        var camera = menuCamera.transform;
        var swing = menuCamera.gameObject.AddComponent<AnimationPlayer>();
        GarageBay.AddCameraClips(swing, camera.position, Euler.ToEuler(camera.rotation));
        menu.garageMenuCanvas = GarageLayout.Build(shopCamera, menuCamera.gameObject, () => menu.ClosePanel(menu.garageMenuCanvas)).transform;
    }

    public static void BuildCashPanel(MainMenuManager menu) =>
        menu.cashMenuCanvas = CashScreenLayout.Build(() => menu.ClosePanel(menu.cashMenuCanvas!)).transform;
}
