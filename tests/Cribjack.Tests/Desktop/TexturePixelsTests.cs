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

    // A ball's v is 0.5 over its poles and 0 or 1 round its equator: a flattened ball's shadow or
    // pool is densest in its middle and clear at its rim; a shade strip is clear at v = 0.
    [Theory]
    [InlineData("softshadow", 0.5f, 1f)]
    [InlineData("softshadow", 0f, 0f)]
    [InlineData("softshadow", 1f, 0f)]
    [InlineData("softpool", 0.5f, 1f)]
    [InlineData("softpool", 0.02f, 0f)]
    [InlineData("edgeshade", 0f, 0f)]
    [InlineData("edgeshade", 1f, 1f)]
    public void A_soft_mask_is_dense_where_it_shades_and_clear_at_its_edge(string name, float v, float alpha)
    {
        Assert.Equal(alpha, TexturePatterns.Masks[name](0.5f, v).W, 0.01f);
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
