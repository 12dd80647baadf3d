/*
 * Turns the command line into a LaunchOptions and runs the chosen command with it. Static fields
 * pair each option with the setter for its value; Create hands lists of them to the commands
 * through Define, whose action fills a new LaunchOptions and passes it on. Invoke parses the
 * arguments against that tree, and either prints the errors and returns 2 or runs the action and
 * returns its result. Validators registered in Create check rules that span two options, so those
 * failures are reported along with the parse errors.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// The program's command line in one place: every option once (its value, range, help text and the
/// field of <see cref="LaunchOptions"/> it fills), then which commands take it, then the commands.
/// Adding an option is one line below and its name in the lists of the commands that take it.
/// Exit codes: 0 done, 1 a fault the program reported, 2 a wrong command line.
/// </summary>
internal static class ProgramCommands
{
    public const string ProgramName = "Blitzmoor";
    public const int Done = 0, Fault = 1, WrongCommandLine = 2;

    /// <summary>
    /// The range is only the first check: Startup.Prepare still refuses a stage in it whose scene
    /// is not registered.
    /// </summary>
    private static readonly BoundOption Stage = OptionKinds.WholeNumber("--stage", "N", "start straight in stage N (0 = the farm)", 0, 8)
        .Into((o, v) => o.Stage = v);
    private static readonly BoundOption Scene = OptionKinds.Text("--scene", "NAME", "open a scene by name (Start, MainMenu, Level-0, demo, engine-stress, desktop-settings)")
        .Into((o, v) => o.SceneName = v);
    /// <summary>
    /// Zero is excluded and a day is the top. The simulator turns the value into a frame count, so
    /// the longest run is 86,400 × 60 = 5,184,000 frames, well inside an int.
    /// </summary>
    private static readonly BoundOption Seconds = OptionKinds.Seconds("--seconds", $"seconds of play to simulate, at most a day (default {LaunchOptions.DefaultSeconds})", 0f, minIncluded: false, max: 86_400f)
        .Into((o, v) => o.Seconds = v);
    private static readonly BoundOption Seed = OptionKinds.WholeNumber("--seed", "K", "seed of the shared random generator (default 0)", int.MinValue, int.MaxValue)
        .Into((o, v) => o.Seed = v);
    private static readonly BoundOption Steer = OptionKinds.Choice("--steer", "MODE", "how the simulated player steers", "none", "none", "left", "right", "random", "weave", "avoid")
        .Into((o, v) => o.Steer = v);
    private static readonly BoundOption Police = OptionKinds.WholeNumber("--police", "N", "keep N police cars in play, for stress runs", 0, 1000)
        .Into((o, v) => o.Police = v);
    private static readonly BoundOption KeepAlive = OptionKinds.Switch("--keep-alive", "keep the player's car at full health, so the run lasts all of --seconds")
        .Into((o, v) => o.KeepAlive = v);
    private static readonly BoundOption FrameLog = OptionKinds.Text("--frame-log", "FILE", "write the frame times' p50, p99 and max (ms) to FILE at exit")
        .Into((o, v) => o.FrameLog = v);
    private static readonly BoundOption Uncapped = OptionKinds.Switch("--uncapped", "draw as fast as the machine can: no frame-rate cap, no vertical sync")
        .Into((o, v) => o.Uncapped = v);
    /// <summary>
    /// "on" gives true at once and "off" fails both tests; only "auto" asks whether a software
    /// renderer is forced.
    /// </summary>
    private static readonly BoundOption Msaa = OptionKinds.Choice("--msaa", "auto|on|off",
            "four-sample anti-aliasing of edges; auto is on unless the environment forces a software renderer (LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER=llvmpipe), which draws it about half as fast",
            "auto", "auto", "on", "off")
        .Into((o, v) => o.Multisampling = v == "on" || (v == "auto" && !Platform.Raylib.SoftwareRenderer.Forced()));
    private static readonly Option<string[]> ScreenshotFiles = OptionKinds.Repeated(ScreenshotPairs.FileOption, "FILE",
        "save a PNG of the window after --after seconds; give the pair again for more shots; the program exits after the last",
        text => text.Length > 0 ? text : throw new FormatException("needs a value that is not empty"));
    private static readonly Option<float[]> ScreenshotTimes = OptionKinds.Repeated(ScreenshotPairs.TimeOption, "S",
        $"seconds of real time before the screenshot: the first --after times the first --screenshot, and so on (default {LaunchOptions.DefaultScreenshotAfter})",
        ScreenshotPairs.ParseTime);
    /// <summary>
    /// Files and times arrive as two separate lists, so this one setter reads both and pairs them
    /// by position. With files a.png and b.png and the single time 5, a.png is taken at 5 seconds
    /// and b.png at the default time.
    /// </summary>
    private static readonly BoundOption Screenshot = new(ScreenshotFiles, (result, o) =>
        o.Screenshots.AddRange(ScreenshotPairs.Pair(result.GetValue(ScreenshotFiles) ?? [], result.GetValue(ScreenshotTimes) ?? [], LaunchOptions.DefaultScreenshotAfter)));
    /// <summary>
    /// The setter is empty because Screenshot already reads the times. The entry is still needed:
    /// Define adds to a command only the options in its list, and without it --after would be an
    /// unknown option.
    /// </summary>
    private static readonly BoundOption After = new(ScreenshotTimes, (_, _) => { });
    /// <summary>
    /// The parser's own message travels in the FormatException, so a bad script is described by
    /// KeyScript and not by a general text.
    /// </summary>
    private static readonly BoundOption Keys = OptionKinds.Parsed<KeyScript?>("--keys", "SCRIPT",
            "press keys or gamepad buttons at T seconds of play: \"T:KEY\" taps, \"T:KEY:S\" holds for S seconds, comma-separated; "
            + "keys by name (Left, Right, A, D, Escape, Enter, Space, F3, F11, ...), pad buttons PadA, PadB, PadX, PadY, PadStart, PadBack, "
            + "PadUp, PadDown, PadLeft, PadRight, the stick StickLeft, StickRight, StickUp, StickDown",
            text => KeyScript.TryParse(text, out var script, out var error) ? script : throw new FormatException(error))
        .Into((o, v) => o.Keys = v);
    private static readonly BoundOption Size = OptionKinds.Size("--size", $"window size, from {WindowSize.Smallest} to {WindowSize.Largest} (default {LaunchOptions.DefaultSize})")
        .Into((o, v) =>
        {
            o.Size = v;
            // Size alone cannot show that the player asked for it, since the value given may equal
            // the default.
            o.SizeGiven = true;
        });
    private static readonly BoundOption DataDir = OptionKinds.Text("--data-dir", "DIR", "use DIR instead of the per-user data directory")
        .Into((o, v) => o.DataDir = v);
    private static readonly BoundOption Ads = OptionKinds.Choice("--ads", "on|off", "the local stand-in advertisements", "on", "on", "off")
        .Into((o, v) => o.Ads = v == "on");
    private static readonly BoundOption ApiLevel = OptionKinds.WholeNumber("--api-level", "N", "the mobile OS level the defaults follow (default 26: 60 frames per second)", 1, 1000)
        .Into((o, v) => o.ApiLevel = v);
    /// <summary>
    /// Hidden from the help text but parsed like the rest. Hide comes before Into because it works
    /// on the option itself, not on the bound pair.
    /// </summary>
    private static readonly BoundOption TestCrash = Hide(OptionKinds.Choice("--test-crash", "WHERE", "for tests: raise an exception nothing catches, two seconds in", "none", CrashTest.Places))
        .Into((o, v) => o.TestCrash = new CrashTest(v));

    /// <summary>
    /// These lists must stay below the option fields: static fields are initialised from top to
    /// bottom, so a list moved above them would hold nulls. The order here is also the order in
    /// which options are added to a command and their setters run.
    /// </summary>
    private static readonly BoundOption[] PlayOptions = [Stage, Scene, Police, FrameLog, Uncapped, Msaa, Screenshot, After, Keys, Size, DataDir, Ads, ApiLevel, TestCrash];
    private static readonly BoundOption[] SimulateOptions = [Stage, Scene, Seconds, Seed, Steer, Police, KeepAlive, Keys, Size, DataDir, Ads, ApiLevel, TestCrash];
    private static readonly BoundOption[] FuzzOptions = [Seed];

    /// <summary>
    /// Builds a new command tree on each call, though the option objects in it are the shared
    /// static ones. That sharing lets the validators look up Stage.Option or ScreenshotFiles in
    /// whichever command was given.
    /// </summary>
    public static RootCommand Create()
    {
        // The root takes the same options and action as play, so "--stage 2" and "play --stage 2"
        // do the same thing.
        var root = Define(new RootCommand("An arcade police chase. With no command it plays in a window."),
            PlayOptions, (_, launch) => WindowCommand.Run(launch));
        var play = Define(new Command("play", "play in a window (the same as no command)"),
            PlayOptions, (_, launch) => WindowCommand.Run(launch));
        var simulate = Define(new Command("simulate", "run a scene headless at 60 frames per second and print one JSON line"),
            SimulateOptions, (_, launch) => Simulator.Run(launch));
        foreach (var command in new[] { root, play, simulate }) command.Validators.Add(StageOrScene);
        // simulate is left out because its list has neither --screenshot nor --after.
        foreach (var command in new[] { root, play }) command.Validators.Add(ScreenshotsPaired);
        root.Subcommands.Add(play);
        root.Subcommands.Add(simulate);
        root.Subcommands.Add(ProfileCommands());
        root.Subcommands.Add(CheckImage());
        // RootCommand brings its own version option, so it is looked up here, not added. Recursive
        // makes it valid after a subcommand too, and the new action prints the version that
        // Startup holds.
        foreach (var option in root.Options)
            if (option is VersionOption)
            {
                option.Recursive = true;
                option.Action = new PrintVersion();
            }
        return root;
    }

    /// <summary>Parses and runs <paramref name="args"/>; a wrong command line is named on standard error with exit code 2.</summary>
    public static int Invoke(string[] args)
    {
        // A null replacer turns off response files, so an argument that starts with @ is taken as
        // plain text and not as the name of a file to read arguments from.
        var result = Create().Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // An action that clears parse errors runs in spite of them. "profile show --version" lacks
        // its FILE, yet prints the version and returns 0.
        if (result.Errors.Count > 0 && result.Action is not { ClearsParseErrors: true })
        {
            var command = CommandPath(result.CommandResult);
            foreach (var error in result.Errors) Console.Error.WriteLine($"{command}: {error.Message}");
            Console.Error.WriteLine($"Run '{command} --help' for the options.");
            return WrongCommandLine;
        }
        // With the library's handler off, an exception in a command passes through to the caller,
        // where Program has CrashGuard around this call. Left on, the library would catch it
        // first.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// Adds the options to the command and sets an action that applies the same list, so an option
    /// cannot be accepted without its setter being run. LaunchOptions is made inside the action,
    /// after a successful parse, and each run starts from its defaults. The command is returned
    /// with its own type, so the root stays a RootCommand.
    /// </summary>
    private static T Define<T>(T command, BoundOption[] options, Func<ParseResult, LaunchOptions, int> run) where T : Command
    {
        foreach (var bound in options) command.Options.Add(bound.Option);
        command.SetAction(result =>
        {
            var launch = new LaunchOptions();
            foreach (var bound in options) bound.Apply(result, launch);
            return run(result, launch);
        });
        return command;
    }

    /// <summary>A run starts in one place: simulate needs one of the two, and nothing takes both.</summary>
    private static void StageOrScene(CommandResult command)
    {
        var stage = command.GetResult(Stage.Option) is not null;
        var scene = command.GetResult(Scene.Option) is not null;
        // Having neither is an error for simulate only; a windowed run then opens the start scene.
        if (stage && scene) command.AddError("--stage and --scene cannot be given together");
        else if (!stage && !scene && command.Command.Name == "simulate") command.AddError("simulate needs --stage N or --scene NAME");
    }

    /// <summary>Every --after times a --screenshot.</summary>
    private static void ScreenshotsPaired(CommandResult command)
    {
        // Compares how often the option's name was typed with how many values it got.
        // "--screenshot a.png --screenshot" has two names and one value, so it is refused.
        // Returning here keeps the pairing check from adding a second message based on the wrong
        // counts.
        foreach (var option in new Option[] { ScreenshotFiles, ScreenshotTimes })
            if (command.GetResult(option) is { } given && given.IdentifierTokenCount > given.Tokens.Count)
            {
                command.AddError($"{option.Name} needs a value each time it is given");
                return;
            }
        var files = command.GetResult(ScreenshotFiles)?.Tokens.Count ?? 0;
        var times = command.GetResult(ScreenshotTimes)?.Tokens ?? [];
        // A time that is no time is named by its own option's message.
        foreach (var time in times)
            if (!ScreenshotPairs.IsTime(time.Value)) return;
        // Only surplus times are an error: one file with two times fails, while two files with one
        // time pass and the second file gets the default.
        if (ScreenshotPairs.Check(files, times.Count) is { } error) command.AddError(error);
    }

    /// <summary>
    /// show and write need only their arguments and set their actions directly. fuzz goes through
    /// Define because it also takes --seed, which reaches it in LaunchOptions.
    /// </summary>
    private static Command ProfileCommands()
    {
        var file = Argument("FILE", "a save file");
        var show = new Command("show", "print a save file as JSON") { file };
        show.SetAction(result => ProfileCommand.Show(result.GetRequiredValue(file)));

        var json = Argument("JSON", "a JSON file as profile show prints it");
        var target = Argument("FILE", "the save file to write");
        var write = new Command("write", "write a save file from JSON") { json, target };
        write.SetAction(result => ProfileCommand.Write(result.GetRequiredValue(json), result.GetRequiredValue(target)));

        var count = new Argument<int>("N") { Description = "how many mutated save files, 1 to 10000000" };
        // Uses the same whole-number parser as the options, and turns its exception into a parse
        // error, so a bad N ends in exit code 2 and not in a crash.
        count.CustomParser = result =>
        {
            try { return OptionKinds.ParseWholeNumber(result.Tokens[0].Value, 1, 10_000_000); }
            catch (FormatException e)
            {
                result.AddError("N: " + e.Message);
                // This value never reaches Fuzz, because the error just added makes Invoke return
                // before the action runs.
                return 0;
            }
        };
        var fuzz = Define(new Command("fuzz", "feed N mutated save files to a profile and check what it does with each") { count },
            FuzzOptions, (result, launch) => ProfileCommand.Fuzz(result.GetValue(count), launch.Seed));

        return new Command("profile", "read, write and test save files") { show, write, fuzz };
    }

    private static Command CheckImage()
    {
        var png = Argument("PNG", "a screenshot");
        var command = new Command("check-image", "check that a screenshot shows more than one flat colour") { png };
        command.SetAction(result => ImageCheckCommand.Run(result.GetRequiredValue(png)));
        return command;
    }

    /// <summary>
    /// Generic so that the option keeps its value type and Into can still be called on the result.
    /// </summary>
    private static Option<T> Hide<T>(Option<T> option)
    {
        option.Hidden = true;
        return option;
    }

    private static Argument<string> Argument(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// Walks from the innermost command up to the root and puts each name in front, giving for
    /// example "Blitzmoor profile fuzz". The root, the one without a parent, is named by
    /// ProgramName and not by its own command name.
    /// </summary>
    private static string CommandPath(CommandResult? result)
    {
        var names = new List<string>();
        for (var r = result; r is not null; r = r.Parent as CommandResult)
            names.Insert(0, r.Parent is null ? ProgramName : r.Command.Name);
        return string.Join(' ', names);
    }
}

/// <summary>--version with any command, even one whose arguments are missing.</summary>
internal sealed class PrintVersion : SynchronousCommandLineAction
{
    /// <summary>
    /// Invoke checks this before it prints parse errors; with false, a missing argument would win
    /// over --version.
    /// </summary>
    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        Console.Out.WriteLine(Startup.Version);
        return ProgramCommands.Done;
    }
}

/// <summary>An option and the field of <see cref="LaunchOptions"/> its value goes to when it is given.</summary>
internal sealed class BoundOption(Option option, Action<ParseResult, LaunchOptions> apply)
{
    public Option Option { get; } = option;

    public void Apply(ParseResult result, LaunchOptions options) => apply(result, options);
}

/// <summary>
/// Two overloads are needed because T? means Nullable&lt;T&gt; for a struct but the plain reference
/// for a class. In both, a null value skips the setter and leaves the default in LaunchOptions
/// untouched.
/// </summary>
internal static class BoundOptionExtensions
{
    public static BoundOption Into<T>(this Option<T?> option, Action<LaunchOptions, T> set) where T : struct =>
        new(option, (result, options) =>
        {
            // The test is for null, not for zero or false, so "--stage 0" does set stage 0.
            if (result.GetValue(option) is { } value) set(options, value);
        });

    public static BoundOption Into<T>(this Option<T?> option, Action<LaunchOptions, T> set) where T : class =>
        new(option, (result, options) =>
        {
            if (result.GetValue(option) is { } value) set(options, value);
        });
}
