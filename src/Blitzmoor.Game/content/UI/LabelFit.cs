using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Text that has to stay on one line of a given width: drawn a size smaller until it fits, or shortened in the middle.</summary>
public static class LabelFit
{
    public const string Ellipsis = "…";

    /// <summary>Sets <paramref name="label"/>'s size to the largest whole size from <paramref name="largest"/> down to <paramref name="smallest"/> at which its text fits.</summary>
    public static void ShrinkToFit(TextGraphic label, float width, float largest, float smallest)
    {
        var size = largest;
        while (size > smallest && Width(label.text, size, label.bold) > width) size -= 1f;
        label.fontSize = size;
    }

    /// <summary>
    /// <paramref name="text"/> as it is when it fits at <paramref name="size"/>, else with characters taken
    /// from its middle and an ellipsis in their place until it does, so its start and its end still show.
    /// </summary>
    public static string ElideMiddle(string text, float width, float size, bool bold)
    {
        if (Width(text, size, bold) <= width) return text;
        for (var kept = text.Length - 1; kept > 1; kept--)
        {
            var head = (kept + 1) / 2;
            var shortened = string.Concat(text.AsSpan(0, head), Ellipsis, text.AsSpan(text.Length - (kept - head)));
            if (Width(shortened, size, bold) <= width) return shortened;
        }
        return Ellipsis;
    }

    private static float Width(string text, float size, bool bold) => UiSystem.Measurer.Measure(text, size, bold).X;
}
