using System.Xml;
using System.Xml.Linq;

/// <summary>
/// The language files shipped inside the game: XML whose root "Language" holds one element per entry,
/// the key in the element's first attribute and the text in its content.
/// </summary>
internal static class LanguageFile
{
    private const string ResourcePrefix = "Languages.";

    // The files are plain data a player could swap: no DTDs, no entities, nothing fetched from elsewhere.
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        CloseInput = false,
    };

    /// <summary>The shipped file of a language by its name, or null when that language has none.</summary>
    public static Stream? Open(string language) =>
        typeof(LanguageFile).Assembly.GetManifestResourceStream(ResourcePrefix + language);

    /// <summary>Names of every shipped language.</summary>
    public static List<string> Names()
    {
        var names = new List<string>();
        foreach (var resource in typeof(LanguageFile).Assembly.GetManifestResourceNames())
            if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal))
                names.Add(resource[ResourcePrefix.Length..]);
        return names;
    }

    /// <summary>
    /// The entries in document order. A file that is not well-formed, or an entry without an attribute,
    /// throws when the reading gets there, so the entries before it have already been seen.
    /// </summary>
    public static IEnumerable<(string Key, string Text)> Entries(Stream stream)
    {
        using var reader = XmlReader.Create(stream, ReaderSettings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.Name != "Language")
            throw new InvalidDataException($"the root element is <{reader.Name}>, not <Language>");
        if (!reader.IsEmptyElement)
        {
            reader.Read();
            while (reader.NodeType != XmlNodeType.EndElement && !reader.EOF)
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    reader.Read();
                    continue;
                }
                var line = ((IXmlLineInfo)reader).LineNumber;
                var entry = (XElement)XNode.ReadFrom(reader);
                var key = entry.FirstAttribute?.Value
                    ?? throw new InvalidDataException($"line {line}: <{entry.Name.LocalName}> has no key attribute");
                yield return (key, entry.Value);
            }
        }
        while (reader.Read()) { }
    }
}
