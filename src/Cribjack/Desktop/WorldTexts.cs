using System.Numerics;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Text3D drawn as billboards: each distinct string is rendered once into a texture and reused;
/// the colour is a tint. The cache is emptied when it grows large (texts that change every frame).
/// </summary>
public sealed class WorldTexts : IDisposable
{
    private const int FontPixels = 40;
    private const int MaxCached = 256;

    private readonly Dictionary<string, Texture2D> _cache = new(StringComparer.Ordinal);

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
            float height = t.characterSize * lines * t.transform.lossyScale.Y;
            float width = height * tex.Width / Math.Max(1, tex.Height);
            var source = new Rectangle(0, 0, tex.Width, tex.Height);
            Raylib.DrawBillboardRec(view, tex, source, t.transform.position, new Vector2(width, height), SceneDrawer.ToRaylib(t.color));
            drawCalls++;
        }
    }

    private Texture2D TextureFor(string text)
    {
        if (_cache.TryGetValue(text, out var tex)) return tex;
        if (_cache.Count >= MaxCached) Clear();
        var image = Raylib.ImageTextEx(Raylib.GetFontDefault(), text, FontPixels, FontPixels / 10f, Raylib_cs.Color.White);
        tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _cache[text] = tex;
        return tex;
    }

    private void Clear()
    {
        foreach (var t in _cache.Values) Raylib.UnloadTexture(t);
        _cache.Clear();
    }

    public void Dispose() => Clear();
}
