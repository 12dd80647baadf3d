using System.Globalization;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>How a key is shown to the player, in the interface language and in upper case like every other text.</summary>
public static class KeyNames
{
    private static readonly Dictionary<Key, string> Translated = new()
    {
        [Key.None] = "ds_key_none", [Key.Space] = "ds_key_space", [Key.Enter] = "ds_key_enter", [Key.Escape] = "ds_key_escape",
        [Key.Backspace] = "ds_key_backspace", [Key.Tab] = "ds_key_tab", [Key.LeftShift] = "ds_key_lshift", [Key.RightShift] = "ds_key_rshift",
        [Key.LeftControl] = "ds_key_lctrl", [Key.RightControl] = "ds_key_rctrl", [Key.LeftAlt] = "ds_key_lalt", [Key.RightAlt] = "ds_key_ralt",
        [Key.CapsLock] = "ds_key_capslock", [Key.Insert] = "ds_key_insert", [Key.Delete] = "ds_key_delete", [Key.Home] = "ds_key_home",
        [Key.End] = "ds_key_end", [Key.PageUp] = "ds_key_pageup", [Key.PageDown] = "ds_key_pagedown",
        [Key.Left] = "ds_key_left", [Key.Right] = "ds_key_right", [Key.Up] = "ds_key_up", [Key.Down] = "ds_key_down",
    };

    private static readonly Dictionary<Key, string> Symbols = new()
    {
        [Key.Apostrophe] = "'", [Key.Comma] = ",", [Key.Minus] = "-", [Key.Period] = ".", [Key.Slash] = "/", [Key.Semicolon] = ";",
        [Key.Equal] = "=", [Key.LeftBracket] = "[", [Key.Backslash] = "\\", [Key.RightBracket] = "]", [Key.Grave] = "`",
        [Key.KpDecimal] = ".", [Key.KpDivide] = "/", [Key.KpMultiply] = "*", [Key.KpSubtract] = "-", [Key.KpAdd] = "+", [Key.KpEqual] = "=",
    };

    /// <summary>The key's name as the player reads it; <paramref name="text"/> looks a text up by its key (null when the language lacks it).</summary>
    public static string Show(Key key, Func<string, string?> text)
    {
        if (Translated.TryGetValue(key, out var entry)) return Upper(text(entry) ?? key.ToString());
        if (key is >= Key.Kp0 and <= Key.KpEqual) return Upper(Format(text("ds_key_keypad") ?? "Num {0}", KeypadSymbol(key, text)));
        if (Symbols.TryGetValue(key, out var symbol)) return symbol;
        if (key is >= Key.Zero and <= Key.Nine) return ((char)('0' + (key - Key.Zero))).ToString();
        return Upper(key.ToString());
    }

    private static string KeypadSymbol(Key key, Func<string, string?> text)
    {
        if (key is >= Key.Kp0 and <= Key.Kp9) return ((char)('0' + (key - Key.Kp0))).ToString();
        if (key == Key.KpEnter) return text("ds_key_enter") ?? "Enter";
        return Symbols.GetValueOrDefault(key, key.ToString());
    }

    /// <summary>A language's pattern with a value put in; a pattern that does not fit the value falls back to the value alone.</summary>
    public static string Format(string pattern, params object[] values)
    {
        try { return string.Format(CultureInfo.InvariantCulture, pattern, values); }
        catch (FormatException) { return string.Join(" ", values); }
    }

    private static string Upper(string text) => QorLocalization.ToDisplayCase(text);
}
