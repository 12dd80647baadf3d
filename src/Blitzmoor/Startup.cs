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
    /// Makes the data directory (--data-dir or the OS default) this run's, before anything is set up.
    /// False, with one line, when another copy of the game owns it; one that cannot be created or
    /// written is played on with saving off, also said in one line.
    /// </summary>
    public static bool OpenDataDirectory(LaunchOptions options)
    {
        var path = DataDirectory.FullPath(options.DataDir ?? DataDirectory.Default());
        Application.persistentDataPath = path;
        var access = DataDirectory.Open(path);
        if (access == DataDirectoryAccess.InUse)
            Console.Error.WriteLine($"Another copy of {ProgramCommands.ProgramName} is using the data directory {path}; close it first, or give this one --data-dir DIR");
        else if (access == DataDirectoryAccess.SavingOff)
            Log.Warning($"Saving is off: {DataDirectory.SavingOffReason}; the game plays on and keeps no progress");
        return access != DataDirectoryAccess.InUse;
    }

    /// <summary>
    /// Sets up the game in a fresh engine, in the data directory <see cref="OpenDataDirectory"/> opened:
    /// the build list, then the scene: --scene NAME, --stage N, or the first scene. Null (and a message) when it cannot.
    /// </summary>
    public static Scene? Prepare(Engine engine, LaunchOptions options)
    {
        SoundBank.Prepare(DataDirectory.SavingOn ? Application.persistentDataPath : null);
        DesktopSettingsStore.Load(Application.persistentDataPath);
        Application.version = Version;
        if (options.ApiLevel is { } apiLevel) Application.OsApiLevel = apiLevel;
        LocalServices.Install(engine, Application.persistentDataPath, options.Ads ? new LocalAdvertisingOptions() : LocalAdvertisingOptions.None);
        QorLocalization.RegisterFontCharacters();
        engine.Services.Set<IGameServices>(new LocalGameServices(Application.persistentDataPath, Enum.GetNames<LeaderboardNames>()));
        SceneList.Register(engine.SceneManager);
        engine.SceneManager.Register(EngineStressScene.Definition);
        if (options.SceneName is { } name)
        {
            if (SceneList.IsRegistered(engine.SceneManager, name)) return StageStart.Open(name);
            return NotInBuild(engine.SceneManager, $"--scene: there is no scene '{name}'");
        }
        if (options.Stage is not { } stage) return StageStart.Open(StartScene.SceneName);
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

    /// <summary>Every run reports its scenes, the chase and the world of any stage it reaches, and the profile it leaves.</summary>
    public static IRunProbe CreateProbe(LaunchOptions options) =>
        new ProbeSet(new SceneFlowProbe(), new RunProbe(), new ChaseProbe(options.Police, options.KeepAlive), new WorldProbe(), new ProfileProbe(),
            new LongRunProbe(options));
}
