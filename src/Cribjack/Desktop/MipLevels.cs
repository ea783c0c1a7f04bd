using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Every smaller level of a picture, each pixel the mean of the four below it, made on the CPU from
/// the picture's bytes. Any thread may make them, and the picture then uploads with its levels:
/// a software GL driver spends about 0.1 s building its own mipmap path the first time it is asked.
/// </summary>
public static unsafe class MipLevels
{
    /// <summary>How many levels a picture of that size has down to 1 x 1, itself included.</summary>
    public static int Count(int width, int height)
    {
        int count = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            count++;
        }
        return count;
    }

    /// <summary>Bytes of the picture with every level: the picture's, then each smaller one.</summary>
    public static int Size(int width, int height, int channels)
    {
        int total = 0;
        for (int i = Count(width, height); i > 0; i--, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            total += width * height * channels;
        return total;
    }

    /// <summary>
    /// Gives a raylib picture of 8-bit channels all its levels, in raylib's memory so unloading it
    /// frees them; a picture of another format, or one that has its levels, is left as it is.
    /// </summary>
    public static void AddTo(ref Image image)
    {
        int channels = ChannelsOf(image.Format);
        if (channels == 0 || image.Mipmaps > 1 || image.Data == null) return;
        int size = Size(image.Width, image.Height, channels);
        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)size);
        if (data == null) return;
        Fill(new Span<byte>(data, size), image.Width, image.Height, channels);
        image.Data = data;
        image.Mipmaps = Count(image.Width, image.Height);
    }

    /// <summary>Bytes a pixel of a format of 8-bit channels; 0 for any other format.</summary>
    internal static int ChannelsOf(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    // The first level is in place; each next one is made from the one before it.
    internal static void Fill(Span<byte> levels, int width, int height, int channels)
    {
        int from = 0, to = width * height * channels;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(levels.Slice(from, width * height * channels), width, height, levels.Slice(to, w * h * channels), w, h, channels);
            from = to;
            to += w * h * channels;
            (width, height) = (w, h);
        }
    }

    private static void Halve(ReadOnlySpan<byte> big, int bw, int bh, Span<byte> small, int sw, int sh, int channels)
    {
        for (int y = 0; y < sh; y++)
        {
            int y0 = Math.Min(2 * y, bh - 1), y1 = Math.Min(2 * y + 1, bh - 1);
            for (int x = 0; x < sw; x++)
            {
                int x0 = Math.Min(2 * x, bw - 1), x1 = Math.Min(2 * x + 1, bw - 1);
                int a = (y0 * bw + x0) * channels, b = (y0 * bw + x1) * channels, c = (y1 * bw + x0) * channels, d = (y1 * bw + x1) * channels;
                int o = (y * sw + x) * channels;
                for (int k = 0; k < channels; k++) small[o + k] = (byte)((big[a + k] + big[b + k] + big[c + k] + big[d + k] + 2) >> 2);
            }
        }
    }
}
