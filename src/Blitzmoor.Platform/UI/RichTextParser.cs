/*
 * Turns a label's string into a flat list of spans that index into that string, so no text is
 * copied and recognised tags are simply gaps between spans. Parse scans once, left to right,
 * keeping a run start and the style in force; TryApplyTag updates the open sizes, colours and bold
 * depth, from which Parse rebuilds the style. TryParseColour reads colour values for it and can be
 * called on its own. Nothing is kept between calls: the caller's list is cleared and refilled.
 */
namespace Blitzmoor.Platform;

/// <summary>A stretch of a label's text in one style, or a line break.</summary>
public readonly record struct TextSpan(int Start, int Length, float FontSize, bool Bold, bool HasColor, Color Color, bool LineBreak);

/// <summary>
/// Splits label text into styled spans. Rich text understands &lt;size=N&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour
/// name, &lt;b&gt; and their closing tags; anything else that looks like a tag is shown as written.
/// </summary>
public static class RichTextParser
{
    private readonly record struct Style(float Size, bool Bold, bool HasColor, Color Color);

    /// <summary>
    /// With bold off, "a&lt;b&gt;b&lt;/b&gt;" gives a plain span at 0 and a bold one at 4, each of
    /// length 1. Line breaks split runs even when rich is false.
    /// </summary>
    public static void Parse(string text, float fontSize, bool bold, bool rich, List<TextSpan> spans)
    {
        spans.Clear();
        var sizes = new List<float>();
        var colours = new List<Color>();
        var boldDepth = 0;
        var current = new Style(fontSize, bold, false, default);
        var runStart = 0;

        void Flush(int end)
        {
            // Adjacent tags or breaks leave an empty run, which adds no span.
            if (end > runStart)
                spans.Add(new TextSpan(runStart, end - runStart, current.Size, current.Bold, current.HasColor, current.Color, false));
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush(i);
                spans.Add(new TextSpan(i, 0, current.Size, current.Bold, current.HasColor, current.Color, true));
                runStart = ++i;
                continue;
            }
            if (rich && ch == '<' && text.IndexOf('>', i) is var close and > 0)
            {
                var tag = text.AsSpan(i + 1, close - i - 1);
                if (TryApplyTag(tag, sizes, colours, ref boldDepth))
                {
                    // The run before the tag must be flushed while current still holds the old
                    // style.
                    Flush(i);
                    // A stray closing tag would otherwise leave the depth at -1 and cancel the
                    // next opening one.
                    boldDepth = Math.Max(0, boldDepth);
                    // The innermost open size or colour wins, and closing it brings back the one
                    // around it. Bold passed in by the caller cannot be closed by a tag.
                    current = new Style(sizes.Count > 0 ? sizes[^1] : fontSize, bold || boldDepth > 0, colours.Count > 0, colours.Count > 0 ? colours[^1] : default);
                    runStart = i = close + 1;
                    continue;
                }
            }
            // Only one character is passed, so in "<<b>" the first bracket stays text and the tag
            // after it still applies.
            i++;
        }
        Flush(text.Length);
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, List<float> sizes, List<Color> colours, ref int boldDepth)
    {
        var ok = true;
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[5..].Trim('"');
            ok = float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var parsed) && parsed > 0f;
            if (ok) sizes.Add(parsed);
        }
        else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open still counts as recognised, so it is hidden.
            if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
        }
        else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            ok = TryParseColour(tag[6..].Trim('"'), out var parsed);
            if (ok) colours.Add(parsed);
        }
        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colours.Count > 0) colours.RemoveAt(colours.Count - 1);
        }
        else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) boldDepth++;
        else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) boldDepth--;
        else ok = false;
        return ok;
    }

    public static bool TryParseColour(ReadOnlySpan<char> value, out Color colour)
    {
        colour = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            Span<byte> bytes = stackalloc byte[4];
            // Six digits fill only the first three bytes, leaving alpha opaque; eight overwrite
            // it. "#FF8000" gives 255, 128, 0, 255.
            bytes[3] = 255;
            for (var i = 0; i < hex.Length / 2; i++)
                if (!byte.TryParse(hex.Slice(i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out bytes[i])) return false;
            colour = Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
            return true;
        }
        foreach (var (name, named) in NamedColours)
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase)) { colour = named; return true; }
        return false;
    }

    /// <summary>
    /// "lime" is the full Color.Green, while "green" is half as bright.
    /// </summary>
    private static readonly (string, Color)[] NamedColours =
    {
        ("black", Color.Black), ("blue", Color.Blue), ("green", new Color(0f, 0.5f, 0f)), ("grey", Color.Gray),
        ("gray", Color.Gray), ("lime", Color.Green), ("orange", new Color(1f, 0.647f, 0f)), ("purple", new Color(0.5f, 0f, 0.5f)),
        ("red", Color.Red), ("white", Color.White), ("yellow", new Color(1f, 1f, 0f)), ("cyan", new Color(0f, 1f, 1f)),
        ("magenta", Color.FromBytes(255, 0, 255)),
    };
}
