using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Text3D drawn as billboards: each distinct string is rendered once into a texture and reused;
/// the colour is a tint over white letters with a dark rim on a faint dark plate, so a label reads
/// over pale walls, dark furniture and the prop behind it alike. However far away or small the
/// window, a line is never drawn smaller than <see cref="MinLinePixels"/> pixels high. The cache is
/// emptied when it grows large (texts that change every frame). Drawn in the game's bold face
/// (Latin and Cyrillic), or raylib's own font when that is missing.
/// </summary>
public sealed class WorldTexts : IDisposable
{
    private const int FontPixels = 64;
    private const int MaxCached = 256;

    /// <summary>The smallest height of a line of world text on screen, in pixels.</summary>
    public const float MinLinePixels = 12f;
    private const string FontFile = "DejaVuSans-Bold.ttf";

    private readonly Dictionary<string, Texture2D> _cache = new(StringComparer.Ordinal);
    private Font _font;
    private bool _fontOwned, _fontTried;

    private Font TextFont()
    {
        if (_fontTried) return _font;
        _fontTried = true;
        _font = Raylib.GetFontDefault();
        var path = Path.Combine(ContentPaths.Root, "fonts", FontFile);
        if (!File.Exists(path)) return _font;
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 0x17F - 159)).Concat(Enumerable.Range(0x400, 0x60)).ToArray();
        var font = Raylib.LoadFontEx(path, FontPixels, codepoints, codepoints.Length);
        if (font.GlyphCount > 0 && font.Texture.Id != 0)
        {
            _font = font;
            _fontOwned = true;
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }
        return _font;
    }

    public void Draw(RenderWorld world, Camera3D view, int mask, ref int drawCalls)
    {
        var texts = world.texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.text) || (mask & (1 << t.gameObject.layer)) == 0) continue;
            var tex = TextureFor(t.text);
            int lines = 1;
            foreach (char c in t.text) if (c == '\n') lines++;
            float height = MathF.Max(t.characterSize * lines * t.transform.lossyScale.Y, lines * MinLinePixels / PixelsPerUnit(view, t.transform.position));
            float width = height * tex.Width / Math.Max(1, tex.Height);
            var source = new Rectangle(0, 0, tex.Width, tex.Height);
            Raylib.DrawBillboardRec(view, tex, source, t.transform.position, new Vector2(width, height), SceneDrawer.ToRaylib(t.color));
            drawCalls++;
        }
    }

    // Screen pixels per world unit at that point: how big a label there is drawn.
    private static float PixelsPerUnit(Camera3D view, Vector3 at)
    {
        if (view.Projection == CameraProjection.Orthographic) return Screen.height / MathF.Max(view.FovY, 1e-3f);
        float distance = MathF.Max(Vector3.Distance(view.Position, at), 0.01f);
        return Screen.height / (2f * distance * MathF.Tan(view.FovY * 0.5f * MathF.PI / 180f));
    }

    /// <summary>Renders the line's picture now if it is not cached yet (before it is first drawn).</summary>
    public void Warm(string text) => TextureFor(text);

    private Texture2D TextureFor(string text)
    {
        if (_cache.TryGetValue(text, out var tex)) return tex;
        if (_cache.Count >= MaxCached) Clear();
        var image = Outlined(text);
        tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex); // stays smooth when seen from afar
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        _cache[text] = tex;
        return tex;
    }

    // A dark rim keeps a label readable over pale walls and dark furniture alike; the tint leaves it dark.
    private Raylib_cs.Image Outlined(string text)
    {
        var fill = Raylib.ImageTextEx(TextFont(), text, FontPixels, 1f, Raylib_cs.Color.White);
        var rim = Raylib.ImageTextEx(TextFont(), text, FontPixels, 1f, new Raylib_cs.Color(0, 0, 0, 200));
        var canvas = Raylib.GenImageColor(fill.Width + 2 * Rim, fill.Height + 2 * Rim, new Raylib_cs.Color(0, 0, 0, 90));
        var source = new Rectangle(0, 0, fill.Width, fill.Height);
        foreach (var (dx, dy) in RimOffsets)
            Raylib.ImageDraw(ref canvas, rim, source, new Rectangle(Rim + dx, Rim + dy, fill.Width, fill.Height), Raylib_cs.Color.White);
        Raylib.ImageDraw(ref canvas, fill, source, new Rectangle(Rim, Rim, fill.Width, fill.Height), Raylib_cs.Color.White);
        Raylib.UnloadImage(fill);
        Raylib.UnloadImage(rim);
        return canvas;
    }

    private const int Rim = 3;
    private static readonly (int dx, int dy)[] RimOffsets =
        [(-Rim, 0), (Rim, 0), (0, -Rim), (0, Rim), (-2, -2), (2, -2), (-2, 2), (2, 2)];

    private void Clear()
    {
        foreach (var t in _cache.Values) Raylib.UnloadTexture(t);
        _cache.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (_fontOwned) Raylib.UnloadFont(_font);
        _fontOwned = false;
    }
}
