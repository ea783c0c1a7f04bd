/*
 * Checks that WindowControl.Fit limits width and height separately, first to the screen when its
 * size is known and in the end to a least size.
 */
using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class WindowFitTests
{
    // Asked for, the screen (0 x 0: not known), and the window opened.
    [Theory]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(2560, 600, 1920, 1080, 1920, 600)]
    [InlineData(100, 100, 1920, 1080, 320, 200)]
    [InlineData(16384, 16384, 0, 0, 16384, 16384)]
    [InlineData(1280, 720, 200, 100, 320, 200)]
    public void TheWindowIsKeptBetweenTheLeastSizeAndTheScreen(int width, int height, int screenWidth, int screenHeight, int openedWidth, int openedHeight)
    {
        (int, int)? screen = screenWidth == 0 ? null : (screenWidth, screenHeight);
        // 2560 x 600 on a 1920 x 1080 screen becomes 1920 x 600. A 200 x 100 screen still gives
        // 320 x 200.
        Assert.Equal((openedWidth, openedHeight), WindowControl.Fit(width, height, screen));
    }
}
