namespace Blitzmoor.App;

/// <summary>Plays in a window (optionally saving a screenshot and exiting).</summary>
internal static class WindowCommand
{
    public static int Run(CommandLine options)
    {
        Console.Error.WriteLine("window: not available yet");
        return 2;
    }
}
