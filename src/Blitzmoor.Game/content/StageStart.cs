using System.Globalization;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Starting straight in a stage from the command line: the objects the first scene would leave behind,
/// the car the main menu would have selected, then the stage itself.
/// </summary>
public static class StageStart
{
    /// <summary>Opens stage <paramref name="stage"/>; null (and a log line) when the build has no such stage.</summary>
    public static Scene? Start(int stage)
    {
        var scenes = Engine.Current.SceneManager;
        var name = SceneName(stage);
        if (!SceneList.IsRegistered(scenes, name))
        {
            Log.Error($"There is no stage {stage} (no scene '{name}')");
            return null;
        }
        return Launch(name);
    }

    public static string SceneName(int stage) => string.Format(CultureInfo.InvariantCulture, "Level-{0}", stage);

    /// <summary>
    /// Opens a scene of the build as --scene does: the first scene and the tools' scenes as they are, the
    /// loading scene, the menu and the stages with the first scene's objects made before them. Null (and a
    /// log line) when the build has no such scene.
    /// </summary>
    public static Scene? Open(string sceneName)
    {
        var scenes = Engine.Current.SceneManager;
        if (!SceneList.IsRegistered(scenes, sceneName))
        {
            Log.Error($"There is no scene '{sceneName}'");
            return null;
        }
        return SceneList.NeedsFirstSceneObjects(sceneName) ? Launch(sceneName) : scenes.LoadSceneNow(sceneName);
    }

    /// <summary>Makes the surviving objects, selects the profile's car and loads <paramref name="sceneName"/> at once.</summary>
    public static Scene Launch(string sceneName)
    {
        var engine = Engine.Current;
        FirstSceneObjects.Create();
        // A frame without time lets the profile load itself before the stage reads the selected car.
        engine.Step(0f);
        UseLoadedProfile();
        return engine.SceneManager.LoadSceneNow(sceneName);
    }

    /// <summary>What the first scene and the main menu do with the profile once it has loaded: texts, settings, the active car and paint.</summary>
    public static void UseLoadedProfile()
    {
        FirstSceneObjects.ApplyProfile();
        ProfileCatalogue.SelectActiveCar(DataManager.Instance, PlayerCarCatalogue.Shared);
    }
}
