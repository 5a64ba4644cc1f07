namespace Rollway.Platform.UI;

/// <summary>
/// Lays a label out in its rectangle: runs of the rich text, line breaks, word wrap at spaces when the
/// label wraps (never inside a word: a word wider than the box stands alone on its line, and best fit shrinks
/// it), lines evened out so that no word is left alone, alignment of every line and of the block, and best
/// fit by shrinking the size.
/// </summary>
public sealed class TextLayout
{
    readonly List<PlacedGlyph> glyphs;
    readonly List<(float width, float height, float maxSize)> lines;

    public TextLayout() : this(0, 0) { }

    /// <summary>A layout with room made beforehand for so many glyphs and lines, which it then lays out without allocating.</summary>
    public TextLayout(int glyphCapacity, int lineCapacity)
    {
        glyphs = new(glyphCapacity);
        lines = new(lineCapacity);
    }

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public float Width { get; private set; }
    public float Height { get; private set; }
    /// <summary>The label size used, after best fit.</summary>
    public float Size { get; private set; }
    public int LineCount => lines.Count;

    public void Build(Text label, float width, float height, IFontMetrics metrics)
    {
        int size = label.fontSize;
        if (label.resizeTextForBestFit)
        {
            size = Math.Max(label.resizeTextMinSize, label.resizeTextMaxSize);
            // Smaller until it fits, but never below the minimum.
            while (true)
            {
                Place(label, size, width, metrics);
                bool fits = Height <= height + 0.01f && (label.horizontalOverflow == HorizontalWrapMode.Wrap ? !OverlongWord(width) : Width <= width + 0.01f);
                if (fits || size <= label.resizeTextMinSize) break;
                size = Math.Max(label.resizeTextMinSize, size - Math.Max(1, size / 20));
            }
        }
        else Place(label, size, width, metrics);
        Balance(label, width, metrics);
        Align(label.alignment, width, height);
    }

    /// <summary>
    /// Wraps a wrapped label at the narrowest width that keeps its number of lines, so that the lines come out
    /// even ("Get Double Exp / for 3 Roads!" rather than "Get Double Exp for 3 / Roads!").
    /// </summary>
    void Balance(Text label, float width, IFontMetrics metrics)
    {
        if (label.horizontalOverflow != HorizontalWrapMode.Wrap || width <= 0 || lines.Count < 2 || OverlongWord(width)) return;
        int count = lines.Count;
        float size = Size;
        float lo = 0f, hi = width;
        for (int i = 0; i < 14 && hi - lo > 0.5f; i++)
        {
            float mid = (lo + hi) * 0.5f;
            Place(label, size, mid, metrics);
            if (lines.Count == count && !OverlongWord(mid)) hi = mid;
            else lo = mid;
        }
        Place(label, size, hi, metrics);
    }

    bool OverlongWord(float width)
    {
        foreach (var l in lines)
            if (l.width > width + 0.01f) return true;
        return false;
    }

    void Place(Text label, float baseSize, float width, IFontMetrics metrics)
    {
        Size = baseSize;
        glyphs.Clear();
        lines.Clear();
        string s = label.text;
        bool wrap = label.horizontalOverflow == HorizontalWrapMode.Wrap && width > 0;
        float x = 0;
        int line = 0;
        int lineStart = 0;
        int lastSpace = -1;
        var runs = label.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.SizeFor(baseSize);
            for (int i = run.start; i < run.start + run.length; i++)
            {
                char ch = s[i];
                if (ch == '\r') continue;
                if (ch == '\n')
                {
                    line++;
                    x = 0;
                    lineStart = glyphs.Count;
                    lastSpace = -1;
                    continue;
                }
                int cp = ch;
                if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { cp = char.ConvertToUtf32(ch, s[i + 1]); i++; }
                float adv = metrics.Advance(cp) * size;
                // Past the edge: the word after the line's last space moves to a new line. A line without a
                // space holds a word wider than the box, which stays whole.
                if (wrap && ch != ' ' && x + adv > width && lastSpace >= lineStart && glyphs.Count > lineStart)
                {
                    float shift = glyphs[lastSpace].x + glyphs[lastSpace].advance;
                    line++;
                    for (int k = lastSpace + 1; k < glyphs.Count; k++)
                    {
                        var g = glyphs[k];
                        g.x -= shift;
                        g.line = line;
                        glyphs[k] = g;
                    }
                    x -= shift;
                    lineStart = lastSpace + 1;
                    lastSpace = -1;
                }
                if (ch == ' ') lastSpace = glyphs.Count;
                glyphs.Add(new PlacedGlyph
                {
                    codepoint = cp,
                    x = x,
                    size = size,
                    advance = adv,
                    line = line,
                    hasColor = run.color.HasValue,
                    color = run.color ?? default,
                });
                x += adv;
            }
        }
        // Line sizes: widths without trailing spaces, heights from the largest character on each line.
        for (int l = 0; l <= line; l++) lines.Add((0f, baseSize * label.lineSpacing, 0f));
        for (int k = 0; k < glyphs.Count; k++)
        {
            var g = glyphs[k];
            var ln = lines[g.line];
            if (g.codepoint != ' ') ln.width = MathF.Max(ln.width, g.x + g.advance);
            ln.maxSize = MathF.Max(ln.maxSize, g.size);
            lines[g.line] = ln;
        }
        float top = 0, widest = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var ln = lines[l];
            if (ln.maxSize > 0) ln.height = ln.maxSize * label.lineSpacing;
            else ln.maxSize = baseSize;
            lines[l] = ln;
            widest = MathF.Max(widest, ln.width);
        }
        for (int k = 0; k < glyphs.Count; k++)
        {
            var g = glyphs[k];
            float lineTop = 0;
            for (int l = 0; l < g.line; l++) lineTop += lines[l].height;
            // Smaller characters sit on the line's baseline, about four fifths down the tallest one.
            g.y = lineTop + (lines[g.line].maxSize - g.size) * 0.8f;
            glyphs[k] = g;
        }
        foreach (var ln in lines) top += ln.height;
        Width = widest;
        Height = top;
    }

    void Align(TextAnchor anchor, float width, float height)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float dy = row == 0 ? 0 : row == 1 ? (height - Height) * 0.5f : height - Height;
        for (int k = 0; k < glyphs.Count; k++)
        {
            var g = glyphs[k];
            float lw = lines[g.line].width;
            float dx = col == 0 ? 0 : col == 1 ? (width - lw) * 0.5f : width - lw;
            g.x += dx;
            g.y += dy;
            glyphs[k] = g;
        }
    }
}
