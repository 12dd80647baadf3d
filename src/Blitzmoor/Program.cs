namespace Blitzmoor.App;

internal static class Program
{
    private static int Main(string[] args) => CrashGuard.Run(() => ProgramCommands.Invoke(args));
}
