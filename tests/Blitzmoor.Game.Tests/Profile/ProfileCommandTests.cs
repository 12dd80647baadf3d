/*
 * Runs the command line's profile show and profile write and checks exit codes, messages and
 * files. Show turns a save file into JSON and write turns such JSON back into a save file, so the
 * main test feeds the output of one to the other. The rest covers refusals, where a failed write
 * must leave no output file behind. Each test works in a temporary directory that is deleted with
 * its contents afterwards.
 */
using System.Text.Json;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Game.Tests.CommandLine;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class ProfileCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blitzmoor-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static (int code, string output, string error) Run(params string[] args) => ProgramRun.Run(args);

    [Fact]
    public void Show_prints_the_profile_with_its_members_and_write_makes_the_same_profile_from_that_json()
    {
        var (code, json, _) = Run("profile", "show", ProfileSamples.DataFile("defaults.dat"));
        Assert.Equal(0, code);
        using (var doc = JsonDocument.Parse(json))
        {
            var root = doc.RootElement;
            // Show adds this list to the profile's own members, and write has to accept it,
            // because the same text is passed back unchanged below.
            Assert.Equal(7, root.GetProperty("$members").GetArrayLength());
            Assert.Equal("Rookie", root.GetProperty("Cars")[0].GetProperty("Name").GetString());
            Assert.Equal("English", root.GetProperty("Settings").GetProperty("GameLocale").GetString());
        }
        var jsonFile = Path.Combine(_dir, "profile.json");
        File.WriteAllText(jsonFile, json);
        var saveFile = Path.Combine(_dir, "playerData.dat");

        Assert.Equal(0, Run("profile", "write", jsonFile, saveFile).code);

        // The comparison is byte for byte against the game's own serializer, so a member lost or
        // altered on the way through JSON would show.
        Assert.Equal(DataManager.ToByteArray(ProfileSamples.Defaults()), File.ReadAllBytes(saveFile));
    }

    /// <summary>
    /// Each row pairs bad JSON with the path the message must name. Some sit just past a limit:
    /// 2147483648 is one above the largest int, and 300 does not fit a byte. "English, German" is
    /// listed because .NET enum parsing accepts comma-separated names. The last rows hold surrogate
    /// halves that are alone or in the wrong order, written as JSON escapes so that the file itself
    /// is plain ASCII.
    /// </summary>
    [Theory]
    [InlineData("{\"Cash\": 1, \"Cahs\": 2}", "$.Cahs")]
    [InlineData("{\"Cash\": \"lots\"}", "$.Cash")]
    [InlineData("{\"Cash\": 1, \"Cash\": 2}", "$.Cash")]
    [InlineData("{\"Cash\": 2147483648}", "$.Cash")]
    [InlineData("{\"rateGoal\": 300}", "$.rateGoal")]
    [InlineData("{\"Cars\": [1]}", "$.Cars[0]")]
    [InlineData("{\"Cars\": [{\"Customizations\": [{\"LockState\": 1}]}]}", "$.Cars[0].Customizations[0].LockState")]
    [InlineData("{\"Settings\": {\"GameLocale\": \"English, German\"}}", "$.Settings.GameLocale")]
    [InlineData("[1, 2]", "$")]
    [InlineData("{\"Cash\": ", "")]
    [InlineData("{\"Cars\": [{\"Name\": \"Rook\\ud800ie\"}]}", "$.Cars[0].Name is not valid text")]
    [InlineData("{\"Stages\": [{\"Name\": \"\\udfff\"}]}", "$.Stages[0].Name is not valid text")]
    [InlineData("{\"Version\": \"1.\\udc00\\ud800\"}", "$.Version is not valid text")]
    [InlineData("{\"Settings\": {\"\\ud800\": 1}}", "$.Settings has a member name that is not valid text")]
    public void Write_refuses_json_that_is_not_a_profile_naming_what_is_wrong(string json, string where)
    {
        var jsonFile = Path.Combine(_dir, "bad.json");
        File.WriteAllText(jsonFile, json);
        var saveFile = Path.Combine(_dir, "out.dat");

        var (code, _, error) = Run("profile", "write", jsonFile, saveFile);

        Assert.Equal(1, code);
        Assert.Contains(where, error);
        Assert.False(File.Exists(saveFile));
    }

    [Fact]
    public void Write_takes_a_surrogate_pair_as_the_character_it_is()
    {
        var jsonFile = Path.Combine(_dir, "pair.json");
        // The two escapes together encode the single character U+1F697, so checking each half
        // alone would wrongly refuse it.
        File.WriteAllText(jsonFile, "{\"Cars\": [{\"Name\": \"\\ud83d\\ude97\"}]}");
        var saveFile = Path.Combine(_dir, "out.dat");

        Assert.Equal(0, Run("profile", "write", jsonFile, saveFile).code);
        var (code, json, _) = Run("profile", "show", saveFile);

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal("\ud83d\ude97", doc.RootElement.GetProperty("Cars")[0].GetProperty("Name").GetString());
    }

    [Fact]
    public void Write_refuses_what_show_would_refuse_and_json_that_is_not_utf8()
    {
        var saveFile = Path.Combine(_dir, "out.dat");
        var nulls = Path.Combine(_dir, "nulls.json");
        // This is well-formed JSON, refused only because the save file made from it would be one
        // that show rejects; write thus checks its own result.
        File.WriteAllText(nulls, "{\"Cars\": [" + string.Join(",", Enumerable.Repeat("null", 5000)) + "]}");
        var notUtf8 = Path.Combine(_dir, "latin1.json");
        // The byte 0xE9 is a letter in Latin-1, but in UTF-8 it opens a three-byte sequence, which
        // the closing quote after it cannot continue.
        File.WriteAllBytes(notUtf8, [.. "{\"Version\": \""u8, 0xE9, .. "\"}"u8]);

        var (nullsCode, _, nullsError) = Run("profile", "write", nulls, saveFile);
        var (latinCode, _, latinError) = Run("profile", "write", notUtf8, saveFile);

        Assert.Equal((1, 1), (nullsCode, latinCode));
        Assert.Contains("profile show would refuse", nullsError);
        Assert.Contains("is not a profile", latinError);
        // Both runs name the same output, so its absence covers both.
        Assert.False(File.Exists(saveFile));
    }

    /// <summary>
    /// Exit code 1 means that the file could not be read as a profile, 2 that the command was given
    /// wrongly. For "missing" the file is simply never created.
    /// </summary>
    [Theory]
    [InlineData("not a profile", 1, "profile: ")]
    [InlineData("missing", 1, "profile: ")]
    [InlineData("usage", 2, "Blitzmoor profile show: ")]
    public void Show_refuses_what_it_cannot_read(string input, int expected, string prefix)
    {
        var file = Path.Combine(_dir, "input.dat");
        if (input == "not a profile") File.WriteAllBytes(file, ProfileSamples.OracleSerializeObject(new Stages()));

        var (code, output, error) = input == "usage" ? Run("profile", "show") : Run("profile", "show", file);

        Assert.Equal(expected, code);
        // Errors go to the error stream alone, so nothing partial can reach whoever consumes the
        // JSON.
        Assert.Empty(output);
        Assert.StartsWith(prefix, error);
    }
}
