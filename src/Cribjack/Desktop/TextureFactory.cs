using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// GPU textures for the procedural patterns, generated the first time a name is asked for and kept.
/// An unknown name is reported once and drawn plain.
/// </summary>
public sealed unsafe class TextureFactory : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byName = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>One white pixel: the texture of plain-coloured materials.</summary>
    public Texture2D White { get; }

    /// <summary>A soft round spot, brightest in the middle, for particles.</summary>
    public Texture2D SoftDot { get; }

    public TextureFactory()
    {
        White = Upload(1, 1, static (_, _) => new Vector4(1, 1, 1, 1), repeat: false);
        SoftDot = Upload(64, 64, static (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy) * 2f, 0f, 1f);
            return new Vector4(1, 1, 1, a * a);
        }, repeat: false);
    }

    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return White;
        return _byName.TryGetValue(name, out var t) ? t : Generate(name);
    }

    // Kept apart from Get: the pattern's closure would otherwise be allocated on every lookup.
    private Texture2D Generate(string name)
    {
        Texture2D t;
        if (TexturePatterns.Masks.TryGetValue(name, out var mask))
        {
            t = Upload(16, 64, (u, v) => mask(u, v), repeat: false);
        }
        else if (TexturePatterns.All.TryGetValue(name, out var pattern) || SurfacePatterns.All.TryGetValue(name, out pattern))
        {
            t = Upload(TexturePatterns.Size, TexturePatterns.Size, (u, v) => new Vector4(pattern(u, v), 1f), repeat: true);
        }
        else
        {
            Log.Write($"There is no texture named '{name}'; drawing it plain. Known: {string.Join(", ", TexturePatterns.All.Keys.Concat(SurfacePatterns.All.Keys))}");
            t = White;
        }
        _byName[name] = t;
        return t;
    }

    private static Texture2D Upload(int w, int h, Func<float, float, Vector4> pixel, bool repeat)
    {
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = Vector4.Clamp(pixel((x + 0.5f) / w, (y + 0.5f) / h), Vector4.Zero, Vector4.One) * 255f;
                int i = (y * w + x) * 4;
                bytes[i] = (byte)c.X; bytes[i + 1] = (byte)c.Y; bytes[i + 2] = (byte)c.Z; bytes[i + 3] = (byte)c.W;
            }
        Texture2D texture;
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (repeat)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _byName.Values)
            if (t.Id != White.Id) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(SoftDot);
    }
}
