using System.Numerics;
using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class TexturePixelsTests
{
    [Theory]
    [InlineData("brick", 256, 256, true)]
    [InlineData("WOOD", 256, 256, true)] // names are asked for in any case
    [InlineData("softshadow", 16, 64, false)]
    public void A_picture_comes_at_its_size_and_wrap(string name, int width, int height, bool repeat)
    {
        var p = TexturePixels.Of(name)!;
        Assert.Equal((width, height, repeat), (p.width, p.height, p.repeat));
        Assert.Equal(width * height * 4, p.bytes.Length);
    }

    [Fact]
    public void An_unknown_name_has_no_picture() => Assert.Null(TexturePixels.Of("no-such-pattern"));

    [Fact]
    public void Asked_for_while_the_worker_makes_them_every_picture_is_made_once_and_matches_its_pattern()
    {
        TexturePixels.StartAll();
        var names = TexturePixels.Names.ToArray();
        var seen = new PatternPixels?[names.Length];
        Parallel.For(0, names.Length, i => seen[i] = TexturePixels.Of(names[i]));
        for (int i = 0; i < names.Length; i++) Assert.Same(seen[i], TexturePixels.Of(names[i]));

        var grass = TexturePatterns.All["grass"];
        var fresh = TexturePixels.Fill(TexturePatterns.Size, TexturePatterns.Size, (u, v) => new Vector4(grass(u, v), 1f), repeat: true);
        Assert.Equal(fresh.bytes, TexturePixels.Of("grass")!.bytes);
    }
}
