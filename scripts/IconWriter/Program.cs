using Blitzmoor.Content;

// Writes the game's icon files into the folder named on the command line, for the publish script.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconWriter DIRECTORY");
    return 2;
}
IconFiles.WriteAll(args[0]);
Console.Out.WriteLine($"icons written to {Path.GetFullPath(args[0])}");
return 0;
