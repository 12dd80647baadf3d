/*
 * Turns one label string into positioned runs in three passes that share the lists below. Update
 * returns early when its inputs match those of the last layout; otherwise the parser fills _spans,
 * Wrap cuts them into pieces and records where lines start, and Place turns the lines into Runs.
 * The passes must go in that order, since pieces refer to spans by index and lines to pieces by
 * index.
 */
namespace Blitzmoor.Platform;

/// <summary>One placed single-style piece of a label, in reference units from the top-left of the label's rectangle.</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, float Height, float FontSize, bool Bold, bool HasColor, Color Color);

/// <summary>
/// A label's text broken into styled, word-wrapped, aligned runs. Laid out in reference units so that
/// canvas scaling and scale animations only move the result; rebuilt only when the text, the box, the
/// style or the measurer changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextSpan> _spans = new();
    private readonly List<Piece> _pieces = new();
    /// <summary>
    /// Index in _pieces of each line's first piece. A line ends where the next one starts; an entry
    /// equal to _pieces.Count is an empty last line.
    /// </summary>
    private readonly List<int> _lineStarts = new();
    public readonly List<TextRun> Runs = new();

    private string? _text;
    private bool _rich, _bold;
    private float _width, _height, _fontSize;
    private TextAnchor _alignment;
    private ITextMeasurer? _measurer;

    private readonly record struct Piece(int Span, int Start, int End, float Width, bool Space);

    public void Update(string text, bool rich, float fontSize, bool bold, TextAnchor alignment, float width, float height, ITextMeasurer measurer)
    {
        if (ReferenceEquals(text, _text) || text == _text)
        {
            // The box is compared with the one last laid out, so slow drift adds up and triggers a
            // rebuild once it reaches 0.01.
            if (_rich == rich && _bold == bold && _fontSize == fontSize && _alignment == alignment && ReferenceEquals(_measurer, measurer)
                && MathF.Abs(_width - width) < 0.01f && MathF.Abs(_height - height) < 0.01f) return;
        }
        _text = text; _rich = rich; _bold = bold; _fontSize = fontSize; _alignment = alignment; _width = width; _height = height; _measurer = measurer;
        RichTextParser.Parse(text, fontSize, bold, rich, _spans);
        Wrap(text, measurer);
        Place(text, measurer);
    }

    private void Wrap(string text, ITextMeasurer measurer)
    {
        _pieces.Clear();
        _lineStarts.Clear();
        _lineStarts.Add(0);
        var lineWidth = 0f;
        var pendingSpaces = 0;
        var pendingWidth = 0f;
        // A word may run over several spans, as when half of it is bold; wordStart stays set
        // across them so its pieces move to a new line together.
        var wordStart = -1;
        var wordWidth = 0f;

        void EndWord()
        {
            if (wordStart < 0) return;
            // Spaces at the start of a line do not count as text, so a word wider than the box
            // stays on its line and sticks out rather than leaving an empty line behind.
            var lineHasText = wordStart - pendingSpaces > _lineStarts[^1];
            if (_width > 0f && lineHasText && lineWidth + pendingWidth + wordWidth > _width + 0.01f)
            {
                // In a box of 100, words of 60 and 50 with a space of 5 need 115: the space piece
                // at index 1 goes, the second word slides from index 2 to 1, and the new line
                // starts there with width 50.
                _pieces.RemoveRange(wordStart - pendingSpaces, pendingSpaces);
                _lineStarts.Add(wordStart - pendingSpaces);
                lineWidth = wordWidth;
            }
            else lineWidth += pendingWidth + wordWidth;
            pendingSpaces = 0;
            pendingWidth = 0f;
            wordStart = -1;
            wordWidth = 0f;
        }

        for (var s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            if (span.LineBreak)
            {
                EndWord();
                _pieces.RemoveRange(_pieces.Count - pendingSpaces, pendingSpaces);
                pendingSpaces = 0;
                pendingWidth = 0f;
                // The empty piece belongs to the line it ends, so a blank line takes its height
                // from the break's font.
                _pieces.Add(new Piece(s, span.Start, span.Start, 0f, false));
                _lineStarts.Add(_pieces.Count);
                lineWidth = 0f;
                continue;
            }
            var i = span.Start;
            var end = span.Start + span.Length;
            while (i < end)
            {
                var space = text[i] == ' ';
                var j = i;
                while (j < end && (text[j] == ' ') == space) j++;
                var w = measurer.Measure(text.AsSpan(i, j - i), span.FontSize, span.Bold).X;
                if (space)
                {
                    EndWord();
                    pendingSpaces++;
                    pendingWidth += w;
                }
                else
                {
                    if (wordStart < 0) wordStart = _pieces.Count;
                    wordWidth += w;
                }
                _pieces.Add(new Piece(s, i, j, w, space));
                i = j;
            }
        }
        EndWord();
    }

    private void Place(string text, ITextMeasurer measurer)
    {
        Runs.Clear();
        var lines = _lineStarts.Count;
        var totalHeight = 0f;
        for (var l = 0; l < lines; l++) totalHeight += LineHeight(l, measurer);
        var (hx, vy) = AlignmentFactors(_alignment);
        // Three lines of 20 in a box of 100 start at 0, 20 or 40 for upper, middle and lower
        // anchors.
        var y = (_height - totalHeight) * vy;

        for (var l = 0; l < lines; l++)
        {
            var from = _lineStarts[l];
            var to = l + 1 < lines ? _lineStarts[l + 1] : _pieces.Count;
            while (to > from && _pieces[to - 1].Space) to--;
            var lineHeight = LineHeight(l, measurer);
            var lineWidth = 0f;
            for (var p = from; p < to; p++) lineWidth += _pieces[p].Width;
            var x = (_width - lineWidth) * hx;
            var p0 = from;
            while (p0 < to)
            {
                var p1 = p0 + 1;
                while (p1 < to && _pieces[p1].Span == _pieces[p0].Span) p1++;
                var span = _spans[_pieces[p0].Span];
                if (!span.LineBreak)
                {
                    var start = _pieces[p0].Start;
                    // Wrap removes spaces only at line ends, so neighbouring pieces of one span
                    // are contiguous in the text and one substring covers them. It is measured
                    // again as a whole, and that width moves x on.
                    var runText = text.Substring(start, _pieces[p1 - 1].End - start);
                    var size = measurer.Measure(runText, span.FontSize, span.Bold);
                    // Smaller runs sit on the bottom of the line: a 20 high run in a 30 high line
                    // starts 10 lower.
                    Runs.Add(new TextRun(runText, x, y + lineHeight - size.Y, size.X, size.Y, span.FontSize, span.Bold, span.HasColor, span.Color));
                    x += size.X;
                }
                p0 = p1;
            }
            y += lineHeight;
        }
    }

    private float LineHeight(int line, ITextMeasurer measurer)
    {
        var from = _lineStarts[line];
        var to = line + 1 < _lineStarts.Count ? _lineStarts[line + 1] : _pieces.Count;
        var height = 0f;
        for (var p = from; p < to; p++)
        {
            var span = _spans[_pieces[p].Span];
            height = MathF.Max(height, measurer.Measure(ReadOnlySpan<char>.Empty, span.FontSize, span.Bold).Y);
        }
        // A line without pieces, such as the one after a final break, takes its height from the
        // label's own font.
        return height > 0f ? height : measurer.Measure(ReadOnlySpan<char>.Empty, _fontSize, _bold).Y;
    }

    private static (float Horizontal, float Vertical) AlignmentFactors(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f), TextAnchor.UpperCenter => (0.5f, 0f), TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f), TextAnchor.MiddleCenter => (0.5f, 0.5f), TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f), TextAnchor.LowerCenter => (0.5f, 1f), TextAnchor.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };
}
