using System.Reflection;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Registers the game's scenes and opens the one the command line asks for.</summary>
internal static class Startup
{
    /// <summary>The game's version, as the save file records it.</summary>
    public static string Version { get; } =
        typeof(SceneList).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";

    /// <summary>
    /// Sets up the game in a fresh engine: the data directory (--data-dir or the OS default, created),
    /// the build list, then the scene: --scene NAME, --stage N, or the farm stage until the menus exist. Null (and a message) when it cannot.
    /// </summary>
    public static Scene? Prepare(Engine engine, LaunchOptions options)
    {
        Application.persistentDataPath = DataDirectory.Prepare(options.DataDir ?? DataDirectory.Default());
        Application.version = Version;
        if (options.ApiLevel is { } apiLevel) Application.OsApiLevel = apiLevel;
        LocalServices.Install(engine, Application.persistentDataPath, options.Ads ? new LocalAdvertisingOptions() : LocalAdvertisingOptions.None);
        QorLocalization.RegisterFontCharacters();
        engine.Services.Set<IGameServices>(new LocalGameServices(Application.persistentDataPath, Enum.GetNames<LeaderboardNames>()));
        SceneList.Register(engine.SceneManager);
        engine.SceneManager.Register(EngineStressScene.Definition);
        if (options.SceneName is { } name)
        {
            if (SceneList.IsRegistered(engine.SceneManager, name)) return engine.SceneManager.LoadSceneNow(name);
            return NotInBuild(engine.SceneManager, $"--scene: there is no scene '{name}'");
        }
        var stage = options.Stage ?? 0;
        if (SceneList.IsRegistered(engine.SceneManager, StageStart.SceneName(stage))) return StageStart.Start(stage);
        return NotInBuild(engine.SceneManager, $"--stage: there is no stage {stage} yet");
    }

    private static Scene? NotInBuild(SceneManager scenes, string message)
    {
        var names = new List<string>();
        foreach (var definition in scenes.BuildList) names.Add(definition.Name);
        Console.Error.WriteLine($"{message} (the scenes are {string.Join(", ", names)})");
        return null;
    }

    public static IRunProbe? CreateProbe(LaunchOptions options) =>
        options.Stage is not null ? new ProbeSet(new RunProbe(), new ChaseProbe(options.Police, options.KeepAlive), new WorldProbe(options)) : null;
}
