// Fails when a PNG screenshot is blank: nearly every pixel one colour. Usage: dotnet run check-picture.cs FILE
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: check-picture FILE.png");
    return 2;
}

byte[] file;
try { file = File.ReadAllBytes(args[0]); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"check-picture: cannot read {args[0]}: {e.Message}");
    return 1;
}

byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
{
    Console.Error.WriteLine($"check-picture: {args[0]} is not a PNG file");
    return 1;
}

int width = 0, height = 0, colorType = 0, bitDepth = 0;
using var idat = new MemoryStream();
// Starts past the signature and stops at IEND, or when too few bytes remain for a chunk's length
// and type.
for (int at = 8; at + 8 <= file.Length;)
{
    int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
    string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
    var body = file.AsSpan(at + 8, length);
    if (type == "IHDR")
    {
        width = BinaryPrimitives.ReadInt32BigEndian(body);
        height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        bitDepth = body[8];
        colorType = body[9];
    }
    else if (type == "IDAT") idat.Write(body);
    else if (type == "IEND") break;
    // Length, type and checksum add 12 bytes to the body, so a 13-byte IHDR at offset 8 leads to
    // offset 33.
    at += 12 + length;
}

// Bytes per pixel; 0 marks a colour type the next check rejects, and a file without IHDR fails
// there too.
int channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
if (bitDepth != 8 || channels == 0 || width <= 0 || height <= 0)
{
    Console.Error.WriteLine($"check-picture: only 8-bit RGB or RGBA pictures are checked (this one: depth {bitDepth}, colour type {colorType})");
    return 1;
}

// The IDAT bodies form one zlib stream, and writing them left the position at its end.
idat.Position = 0;
using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
int stride = width * channels;
// Zeros stand in for the missing row above the first one.
var previous = new byte[stride];
var row = new byte[stride];
var counts = new Dictionary<int, int>();
for (int y = 0; y < height; y++)
{
    int filter = inflater.ReadByte();
    inflater.ReadExactly(row);
    for (int i = 0; i < stride; i++)
    {
        // The row is decoded in place from left to right, since left must already be decoded; the
        // byte sum wraps, so 250 + 10 gives 4.
        int left = i >= channels ? row[i - channels] : 0, up = previous[i], upLeft = i >= channels ? previous[i - channels] : 0;
        row[i] += (byte)(filter switch
        {
            1 => left,
            2 => up,
            3 => (left + up) / 2,
            4 => Paeth(left, up, upLeft),
            _ => 0,
        });
    }
    for (int x = 0; x < width; x++)
    {
        int i = x * channels;
        // Alpha is ignored; (255, 128, 0) becomes levels 31, 16, 0 and key 32256.
        int key = (row[i] >> 3) << 10 | (row[i + 1] >> 3) << 5 | (row[i + 2] >> 3); // 32 levels a channel
        counts[key] = counts.GetValueOrDefault(key) + 1;
    }
    (previous, row) = (row, previous);
}

double share = counts.Values.Max() / (double)(width * height);
Console.WriteLine($"check-picture: {args[0]} is {width}x{height}, {counts.Count} colours, the commonest covers {share:P1}");
// Either sign is enough: 9,600 of 10,000 pixels in one colour fails, and so does a picture with 15
// colours.
if (share > 0.95 || counts.Count < 16)
{
    Console.Error.WriteLine("check-picture: the picture is blank (nearly one colour)");
    return 1;
}
return 0;

// Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20, 12 predicts 18 and
// returns 20.
static int Paeth(int a, int b, int c)
{
    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
    return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
}
