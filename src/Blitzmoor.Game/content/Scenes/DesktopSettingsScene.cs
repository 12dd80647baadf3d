using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The display and controls panel on its own, for screenshots and for trying the settings: the first
/// scene's objects when they are not there yet, a backdrop, and the panel; going back closes the game.
/// </summary>
public static class DesktopSettingsScene
{
    public const string Name = "desktop-settings";

    private static readonly Color Backdrop = new(0.05f, 0.07f, 0.11f, 1f);

    public static SceneDefinition Definition() => SceneDefinition.Simple(Name, Build);

    private static void Build()
    {
        if (!DataManager.Instance.IsAlive()) FirstSceneObjects.Create();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RunUi.Canvas("DesktopSettingsCanvas", 10);
        RunUi.Image(RunUi.Fill(canvas.transform, "Backdrop"), Backdrop, raycastTarget: true);
        RunUi.Rect(canvas.transform, "Panel", RunUi.Center, Vector2.Zero, DesktopSettingsLayout.Size).AddComponent<ShowcaseStart>();
    }

    /// <summary>Starts after the profile has loaded (it was made first), so the panel opens in the player's language.</summary>
    private sealed class ShowcaseStart : Component
    {
        protected override void OnStart()
        {
            FirstSceneObjects.ApplyProfile();
            DesktopSettingsPanel.Build(transform, Application.Quit);
        }
    }
}
