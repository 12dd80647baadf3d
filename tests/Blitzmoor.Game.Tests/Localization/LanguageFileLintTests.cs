/*
 * Guards the language files against gaps and stray entries. Read turns one file into a table and
 * already fails on a repeated key or an empty text, so the tests that use it get those checks too.
 * UsedKeys gathers what the game needs by joining fixed keys, names from the catalogues and labels
 * found by loading the scenes. The tests then compare the languages with English and with that
 * set. A new key must therefore be added to every language file, and to ComposedKeys if neither a
 * catalogue nor a scene label yields it.
 */
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Settings;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Localization;

/// <summary>Checks the shipped language files against each other and against every key the game asks for.</summary>
public sealed class LanguageFileLintTests
{
    /// <summary>Keys the code composes, and those the scenes are known to use.</summary>
    private static readonly string[] ComposedKeys =
    {
        "load_0", "load_1", "load_2", "load_3", "load_4", "load_5",
        "wanted_level", "score", "cash", "pause_title", "resume", "quit", "quit_confirm", "yes", "no",
        "highscore", "game_over", "time", "multiplier", "final_score", "retry", "menu",
        "double_reward", "double_reward_sc", "tutorial_left", "tutorial_right", "tutorial_hint", "countdown_go",
        "shop_stats", "shop_customize", "unlock_req", "rewarded_zero", "rewarded_one",
        "car_roadster", "car_hatch", "car_pickup", "car_muscle", "car_rally", "car_supercar",
        "color_red", "color_blue", "color_yellow", "color_green", "color_white", "color_black", "color_orange", "color_purple",
        "stage_farm", "stage_forest", "stage_cemetery", "stage_riverside", "stage_town", "stage_metropolis",
        "stage_highway", "stage_urban", "stage_center",
        "language_name", "loading", "fps",
    };

    /// <summary>
    /// The entries are copied into a table before the file is closed on return, so callers hold no
    /// open file. Keys are compared with case, so "Score" and "score" would be two entries.
    /// </summary>
    private static Dictionary<string, string> Read(string language)
    {
        using var file = LanguageFile.Open(language);
        Assert.NotNull(file);
        var table = new Dictionary<string, string>();
        foreach (var (key, text) in LanguageFile.Entries(file))
        {
            Assert.True(table.TryAdd(key, text), $"{language}: the key \"{key}\" occurs twice");
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: \"{key}\" has no text");
        }
        return table;
    }

    /// <summary>Every key the game asks for: the composed ones and those of every localized label in every scene of the build.</summary>
    private static HashSet<string> UsedKeys()
    {
        var keys = new HashSet<string>(ComposedKeys);
        // The garage and the level select make keys from catalogue names.
        foreach (var car in GarageCars.All) keys.Add("car_" + car.Name);
        foreach (var paint in PaintColors.Names) keys.Add("color_" + paint);
        foreach (var stage in ProfileCatalogue.StageNames) keys.Add("stage_" + stage.ToLowerInvariant());
        // The scenes need a running host, a profile and a loaded language table before they can be
        // built, hence this order ahead of the first load.
        using var host = new HeadlessHost();
        Log.WriteToConsole = false;
        TestProfile.Add();
        TestLanguages.Add().LoadLanguageFile(SystemLanguage.English, false);
        var scenes = host.Engine.SceneManager;
        SceneList.Register(scenes);
        foreach (var scene in scenes.BuildList)
        {
            scenes.LoadSceneNow(scene.Name);
            // Inactive objects are included because panels that start closed carry labels too.
            // Labels with an empty key are skipped: their key is handed over later by code and
            // must be listed among the composed ones.
            foreach (var label in GameObject.FindObjectsOfType<QorLocaProperty>(includeInactive: true))
                if (label.localizationLoc.Length > 0) keys.Add(label.localizationLoc);
        }
        return keys;
    }

    /// <summary>
    /// Gives one row per language file found, so a newly shipped language is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> ShippedLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var name in LanguageFile.Names()) data.Add(name);
        return data;
    }

    [Fact]
    public void English_and_at_least_five_more_languages_ship_each_named_after_its_language()
    {
        var names = LanguageFile.Names();
        foreach (var required in new[] { "English", "German", "French", "Spanish", "Russian", "Greek" })
            Assert.Contains(required, names);
        // A file whose name does not parse as a SystemLanguage could not be matched to a language
        // setting.
        foreach (var name in names)
            Assert.True(Enum.TryParse<SystemLanguage>(name, out _), $"\"{name}\" names no system language");
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_language_file_holds_exactly_the_keys_of_English(string language)
    {
        // The two loops look in opposite directions: the first finds keys the language lacks, the
        // second keys left over that English does not have. Together they prove the key sets
        // equal.
        var english = Read("English");
        var table = Read(language);

        foreach (var key in english.Keys)
            Assert.True(table.ContainsKey(key), $"{language} lacks \"{key}\", which English has");
        foreach (var key in table.Keys)
            Assert.True(english.ContainsKey(key), $"{language} has \"{key}\", which English lacks");
    }

    [Fact]
    public void Every_key_the_code_or_a_scene_uses_has_a_text_in_every_language()
    {
        var used = UsedKeys();
        // Gaps are collected over the languages and reported together, so one run shows the full
        // list rather than the first miss.
        var missing = new List<string>();
        foreach (var language in LanguageFile.Names())
        {
            var table = Read(language);
            foreach (var key in used)
                if (!table.ContainsKey(key)) missing.Add($"{language}: {key}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_font_learns_the_upper_case_letters_of_every_script_the_languages_use()
    {
        // Needs neither a host nor a loaded table. Labels show their text in upper case, so those
        // letters have to be known to the font even where a file holds only the lower-case form.
        QorLocalization.RegisterFontCharacters();
        var characters = FontCharacters.Snapshot();

        // The snapshot holds code points, hence the casts. One Cyrillic, one Greek and one
        // accented Latin letter are sampled; the last is lower case.
        Assert.Contains((int)'Я', characters);
        Assert.Contains((int)'Ω', characters);
        Assert.Contains((int)'ü', characters);
    }
}
