namespace Blitzmoor.Platform;

/// <summary>What the draw list needs from either kind of label.</summary>
internal interface ILabel
{
    string Content { get; }
    float FontSize { get; }
    TextAnchor Alignment { get; }
    bool IsBold { get; }
    bool HasOutline { get; }
    bool IsRich { get; }
    TextLayout Layout { get; }
}

public sealed partial class Text : ILabel
{
    [NotCopied] private TextLayout? _layout;
    string ILabel.Content => text ?? "";
    float ILabel.FontSize => fontSize;
    TextAnchor ILabel.Alignment => alignment;
    bool ILabel.IsBold => bold;
    bool ILabel.HasOutline => outline;
    bool ILabel.IsRich => false;
    TextLayout ILabel.Layout => _layout ??= new TextLayout();
}

public sealed partial class RichText : ILabel
{
    [NotCopied] private TextLayout? _layout;
    string ILabel.Content => text ?? "";
    float ILabel.FontSize => fontSize;
    TextAnchor ILabel.Alignment => alignment;
    bool ILabel.IsBold => bold;
    bool ILabel.HasOutline => outline;
    bool ILabel.IsRich => true;
    TextLayout ILabel.Layout => _layout ??= new TextLayout();
}
