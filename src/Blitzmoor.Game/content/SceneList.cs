using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The game's build list, in build order: the first scene, the loading scene at index 1, the menu, then the stages.</summary>
public static class SceneList
{
    public static void Register(SceneManager scenes) => Register(scenes, static _ => true);

    /// <summary>The build list without the scenes <paramref name="include"/> turns down: a build that lacks some stages.</summary>
    public static void Register(SceneManager scenes, Func<string, bool> include)
    {
        GameLayers.Register();
        SceneDefinition[] all =
        {
            StartScene.Definition(),
            LoadingScene.Definition(),
            MainMenuScene.Definition(),
            FarmStage.Definition(RunStageSounds.FromSoundBank),
            ForestStage.Definition(RunStageSounds.FromSoundBank),
            CemeteryStage.Definition(RunStageSounds.FromSoundBank),
            RiversideStage.Definition(RunStageSounds.FromSoundBank),
            TownStage.Definition(RunStageSounds.FromSoundBank),
            MetropolisStage.Definition(RunStageSounds.FromSoundBank),
            HighwayStage.Definition(RunStageSounds.FromSoundBank),
            UrbanStage.Definition(RunStageSounds.FromSoundBank),
            CenterStage.Definition(RunStageSounds.FromSoundBank),
            DemoScene.Definition(),
            DesktopSettingsScene.Definition(),
        };
        foreach (var definition in all)
            if (include(definition.Name)) scenes.Register(definition);
    }

    /// <summary>The scenes that come after the first one and read what it leaves behind: the loading scene, the menu, the stages.</summary>
    public static bool NeedsFirstSceneObjects(string name) =>
        name == LoadingScene.SceneName || name == MainMenuScene.SceneName || name.StartsWith("Level-", StringComparison.Ordinal);

    public static bool IsRegistered(SceneManager scenes, string name)
    {
        foreach (var definition in scenes.BuildList)
            if (definition.Name == name) return true;
        return false;
    }
}
