using System.Runtime.CompilerServices;
using Cribjack.Engine;

namespace Cribjack.Desktop;

public static partial class UiRenderer
{
    // What a text last fitted to, so a larger text size costs one search per change, not one a frame.
    private sealed class Fitted
    {
        public string? text;
        public float width, height, size, scale, result;
    }

    private static readonly ConditionalWeakTable<Text, Fitted> FitMemo = new();

    /// <summary>
    /// The size a text is drawn at with the player's text size: as much larger as its box has room
    /// for, never smaller than it was made, so every screen keeps its layout. Leaves its lines in <see cref="Lines"/>.
    /// </summary>
    private static float ScaledSize(Text t, UiRect rect, float size, float scale, Func<int, float> advance)
    {
        var memo = FitMemo.GetOrCreateValue(t);
        if (!ReferenceEquals(memo.text, t.text) || memo.width != rect.width || memo.height != rect.height || memo.size != size || memo.scale != scale)
        {
            memo.result = TextLayout.FitSize(t.text, size * scale, size, t.wrap, rect.width, rect.height, t.lineSpacing, advance, Lines);
            (memo.text, memo.width, memo.height, memo.size, memo.scale) = (t.text, rect.width, rect.height, size, scale);
            return memo.result;
        }
        TextLayout.Break(t.text, memo.result, t.wrap, rect.width, advance, Lines);
        return memo.result;
    }
}
