using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// GPU textures for the procedural patterns, uploaded the first time a name is asked for and kept
/// (their pixels are worked out ahead on a worker, <see cref="TexturePixels"/>).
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
        White = Upload(TexturePixels.Fill(1, 1, static (_, _) => new Vector4(1, 1, 1, 1), repeat: false));
        SoftDot = Upload(TexturePixels.Fill(64, 64, static (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy) * 2f, 0f, 1f);
            return new Vector4(1, 1, 1, a * a);
        }, repeat: false));
    }

    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return White;
        return _byName.TryGetValue(name, out var t) ? t : Generate(name);
    }

    private int _warmed, _frames;

    /// <summary>
    /// Uploads the next picture the worker has made, if any is left: called once a frame, so that
    /// menus and loading screens put every texture on the GPU before a level first draws them.
    /// The worker starts once the first frame is drawn: beside it, it made the title come up later.
    /// </summary>
    public void WarmNext()
    {
        if (_frames++ == 1) TexturePixels.StartAll();
        var names = TexturePixels.Names;
        while (_warmed < names.Length && _byName.ContainsKey(names[_warmed])) _warmed++;
        if (_warmed < names.Length && TexturePixels.IsMade(names[_warmed])) Generate(names[_warmed++]);
    }

    private Texture2D Generate(string name)
    {
        Texture2D t;
        if (TexturePixels.Of(name) is { } pixels) t = Upload(pixels);
        else
        {
            Log.Write($"There is no texture named '{name}'; drawing it plain. Known: {string.Join(", ", TexturePatterns.All.Keys.Concat(SurfacePatterns.All.Keys))}");
            t = White;
        }
        _byName[name] = t;
        return t;
    }

    private static Texture2D Upload(PatternPixels pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels.bytes)
        {
            var image = new Raylib_cs.Image { Data = data, Width = pixels.width, Height = pixels.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (pixels.repeat)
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
