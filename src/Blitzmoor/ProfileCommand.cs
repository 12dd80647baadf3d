namespace Blitzmoor.App;

/// <summary>profile show FILE / profile write JSON FILE.</summary>
internal static class ProfileCommand
{
    public static int Run(CommandLine options)
    {
        Console.Error.WriteLine("profile: not available yet");
        return 2;
    }
}
