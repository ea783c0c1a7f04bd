using System.Text;

namespace Cribjack.Engine;

/// <summary>
/// Text that came from outside the game (a web answer, a file, an argument) made safe to print:
/// control characters written as escapes, so a line break or a terminal code in it cannot start a
/// line of its own or reach the terminal; a lone surrogate, which no UTF-8 writer can encode,
/// written as U+FFFD; and, for a quote, cut to a readable length.
/// </summary>
public static class OutsideText
{
    /// <summary>How many characters of outside text a message quotes.</summary>
    public const int PreviewLength = 80;

    /// <summary>The text with control characters escaped and lone surrogates replaced; the same string when nothing needs it.</summary>
    public static string Clean(string text)
    {
        int first = FirstUnsafe(text, 0);
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        Append(sb, text, first, text.Length);
        return sb.ToString();
    }

    /// <summary>
    /// At most <paramref name="max"/> characters of the text, cleaned, followed by "… (N characters)"
    /// when it was longer.
    /// </summary>
    public static string Preview(string text, int max = PreviewLength)
    {
        if (text.Length <= max) return Clean(text);
        int end = max;
        // A pair split at the cut would leave half a character.
        if (char.IsHighSurrogate(text[end - 1]) && char.IsLowSurrogate(text[end])) end--;
        var sb = new StringBuilder(end + 32);
        Append(sb, text, 0, end);
        sb.Append("… (").Append(text.Length).Append(" characters)");
        return sb.ToString();
    }

    private static int FirstUnsafe(string text, int from)
    {
        for (int i = from; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsControl(c) || c is '\u2028' or '\u2029') return i;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return i;
        }
        return -1;
    }

    private static void Append(StringBuilder sb, string text, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < to && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsSurrogate(c)) sb.Append('\uFFFD');
            else if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append(Escape(c));
            else sb.Append(c);
        }
    }

    private static string Escape(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        '\u001b' => "\\e",
        _ => $"\\u{(int)c:x4}",
    };
}
