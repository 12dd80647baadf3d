namespace Blitzmoor.Platform;

public abstract partial class TextGraphic
{
    [NotCopied] private TextLayout? _layout;

    /// <summary>Whether tags in the text style it (rich text) or are shown as written.</summary>
    private protected abstract bool Rich { get; }

    /// <summary>The runs of the text laid out in a box of reference units; rebuilt only when something it depends on changes.</summary>
    internal TextLayout LayOut(float width, float height, ITextMeasurer measurer)
    {
        var layout = _layout ??= new TextLayout();
        layout.Update(text ?? "", Rich, fontSize, bold, alignment, width, height, measurer);
        return layout;
    }
}
