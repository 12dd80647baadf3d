/*
 * Checks how a language table reads its XML, answers lookups, falls back to English and copes with
 * broken input. A test gets its table from TestLanguages.Add, which either leaves the table its
 * usual opener or swaps in one serving XML strings from a dictionary, then loads a language and
 * looks keys up. The error log gathers the errors logged meanwhile, and the profile holds the
 * language setting that a load may rewrite.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Game.Tests.Settings;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Localization;

public sealed class QorLocalizationTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the host exists before the sink is attached and
    /// the profile is added.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly TestLanguages.ErrorLog _errors = new();
    private readonly DataManager _profile = TestProfile.Add();

    public void Dispose()
    {
        // The sink goes first, so errors logged while the host shuts down are not collected; left
        // attached to the static Log, it would go on listening during later tests.
        _errors.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The closing quotes strip the indentation, which puts the XML declaration at the very first
    /// character, where XML requires it. Element and attribute names vary to show that the first
    /// attribute is the key whatever it is called.
    /// </summary>
    private const string CaseTable = """
        <?xml version="1.0" encoding="utf-8"?>
        <Language>
          <e k="lower_key">lower</e>
          <e k="UPPER_KEY">upper</e>
          <entry name="Mixed_Key" note="the second attribute is not the key">mixed</entry>
          <e k="nested">Hello <b>big</b> world</e>
        </Language>
        """;

    /// <summary>
    /// "Upper_Key" succeeds through its upper-case form, but "mixed_key" fails: neither it nor
    /// "MIXED_KEY" equals the stored "Mixed_Key".
    /// </summary>
    [Theory]
    [InlineData("lower_key", "lower")]
    [InlineData("LOWER_KEY", "lower")]
    [InlineData("Lower_Key", "lower")]
    [InlineData("upper_key", "upper")]
    [InlineData("Upper_Key", "upper")]
    [InlineData("Mixed_Key", "mixed")]
    [InlineData("mixed_key", null)]
    [InlineData("MIXED_KEY", null)]
    [InlineData("note", null)]
    [InlineData("nested", "Hello big world")]
    [InlineData("absent", null)]
    public void Keys_are_found_as_stored_or_in_all_upper_or_all_lower_case(string requested, string? expected)
    {
        var table = TestLanguages.Add(new() { ["English"] = CaseTable });
        table.LoadLanguageFile(SystemLanguage.English, false);
        Assert.Equal(expected, table.FetchLocalizedString(requested));
    }

    [Theory]
    [InlineData(SystemLanguage.German, SystemLanguage.German, "Deutsch")]
    [InlineData(SystemLanguage.Greek, SystemLanguage.Greek, "Ελληνικά")]
    [InlineData(SystemLanguage.Thai, SystemLanguage.English, "English")]
    [InlineData((SystemLanguage)99, SystemLanguage.English, "English")]
    public void A_language_without_a_file_loads_English_and_switches_the_setting(
        SystemLanguage chosen, SystemLanguage settingAfter, string languageName)
    {
        var table = TestLanguages.Add();
        // The setting starts at the chosen language, so Thai turning into English can only come
        // from the load.
        _profile.settings.GameLocale = chosen;

        table.LoadLanguageFile(chosen, false);

        Assert.Equal(settingAfter, _profile.settings.GameLocale);
        Assert.Equal(languageName, table.FetchLocalizedString("language_name"));
        // Falling back to English is not an error, unlike having no English file either.
        Assert.Empty(_errors.Lines);
    }

    [Fact]
    public void Each_load_replaces_the_whole_table()
    {
        var table = TestLanguages.Add(new()
        {
            ["German"] = """<Language><s k="both">beide</s><s k="only_german">nur</s></Language>""",
            ["French"] = """<Language><s k="both">les deux</s></Language>""",
        });

        table.LoadLanguageFile(SystemLanguage.German, false);
        table.LoadLanguageFile(SystemLanguage.French, false);

        Assert.Equal("les deux", table.FetchLocalizedString("both"));
        // A merging load would still answer "nur" here; "both" alone could not tell merging from
        // replacing.
        Assert.Null(table.FetchLocalizedString("only_german"));
    }

    [Fact]
    public void Only_a_refreshing_load_notifies_and_each_subscriber_hears_it_once()
    {
        var table = TestLanguages.Add();
        var calls = new List<string>();
        table.OnRefresh += () => calls.Add("first");
        table.OnRefresh += () => calls.Add("second");

        table.LoadLanguageFile(SystemLanguage.German, false);
        Assert.Empty(calls);

        table.LoadLanguageFile(SystemLanguage.French, true);
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    /// <summary>
    /// Reading stops at the fault: an unclosed element, a missing key or a repeated key leaves "a"
    /// in place, while a wrong root or a DOCTYPE leaves nothing.
    /// </summary>
    [Theory]
    [InlineData("""<Language><s k="a">A</s><s k="b">B</Language>""", "a")]
    [InlineData("""<Language><s k="a">A</s><s>no key</s><s k="c">C</s></Language>""", "a")]
    [InlineData("""<Language><s k="a">A</s><s k="a">again</s><s k="c">C</s></Language>""", "a")]
    [InlineData("""<Strings><s k="a">A</s></Strings>""", null)]
    [InlineData("""<!DOCTYPE Language [<!ENTITY boom "kaboom">]><Language><s k="a">&boom;</s></Language>""", null)]
    public void A_broken_file_keeps_the_entries_before_the_fault_logs_it_and_refreshes_nothing(string xml, string? keptKey)
    {
        var table = TestLanguages.Add(new() { ["German"] = xml });
        var refreshed = false;
        table.OnRefresh += () => refreshed = true;

        table.LoadLanguageFile(SystemLanguage.German, true);

        Assert.False(refreshed);
        Assert.Contains(_errors.Lines, line => line.StartsWith("Language file \"German\" is broken", StringComparison.Ordinal));
        // In the repeated-key row this also shows that the first value wins over "again".
        if (keptKey is not null) Assert.Equal("A", table.FetchLocalizedString(keptKey));
        Assert.Null(table.FetchLocalizedString("c"));
        Assert.Null(table.FetchLocalizedString("b"));
    }

    [Fact]
    public void With_no_English_file_either_the_table_stays_empty_and_the_game_goes_on()
    {
        // With an empty dictionary the opener returns null for each name, English included.
        var table = TestLanguages.Add(new());
        table.LoadLanguageFile(SystemLanguage.German, true);

        Assert.Null(table.FetchLocalizedString("score"));
        Assert.Single(_errors.Lines);
    }

    [Fact]
    public void Nothing_is_found_before_the_first_load()
    {
        Assert.Null(TestLanguages.Add().FetchLocalizedString("score"));
    }

    [Fact]
    public void The_first_live_table_is_the_instance_until_it_is_destroyed()
    {
        var first = TestLanguages.Add();
        var second = TestLanguages.Add();
        Assert.Same(first, QorLocalization.Instance);

        EngineObject.Destroy(first.gameObject);
        // The step gives the host a frame to carry out the destruction.
        _host.Step();
        Assert.Same(second, QorLocalization.Instance);
    }

    /// <summary>
    /// Greek ΐ loses its accent but keeps the diaeresis, giving Ϊ, and final ς becomes Σ; the
    /// French È keeps its accent.
    /// </summary>
    [Theory]
    [InlineData("Όχι, ευχαριστώ", "ΟΧΙ, ΕΥΧΑΡΙΣΤΩ")]
    [InlineData("Το απόρρητό σου", "ΤΟ ΑΠΟΡΡΗΤΟ ΣΟΥ")]
    [InlineData("Προϊόν, ΐ, ΰ", "ΠΡΟΪΟΝ, Ϊ, Ϋ")]
    [InlineData("Paramètres", "PARAMÈTRES")]
    [InlineData("Бесплатно", "БЕСПЛАТНО")]
    public void Texts_show_in_capitals_and_greek_capitals_drop_their_accents_but_keep_the_diaeresis(string text, string shown) =>
        Assert.Equal(shown, QorLocalization.ToDisplayCase(text));
}
