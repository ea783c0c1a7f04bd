using System.Buffers.Binary;
using System.IO.Compression;

namespace Cribjack.Engine;

/// <summary>
/// Reads the PNG pictures the game ships (8-bit RGB or RGBA, not interlaced) into a <see cref="Sprite"/>.
/// Anything else, or a damaged file, is an <see cref="InvalidDataException"/> saying what is wrong.
/// A picture larger than it is drawn is scaled down as it is read, a row at a time, so a huge one
/// never sits whole in memory.
/// </summary>
public static class PngReader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // Larger pictures than this are not ours; refusing them keeps a bad header from asking for gigabytes.
    private const int MaxSide = 8192;

    /// <summary>Reads a picture, scaled down (keeping its shape) to fit <paramref name="maxWidth"/> x <paramref name="maxHeight"/> when larger.</summary>
    public static Sprite Read(string name, ReadOnlySpan<byte> file, int maxWidth = MaxSide, int maxHeight = MaxSide)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) throw Bad("it is not a PNG file");
        int at = Signature.Length, width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            if (at + 12 > file.Length) throw Bad("it ends before its last chunk (cut short?)");
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12 + length > file.Length) throw Bad("a chunk runs past the end of the file (cut short?)");
            var typeAndBody = file.Slice(at + 4, 4 + length);
            if (Crc(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]))
                throw Bad("a chunk is damaged (its checksum does not match)");
            var body = typeAndBody[4..];
            switch (System.Text.Encoding.ASCII.GetString(typeAndBody[..4]))
            {
                case "IHDR": (width, height, channels) = Header(body); break;
                case "IDAT": data.Write(body); break;
                case "IEND": ended = true; break;
            }
            at += 12 + length;
        }
        if (channels == 0) throw Bad("it has no header");
        float scale = MathF.Min(1f, MathF.Min(maxWidth / (float)width, maxHeight / (float)height));
        int ow = Math.Max(1, (int)MathF.Round(width * scale)), oh = Math.Max(1, (int)MathF.Round(height * scale));
        return new Sprite(name, ow, oh, Pixels(data, width, height, channels, ow, oh));
    }

    private static (int, int, int) Header(ReadOnlySpan<byte> h)
    {
        if (h.Length != 13) throw Bad("its header is damaged");
        int width = BinaryPrimitives.ReadInt32BigEndian(h), height = BinaryPrimitives.ReadInt32BigEndian(h[4..]);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw Bad($"its size {width} x {height} is out of range");
        // Colour type 2 is RGB and 6 is RGBA; the rest become 0 and are refused below.
        int channels = h[9] switch { 2 => 3, 6 => 4, _ => 0 };
        if (h[8] != 8 || channels == 0 || h[12] != 0) throw Bad("only 8-bit RGB or RGBA pictures without interlacing are read");
        return (width, height, channels);
    }

    // Rows are unpacked one at a time; at the picture's own size each pixel is copied, smaller
    // each output pixel is the mean of the source pixels over it, colour weighted by alpha so
    // clear pixels do not darken the edges of what is drawn.
    private static byte[] Pixels(MemoryStream compressed, int width, int height, int channels, int ow, int oh)
    {
        int stride = width * channels;
        var rgba = new byte[ow * oh * 4];
        var previous = new byte[stride];
        var row = new byte[stride + 1];
        bool same = ow == width && oh == height;
        var sums = same ? null : new ulong[ow * 5];
        compressed.Position = 0;
        using var z = new ZLibStream(compressed, CompressionMode.Decompress);
        for (int y = 0; y < height; y++)
        {
            try { z.ReadExactly(row); }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
            {
                throw Bad("its picture data is damaged or short");
            }
            var pixels = row.AsSpan(1);
            Unfilter(row[0], pixels, previous, channels);
            int oy = (int)((long)y * oh / height);
            for (int x = 0; x < width; x++)
            {
                int i = x * channels;
                byte a = channels == 4 ? pixels[i + 3] : (byte)255;
                if (same)
                {
                    int o = (y * width + x) * 4;
                    (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (pixels[i], pixels[i + 1], pixels[i + 2], a);
                    continue;
                }
                int s = (int)((long)x * ow / width) * 5;
                sums![s] += (ulong)pixels[i] * a;
                sums[s + 1] += (ulong)pixels[i + 1] * a;
                sums[s + 2] += (ulong)pixels[i + 2] * a;
                sums[s + 3] += a;
                sums[s + 4]++;
            }
            pixels.CopyTo(previous);
            if (!same && (y == height - 1 || (int)((long)(y + 1) * oh / height) != oy)) FlushRow(sums!, rgba, oy, ow);
        }
        return rgba;
    }

    private static void FlushRow(ulong[] sums, byte[] rgba, int oy, int ow)
    {
        for (int x = 0; x < ow; x++)
        {
            int s = x * 5, o = (oy * ow + x) * 4;
            ulong alpha = sums[s + 3], count = Math.Max(1UL, sums[s + 4]);
            rgba[o] = alpha == 0 ? (byte)0 : (byte)(sums[s] / alpha);
            rgba[o + 1] = alpha == 0 ? (byte)0 : (byte)(sums[s + 1] / alpha);
            rgba[o + 2] = alpha == 0 ? (byte)0 : (byte)(sums[s + 2] / alpha);
            rgba[o + 3] = (byte)(alpha / count);
        }
        Array.Clear(sums);
    }

    private static void Unfilter(int filter, Span<byte> row, byte[] up, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            row[i] += filter switch
            {
                0 => 0,
                1 => (byte)a,
                2 => (byte)b,
                3 => (byte)((a + b) >> 1),
                4 => Paeth(a, b, c),
                _ => throw Bad($"a row has the unknown filter {filter}"),
            };
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b: 10, 20, 15
        // predicts 15 and returns c.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // CRC-32 starts from all ones and inverts the result; both must stay to match stored
        // checksums.
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static InvalidDataException Bad(string why) => new(why);
}
