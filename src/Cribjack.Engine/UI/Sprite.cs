namespace Cribjack.Engine;

/// <summary>
/// A picture for the user interface as plain RGBA bytes (top row first). <see cref="border"/> is the
/// width in pixels of the edges that stay unstretched when the image is drawn sliced (left, bottom,
/// right, top), so rounded panels keep their corners at any size.
/// </summary>
public sealed class Sprite(string name, int width, int height, byte[] rgba, (int left, int bottom, int right, int top) border = default)
{
    public string name { get; } = name;
    public int width { get; } = width;
    public int height { get; } = height;
    public byte[] rgba { get; } = rgba;
    public (int left, int bottom, int right, int top) border { get; } = border;
    public float aspect => height == 0 ? 1f : width / (float)height;

    private bool? _opaque;

    /// <summary>No pixel lets anything behind it show through.</summary>
    public bool opaque => _opaque ??= IsOpaque();

    private bool IsOpaque()
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return rgba.Length > 0;
    }

    /// <summary>Builds a picture from a function of the pixel centre in 0–1 coordinates (y down).</summary>
    public static Sprite FromFunction(string name, int width, int height, Func<float, float, Color> pixel, (int, int, int, int) border = default)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel((x + 0.5f) / width, (y + 0.5f) / height);
                int i = (y * width + x) * 4;
                bytes[i] = ToByte(c.r);
                bytes[i + 1] = ToByte(c.g);
                bytes[i + 2] = ToByte(c.b);
                bytes[i + 3] = ToByte(c.a);
            }
        return new Sprite(name, width, height, bytes, border);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
