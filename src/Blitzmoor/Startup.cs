using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Registers the game's scenes and opens the one the command line asks for.</summary>
internal static class Startup
{
    /// <summary>Sets up the game in a fresh engine and loads the requested scene; null (and a message) when it cannot.</summary>
    public static Scene? Prepare(Engine engine, CommandLine options)
    {
        if (options.Stage is not { } stage)
        {
            Console.Error.WriteLine("no scenes are registered yet");
            return null;
        }
        var scene = StageLaunch.Start(engine, stage);
        if (scene is null) Console.Error.WriteLine($"stage {stage} is not in the build");
        return scene;
    }

    public static IRunProbe? CreateProbe(CommandLine options) => options.Stage is not null ? new RunProbe() : null;
}
