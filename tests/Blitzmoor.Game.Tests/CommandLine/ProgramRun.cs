/*
 * Swaps the static console writers and the log's console switch for one call to
 * ProgramCommands.Invoke, and puts them back even when it throws. These belong to the whole
 * process, so runs must not overlap.
 */
using Blitzmoor.App;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.CommandLine;

/// <summary>Runs the program's command line in this process with standard output and error captured.</summary>
internal static class ProgramRun
{
    public static (int code, string output, string error) Run(params string[] args)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var logToConsole = Log.WriteToConsole;
        Console.SetOut(output);
        Console.SetError(error);
        Log.WriteToConsole = false;
        // Tuple items are evaluated left to right, so both writers are read after Invoke has
        // finished.
        try { return (ProgramCommands.Invoke(args), output.ToString(), error.ToString()); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            Log.WriteToConsole = logToConsole;
        }
    }
}
