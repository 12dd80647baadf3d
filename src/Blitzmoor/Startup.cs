using System.Reflection;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Registers the game's scenes and opens the one the command line asks for.</summary>
internal static class Startup
{
    /// <summary>
    /// Sets up the game in a fresh engine: the data directory (--data-dir or the OS default, created),
    /// the build list, then the scene: --scene NAME, --stage N, or the first scene. Null (and a message) when it cannot.
    /// </summary>
    public static Scene? Prepare(Engine engine, CommandLine options)
    {
        Application.persistentDataPath = DataDirectory.Prepare(options.DataDir ?? DataDirectory.Default());
        Application.version = typeof(SceneList).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        if (options.ApiLevel is { } apiLevel) Application.OsApiLevel = apiLevel;
        LocalServices.Install(engine, Application.persistentDataPath, options.Ads ? new LocalAdvertisingOptions() : LocalAdvertisingOptions.None);
        QorLocalization.RegisterFontCharacters();
        engine.Services.Set<IGameServices>(new LocalGameServices(Application.persistentDataPath, Enum.GetNames<LeaderboardNames>()));
        SceneList.Register(engine.SceneManager);
        engine.SceneManager.Register(EngineStressScene.Definition);
        if (options.SceneName is { } name)
        {
            if (SceneList.IsRegistered(engine.SceneManager, name)) return StageStart.Open(name);
            Console.Error.WriteLine($"unknown scene '{name}'");
            return null;
        }
        return options.Stage is { } stage ? StageStart.Start(stage) : StageStart.Open(StartScene.SceneName);
    }

    public static IRunProbe CreateProbe(CommandLine options) =>
        options.Stage is not null
            ? new ProbeSet(new SceneFlowProbe(), new RunProbe(), new ChaseProbe(options.Police))
            : new SceneFlowProbe();
}
