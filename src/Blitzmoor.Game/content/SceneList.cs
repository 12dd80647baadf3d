using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The game's build list, in build order.</summary>
public static class SceneList
{
    public static void Register(SceneManager scenes)
    {
        GameLayers.Register();
        scenes.Register(DemoScene.Definition());
        scenes.Register(FarmStage.Definition(RunStageSounds.FromSoundBank));
        scenes.Register(DesktopSettingsScene.Definition());
    }

    public static bool IsRegistered(SceneManager scenes, string name)
    {
        foreach (var definition in scenes.BuildList)
            if (definition.Name == name) return true;
        return false;
    }
}
