using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The first scene: makes the objects that live through every scene, then asks for the language
/// (each in its own name) and, for a player who has not answered yet, the advertising consent.
/// </summary>
public static class StartScene
{
    public const string SceneName = "Start";
    public const string NextScene = MainMenuScene.SceneName;

    public static SceneDefinition Definition() => new(SceneName, Build);

    private static IEnumerable<float> Build()
    {
        FirstSceneObjects.Create();
        yield return 0.4f;
        MenuUi.ClearCamera(MenuUi.Backdrop);
        MenuUi.SoundSource();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvas = RunUi.Canvas("StartCanvas", 0);
        MenuUi.Cover(canvas.transform, MenuUi.Backdrop);
        MenuLogo.Build(canvas.transform, new Vector2(0f, -70f));
        var languages = LanguagePanel.Build(canvas.transform);
        var consent = ConsentPanel.Build(canvas.transform);

        var preload = new GameObject("PreloadLevelChange").AddComponent<PreloadLevelChange>();
        preload.langCanvas = languages;
        preload.gdprCanvas = consent;
        preload.LevelName = NextScene;
        ConsentPanel.Wire(consent, preload);
        yield return 1f;
    }
}
