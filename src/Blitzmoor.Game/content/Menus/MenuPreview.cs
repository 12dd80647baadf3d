using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>
/// A small stand-in for the main menu with the garage, the level select and the cash screen as its
/// panels, so they can be played and looked at before the real menu scene exists. "menu-preview"
/// opens on its own three buttons; the other names open one panel straight away, "rewards-preview"
/// the cash screen with three cards dealt as after a watched video, "paints-preview" the garage's paints.
/// </summary>
public static class MenuPreview
{
    public static readonly string[] SceneNames = { "menu-preview", "garage-preview", "levels-preview", "cash-preview", "rewards-preview", "paints-preview" };

    public static IEnumerable<SceneDefinition> Definitions()
    {
        for (var i = 0; i < SceneNames.Length; i++)
        {
            var panel = (PreviewPanel)i;
            yield return SceneDefinition.Simple(SceneNames[i], () => Build(panel));
        }
    }

    private static void Build(PreviewPanel openAtStart)
    {
        if (!DataManager.Instance.IsAlive()) FirstSceneObjects.Create();
        var director = new GameObject("MenuPreview").AddComponent<MenuPreviewDirector>();
        director.openAtStart = openAtStart;

        new GameObject("Sound") { tag = RunStage.SoundTag }.AddComponent<AudioSource>().outputAudioMixerGroup = GameAudio.SfxGroup;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f, 1f);
        RenderSettings.fog = false;
        var world = new GameObject("World").transform;
        GarageBay.Build(world);
        GarageBay.KeyLight(world);
        var shopCamera = GarageBay.ShopCamera(world);
        var mainCamera = MainCamera(shopCamera.transform);

        var ui = new GameObject("Interface").transform;
        director.menu = BuildMenu(ui, director);
        director.garage = GarageLayout.Build(ui, shopCamera, mainCamera, director.Close).gameObject;
        var levels = LevelSelectLayout.Build(ui, director.Close);
        director.levels = levels.gameObject;
        new GameObject("StagePictures").AddComponent<StagePictures>().levels = levels;
        director.cash = CashScreenLayout.Build(ui, director.Close).gameObject;
    }

    /// <summary>The menu camera: in the garage's pose already, with the clips that swing it in from a little further out.</summary>
    private static GameObject MainCamera(Transform shop)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.SetPositionAndRotation(shop.position, shop.rotation);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = GarageBay.ViewSize;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 120f;
        camera.backgroundColor = new Color(0.09f, 0.1f, 0.14f, 1f);
        go.AddComponent<AudioListener>();
        var player = go.AddComponent<AnimationPlayer>();
        var outside = shop.position + new Vector3(6f, 5f, 10f);
        GarageBay.AddCameraClips(player, outside, Euler.ToEuler(shop.rotation) + new Vector3(12f, -18f, 0f));
        return go;
    }

    private static GameObject BuildMenu(Transform ui, MenuPreviewDirector director)
    {
        var canvas = Canvas("PreviewMenu", 10);
        canvas.transform.SetParent(ui, false);
        var root = canvas.transform;
        PanelUi.Wallet(root).gameObject.AddComponent<WalletLabel>();
        var garage = PanelUi.TextButton(root, "ButtonGarage", Center, new Vector2(0f, 90f), new Vector2(360f, 84f), PanelUi.Action, "garage_title", 36f);
        garage.onClick.AddListener(() => director.Open(director.garage));
        var play = PanelUi.TextButton(root, "ButtonPlay", Center, new Vector2(0f, -10f), new Vector2(360f, 84f), PanelUi.Go, "stage_play", 36f);
        play.onClick.AddListener(() => director.Open(director.levels));
        var cash = PanelUi.TextButton(root, "ButtonCash", Center, new Vector2(0f, -110f), new Vector2(360f, 84f), PanelUi.Neutral, "cash_title", 36f);
        cash.onClick.AddListener(() => director.Open(director.cash));
        canvas.AddComponent<PanelFocus>().preferred = new[] { play, garage, cash };
        return canvas;
    }
}

public enum PreviewPanel { Menu, Garage, Levels, Cash, Rewards, Paints }

/// <summary>Opens and closes the preview's panels as the main menu would: its buttons open them, back and the back key return.</summary>
public sealed class MenuPreviewDirector : Component
{
    public PreviewPanel openAtStart;
    public GameObject? menu, garage, levels, cash;

    protected override void OnStart()
    {
        FirstSceneObjects.ApplyProfile();
        ProfileCatalogue.SelectActiveCar(DataManager.Instance, PlayerCarCatalogue.Shared);
        Open(openAtStart switch
        {
            PreviewPanel.Garage or PreviewPanel.Paints => garage,
            PreviewPanel.Levels => levels,
            PreviewPanel.Cash or PreviewPanel.Rewards => cash,
            _ => null,
        });
        if (openAtStart == PreviewPanel.Paints) garage?.GetComponent<BlzShop>()?.ChangePanel();
        if (openAtStart == PreviewPanel.Rewards) cash?.GetComponent<Assets.Tarvex.Core.UI.BuyCash>()?.GenerateAdRewards(true);
    }

    protected override void OnUpdate()
    {
        if (Input.GetButtonDown(Input.Cancel) && menu.IsAlive() && !menu.activeSelf) Close();
    }

    public void Open(GameObject? panel)
    {
        if (panel is null) return;
        menu?.SetActive(false);
        panel.SetActive(true);
    }

    public void Close()
    {
        garage?.SetActive(false);
        levels?.SetActive(false);
        cash?.SetActive(false);
        menu?.SetActive(true);
    }
}

/// <summary>Keeps a wallet label on the profile's cash while its panel is up.</summary>
public sealed class WalletLabel : Component
{
    [NotCopied] private int _shown = int.MinValue;

    protected override void OnUpdate()
    {
        if (!DataManager.Instance.IsAlive() || DataManager.Instance.Cash == _shown) return;
        _shown = DataManager.Instance.Cash;
        if (GetComponent<Text>() is { } label) label.text = MenuMoney.Wallet(_shown, MenuMoney.Sign());
    }
}
