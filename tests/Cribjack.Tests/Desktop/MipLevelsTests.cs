using Cribjack.Desktop;
using Raylib_cs;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class MipLevelsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 5, 3)] // 3 x 5, 1 x 2, 1 x 1
    [InlineData(2048, 1024, 12)]
    public void A_picture_has_a_level_for_each_halving_down_to_one_pixel(int width, int height, int levels)
        => Assert.Equal(levels, MipLevels.Count(width, height));

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_four_pixels_below_it()
    {
        // Grey and alpha pairs, 4 x 2: the left half opaque, the right half clear but for one pixel.
        byte[] picture =
        [
            255, 255, 255, 255, 255, 0, 255, 0,
            255, 255, 255, 254, 255, 0, 255, 3,
        ];
        var levels = new byte[MipLevels.Size(4, 2, 2)];
        picture.CopyTo(levels, 0);
        MipLevels.Fill(levels, 4, 2, 2);
        Assert.Equal(22, levels.Length);
        Assert.Equal(picture, levels[..16]);
        Assert.Equal(new byte[] { 255, 255, 255, 1 }, levels[16..20]); // (255+255+255+254+2)/4, (0+0+0+3+2)/4
        Assert.Equal(new byte[] { 255, 128 }, levels[20..22]);
    }

    [Fact]
    public void An_odd_edge_is_halved_with_its_last_row_or_column_repeated()
    {
        // 1 x 3 grey: the next level is 1 x 1 of the first two rows.
        var levels = new byte[MipLevels.Size(1, 3, 1)];
        new byte[] { 10, 20, 200 }.CopyTo(levels, 0);
        MipLevels.Fill(levels, 1, 3, 1);
        Assert.Equal(new byte[] { 10, 20, 200, 15 }, levels);
    }

    [Theory]
    [InlineData(PixelFormat.UncompressedGrayAlpha, 2)]
    [InlineData(PixelFormat.UncompressedR8G8B8A8, 4)]
    [InlineData(PixelFormat.UncompressedR32, 0)] // not bytes: left to the driver
    [InlineData(PixelFormat.CompressedDxt1Rgb, 0)]
    public void Only_pictures_of_byte_channels_get_their_levels_made_here(PixelFormat format, int channels)
        => Assert.Equal(channels, MipLevels.ChannelsOf(format));
}
