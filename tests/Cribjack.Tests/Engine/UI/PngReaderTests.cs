/*
 * Feeds PngReader small PNG files assembled in memory and compares the RGBA bytes, the scaled size
 * or the error it gives back. Png compresses hand-written rows, and PngAround wraps packed data in
 * a signature and three chunks, which Chunk frames and Crc seals, so a test can spoil one property
 * while the rest of the file stays valid. Rows have to be given as the format stores them, with a
 * filter byte in front.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.UI;

public class PngReaderTests
{
    /// <summary>A PNG of the given header fields and raw (filtered) rows, with good checksums.</summary>
    public static byte[] Png(int width, int height, byte colourType, byte[] rows, byte bitDepth = 8)
    {
        using var packed = new MemoryStream();
        // The compressor has to be disposed before ToArray, as that writes out its last block;
        // leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(rows);
        return PngAround(width, height, colourType, bitDepth, packed.ToArray());
    }

    /// <summary>A PNG file around already packed picture data.</summary>
    private static byte[] PngAround(int width, int height, byte colourType, byte bitDepth, byte[] packed)
    {
        // Bytes 10 to 12 stay zero, which in PNG means deflate, the standard filters and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] body)
    {
        // Twelve bytes surround the body: length, type and checksum, four each. The length counts
        // the body alone, while the checksum covers type and body.
        var bytes = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(bytes, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, 4);
        body.CopyTo(bytes, 8);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8 + body.Length), Crc(bytes.AsSpan(4, 4 + body.Length)));
        to.Write(bytes);
    }

    /// <summary>
    /// CRC-32 worked bit by bit from the low end, starting with all bits set and inverted at the
    /// end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    // Two RGB pixels a row, one row per filter: none-like Sub, Up, Average, Paeth, worked out by hand.
    private static readonly byte[] FilteredRows =
    [
        1, 10, 20, 30, 5, 5, 5,
        2, 1, 1, 1, 2, 2, 2,
        3, 4, 4, 4, 0, 0, 0,
        4, 0, 0, 0, 0, 0, 0,
    ];

    [Fact]
    public void EveryRowFilterIsUndone()
    {
        // The third row shows the averaging: 4 + (0 + 11) / 2 gives 9, and the pixel beside it 0 +
        // (9 + 17) / 2 gives 13, both rounded down. The last row holds zeros and so repeats the
        // row above.
        var s = PngReader.Read("p", Png(2, 4, 2, FilteredRows));
        Assert.Equal((2, 4), (s.width, s.height));
        byte[] expected =
        [
            10, 20, 30, 255, 15, 25, 35, 255,
            11, 21, 31, 255, 17, 27, 37, 255,
            9, 14, 19, 255, 13, 20, 28, 255,
            9, 14, 19, 255, 13, 20, 28, 255,
        ];
        Assert.Equal(expected, s.rgba);
    }

    [Fact]
    public void ALargerPictureIsScaledDownToFitAsItIsReadWeightingColourByAlpha()
    {
        // 4 x 2 RGBA: the left half opaque red, the right half one opaque blue pixel beside clear green ones.
        byte[] rows =
        [
            0, 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 0,
            0, 255, 0, 0, 255, 255, 0, 0, 255, 0, 255, 0, 0, 0, 255, 0, 0,
        ];
        // Fitting 4 x 2 into 2 x 2 keeps the shape, so an output pixel averages a 2 x 2 block. On
        // the right one opaque pixel in four gives alpha 255 / 4 = 63, and the clear greens add no
        // colour.
        var s = PngReader.Read("p", Png(4, 2, 6, rows), 2, 2);
        Assert.Equal((2, 1), (s.width, s.height));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 63 }, s.rgba);
    }

    [Fact]
    public void AHugeClearPictureIsReadWithoutHoldingItWhole()
    {
        const int side = 8192;
        var file = HugeClearPng(side);
        // The file is built before this reading, so the count holds what Read allocates on this
        // thread; the result itself needs 360 * 360 * 4 bytes, about half a megabyte.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var s = PngReader.Read("p", file, 640, 360);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((360, 360), (s.width, s.height));
        Assert.All(s.rgba, b => Assert.Equal(0, b));
        // Whole, its rows and pixels took over 500 MB.
        Assert.InRange(allocated, 0, 16L << 20);
    }

    private static byte[] HugeClearPng(int side)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[side * 4 + 1];
            for (int y = 0; y < side; y++) z.Write(row);
        }
        return PngAround(side, side, 6, 8, packed.ToArray());
    }

    [Fact]
    public void AlphaIsKeptFromRgbaPictures()
    {
        var s = PngReader.Read("p", Png(1, 1, 6, [0, 1, 2, 3, 4]));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, s.rgba);
    }

    public static TheoryData<string, byte[], string> Broken()
    {
        var good = Png(2, 4, 2, FilteredRows);
        var flipped = (byte[])good.Clone();
        // The signature takes 8 bytes, the IHDR chunk 25 and the IDAT length and type 8, so the
        // packed data starts at 41.
        flipped[45] ^= 0x40; // inside the picture data
        return new TheoryData<string, byte[], string>
        {
            { "not a PNG", "hello"u8.ToArray(), "not a PNG" },
            { "cut short", good[..(good.Length / 2)], "cut short" },
            { "a damaged byte", flipped, "checksum" },
            { "16-bit colour", Png(2, 4, 2, FilteredRows, bitDepth: 16), "8-bit" },
            { "grey", Png(2, 4, 0, FilteredRows), "8-bit" },
            { "too few rows", Png(2, 8, 2, FilteredRows), "damaged or short" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileSaysWhatIsWrong(string what, byte[] file, string said)
    {
        var e = Assert.Throws<InvalidDataException>(() => PngReader.Read("p", file));
        Assert.True(e.Message.Contains(said), $"{what}: {e.Message}");
    }
}
