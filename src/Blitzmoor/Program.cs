/*
 * Attaches to the parent's console, then runs the command line inside CrashGuard, whose result is
 * the exit code.
 */
namespace Blitzmoor.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return CrashGuard.Run(() => ProgramCommands.Invoke(args));
    }
}
