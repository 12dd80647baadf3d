using Blitzmoor.Platform.Raylib;

namespace Blitzmoor.App;

/// <summary>check-image FILE: the CI smoke check's test that a screenshot shows something.</summary>
internal static class ImageCheckCommand
{
    public static int Run(CommandLine options)
    {
        if (options.Rest.Count != 1)
        {
            Console.Error.WriteLine("check-image needs one PNG file");
            return 2;
        }
        var varied = FramePng.IsVaried(Path.GetFullPath(options.Rest[0]), out var message);
        Console.Out.WriteLine(varied ? message : $"{message}: one flat colour or unreadable");
        return varied ? 0 : 1;
    }
}
