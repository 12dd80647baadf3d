/*
 * Runs whole command lines through ProgramRun and judges them by exit code, error text and the
 * JSON report on the last line of output. Malformed --keys scripts and --after options that do not
 * match the --screenshot count must end with code 2 and no output. Well-formed scripts must reach
 * the game, which shows in a lower score after a pause and in the scenes, score and cash of a
 * scripted play-through.
 */
using System.Text.Json;

namespace Blitzmoor.Game.Tests.CommandLine;

/// <summary>--keys and repeated --screenshot on the command line.</summary>
public sealed class KeysAndScreenshotsTests
{
    [Theory]
    [InlineData("--keys 1:Fire", "--keys: '1:Fire': 'Fire' names no key or gamepad button")]
    [InlineData("simulate --stage 0 --keys 1:Enter:-1", "--keys: '1:Enter:-1'")]
    [InlineData("simulate --stage 0 --keys Enter", "--keys: 'Enter' is not TIME:KEY")]
    [InlineData("--screenshot a.png --after 1 --after 2", "--after was given 2 times for 1 --screenshot")]
    [InlineData("--after 2", "--after was given 1 times for 0 --screenshot")]
    [InlineData("--screenshot a.png --screenshot", "--screenshot needs a value each time")]
    [InlineData("--screenshot a.png --after 1 --screenshot b.png --after", "--after needs a value each time")]
    public void A_wrong_script_or_an_unpaired_after_is_a_wrong_command_line(string args, string named)
    {
        // The sample is cut at each space, so a trailing "--screenshot" arrives as a last argument
        // with no value after it.
        var (code, output, error) = ProgramRun.Run(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains(named, error);
    }

    private static int Score(params string[] keys)
    {
        string[] args = ["simulate", "--stage", "0", "--seconds", "9", .. keys];
        var (code, output, error) = ProgramRun.Run(args);
        Assert.True(code == 0, error);
        // Only the last line is parsed, so lines printed before the report do no harm. Trim
        // removes the final newline, which would otherwise make the last piece empty.
        using var json = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        return json.RootElement.GetProperty("score").GetInt32();
    }

    [Fact]
    public void In_simulate_a_scripted_key_and_a_scripted_pad_button_reach_the_run_through_the_mapping()
    {
        var free = Score();
        var pausedByKey = Score("--keys", "6:Escape");
        var pausedByPad = Score("--keys", "6:PadStart");

        // The pause comes at 6 of 9 seconds, so the free run has three more seconds in which to
        // score.
        Assert.True(free >= 3, $"an unpaused run scored {free}");
        Assert.True(pausedByKey < free, $"paused at 6 s by Escape it scored {pausedByKey}, unpaused {free}");
        Assert.Equal(pausedByKey, pausedByPad);
    }

    [Fact]
    public void A_scripted_first_launch_plays_to_game_over_and_back_to_the_menu_and_reports_that_run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first two Enters answer language and consent, the next two press Play and the
            // start button, and by 70 s the run must be over so that Left moves from retry to the
            // menu button.
            var (code, output, error) = ProgramRun.Run("simulate", "--scene", "Start", "--seconds", "75", "--data-dir", dataDir,
                "--keys", "2:Enter,3:Enter,6:Enter,8:Enter,70:Left,71:Enter");
            Assert.True(code == 0, error);
            using var json = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
            var report = json.RootElement;
            Assert.Equal("MainMenu", report.GetProperty("activeScene").GetString());
            Assert.Equal("Start,Loading,MainMenu,Loading,Level-0,Loading,MainMenu", string.Join(",", report.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetString())));
            Assert.True(report.GetProperty("gameOver").GetBoolean());
            var finalScore = report.GetProperty("finalScore").GetInt32();
            Assert.True(finalScore > 0);
            // A new profile starts with 250 cash and the run's score is added once: a final score
            // of 40 would give 290.
            Assert.Equal(250 + finalScore, report.GetProperty("cash").GetInt32());
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
