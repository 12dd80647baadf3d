using Blitzmoor.Platform;

namespace Blitzmoor.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        try { return ProgramCommands.Invoke(args); }
        catch (Exception e)
        {
            Log.Exception(e, $"{ProgramCommands.ProgramName} stopped");
            return ProgramCommands.Fault;
        }
    }
}
