using System.Xml;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

/// <summary>
/// The strings of the current interface language, read from that language's shipped file. Lives from
/// the first scene for the whole run; the localized text components ask it for texts and follow its refresh.
/// </summary>
public sealed class QorLocalization : Component
{
    private static QorLocalization? instance;

    private Dictionary<string, string>? _langStrings;

    /// <summary>Raised after a load that asked for a refresh, in the order the handlers subscribed.</summary>
    public event Action? OnRefresh;

    /// <summary>Where language files come from; tests hand in their own.</summary>
    internal Func<string, Stream?> openLanguageFile = LanguageFile.Open;

    /// <summary>The first live table in the loaded scenes; it never creates itself.</summary>
    public static QorLocalization? Instance
    {
        get
        {
            if (!instance.IsAlive()) instance = GameObject.FindObjectOfType<QorLocalization>();
            return instance;
        }
    }

    protected override void OnCreate() => GameObject.DontDestroyOnLoad(gameObject);

    /// <summary>
    /// Replaces the table with the file of <paramref name="lang"/>; a language without a file falls back to
    /// English and switches the player's setting to English (in memory; the next save keeps it).
    /// </summary>
    public void LoadLanguageFile(SystemLanguage lang, bool refresh)
    {
        _langStrings = new Dictionary<string, string>();
        var name = lang.ToString();
        var file = openLanguageFile(name);
        if (file is null)
        {
            DataManager.Instance.settings.GameLocale = SystemLanguage.English;
            name = nameof(SystemLanguage.English);
            file = openLanguageFile(name);
            if (file is null)
            {
                Log.Error("Language file \"English\" is missing; texts stay as the scenes wrote them");
                return;
            }
        }
        using (file)
        {
            if (!ReadEntries(name, file)) return;
        }
        if (refresh) OnRefresh?.Invoke();
    }

    private bool ReadEntries(string name, Stream file)
    {
        var table = _langStrings!;
        try
        {
            foreach (var (key, text) in LanguageFile.Entries(file))
            {
                if (!table.TryAdd(key, text))
                    throw new InvalidDataException($"the key \"{key}\" occurs twice");
            }
            return true;
        }
        catch (Exception e) when (e is XmlException or InvalidDataException)
        {
            Log.Error($"Language file \"{name}\" is broken: {e.Message}; the {table.Count} entries before it were kept");
            return false;
        }
    }

    /// <summary>The text of a key as stored, else of its all-upper-case form, else of its all-lower-case form; null when none.</summary>
    public string? FetchLocalizedString(string location)
    {
        if (_langStrings is null) return null;
        if (_langStrings.TryGetValue(location, out var text)) return text;
        if (_langStrings.TryGetValue(location.ToUpperInvariant(), out text)) return text;
        if (_langStrings.TryGetValue(location.ToLowerInvariant(), out text)) return text;
        return null;
    }

    /// <summary>
    /// Localized texts are always shown in upper case, the same on every machine. Greek written in
    /// capitals drops its accents (the diaeresis stays), as Greek typesetting does.
    /// </summary>
    internal static string ToDisplayCase(string text)
    {
        var upper = text.ToUpperInvariant();
        if (upper.AsSpan().IndexOfAny(AccentedGreekCapitals) < 0) return upper;
        return string.Create(upper.Length, upper, static (chars, source) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                var c = source[i];
                var at = AccentedGreekCapitals.IndexOf(c);
                chars[i] = at < 0 ? c : PlainGreekCapitals[at];
            }
        });
    }

    private const string AccentedGreekCapitals = "ΆΈΉΊΌΎΏΐΰ";
    private const string PlainGreekCapitals = "ΑΕΗΙΟΥΩΪΫ";

    /// <summary>Tells the font every character the shipped languages can show; run once before the window opens.</summary>
    public static void RegisterFontCharacters()
    {
        foreach (var name in LanguageFile.Names())
        {
            using var file = LanguageFile.Open(name)!;
            try
            {
                foreach (var (_, text) in LanguageFile.Entries(file))
                {
                    FontCharacters.Add(text);
                    FontCharacters.Add(ToDisplayCase(text));
                }
            }
            catch (Exception e) when (e is XmlException or InvalidDataException)
            {
                Log.Error($"Language file \"{name}\" is broken: {e.Message}");
            }
        }
    }
}
