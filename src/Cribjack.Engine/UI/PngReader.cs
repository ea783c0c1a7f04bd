/*
 * Walks the file's chunks in order, checking each checksum before using the body, and decodes
 * pixels only after the end chunk. Read drives the work: Header limits the dimensions before
 * Pixels allocates from them, and Pixels inflates the joined data and has Unfilter rebuild each
 * row from the one above. Nothing is kept between calls except the signature and the checksum
 * table, which are only read once built.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Cribjack.Engine;

/// <summary>
/// Reads the PNG pictures the game ships (8-bit RGB or RGBA, not interlaced) into a <see cref="Sprite"/>.
/// Anything else, or a damaged file, is an <see cref="InvalidDataException"/> saying what is wrong.
/// </summary>
public static class PngReader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // Larger pictures than this are not ours; refusing them keeps a bad header from asking for gigabytes.
    private const int MaxSide = 8192;

    public static Sprite Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) throw Bad("it is not a PNG file");
        int at = Signature.Length, width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // The smallest chunk is 12 bytes: length, type and checksum of 4 each around an empty
            // body.
            if (at + 12 > file.Length) throw Bad("it ends before its last chunk (cut short?)");
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12 + length > file.Length) throw Bad("a chunk runs past the end of the file (cut short?)");
            // The checksum covers type and body but not the length field, so both are sliced
            // together.
            var typeAndBody = file.Slice(at + 4, 4 + length);
            if (Crc(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]))
                throw Bad("a chunk is damaged (its checksum does not match)");
            var body = typeAndBody[4..];
            // Picture data may be split over several IDAT chunks that form one zlib stream, so
            // bodies are appended in file order. Other chunk types are skipped once their checksum
            // passes.
            switch (System.Text.Encoding.ASCII.GetString(typeAndBody[..4]))
            {
                case "IHDR": (width, height, channels) = Header(body); break;
                case "IDAT": data.Write(body); break;
                case "IEND": ended = true; break;
            }
            at += 12 + length;
        }
        // Header returns only 3 or 4 channels, so 0 still means no header was met.
        if (channels == 0) throw Bad("it has no header");
        return new Sprite(name, width, height, Pixels(data, width, height, channels));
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

    private static byte[] Pixels(MemoryStream compressed, int width, int height, int channels)
    {
        int stride = width * channels;
        // Each row is preceded by its filter byte: 2 x 3 RGB pixels need (6 + 1) * 3 = 21 bytes.
        // MaxSide keeps the product within an int.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, where the decompressor would find nothing.
        compressed.Position = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw Bad("its picture data is damaged or short");
        }
        var rgba = new byte[width * height * 4];
        // Starts as zeros because the first row's filter treats the row above as zero.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            Unfilter(filter, row, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, i = x * channels;
                rgba[o] = row[i];
                rgba[o + 1] = row[i + 1];
                rgba[o + 2] = row[i + 2];
                rgba[o + 3] = channels == 4 ? row[i + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return rgba;
    }

    private static void Unfilter(int filter, byte[] row, byte[] up, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // Left, above and upper-left bytes, one pixel apart. Decoding in place from left to
            // right means row[i - bpp] is already restored.
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            // Sums must wrap modulo 256, as in 250 + 10 = 4.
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
