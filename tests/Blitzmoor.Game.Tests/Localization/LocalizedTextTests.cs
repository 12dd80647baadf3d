/*
 * Tests how localized labels turn a key into shown text and how they follow a change of language.
 * The constructor sets up a host, a profile and an English table, and Label builds a labelled
 * object on that host. Plain labels translate themselves on the first step; QorActiveLocaProperty
 * adds a value behind the translation through UpdateProperty. Language changes go through
 * LoadLanguageFile, whose second argument decides whether live labels are refreshed.
 */
using Blitzmoor.Game.Tests.Settings;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the profile,
    /// the table or a label is added to it. xUnit makes a new instance per test, which gives each
    /// one its own host.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly QorLocalization _table;

    public LocalizedTextTests()
    {
        Log.WriteToConsole = false;
        TestProfile.Add();
        _table = TestLanguages.Add();
        _table.LoadLanguageFile(SystemLanguage.English, false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object stays inactive until its text components and key are set, so the property finds
    /// both when it comes to life. "scene text" marks a label that was never translated.
    /// </summary>
    private static T Label<T>(string key, bool rich = true, bool basic = false) where T : QorLocaProperty, new()
    {
        var go = new GameObject("label " + key);
        go.SetActive(false);
        if (rich) go.AddComponent<RichText>().text = "scene text";
        if (basic) go.AddComponent<Text>().text = "scene text";
        var property = go.AddComponent<T>();
        property.localizationLoc = key;
        go.SetActive(true);
        return property;
    }

    /// <summary>
    /// With both kinds of label present only the rich one is translated and the basic one keeps its
    /// text; with one present, that one is used. A null stands for a component that is not there.
    /// </summary>
    [Theory]
    [InlineData(true, false, "WANTED", null)]
    [InlineData(false, true, null, "WANTED")]
    [InlineData(true, true, "WANTED", "scene text")]
    public void A_started_label_shows_its_translation_in_upper_case_preferring_the_rich_text_label(
        bool rich, bool basic, string? richShows, string? basicShows)
    {
        var property = Label<QorLocaProperty>("wanted_level", rich, basic);
        _host.Step();

        Assert.Equal(richShows, property.GetComponent<RichText>()?.text);
        Assert.Equal(basicShows, property.GetComponent<Text>()?.text);
    }

    [Fact]
    public void A_key_without_a_translation_or_a_label_without_self_init_keeps_the_scene_text()
    {
        var missing = Label<QorLocaProperty>("no_such_key");
        var manual = Label<QorLocaProperty>("score");
        // Still in time, because a label translates itself during the next step and not on
        // activation.
        manual.selfInit = false;
        _host.Step();

        Assert.Equal("scene text", missing.GetComponent<RichText>()!.text);
        Assert.Equal("scene text", manual.GetComponent<RichText>()!.text);

        // Assigning the key translates at once, without a step and although selfInit is off.
        manual.LocalizationString = "cash";
        Assert.Equal("CASH", manual.GetComponent<RichText>()!.text);
    }

    [Fact]
    public void A_refreshing_language_change_reaches_live_labels_and_not_destroyed_ones()
    {
        var live = Label<QorLocaProperty>("score");
        var gone = Label<QorLocaProperty>("score");
        _host.Step();
        // The text component is fetched before the destruction so that its last text can still be
        // read afterwards. A change to it would show that the dead label was still being
        // refreshed.
        var goneText = gone.GetComponent<RichText>()!;
        EngineObject.Destroy(gone.gameObject);
        _host.Step();

        // Loading without a refresh swaps the table only; the label keeps its English text until
        // the second load asks for the refresh.
        _table.LoadLanguageFile(SystemLanguage.German, false);
        Assert.Equal("SCORE", live.GetComponent<RichText>()!.text);

        _table.LoadLanguageFile(SystemLanguage.German, true);
        Assert.Equal("PUNKTE", live.GetComponent<RichText>()!.text);
        Assert.Equal("SCORE", goneText.text);
    }

    [Fact]
    public void Updates_made_before_the_object_had_a_label_leave_no_extra_refresh_behind_once_it_is_destroyed()
    {
        var go = new GameObject("late label");
        var property = go.AddComponent<QorActiveLocaProperty>();
        property.localizationLoc = "score";
        // These two calls find no label to write to, the third does. If the early calls each left
        // a registration of their own, one could outlive the object and overwrite the text on the
        // refresh below.
        property.UpdateProperty("1", false);
        property.UpdateProperty("2", false);
        var label = go.AddComponent<Text>();
        property.UpdateProperty("3", false);
        Assert.Equal("SCORE 3", label.text);

        EngineObject.Destroy(go);
        _host.Step();
        _table.LoadLanguageFile(SystemLanguage.German, true);

        Assert.Equal("SCORE 3", label.text);
    }

    /// <summary>
    /// The separator is a space, or a line break when newline is set, and it stays even when the
    /// key is empty or unknown, which is why " $500" starts with a space.
    /// </summary>
    [Theory]
    [InlineData("unlock_req", "$500", false, "UNLOCK FOR $500")]
    [InlineData("unlock_req", "$500", true, "UNLOCK FOR\n$500")]
    [InlineData("", "$500!", false, " $500!")]
    [InlineData("no_such_key", "$500", false, " $500")]
    [InlineData("double_reward_sc", "$1200", true, "REWARD DOUBLED!\n$1200")]
    public void A_one_off_update_shows_key_separator_and_value_then_forgets_the_key(
        string key, string update, bool newline, string expected)
    {
        var property = Label<QorActiveLocaProperty>("");
        _host.Step();

        property.UpdateProperty(key, update, newline);

        var label = property.GetComponent<RichText>()!;
        Assert.Equal(expected, label.text);
        // With the key cleared, the German refresh below has nothing to translate and leaves the
        // composed text alone.
        Assert.Equal("", property.localizationLoc);
        _table.LoadLanguageFile(SystemLanguage.German, true);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void A_wanted_label_shows_its_level_and_a_refresh_brings_back_the_bare_translation()
    {
        var property = Label<QorActiveLocaProperty>("wanted_level");
        _host.Step();

        // This overload keeps the label's own key. Upper case is applied to the composed string,
        // so the markup tag comes out as SIZE as well.
        property.UpdateProperty("<size=48>3</size>", false);
        Assert.Equal("WANTED <SIZE=48>3</SIZE>", property.GetComponent<RichText>()!.text);

        // The value is not remembered for a refresh: after a change of language the level is gone
        // until the next update supplies it.
        _table.LoadLanguageFile(SystemLanguage.Russian, true);
        Assert.Equal("РОЗЫСК", property.GetComponent<RichText>()!.text);
    }

    [Fact]
    public void A_prepared_level_shows_as_composed_then_and_a_change_of_language_composes_it_afresh()
    {
        var property = Label<QorActiveLocaProperty>("wanted_level");
        _host.Step();
        var label = property.GetComponent<RichText>()!;
        // Composes the text ahead of time without showing it; the matching update below then puts
        // it on the label.
        property.Prepare("<size=48>4</size>", false);

        property.UpdateProperty("<size=48>4</size>", false);
        var shown = label.text;
        Assert.Equal("WANTED <SIZE=48>4</SIZE>", shown);
        property.UpdateProperty("<size=48>5</size>", false);
        property.UpdateProperty("<size=48>4</size>", false);
        // Compares the string object and not just its letters: going to 5 and back to 4 must reuse
        // the composed text rather than build a new one.
        Assert.Same(shown, label.text);

        _table.LoadLanguageFile(SystemLanguage.Russian, true);
        // The text prepared in English must not survive the change of language, or this would
        // still read WANTED.
        property.UpdateProperty("<size=48>4</size>", false);
        Assert.Equal("РОЗЫСК <SIZE=48>4</SIZE>", label.text);
    }

    [Fact]
    public void A_colour_reaches_every_label_present()
    {
        // Unlike a translation, which goes to the rich label alone when both are present, a colour
        // is applied to both.
        var property = Label<QorLocaProperty>("score", rich: true, basic: true);
        property.UpdateColor(Color.Red);

        Assert.Equal(Color.Red, property.GetComponent<RichText>()!.color);
        Assert.Equal(Color.Red, property.GetComponent<Text>()!.color);
    }
}
