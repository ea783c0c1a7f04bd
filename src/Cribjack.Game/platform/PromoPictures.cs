using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Platform;

/// <summary>The pictures of the promotions, drawn in code like the rest of the game's art.</summary>
public static class PromoPictures
{
    public const string Shop = "promo_shop", Skin = "promo_skin", Map = "promo_map";

    // The shapes are laid out in a 240 x 150 picture; the textures have twice the pixels, each the
    // mean of four samples, so the edges stay smooth on the card, which shows them larger.
    private const int W = 240, H = 150, Detail = 2;

    /// <summary>Registers the three pictures once per process, each drawn when an ad first shows it; cheap to call again.</summary>
    public static void Register()
    {
        if (Sprites.Exists(Shop)) return;
        Sprites.Register(Shop, () => Sprite.FromFunction(Shop, W * Detail, H * Detail, Smooth(ShopPixel)));
        Sprites.Register(Skin, () => Sprite.FromFunction(Skin, W * Detail, H * Detail, Smooth(SkinPixel)));
        Sprites.Register(Map, () => Sprite.FromFunction(Map, W * Detail, H * Detail, Smooth(MapPixel)));
    }

    /// <summary>Starts drawing the three pictures on workers, for an ad on its way that will show one.</summary>
    public static void MakeAhead()
    {
        Register();
        Sprites.MakeAhead(Shop);
        Sprites.MakeAhead(Skin);
        Sprites.MakeAhead(Map);
    }

    private static Func<float, float, Color> Smooth(Func<float, float, Color> pixel)
    {
        const float du = 0.25f / (W * Detail), dv = 0.25f / (H * Detail);
        return (u, v) =>
        {
            Color a = pixel(u - du, v - dv), b = pixel(u + du, v - dv), c = pixel(u - du, v + dv), d = pixel(u + du, v + dv);
            return new Color((a.r + b.r + c.r + d.r) * 0.25f, (a.g + b.g + c.g + d.g) * 0.25f, (a.b + b.b + c.b + d.b) * 0.25f, (a.a + b.a + c.a + d.a) * 0.25f);
        };
    }

    // Shapes in picture pixels (y down); a shape covers a pixel when its distance is below zero.
    private static Vector2 P(float u, float v) => new(u * W, v * H);
    private static bool Box(Vector2 p, float x0, float y0, float x1, float y1) => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;
    private static bool Disc(Vector2 p, float cx, float cy, float r) => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r;
    private static Color Sky(float v, Color top, Color bottom) => Color.Lerp(top, bottom, v);

    private static Color ShopPixel(float u, float v)
    {
        var p = P(u, v);
        var steel = new Color(0.22f, 0.24f, 0.28f);
        var wood = new Color(0.55f, 0.32f, 0.16f);
        var gold = new Color(1f, 0.8f, 0.2f);
        // A pump shotgun over a pile of coins.
        if (Box(p, 30, 48, 180, 58) || Box(p, 30, 60, 150, 66)) return steel;
        if (Box(p, 150, 46, 196, 70)) return steel;
        if (Box(p, 70, 58, 110, 72)) return wood;
        if (p.X >= 188 && p.X <= 226 && p.Y >= 52 + (p.X - 188) * 0.45f && p.Y <= 86 + (p.X - 188) * 0.5f) return wood;
        for (int i = 0; i < 5; i++)
        {
            float cx = 60 + i * 28, cy = 118 - (i % 2) * 8;
            if (Disc(p, cx, cy, 15)) return Disc(p, cx, cy, 11) ? gold : new Color(0.8f, 0.58f, 0.1f);
        }
        return Sky(v, new Color(1f, 0.86f, 0.62f), new Color(0.96f, 0.6f, 0.32f));
    }

    private static Color SkinPixel(float u, float v)
    {
        var p = P(u, v);
        const float cx = 120, cy = 80;
        // A clown face: tufts of hair, white face, red nose and smile.
        if (Disc(p, cx, cy + 38, 10) && p.Y > cy + 32 && !Disc(p, cx, cy + 30, 10)) return new Color(0.85f, 0.1f, 0.15f);
        if (Disc(p, cx, cy + 6, 11)) return new Color(0.9f, 0.08f, 0.1f);
        if (Disc(p, cx - 20, cy - 14, 6) || Disc(p, cx + 20, cy - 14, 6)) return new Color(0.1f, 0.1f, 0.15f);
        if (Disc(p, cx - 20, cy - 14, 12) || Disc(p, cx + 20, cy - 14, 12)) return new Color(0.3f, 0.5f, 0.95f);
        if (Disc(p, cx, cy, 52)) return new Color(0.98f, 0.96f, 0.92f);
        if (Disc(p, cx - 58, cy - 20, 26) || Disc(p, cx + 58, cy - 20, 26)) return new Color(0.2f, 0.75f, 0.3f);
        return Sky(v, new Color(0.95f, 0.8f, 1f), new Color(0.7f, 0.45f, 0.9f));
    }

    private static Color MapPixel(float u, float v)
    {
        var p = P(u, v);
        var wall = new Color(0.93f, 0.9f, 0.82f);
        var window = new Color(1f, 0.88f, 0.45f);
        // A big house on a lawn under an evening sky.
        if (Box(p, 110, 96, 130, 128)) return new Color(0.45f, 0.26f, 0.12f);
        if (Box(p, 76, 86, 96, 102) || Box(p, 144, 86, 164, 102)) return window;
        if (Box(p, 62, 74, 178, 128)) return wall;
        float roofHalf = (p.Y - 30) * 1.45f;
        if (p.Y >= 30 && p.Y <= 76 && MathF.Abs(p.X - 120) <= roofHalf) return new Color(0.6f, 0.18f, 0.15f);
        if (p.Y > 124) return new Color(0.25f, 0.6f, 0.25f);
        if (Disc(p, 200, 34, 16)) return new Color(1f, 0.95f, 0.7f);
        return Sky(v, new Color(0.2f, 0.25f, 0.55f), new Color(0.95f, 0.6f, 0.45f));
    }
}
