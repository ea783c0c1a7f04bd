using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// A font face worked out on the CPU: its glyphs rendered and packed into one picture with every
/// mipmap level. Any thread may bake one; only <see cref="Upload"/> needs the window.
/// </summary>
internal sealed unsafe class FontBake
{
    // As raylib pads the glyphs of a font it loads itself.
    private const int Padding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count, _size;
    private Image _atlas;

    private FontBake(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _atlas = atlas;
    }

    /// <summary>The face of that font file at <paramref name="size"/> pixels with those characters, or null when the file cannot be read as a font.</summary>
    public static FontBake? Of(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            MipLevels.AddTo(ref atlas);
            return new FontBake(glyphs, recs, codepoints.Length, size, atlas);
        }
    }

    /// <summary>The font, its picture on the graphics card and filtered between levels; call once, on the window's thread.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }
}
