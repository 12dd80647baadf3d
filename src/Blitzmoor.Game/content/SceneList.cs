using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The game's build list, in build order: the first scene, the loading scene at index 1, the menu, then the stages.</summary>
public static class SceneList
{
    public static void Register(SceneManager scenes)
    {
        GameLayers.Register();
        scenes.Register(StartScene.Definition());
        scenes.Register(LoadingScene.Definition());
        scenes.Register(MainMenuScene.Definition());
        scenes.Register(FarmStage.Definition(RunStageSounds.FromSoundBank));
        scenes.Register(ForestStage.Definition(RunStageSounds.FromSoundBank));
        scenes.Register(TownStage.Definition(RunStageSounds.FromSoundBank));
        scenes.Register(MetropolisStage.Definition(RunStageSounds.FromSoundBank));
        scenes.Register(HighwayStage.Definition(RunStageSounds.FromSoundBank));
        scenes.Register(DemoScene.Definition());
        scenes.Register(DesktopSettingsScene.Definition());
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
