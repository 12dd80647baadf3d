using System.Globalization;
using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Starting straight in a stage: the objects the first scene would leave behind (profile, music), the
/// car the main menu would have selected, then the stage itself.
/// </summary>
public static class StageLaunch
{
    public static string SceneNameOf(int stage) => "Level-" + stage.ToString(CultureInfo.InvariantCulture);

    public static void RegisterStages(SceneManager scenes) => scenes.Register(FarmStage.Definition(RunStageSounds.FromSoundBank));

    /// <summary>Null when the stage is not in the build.</summary>
    public static Scene? Start(Engine engine, int stage)
    {
        GameLayers.Register();
        var scenes = engine.SceneManager;
        RegisterStages(scenes);
        var sceneName = SceneNameOf(stage);
        return BuildList.Has(sceneName) ? Launch(engine, sceneName) : null;
    }

    /// <summary>Makes the surviving objects, selects the profile's car and loads <paramref name="sceneName"/> at once.</summary>
    public static Scene Launch(Engine engine, string sceneName)
    {
        CreatePersistentObjects();
        // A frame without time lets the profile load itself before the stage reads the selected car.
        engine.Step(0f);
        ProfileCatalogue.SelectActiveCar(DataManager.Instance, PlayerCarCatalogue.Shared);
        return engine.SceneManager.LoadSceneNow(sceneName);
    }

    public static void CreatePersistentObjects()
    {
        var profile = Configuring("DataManager");
        ProfileCatalogue.AddDataManager(profile);
        profile.SetActive(true);
        var music = Configuring("Music");
        music.tag = "Music";
        music.AddComponent<AudioSource>();
        music.AddComponent<AudioSource>();
        music.AddComponent<AudioSourceFader>();
        music.SetActive(true);
    }

    /// <summary>An object held inactive while its components are configured, so they are created with their configuration.</summary>
    private static GameObject Configuring(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
