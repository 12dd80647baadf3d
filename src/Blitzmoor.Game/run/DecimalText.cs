namespace Blitzmoor;

/// <summary>
/// Plain decimal texts of whole numbers, made once and reused, so showing a changing score every second
/// builds no strings during play.
/// </summary>
internal static class DecimalText
{
    private const int InitialCount = 10000;
    private static string[] _texts = Build(InitialCount);

    /// <summary>Makes the table now, while the stage loads, rather than at the first score tick.</summary>
    public static void Prepare() => _ = _texts.Length;

    public static string For(int value)
    {
        if (value < 0) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (value >= _texts.Length) _texts = Build(Math.Max(_texts.Length * 2, value + 1));
        return _texts[value];
    }

    private static string[] Build(int count)
    {
        var texts = new string[count];
        var start = 0;
        if (_texts is { } old)
        {
            Array.Copy(old, texts, old.Length);
            start = old.Length;
        }
        for (var i = start; i < count; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
