namespace Cribjack.Engine;

/// <summary>One laid-out line: a range of the text and its width in pixels.</summary>
public readonly record struct TextLine(int start, int length, float width);

/// <summary>
/// Breaks text into lines: at "\n" always, and when wrapping, at the last space that fits or between
/// two CJK characters (which have no spaces); a word longer than the line is cut where it overflows.
/// Widths come from the host's font through <c>advance</c> (pixels of a code point at size 1).
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size, before the text's own line spacing.</summary>
    public const float LineHeight = 1.15f;

    public static void Break(string text, float fontSize, bool wrap, float maxWidth, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0;
        int breakAt = -1;          // index where the next line starts if broken at the last opportunity
        int contentEnd = -1;       // end of the line's text at that break, trailing spaces excluded
        float widthAtBreak = 0;    // width of the line up to that break, trailing spaces excluded
        for (int i = 0; i < text.Length;)
        {
            int cp = CodePointAt(text, i, out int units);
            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, TrimmedWidth(text, lineStart, i, width, advance, fontSize)));
                i += units;
                lineStart = i;
                width = 0;
                breakAt = -1;
                continue;
            }
            float w = advance(cp) * fontSize;
            if (wrap && width + w > maxWidth && i > lineStart && cp != ' ')
            {
                bool atBreak = breakAt > lineStart;
                int next = atBreak ? breakAt : i;
                lines.Add(new TextLine(lineStart, (atBreak ? contentEnd : i) - lineStart, atBreak ? widthAtBreak : width));
                // Spaces at the break vanish.
                while (next < text.Length && text[next] == ' ') next++;
                lineStart = next;
                breakAt = -1;
                width = 0;
                i = next;
                continue;
            }
            if (cp == ' ')
            {
                if (breakAt != i) { widthAtBreak = width; contentEnd = i; }
                breakAt = i + units;
            }
            else if (IsCjk(cp))
            {
                // A CJK character may start a line, and the next one may too.
                if (i > lineStart) { breakAt = contentEnd = i; widthAtBreak = width; }
            }
            width += w;
            i += units;
            if (IsCjk(cp)) { breakAt = contentEnd = i; widthAtBreak = width; }
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, TrimmedWidth(text, lineStart, text.Length, width, advance, fontSize)));
    }

    private static float TrimmedWidth(string text, int start, int end, float width, Func<int, float> advance, float fontSize)
    {
        while (end > start && text[end - 1] == ' ')
        {
            width -= advance(' ') * fontSize;
            end--;
        }
        return width;
    }

    /// <summary>The code point at a position (a lone surrogate reads as the replacement character).</summary>
    public static int CodePointAt(string s, int i, out int units)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        units = 1;
        return char.IsSurrogate(s[i]) ? 0xFFFD : s[i];
    }

    public static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    /// <summary>
    /// The largest size from <paramref name="fontSize"/> down to <paramref name="minSize"/> (whole
    /// steps) at which the text fits the box; the minimum when nothing fits.
    /// </summary>
    public static float FitSize(string text, float fontSize, float minSize, bool wrap, float boxWidth, float boxHeight, float lineSpacing,
        Func<int, float> advance, List<TextLine> lines)
    {
        for (float size = fontSize; ; size -= 1f)
        {
            if (size <= minSize) size = minSize;
            Break(text, size, wrap, boxWidth, advance, lines);
            float height = lines.Count * size * LineHeight * lineSpacing;
            float widest = 0;
            foreach (var l in lines) widest = MathF.Max(widest, l.width);
            if ((height <= boxHeight && widest <= boxWidth + 0.5f) || size <= minSize) return size;
        }
    }
}
