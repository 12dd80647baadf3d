using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Registers the game's scenes and opens the one the command line asks for.</summary>
internal static class Startup
{
    /// <summary>Sets up the game in a fresh engine and loads the requested scene; null (and a message) when it cannot.</summary>
    public static Scene? Prepare(Engine engine, CommandLine options)
    {
        engine.SceneManager.Register(EngineStressScene.Definition);
        if (options.SceneName == EngineStressScene.Name) return engine.SceneManager.LoadSceneNow(EngineStressScene.Name);
        Console.Error.WriteLine("no scenes are registered yet");
        return null;
    }

    public static IRunProbe? CreateProbe(CommandLine options) => null;
}
