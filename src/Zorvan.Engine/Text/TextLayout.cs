using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// Breaks a text into lines that fit a box, picks the size when auto-sizing, and places the lines by alignment.
/// Works only when something changed; its lines are slices of the text (a right-to-left line is a new string), so a
/// changed left-to-right text is laid out without allocating.
/// </summary>
internal sealed class TextLayout
{
    private const float Slack = 1e-3f;
    private const int SizeSearchSteps = 12;

    private readonly List<ReadOnlyMemory<char>> _breaks = new();
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the lines were laid out at (after auto-sizing).</summary>
    public float FontSize { get; private set; }

    /// <summary>The gap between characters at <see cref="FontSize"/>, in the label's units.</summary>
    public float CharacterGap { get; private set; }

    /// <summary>The extent of the placed lines in the label's local units.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Lays out <paramref name="text"/> in <paramref name="box"/> (a zero width: no wrapping; a zero height: no limit).</summary>
    public void Build(IFontMetrics metrics, ReadOnlyMemory<char> text, in TextStyle style, float size, AutoSizeRange? autoSize, Rect box)
    {
        if (autoSize is { } range)
        {
            size = PickSize(metrics, text, style, range, box);
        }

        var wrapWidth = style.WordWrap && box.Width > 0f ? box.Width : float.PositiveInfinity;
        var widest = Break(metrics, text, style, size, wrapWidth);
        FontSize = size;
        CharacterGap = style.CharacterGap(size);
        Place(metrics, style, size, box, widest);
    }

    /// <summary>The size of the text unwrapped at <paramref name="size"/>: what it would like to be given.</summary>
    public Vector2 MeasureUnwrapped(IFontMetrics metrics, ReadOnlyMemory<char> text, in TextStyle style, float size)
    {
        var widest = Break(metrics, text, style, size, float.PositiveInfinity);
        return new Vector2(widest, BlockHeight(metrics, style, size, _breaks.Count));
    }

    private float PickSize(IFontMetrics metrics, ReadOnlyMemory<char> text, in TextStyle style, AutoSizeRange range, Rect box)
    {
        if (Fits(metrics, text, style, range.Max, box))
        {
            return range.Max;
        }

        var fits = range.Min;
        var fails = range.Max;
        if (!Fits(metrics, text, style, fits, box))
        {
            return fits; // nothing fits: the smallest allowed, overflowing
        }

        for (var i = 0; i < SizeSearchSteps; i++)
        {
            var mid = (fits + fails) * 0.5f;
            if (Fits(metrics, text, style, mid, box))
            {
                fits = mid;
            }
            else
            {
                fails = mid;
            }
        }

        return fits;
    }

    private bool Fits(IFontMetrics metrics, ReadOnlyMemory<char> text, in TextStyle style, float size, Rect box)
    {
        var wrapWidth = style.WordWrap && box.Width > 0f ? box.Width : float.PositiveInfinity;
        var widest = Break(metrics, text, style, size, wrapWidth);
        var widthOk = box.Width <= 0f || widest <= box.Width + Slack;
        var heightOk = box.Height <= 0f || BlockHeight(metrics, style, size, _breaks.Count) <= box.Height + Slack;
        return widthOk && heightOk;
    }

    /// <summary>Fills the line breaks for one size; returns the widest line's width.</summary>
    private float Break(IFontMetrics metrics, ReadOnlyMemory<char> text, in TextStyle style, float size, float wrapWidth)
    {
        _breaks.Clear();
        var gap = style.CharacterGap(size);
        var widest = 0f;
        var rest = text;
        while (true)
        {
            var end = rest.Span.IndexOf('\n');
            var paragraph = end < 0 ? rest : rest[..end];
            widest = MathF.Max(widest, BreakParagraph(metrics, paragraph, style, size, gap, wrapWidth));
            if (end < 0)
            {
                return widest;
            }

            rest = rest[(end + 1)..];
        }
    }

    /// <summary>
    /// Words are joined back by the one space that parted them, so a line is the slice of the paragraph from its first
    /// word to its last; a line that is still empty starts again at the next word.
    /// </summary>
    private float BreakParagraph(IFontMetrics metrics, ReadOnlyMemory<char> paragraph, in TextStyle style, float size, float gap, float wrapWidth)
    {
        var chars = paragraph.Span;
        if (float.IsPositiveInfinity(wrapWidth) || chars.IndexOf(' ') < 0)
        {
            _breaks.Add(paragraph);
            return metrics.MeasureWidth(style.FontName, style.Bold, chars, size, gap);
        }

        var widest = 0f;
        var lineStart = 0;
        var lineEnd = 0;
        var wordStart = 0;
        while (true)
        {
            var space = chars[wordStart..].IndexOf(' ');
            var wordEnd = space < 0 ? chars.Length : wordStart + space;
            var lineEmpty = lineEnd == lineStart;
            var candidateStart = lineEmpty ? wordStart : lineStart;
            if (lineEmpty || metrics.MeasureWidth(style.FontName, style.Bold, chars[candidateStart..wordEnd], size, gap) <= wrapWidth + Slack)
            {
                lineStart = candidateStart;
                lineEnd = wordEnd;
            }
            else
            {
                _breaks.Add(paragraph[lineStart..lineEnd]);
                widest = MathF.Max(widest, metrics.MeasureWidth(style.FontName, style.Bold, chars[lineStart..lineEnd], size, gap));
                lineStart = wordStart;
                lineEnd = wordEnd;
            }

            if (space < 0)
            {
                break;
            }

            wordStart = wordEnd + 1;
        }

        _breaks.Add(paragraph[lineStart..lineEnd]);
        return MathF.Max(widest, metrics.MeasureWidth(style.FontName, style.Bold, chars[lineStart..lineEnd], size, gap));
    }

    private static float BlockHeight(IFontMetrics metrics, in TextStyle style, float size, int lineCount) =>
        lineCount == 0 ? 0f : (lineCount * metrics.LineHeight(style.FontName, style.Bold, size)) + ((lineCount - 1) * style.LineGap(size));

    private void Place(IFontMetrics metrics, in TextStyle style, float size, Rect box, float widest)
    {
        _lines.Clear();
        var row = (int)style.Alignment / 3;
        var column = (int)style.Alignment % 3;
        var lineHeight = metrics.LineHeight(style.FontName, style.Bold, size);
        var step = lineHeight + style.LineGap(size);
        var blockHeight = BlockHeight(metrics, style, size, _breaks.Count);
        var top = row switch
        {
            0 => box.YMax,
            1 => box.Center.Y + (blockHeight * 0.5f),
            _ => box.YMin + blockHeight,
        };

        var minX = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        for (var i = 0; i < _breaks.Count; i++)
        {
            var logical = _breaks[i];
            var width = metrics.MeasureWidth(style.FontName, style.Bold, logical.Span, size, style.CharacterGap(size));
            var x = column switch
            {
                0 => box.XMin,
                1 => box.Center.X - (width * 0.5f),
                _ => box.XMax - width,
            };

            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + width);
            var shown = style.RightToLeft ? Reverse(logical) : logical;
            _lines.Add(new TextLine(shown, width, new Vector2(x, top - (i * step))));
        }

        Bounds = _lines.Count == 0 || widest <= 0f
            ? new Rect(box.Center.X, box.Center.Y, 0f, 0f)
            : new Rect(minX, top - blockHeight, maxX - minX, blockHeight);
    }

    private static ReadOnlyMemory<char> Reverse(ReadOnlyMemory<char> s)
    {
        if (s.Length < 2)
        {
            return s;
        }

        var chars = s.ToArray();
        Array.Reverse(chars);
        return chars;
    }
}

/// <summary>The sizes auto-sizing may choose from.</summary>
internal readonly record struct AutoSizeRange(float Min, float Max);
