/*
 * Tests line breaking and font fitting with a made-up font of fixed width, so the expected widths
 * can be worked out by hand. TextLayout writes lines into a list supplied by the caller, each as a
 * start and length in the source text, and the Lines helper cuts them back into strings for
 * comparison.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.UI;

public class TextLayoutTests
{
    // Every character is half the font size wide, so at size 10 a character is 5 pixels.
    private static float Mono(int _) => 0.5f;

    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, 10, wrap, width, Mono, lines);
        return lines.Select(l => text.Substring(l.start, l.length)).ToArray();
    }

    /// <summary>
    /// At 5 pixels a character, width 25 holds five: "three" fits exactly, and a longer word is cut
    /// every five characters. Spaces at a break are dropped, an empty row between line breaks is
    /// kept, and empty text still gives one line.
    /// </summary>
    [Theory]
    [InlineData("GOLD 100", 100, new[] { "GOLD 100" })]
    [InlineData("one two three", 40, new[] { "one two", "three" })]
    [InlineData("one two three", 25, new[] { "one", "two", "three" })]
    [InlineData("a\nb\n\nc", 100, new[] { "a", "b", "", "c" })]
    [InlineData("unbreakableword", 25, new[] { "unbre", "akabl", "eword" })]
    [InlineData("请发表评论并评价", 20, new[] { "请发表评", "论并评价" })]
    [InlineData("", 100, new[] { "" })]
    public void LinesBreakAtSpacesLineBreaksAndBetweenChineseCharacters(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void WithoutWrappingOnlyLineBreaksSplit()
        => Assert.Equal(["a long line of text", "next"], Lines("a long line of text\nnext", 20, wrap: false));

    [Fact]
    public void TrailingSpacesDoNotCountForTheWidth()
    {
        var lines = new List<TextLine>();
        // "ab" and its three spaces would take 25 of the 20 pixels, yet the line's width is 10
        // because the spaces are left out. The next line starts at "cd", past the spaces.
        TextLayout.Break("ab   cd", 10, true, 20, Mono, lines);
        Assert.Equal(10f, lines[0].width);
        Assert.Equal("cd", "ab   cd".Substring(lines[1].start, lines[1].length));
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        var lines = new List<TextLine>();
        // 20 characters at size 10 are 100 wide; the box is 50 wide and one line high.
        float size = TextLayout.FitSize("aaaaaaaaaaaaaaaaaaaa", 10, 2, false, 50, 100, 1, Mono, lines);
        // Twenty characters at half the size each are 50 wide at size 5, just filling the box. The
        // second call would need size 0.1 for its width, so it stops at the minimum of 2.
        Assert.Equal(5f, size);
        Assert.Equal(2f, TextLayout.FitSize("aaaaaaaaaaaaaaaaaaaa", 10, 2, false, 1, 1, 1, Mono, lines));
    }
}
