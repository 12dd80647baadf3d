using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Shrinks a label's font, never past its own size, until its longest line fits the width of its box, so
/// every language's words fit the same button. It looks again whenever the text or the font's metrics change.
/// </summary>
public sealed class FitText : Component
{
    /// <summary>Width of the label's box in reference units.</summary>
    public float boxWidth;
    public float maxFontSize;
    /// <summary>Never smaller than this share of the full size; a longer text wraps instead.</summary>
    public float smallest = 0.6f;

    [NotCopied] private TextGraphic? _label;
    [NotCopied] private string? _fitted;
    [NotCopied] private ITextMeasurer? _measuredWith;

    protected override void OnCreate()
    {
        _label = GetComponent<TextGraphic>();
        if (_label is not null && maxFontSize <= 0f) maxFontSize = _label.fontSize;
    }

    protected override void OnEnable() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (_label is null || boxWidth <= 0f) return;
        var text = _label.text;
        var measurer = UiSystem.Measurer;
        if (ReferenceEquals(text, _fitted) && ReferenceEquals(measurer, _measuredWith)) return;
        _fitted = text;
        _measuredWith = measurer;
        var widest = 0f;
        var span = text.AsSpan();
        while (span.Length > 0)
        {
            var end = span.IndexOf('\n');
            var line = end < 0 ? span : span[..end];
            widest = MathF.Max(widest, measurer.Measure(line, maxFontSize, _label.bold).X);
            span = end < 0 ? ReadOnlySpan<char>.Empty : span[(end + 1)..];
        }
        var scale = widest > boxWidth ? boxWidth / widest : 1f;
        _label.fontSize = maxFontSize * MathF.Max(smallest, scale);
    }
}
