using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The languages the menus offer: every shipped one, Latin scripts first, each under its own name.</summary>
public static class MenuLanguages
{
    private static readonly SystemLanguage[] Preferred =
    {
        SystemLanguage.English, SystemLanguage.German, SystemLanguage.Spanish, SystemLanguage.French,
        SystemLanguage.Italian, SystemLanguage.Portuguese, SystemLanguage.Greek, SystemLanguage.Russian,
    };

    public static List<SystemLanguage> Offered()
    {
        var shipped = new HashSet<SystemLanguage>();
        foreach (var name in LanguageFile.Names())
            if (Enum.TryParse<SystemLanguage>(name, out var language)) shipped.Add(language);
        var offered = new List<SystemLanguage>();
        foreach (var language in Preferred)
            if (shipped.Remove(language)) offered.Add(language);
        var rest = new List<SystemLanguage>(shipped);
        rest.Sort();
        offered.AddRange(rest);
        return offered;
    }

    /// <summary>The language's name in itself ("language_name" of its file), or its English name when the file lacks one.</summary>
    public static string NativeName(SystemLanguage language)
    {
        using var file = LanguageFile.Open(language.ToString());
        if (file is null) return language.ToString();
        try
        {
            foreach (var (key, text) in LanguageFile.Entries(file))
                if (key == "language_name") return text;
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidDataException) { }
        return language.ToString();
    }
}
