using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cribjack.Desktop;

/// <summary>
/// The game's fonts from content/fonts: DejaVu Sans (regular and bold) for Latin and Cyrillic,
/// baked on a worker from launch (<see cref="BakeAhead"/>) and put on the graphics card before the
/// first text is drawn, and a Chinese font loaded with exactly the characters the texts have shown
/// so far (reloaded when a text brings new ones). Characters no font has are drawn from the fallback.
/// </summary>
public static unsafe class Fonts
{
    /// <summary>Pixel size the glyphs are rendered at; texts scale them (with mipmaps) to any size.</summary>
    public const int BaseSize = 64;

    private sealed class Face
    {
        public Font font;
        public bool owned;
        public readonly Dictionary<int, int> index = new();

        public void Index()
        {
            index.Clear();
            for (int i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        }

        public float Advance(int i, float size)
        {
            var g = font.Glyphs[i];
            float a = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            return a * size / font.BaseSize;
        }
    }

    private static readonly Face Regular = new(), Bold = new(), Chinese = new();
    private static readonly HashSet<int> ChineseLoaded = new();
    private static readonly HashSet<int> ChineseWanted = new();
    private static bool _loaded;
    private static Task<(FontBake? regular, FontBake? bold)>? _ahead;

    private static string Folder => Path.Combine(ContentPaths.Root, "fonts");
    private const string RegularFile = "DejaVuSans.ttf", BoldFile = "DejaVuSans-Bold.ttf", ChineseFile = "WenQuanYiMicroHei-Subset.ttf";

    /// <summary>The regular Latin and Cyrillic font (loaded on first use), for drawing text elsewhere, such as in the world.</summary>
    public static Font Main
    {
        get
        {
            Load();
            return Regular.font;
        }
    }

    /// <summary>Advance in pixels of a code point at size 1, for the engine's text layout.</summary>
    public static readonly Func<int, float> AdvanceRegular = cp => Advance(cp, false, 1f);
    public static readonly Func<int, float> AdvanceBold = cp => Advance(cp, true, 1f);

    private static int[] LatinAndCyrillic()
    {
        var set = new List<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 0x17F; c++) set.Add(c);        // Latin-1 and Latin Extended-A
        for (int c = 0x400; c <= 0x45F; c++) set.Add(c);      // Cyrillic
        set.AddRange([0x490, 0x491, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122,
                      0x2190, 0x2191, 0x2192, 0x2193, 0x2196, 0x2197, 0x2198, 0x2199, 0x2212, 0x2264, 0x2265, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2665, 0x2713, 0x2716]);
        return set.ToArray();
    }

    /// <summary>Starts baking the Latin and Cyrillic faces on a worker, so the first text need not wait for them; any time before <see cref="Load"/>.</summary>
    public static void BakeAhead()
    {
        if (_loaded || _ahead != null) return;
        _ahead = Task.Run(() => (Bake(RegularFile, LatinAndCyrillic()), Bake(BoldFile, LatinAndCyrillic())));
    }

    /// <summary>Loads the fonts; call once after the window is open. A missing font file falls back to raylib's own font.</summary>
    public static void Load()
    {
        if (_loaded) return;
        BakeAhead();
        _loaded = true;
        var (regular, bold) = _ahead!.Result;
        _ahead = null;
        Put(Regular, RegularFile, regular);
        Put(Bold, BoldFile, bold);
    }

    public static void Unload()
    {
        foreach (var f in new[] { Regular, Bold, Chinese })
        {
            if (f.owned) Raylib.UnloadFont(f.font);
            f.owned = false;
            f.font = default;
            f.index.Clear();
        }
        ChineseLoaded.Clear();
        ChineseWanted.Clear();
        _loaded = false;
    }

    private static FontBake? Bake(string file, int[] codepoints) => FontBake.Of(Path.Combine(Folder, file), BaseSize, codepoints);

    private static void Put(Face face, string file, FontBake? baked)
    {
        if (face.owned) Raylib.UnloadFont(face.font);
        face.owned = false;
        var font = baked?.Upload() ?? default;
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            if (font.GlyphCount > 0) Raylib.UnloadFont(font);
            Log.Write($"Font '{Path.Combine(Folder, file)}' could not be loaded; using the built-in font");
            face.font = Raylib.GetFontDefault();
        }
        else
        {
            face.font = font;
            face.owned = true;
        }
        face.Index();
    }

    /// <summary>Notes the characters of a text; any the fonts lack are loaded at the next <see cref="Flush"/>.</summary>
    public static void Require(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            int cp = TextLayout.CodePointAt(text, i, out int units);
            i += units;
            if (cp < 32 || Regular.index.ContainsKey(cp) || ChineseLoaded.Contains(cp)) continue;
            ChineseWanted.Add(cp);
        }
    }

    /// <summary>Loads the wanted characters, if any are new. Call before drawing anything of the frame.</summary>
    public static void Flush()
    {
        if (ChineseWanted.Count == 0 || !_loaded) return;
        ChineseLoaded.UnionWith(ChineseWanted);
        ChineseWanted.Clear();
        var wanted = ChineseLoaded.ToArray();
        Put(Chinese, ChineseFile, Bake(ChineseFile, wanted));
    }

    private static (Face face, int index) Resolve(int cp, bool bold)
    {
        var main = bold ? Bold : Regular;
        if (main.index.TryGetValue(cp, out int i)) return (main, i);
        if (Regular.index.TryGetValue(cp, out i)) return (Regular, i);
        if (Chinese.index.TryGetValue(cp, out i)) return (Chinese, i);
        return (main, main.index.TryGetValue('?', out i) ? i : 0);
    }

    public static float Advance(int cp, bool bold, float size)
    {
        if (!_loaded) return size * 0.5f;
        var (face, i) = Resolve(cp, bold);
        return face.Advance(i, size);
    }

    /// <summary>Width in pixels of a piece of text on one line.</summary>
    public static float Measure(string text, int start, int length, float size, bool bold)
    {
        float w = 0;
        for (int i = start; i < start + length;)
        {
            int cp = TextLayout.CodePointAt(text, i, out int units);
            i += units;
            w += Advance(cp, bold, size);
        }
        return w;
    }

    /// <summary>Draws one line of text with its top left at <paramref name="position"/>; returns the width drawn.</summary>
    public static float DrawLine(string text, int start, int length, Vector2 position, float size, bool bold, RlColor color)
    {
        float x = position.X;
        for (int i = start; i < start + length;)
        {
            int cp = TextLayout.CodePointAt(text, i, out int units);
            i += units;
            var (face, gi) = Resolve(cp, bold);
            if (cp != ' ') DrawGlyph(face.font, gi, new Vector2(x, position.Y), size, color);
            // Chinese has no bold face: a second pass one pixel over thickens it.
            if (bold && face == Chinese) DrawGlyph(face.font, gi, new Vector2(x + MathF.Max(1f, size / 32f), position.Y), size, color);
            x += face.Advance(gi, size);
        }
        return x - position.X;
    }

    private static void DrawGlyph(Font font, int i, Vector2 pos, float size, RlColor color)
    {
        float scale = size / font.BaseSize;
        var rec = font.Recs[i];
        var g = font.Glyphs[i];
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(pos.X + (g.OffsetX - pad) * scale, pos.Y + (g.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, color);
    }
}
