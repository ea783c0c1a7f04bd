// Draws the game's icon, a toddler in a burglar's mask beside a gold coin, and writes it as a PNG.
// Usage: dotnet run packaging/make-icon.cs content/icon.png
// The picture is kept in content/ (the window and the desktop entry use it); run this again after changing it.
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 1) { Console.Error.WriteLine("usage: make-icon OUT.png"); return 2; }
const int Size = 256, Samples = 4;
var pixels = new byte[Size * Size * 4];
for (int y = 0; y < Size; y++)
for (int x = 0; x < Size; x++)
{
    float r = 0, g = 0, b = 0, a = 0;
    for (int sy = 0; sy < Samples; sy++)
    for (int sx = 0; sx < Samples; sx++)
    {
        var c = Paint(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
    }
    int i = (y * Size + x) * 4;
    float n = Samples * Samples;
    pixels[i + 3] = (byte)MathF.Round(a / n * 255);
    if (a > 0) { pixels[i] = To8(r / a); pixels[i + 1] = To8(g / a); pixels[i + 2] = To8(b / a); }
}
WritePng(args[0], pixels);
Console.WriteLine($"make-icon: wrote {args[0]} ({Size}x{Size})");
return 0;

static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

// One sample: shapes painted back to front; a shape either covers the sample or not.
static Rgba Paint(float x, float y)
{
    var c = new Rgba(0, 0, 0, 0);
    if (!RoundedSquare(x, y, 10, 10, 246, 246, 54)) return c;
    float t = (y - 10) / 236f;
    c = Mix(new Rgba(0.36f, 0.15f, 0.45f, 1), new Rgba(0.09f, 0.07f, 0.19f, 1), t);

    // A soft shadow under the head, then the head with light from the top left.
    if (Circle(x, y, 112, 126, 80)) c = Mix(c, new Rgba(0.05f, 0.02f, 0.1f, 1), 0.45f);
    if (Circle(x, y, 106, 118, 76)) c = new Rgba(0.55f, 0.33f, 0.24f, 1);
    if (Circle(x, y, 106, 118, 72))
    {
        float shade = Math.Clamp(((x - 70) + (y - 70)) / 200f, 0, 1);
        c = Mix(new Rgba(1f, 0.85f, 0.70f, 1), new Rgba(0.93f, 0.68f, 0.52f, 1), shade);
    }
    // A curl of hair on top.
    if (Ring(x, y, 106, 46, 13, 8) && !(x > 106 && y > 46)) c = new Rgba(0.48f, 0.29f, 0.16f, 1);

    // Cheeks and a sly grin.
    if (Circle(x, y, 64, 152, 13) && Circle(x, y, 106, 118, 72)) c = Mix(c, new Rgba(0.95f, 0.45f, 0.45f, 1), 0.45f);
    if (Circle(x, y, 150, 152, 13) && Circle(x, y, 106, 118, 72)) c = Mix(c, new Rgba(0.95f, 0.45f, 0.45f, 1), 0.45f);
    if (Ring(x, y, 110, 138, 26, 6) && y > 148) c = new Rgba(0.42f, 0.18f, 0.14f, 1);

    // The burglar's mask: a band across the eyes with two ribbon tails, and eye holes.
    bool band = RoundedSquare(x, y, 28, 88, 184, 128, 18) && Circle(x, y, 106, 118, 78);
    bool tails = Ribbon(x, y, 176, 100, 214, 82, 9) || Ribbon(x, y, 176, 112, 210, 122, 9);
    if (band || tails) c = new Rgba(0.12f, 0.10f, 0.16f, 1);
    foreach (var ex in new[] { 78f, 134f })
    {
        if (Ellipse(x, y, ex, 108, 17, 13)) c = new Rgba(1f, 1f, 1f, 1);
        if (Circle(x, y, ex + 6, 110, 8)) c = new Rgba(0.10f, 0.08f, 0.12f, 1);
        if (Circle(x, y, ex + 8, 106, 2.6f)) c = new Rgba(1f, 1f, 1f, 1);
    }
    // The coin in front, with its rim, a raised inner ring and a glint, on a shadow of its own.
    if (Circle(x, y, 190, 190, 60)) c = Mix(c, new Rgba(0.05f, 0.02f, 0.1f, 1), 0.4f);
    if (Circle(x, y, 186, 184, 58)) c = new Rgba(0.78f, 0.52f, 0.10f, 1);
    if (Circle(x, y, 186, 184, 50)) c = Mix(new Rgba(1f, 0.86f, 0.36f, 1), new Rgba(0.96f, 0.68f, 0.16f, 1), (y - 134) / 100f);
    if (Ring(x, y, 186, 184, 36, 5)) c = new Rgba(0.86f, 0.60f, 0.14f, 1);
    if (Ellipse(x, y, 168, 160, 12, 6)) c = new Rgba(1f, 0.97f, 0.8f, 1);

    return c;
}

static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1;
static bool Ring(float x, float y, float cx, float cy, float r, float width)
{
    float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
    return MathF.Abs(d - r) <= width / 2;
}
static bool RoundedSquare(float x, float y, float x0, float y0, float x1, float y1, float radius)
{
    float qx = MathF.Max(MathF.Max(x0 + radius - x, x - (x1 - radius)), 0);
    float qy = MathF.Max(MathF.Max(y0 + radius - y, y - (y1 - radius)), 0);
    return x >= x0 && x <= x1 && y >= y0 && y <= y1 && qx * qx + qy * qy <= radius * radius;
}
// A thick line with round ends.
static bool Ribbon(float x, float y, float ax, float ay, float bx, float by, float halfWidth)
{
    float dx = bx - ax, dy = by - ay;
    float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0, 1);
    float px = ax + t * dx - x, py = ay + t * dy - y;
    return px * px + py * py <= halfWidth * halfWidth;
}
static Rgba Mix(Rgba a, Rgba b, float t)
{
    t = Math.Clamp(t, 0, 1);
    return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

static void WritePng(string path, byte[] rgba)
{
    using var raw = new MemoryStream();
    using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        for (int y = 0; y < Size; y++)
        {
            z.WriteByte(0);
            z.Write(rgba, y * Size * 4, Size * 4);
        }
    using var file = File.Create(path);
    file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
    var header = new byte[13];
    BinaryPrimitives.WriteInt32BigEndian(header, Size);
    BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
    header[8] = 8; header[9] = 6;
    Chunk(file, "IHDR", header);
    Chunk(file, "IDAT", raw.ToArray());
    Chunk(file, "IEND", []);
}

static void Chunk(Stream s, string type, byte[] data)
{
    var head = new byte[8];
    BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
    System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
    s.Write(head);
    s.Write(data);
    uint crc = Crc(head.AsSpan(4), 0xFFFFFFFF);
    crc = Crc(data, crc) ^ 0xFFFFFFFF;
    var tail = new byte[4];
    BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
    s.Write(tail);
}

static uint Crc(ReadOnlySpan<byte> data, uint crc)
{
    foreach (var b in data)
    {
        crc ^= b;
        for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
    }
    return crc;
}

readonly record struct Rgba(float R, float G, float B, float A);
