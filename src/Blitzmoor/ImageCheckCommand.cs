using Blitzmoor.Platform.Raylib;

namespace Blitzmoor.App;

/// <summary>check-image FILE: the CI smoke check's test that a screenshot shows something.</summary>
internal static class ImageCheckCommand
{
    public static int Run(string file)
    {
        var varied = FramePng.IsVaried(Path.GetFullPath(file), out var message);
        Console.Out.WriteLine(varied ? message : $"{message}: one flat colour or unreadable");
        return varied ? ProgramCommands.Done : ProgramCommands.Fault;
    }
}
