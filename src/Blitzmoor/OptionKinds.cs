using System.CommandLine;
using System.Globalization;

namespace Blitzmoor.App;

/// <summary>
/// The kinds of value an option takes, each read strictly (invariant culture, whole token, inside its
/// range) so that a bad value is refused at the command line with a message that names the option.
/// </summary>
internal static class OptionKinds
{
    /// <summary>
    /// An option whose value <paramref name="parse"/> reads from its text; a <see cref="FormatException"/>
    /// it throws becomes the option's error, "--name: message".
    /// </summary>
    public static Option<T> Parsed<T>(string name, string valueName, string description, Func<string, T> parse)
    {
        var option = new Option<T>(name) { HelpName = valueName, Description = description, Arity = ArgumentArity.ExactlyOne };
        option.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            try { return parse(text); }
            catch (FormatException e)
            {
                result.AddError($"{name}: {e.Message}");
                return default!;
            }
        };
        return option;
    }

    /// <summary>An option that may be given more than once, one value each time, every value read by <paramref name="parse"/>.</summary>
    public static Option<T[]> Repeated<T>(string name, string valueName, string description, Func<string, T> parse)
    {
        var option = new Option<T[]>(name)
        {
            HelpName = valueName, Description = description, Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = false,
        };
        option.CustomParser = result =>
        {
            var values = new T[result.Tokens.Count];
            for (var i = 0; i < values.Length; i++)
            {
                try { values[i] = parse(result.Tokens[i].Value); }
                catch (FormatException e)
                {
                    result.AddError($"{name}: {e.Message}");
                    return [];
                }
            }
            return values;
        };
        return option;
    }

    public static Option<int?> WholeNumber(string name, string valueName, string description, int min, int max) =>
        Parsed<int?>(name, valueName, description, text => ParseWholeNumber(text, min, max));

    public static int ParseWholeNumber(string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new FormatException($"'{text}' is not a whole number from {min} to {max}");
        return n;
    }

    /// <summary>A finite number of seconds above <paramref name="min"/> (or from it, when <paramref name="minIncluded"/>) up to <paramref name="max"/>.</summary>
    public static Option<float?> Seconds(string name, string description, float min, bool minIncluded, float max) =>
        Parsed<float?>(name, "S", description, text => ParseSeconds(text, min, minIncluded, max));

    public static float ParseSeconds(string text, float min, bool minIncluded, float max)
    {
        var ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
            && float.IsFinite(s) && (minIncluded ? s >= min : s > min) && s <= max;
        if (ok) return s;
        var lower = minIncluded ? $"from {Number(min)}" : $"greater than {Number(min)}";
        throw new FormatException($"'{text}' is not a number of seconds {lower} and at most {Number(max)}");
    }

    /// <summary>One of a fixed set of words, compared exactly.</summary>
    public static Option<string?> Choice(string name, string valueName, string description, string defaultChoice, params string[] choices) =>
        Parsed<string?>(name, valueName, $"{description} ({string.Join(", ", choices)}; default {defaultChoice})", text =>
            Array.IndexOf(choices, text) >= 0 ? text : throw new FormatException($"'{text}' is not one of {string.Join(", ", choices)}"));

    /// <summary>Any text that is not empty: a file, a directory or a name, checked where it is used.</summary>
    public static Option<string?> Text(string name, string valueName, string description) =>
        Parsed<string?>(name, valueName, description, text => text.Length > 0 ? text : throw new FormatException("needs a value that is not empty"));

    /// <summary>An option that takes no value: given, or not.</summary>
    public static Option<bool?> Switch(string name, string description)
    {
        var option = new Option<bool?>(name) { Description = description, Arity = ArgumentArity.Zero };
        option.CustomParser = _ => true;
        return option;
    }

    public static Option<WindowSize?> Size(string name, string description) =>
        Parsed<WindowSize?>(name, "WxH", description, text => WindowSize.Parse(text));

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A window size in pixels, inside what the window host accepts.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Smallest = new(320, 240);
    public static readonly WindowSize Largest = new(16384, 16384);

    public static WindowSize Parse(string text)
    {
        var x = text.IndexOf('x');
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= Smallest.Width && w <= Largest.Width && h >= Smallest.Height && h <= Largest.Height)
            return new WindowSize(w, h);
        throw new FormatException($"'{text}' is not a size WxH from {Smallest} to {Largest}");
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
