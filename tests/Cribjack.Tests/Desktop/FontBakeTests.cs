using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class FontBakeTests
{
    private static readonly int[] Letters = ['C', 'R', 'I', 'B'];

    // Baked on a worker before the window opens; a font that cannot be read falls back to the built-in one.
    [Fact]
    public async Task The_games_font_bakes_without_a_window_and_a_missing_one_gives_nothing()
    {
        var fonts = Path.Combine(ContentPaths.Root, "fonts");
        Assert.NotNull(await Task.Run(() => FontBake.Of(Path.Combine(fonts, "DejaVuSans.ttf"), Fonts.BaseSize, Letters)));
        Assert.Null(FontBake.Of(Path.Combine(fonts, "no-such-font.ttf"), Fonts.BaseSize, Letters));
    }
}
