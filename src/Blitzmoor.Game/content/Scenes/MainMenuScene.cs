/*
 * Build works in three steps with a yield after each, at 0.3, 0.55 and 1. The showroom comes first
 * because the garage panel needs its camera; then the MainMenuManager, which the panel builders
 * take as the place to attach to; then the remaining panels. BuildShowroom sets up the light, the
 * floor, the turntable and an orthographic camera, and hands the turntable to a MenuShowroom
 * component.
 */
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The menu scene: the selected car turning on a lit turntable behind the panels, and the scene object
/// "Menus" with the menu's controller and every panel it switches between.
/// </summary>
public static class MainMenuScene
{
    public const string SceneName = "MainMenu";

    private static readonly Color Sky = new(0.09f, 0.11f, 0.18f, 1f);
    private static readonly Color Floor = new(0.16f, 0.18f, 0.25f, 1f);
    private static readonly Color Plinth = new(0.26f, 0.29f, 0.38f, 1f);
    private static readonly Color Rim = new(1f, 0.8f, 0.12f, 1f);

    /// <summary>Before the scaler takes the screen's aspect off it.</summary>
    public const float CameraSize = 6.2f;

    public static SceneDefinition Definition() => new(SceneName, Build);

    private static IEnumerable<float> Build()
    {
        var camera = BuildShowroom();
        MenuUi.SoundSource();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        yield return 0.3f;

        var menu = new GameObject(MainMenuManager.ObjectName).AddComponent<MainMenuManager>();
        menu.backSound = BackSound(menu.gameObject);
        MainPanel.Build(menu);
        // Reads menu.menuCanvas after MainPanel.Build has been given the menu, so keep the two in
        // this order.
        VersionLabel.Build(menu.menuCanvas);
        yield return 0.55f;
        SettingsPanel.Build(menu);
        MenuPanels.BuildPlayPanel(menu);
        MenuPanels.BuildGaragePanel(menu, camera);
        MenuPanels.BuildCashPanel(menu);
        RatePanel.Build(menu);
        CloudLoadOverlay.Build(menu);
        CrashNoticePanel.Build();
        yield return 1f;
    }

    /// <summary>The turntable with the selected car, its light and the menu camera, which it returns.</summary>
    private static Camera BuildShowroom()
    {
        var sun = new GameObject("Sun");
        sun.transform.localRotation = Euler.ToQuaternion(50f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.88f, 1f);
        light.intensity = 1f;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.56f, 1f);
        RenderSettings.fog = false;

        var floor = new GameObject("Floor");
        // The floor's top is at -0.1, so the upper 0.1 of the plinth rises above it.
        floor.AddComponent<MeshRenderer>().mesh = new MeshBuilder().Box(new Vector3(0f, -0.6f, 0f), new Vector3(80f, 1f, 80f), Floor).Build("Menu_Floor");
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Menu_Floor", Color.White);

        var turntable = new GameObject("Turntable");
        // Two discs in one mesh: the rim's top is at 0 and the plinth's at 0.01, so the narrower
        // plinth covers the rim's middle and leaves a ring 0.25 wide.
        var plinth = new MeshBuilder()
            .Cylinder(new Vector3(0f, -0.12f, 0f), 3.6f, 0.24f, 40, Rim)
            .Cylinder(new Vector3(0f, -0.05f, 0f), 3.35f, 0.12f, 40, Plinth)
            .Build("Menu_Plinth");
        var plinthObject = new GameObject("Plinth");
        plinthObject.transform.SetParent(turntable.transform, false);
        var plinthRenderer = plinthObject.AddComponent<MeshRenderer>();
        plinthRenderer.mesh = plinth;
        plinthRenderer.sharedMaterial = new Material("Menu_Plinth", Color.White);
        turntable.AddComponent<MenuShowroom>().turntable = turntable.transform;

        // The car stands left of centre, clear of the column of buttons on the right.
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var view = Euler.ToQuaternion(24f, -32f, 0f);
        cameraObject.transform.localRotation = view;
        // The camera backs off 40 units along its own view direction from a point 2.1 to the side
        // of the turntable, which puts the car about 1.8 units off the middle of the picture. In
        // an orthographic view the distance does not change the size; it only has to keep the
        // scene between the clip planes at 1 and 200.
        cameraObject.transform.position = new Vector3(2.1f, 0.9f, 0f) - 40f * Vector3.Transform(Vector3.UnitZ, view);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = CameraSize;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = Sky;
        cameraObject.AddComponent<AudioListener>();
        // Added once the size is set, so the scaler finds CameraSize on the camera.
        cameraObject.AddComponent<CameraScaler>();
        return camera;
    }

    private static BlzPlaySound BackSound(GameObject menus)
    {
        var sound = menus.AddComponent<BlzPlaySound>();
        sound.sound = SoundBank.buttonBack;
        // Makes no sound by itself at the start; the controller holds it as backSound.
        sound.playOnStart = false;
        sound.Volume = 0.6f;
        return sound;
    }
}
