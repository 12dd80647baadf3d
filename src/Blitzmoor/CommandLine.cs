/*
 * Turns the argument array into a set of option fields whose initial values are the defaults.
 * Parse walks the arguments once, letting options that take a value consume the argument after
 * them and collecting loose words in Rest. It reports trouble through its error output rather than
 * by throwing, and returns an object either way, so a caller has to look at error before using the
 * options. Usage is separate text, so a changed option must be edited both there and in the
 * switch.
 */
using System.Globalization;

namespace Blitzmoor.App;

/// <summary>What the player asked for on the command line.</summary>
internal sealed class CommandLine
{
    public string Command = "play";
    /// <summary>
    /// Null means the option was not given, which a plain 0 could not tell apart from stage 0.
    /// </summary>
    public int? Stage;
    public string? SceneName;
    public float Seconds = 60f;
    public int Seed;
    public string Steer = "none";
    public int Police;
    public string? ScreenshotFile;
    public float ScreenshotAfter = 3f;
    public string? DataDir;
    public int? ApiLevel;
    public bool Ads = true;
    public int Width = 1280, Height = 720;
    /// <summary>
    /// Tells a size asked for from the default, even when someone asks for exactly 1280x720.
    /// </summary>
    public bool SizeGiven;
    public readonly List<string> Rest = new();

    /// <summary>
    /// On failure the object holds the options read before the bad one; error stays null when all
    /// went well.
    /// </summary>
    public static CommandLine Parse(string[] args, out string? error)
    {
        error = null;
        var c = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value isn't read again as an argument. The
            // value isn't inspected: in "--data-dir --ads" the directory becomes "--ads".
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    // The command words count only in first place; elsewhere they fall through to
                    // Rest. "profile fuzz 100" gives Command "profile" and Rest "fuzz", "100",
                    // while "--seed 3 simulate" leaves Command at "play".
                    case "simulate" when i == 0: c.Command = "simulate"; break;
                    case "profile" when i == 0: c.Command = "profile"; break;
                    case "check-image" when i == 0: c.Command = "check-image"; break;
                    case "--stage": c.Stage = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--scene": c.SceneName = Next(); break;
                    // Numbers are read with the invariant culture, so "2.5" means the same on a
                    // machine that writes decimals with a comma.
                    case "--seconds": c.Seconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--seed": c.Seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--steer": c.Steer = Next(); break;
                    case "--police": c.Police = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--screenshot": c.ScreenshotFile = Next(); break;
                    case "--after": c.ScreenshotAfter = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--data-dir": c.DataDir = Next(); break;
                    case "--api-level": c.ApiLevel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--ads":
                        c.Ads = Next() switch
                        {
                            "on" => true,
                            "off" => false,
                            var other => throw new FormatException($"unknown --ads {other} (on, off)"),
                        };
                        break;
                    case "--size":
                        // "800x600" splits into "800" and "600". With no x there is no second
                        // part, and the index error that follows is caught below and reported like
                        // any other bad value.
                        var parts = Next().Split('x');
                        c.Width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                        c.Height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                        c.SizeGiven = true;
                        break;
                    default:
                        // Only a double dash marks an unknown option; a word such as "-5" is kept
                        // in Rest.
                        if (a.StartsWith("--", StringComparison.Ordinal)) throw new FormatException($"unknown option {a}");
                        c.Rest.Add(a);
                        break;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                // Covers a missing or malformed value, a number too large for its type, such as
                // "--seed 3000000000", and an incomplete size. Parsing stops at the first such
                // error.
                error = e.Message;
                return c;
            }
        }
        // Checked after the loop, so when --steer is repeated only the last value matters. The
        // comparison is case-sensitive, and the rejected value stays in Steer.
        if (c.Steer is not ("none" or "left" or "right" or "random" or "weave")) error = $"unknown --steer {c.Steer} (none, left, right, random, weave)";
        return c;
    }

    /// <summary>
    /// In this raw string the indentation of the closing quotes is removed from each line, so the
    /// text must not start to the left of them.
    /// </summary>
    public const string Usage = """
        Blitzmoor
          (no command)                 play in a window
          --stage N                    start straight in stage N
          simulate (--stage N | --scene NAME) --seconds S [--seed K] [--steer none|left|right|random|weave] [--police N]
                                       run headless at 60 frames per second and print a JSON line
          --screenshot FILE --after S  play in a window, save a PNG after S seconds, exit
          profile show FILE            print a save file as JSON
          profile write JSON FILE      write a save file from JSON
          profile fuzz N [--seed K]    feed N mutated save files to a profile and report
          --data-dir DIR               use DIR as the data directory
          --size WxH                   window size (default 1280x720)
          --ads on|off                 whether the local advertisement cards are available (default on)
          --api-level N                the mobile OS level the game's defaults follow (default 26: 60 fps)
        """;
}
