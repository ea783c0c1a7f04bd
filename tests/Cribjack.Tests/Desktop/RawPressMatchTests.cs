using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class RawPressMatchTests
{
    // Frames of one button: raw presses that came in, raylib's "pressed" and "down", and the frames
    // that should show a press raylib missed. Each frame is "raw,pressed,down"; 'x' marks a shown tap.
    [Theory]
    // A click let go inside one frame: raylib never sees it; it shows on the next frame, once.
    [InlineData("1,0,0 0,0,0 0,0,0", "- x -")]
    // Raylib and the raw stream see the press in the same frame, a held click.
    [InlineData("1,1,1 0,0,1 0,0,0", "- - -")]
    // Raylib first, the raw twin a frame later: still one press.
    [InlineData("0,1,1 1,0,0 0,0,0", "- - -")]
    // The raw press first, raylib a frame later: one press.
    [InlineData("1,0,0 0,1,1 0,0,0 0,0,0", "- - - -")]
    // Two clicks within one frame show as one press.
    [InlineData("2,0,0 0,0,0 0,0,0", "- x -")]
    // A missed click while raylib holds the button for another press adds nothing.
    [InlineData("1,0,1 0,0,1 0,0,0", "- - -")]
    // Quick clicks frame after frame, all missed: each shows a frame later.
    [InlineData("1,0,0 0,0,0 1,0,0 0,0,0", "- x - x")]
    // Raylib sees a press no raw event stands for (another input path): nothing is added after it.
    [InlineData("0,1,1 0,0,0 0,0,0", "- - -")]
    public void OnlyPressesRaylibMissedAreShown(string frames, string expected)
    {
        var match = new RawPressMatch();
        var shown = frames.Split(' ').Select(f =>
        {
            var v = f.Split(',').Select(int.Parse).ToArray();
            return match.Step(v[0], v[1] == 1, v[2] == 1) ? "x" : "-";
        });
        Assert.Equal(expected, string.Join(' ', shown));
    }

    [Fact]
    public void ALostFocusForgetsWaitingPresses()
    {
        var match = new RawPressMatch();
        match.Step(1, false, false);
        match.Reset();
        Assert.False(match.Step(0, false, false));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(4, -1)]
    [InlineData(7, -1)]
    public void XButtonsMapToTheEnginesButtons(int xButton, int engineButton)
        => Assert.Equal(engineButton, XRawButtons.ButtonOf(xButton));
}
