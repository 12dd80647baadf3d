using Blitzmoor.Platform;

namespace Blitzmoor.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (error is not null || options.Rest.Contains("--help") || options.Rest.Contains("-h"))
        {
            Console.Error.WriteLine(error is null ? CommandLine.Usage : $"{error}\n\n{CommandLine.Usage}");
            return error is null ? 0 : 2;
        }
        return options.Command switch
        {
            "simulate" => Simulator.Run(options),
            "profile" => ProfileCommand.Run(options),
            "check-image" => ImageCheckCommand.Run(options),
            _ => WindowCommand.Run(options),
        };
    }
}
