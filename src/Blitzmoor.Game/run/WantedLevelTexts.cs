namespace Blitzmoor;

/// <summary>The wanted-level number as the run shows it, drawn large; made once per level.</summary>
internal static class WantedLevelTexts
{
    private static readonly Dictionary<int, string> Texts = new();

    public static string For(int level)
    {
        if (!Texts.TryGetValue(level, out var text))
        {
            text = "<size=48>" + DecimalText.For(level) + "</size>";
            Texts[level] = text;
        }
        return text;
    }
}
