using RepRumble.Engine.UI;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// How a label's text breaks into lines at which size inside its rect: explicit line breaks, word
/// wrapping, best fit (shrinking until the text fits), and where each line starts for one of the nine
/// anchors. Kept per label and redone only when the text, the size, the rect or the options change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    private const float ShrinkStep = 0.93f;
    private const float SmallestFit = 10f;

    /// <summary>A copy of the text last laid out, to tell whether it changed.</summary>
    private char[] _text = [];
    private int _textLength = -1;
    private float _fontSize, _width, _height;
    private bool _wrap, _bestFit;
    private IGlyphAdvances? _face;

    public int[] LineStart = new int[4];
    public int[] LineEnd = new int[4];
    public float[] LineWidth = new float[4];

    public int LineCount { get; private set; }

    /// <summary>The font size the text is drawn at (canvas units).</summary>
    public float Size { get; private set; }

    /// <summary>Height of the block of lines at <see cref="Size"/>.</summary>
    public float BlockHeight => LineCount == 0 ? 0f : Size * (1f + (LineCount - 1) * LineSpacing);

    /// <summary>The top of the block of lines in <paramref name="rect"/> (canvas y grows upward).</summary>
    public float BlockTop(Rect rect, TextAnchor alignment) => ((int)alignment / 3) switch
    {
        0 => rect.yMax,
        1 => rect.center.Y + BlockHeight * 0.5f,
        _ => rect.yMin + BlockHeight,
    };

    /// <summary>The top of line <paramref name="line"/> below a block top.</summary>
    public float LineTop(float blockTop, int line) => blockTop - line * Size * LineSpacing;

    /// <summary>Where line <paramref name="line"/> starts in <paramref name="rect"/>.</summary>
    public float LineLeft(Rect rect, TextAnchor alignment, int line) => ((int)alignment % 3) switch
    {
        0 => rect.xMin,
        1 => rect.center.X - LineWidth[line] * 0.5f,
        _ => rect.xMax - LineWidth[line],
    };

    /// <summary>Lays the text out unless nothing changed since last time.</summary>
    public void Update(ReadOnlySpan<char> text, IGlyphAdvances face, float fontSize, float width, float height, bool wrap, bool bestFit)
    {
        if (ReferenceEquals(face, _face) && fontSize == _fontSize && width == _width && height == _height
            && wrap == _wrap && bestFit == _bestFit && text.Length == _textLength && text.SequenceEqual(_text.AsSpan(0, _textLength)))
            return;
        if (_text.Length < text.Length)
            _text = new char[Math.Max(16, text.Length * 2)];
        text.CopyTo(_text);
        _textLength = text.Length;
        _face = face;
        _fontSize = fontSize;
        _width = width;
        _height = height;
        _wrap = wrap;
        _bestFit = bestFit;

        Size = fontSize;
        Break(text, face, wrap ? width / fontSize : float.PositiveInfinity);
        if (!bestFit || Fits(width, height))
            return;
        var floor = MathF.Min(fontSize, SmallestFit);
        if (!wrap)
        {
            // Unwrapped lines scale linearly with the size: one division finds the fit.
            var widest = 0f;
            for (var i = 0; i < LineCount; i++)
                widest = MathF.Max(widest, LineWidth[i]);
            var byWidth = widest > 0f ? width / (widest / Size) : fontSize;
            var byHeight = height / (1f + (LineCount - 1) * LineSpacing);
            Size = MathF.Max(floor, MathF.Min(fontSize, MathF.Min(byWidth, byHeight)));
            Rescale();
            return;
        }
        var size = fontSize;
        while (size > floor)
        {
            size = MathF.Max(floor, size * ShrinkStep);
            Size = size;
            Break(text, face, width / size);
            if (Fits(width, height))
                return;
        }
    }

    private bool Fits(float width, float height)
    {
        if (BlockHeight > height + 0.01f)
            return false;
        for (var i = 0; i < LineCount; i++)
        {
            if (LineWidth[i] > width + 0.01f)
                return false;
        }
        return true;
    }

    private void Rescale()
    {
        for (var i = 0; i < LineCount; i++)
            LineWidth[i] = LineWidth[i] / _fontSize * Size;
    }

    /// <summary>Splits into lines no wider than <paramref name="maxEms"/> (font sizes); widths stored at <see cref="Size"/>.</summary>
    private void Break(ReadOnlySpan<char> text, IGlyphAdvances face, float maxEms)
    {
        LineCount = 0;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var cp = TextCodepoints.At(text, i, out var units);
            var advance = c == '\r' ? 0f : face.Advance(cp);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxEms && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    // Break at the last space: it ends this line and starts nothing.
                    AddLine(lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(text, face, lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
            i += units - 1;
        }
        AddLine(lineStart, text.Length, width);
        for (var l = 0; l < LineCount; l++)
            LineWidth[l] *= Size;
    }

    private static float Measure(ReadOnlySpan<char> text, IGlyphAdvances face, int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
        {
            var cp = TextCodepoints.At(text, i, out var units);
            w += cp == '\r' ? 0f : face.Advance(cp);
            i += units - 1;
        }
        return w;
    }

    private void AddLine(int start, int end, float widthEms)
    {
        // Trailing spaces take no room when aligning.
        while (end > start && _text[end - 1] == ' ')
        {
            widthEms -= _face!.Advance(' ');
            end--;
        }
        if (LineCount == LineStart.Length)
        {
            Array.Resize(ref LineStart, LineCount * 2);
            Array.Resize(ref LineEnd, LineCount * 2);
            Array.Resize(ref LineWidth, LineCount * 2);
        }
        LineStart[LineCount] = start;
        LineEnd[LineCount] = end;
        LineWidth[LineCount] = MathF.Max(0f, widthEms);
        LineCount++;
    }
}
