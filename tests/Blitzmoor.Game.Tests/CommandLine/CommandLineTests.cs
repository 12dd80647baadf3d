/*
 * Runs the program with argument lists and checks its contract with a shell: the exit code, what
 * goes to standard output and what to standard error. Wrong input gives code 2, an empty output
 * and a message that names the culprit; help, version and a finished run give 0. ProgramRun.Run
 * returns all three results. The table cases split one string at spaces, so no argument in them
 * can contain one.
 */
using System.Text.Json;

namespace Blitzmoor.Game.Tests.CommandLine;

public sealed class CommandLineTests
{
    /// <summary>
    /// Several cases sit just outside an accepted range, such as stage 9 of 0 to 8 or a width of
    /// 319 where 320 is the least. NaN and Infinity are here because .NET can parse both as
    /// numbers, and 1,5 because a comma must not pass as a decimal point or a thousands mark. An
    /// option without its value is named alone in quotes; one with a bad value is named with that
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--stage abc", "--stage: 'abc'")]
    [InlineData("--stage", "'--stage'")]
    [InlineData("--stage 9", "--stage: '9' is not a whole number from 0 to 8")]
    [InlineData("simulate --stage -1", "--stage: '-1'")]
    [InlineData("simulate --stage 0 --seconds NaN", "--seconds: 'NaN'")]
    [InlineData("simulate --stage 0 --seconds -1", "--seconds: '-1'")]
    [InlineData("simulate --stage 0 --seconds 0", "--seconds: '0'")]
    [InlineData("simulate --stage 0 --seconds 86401", "--seconds: '86401'")]
    [InlineData("simulate --stage 0 --seconds 1e12", "--seconds: '1e12'")]
    [InlineData("simulate --stage 0 --seconds Infinity", "--seconds: 'Infinity'")]
    [InlineData("simulate --stage 0 --seconds 1,5", "--seconds: '1,5'")]
    [InlineData("simulate --stage 0 --police 1001", "--police: '1001' is not a whole number from 0 to 1000")]
    [InlineData("simulate --stage 0 --police -1", "--police: '-1'")]
    [InlineData("simulate --stage 0 --steer up", "--steer: 'up' is not one of none, left, right, random, weave, avoid")]
    [InlineData("simulate --stage 0 --seed 1.5", "--seed: '1.5'")]
    [InlineData("simulate --seconds 5", "simulate needs --stage N or --scene NAME")]
    [InlineData("simulate --stage 0 --scene demo", "--stage and --scene cannot be given together")]
    [InlineData("--screenshot shot.png --after -1", "--after: '-1'")]
    [InlineData("--after NaN", "--after: 'NaN'")]
    [InlineData("--size -5x-5", "--size: '-5x-5' is not a size WxH from 320x240 to 16384x16384")]
    [InlineData("--size 319x240", "--size: '319x240'")]
    [InlineData("--size 320x16385", "--size: '320x16385'")]
    [InlineData("--size 1280", "--size: '1280'")]
    [InlineData("--ads maybe", "--ads: 'maybe' is not one of on, off")]
    [InlineData("--api-level 0", "--api-level: '0'")]
    [InlineData("--data-dir", "'--data-dir'")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("profile", "profile")]
    [InlineData("profile show", "'FILE'")]
    [InlineData("profile show a b", "'b'")]
    [InlineData("profile fuzz 0", "N: '0' is not a whole number from 1 to 10000000")]
    [InlineData("profile fuzz many", "N: 'many'")]
    [InlineData("check-image", "'PNG'")]
    public void A_wrong_command_line_is_named_on_standard_error_with_exit_code_2(string args, string named)
    {
        var (code, output, error) = ProgramRun.Run(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Empty(output);
        // Only a part of the message is compared, so a case may give just the option and value or
        // a longer stretch.
        Assert.Contains(named, error);
        Assert.Contains("--help", error);
    }

    /// <summary>
    /// Help must win over missing arguments: profile write --help gives no JSON or FILE and still
    /// exits 0.
    /// </summary>
    [Theory]
    [InlineData("--help", "--stage <N>", "simulate")]
    [InlineData("play --help", "--screenshot <FILE>", "--size <WxH>")]
    [InlineData("simulate --help", "--seconds <S>", "--police <N>")]
    [InlineData("simulate -h", "--steer <MODE>", "--seed <K>")]
    [InlineData("profile --help", "show <FILE>", "fuzz <N>")]
    [InlineData("profile write --help", "<JSON>", "<FILE>")]
    [InlineData("profile fuzz --help", "<N>", "--seed <K>")]
    [InlineData("check-image --help", "<PNG>", "--version")]
    public void Every_command_prints_its_help_and_exits_0(string args, string first, string second)
    {
        var (code, output, _) = ProgramRun.Run(args.Split(' '));

        Assert.Equal(0, code);
        Assert.Contains(first, output);
        Assert.Contains(second, output);
    }

    /// <summary>
    /// The last case lacks the FILE that profile show needs, which is an error without --version.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("simulate --version")]
    [InlineData("profile show --version")]
    public void Version_is_printed_everywhere(string args)
    {
        var (code, output, _) = ProgramRun.Run(args.Split(' '));

        Assert.Equal(0, code);
        Assert.Equal("1.0.0", output.Trim());
    }

    [Fact]
    public void Simulate_takes_every_value_it_is_given_and_prints_one_valid_json_object()
    {
        // The seed is negative, so -7 must be read as a value and not as an option.
        var (code, output, _) = ProgramRun.Run(
            "simulate", "--stage", "0", "--seconds", "2.5", "--seed", "-7", "--steer", "weave", "--police", "2",
            "--size", "640x480", "--ads", "off", "--api-level", "20");

        Assert.Equal(0, code);
        // The report is the last line of output, so lines printed before it do not disturb the
        // parsing.
        using var json = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        var root = json.RootElement;
        Assert.Equal("Level-0", root.GetProperty("scene").GetString());
        Assert.Equal(2.5, root.GetProperty("seconds").GetDouble());
        Assert.Equal(-7, root.GetProperty("seed").GetInt32());
        Assert.Equal("weave", root.GetProperty("steer").GetString());
        // 2.5 s at 60 frames a second make 150.
        Assert.Equal(150, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("msPerFrameP99").GetDouble() >= 0);
        Assert.True(root.GetProperty("policePeak").GetInt32() >= 2);
    }

    [Fact]
    public void A_scene_or_stage_the_build_lacks_is_a_wrong_command_line()
    {
        // The name is well formed, so it can only be refused by looking it up among the scenes;
        // that still ends with code 2, not as a failed run.
        var (code, output, error) = ProgramRun.Run("simulate", "--scene", "Nowhere", "--seconds", "1");

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains("--scene: there is no scene 'Nowhere'", error);
    }
}
