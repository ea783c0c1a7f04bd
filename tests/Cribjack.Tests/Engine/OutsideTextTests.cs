/*
 * Checks that OutsideText.Preview cuts long text to a limit and marks the cut, without splitting
 * an emoji, and hands back short text untouched.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class OutsideTextTests
{
    [Fact]
    public void APreviewIsCutToAReadableLengthAndSaysHowLongTheTextWas()
    {
        var preview = OutsideText.Preview(new string('x', 900_000));
        Assert.Equal(new string('x', OutsideText.PreviewLength) + "… (900000 characters)", preview);
    }

    [Fact]
    public void APreviewNeverCutsAnEmojiInHalf()
    {
        // The emoji takes two chars, at indexes 9 and 10, so a plain cut at 10 would keep only its
        // first half.
        var text = new string('a', 9) + "😀tail";
        Assert.StartsWith(new string('a', 9) + "…", OutsideText.Preview(text, 10));
    }

    [Fact]
    public void ShortCleanTextIsReturnedAsItIs()
    {
        const string text = "version 1.2 — ok";
        Assert.Same(text, OutsideText.Preview(text));
    }
}
