/*
 * Paints one picture per map by formula: Painter picks a function by map number, and sampling it
 * at a point u, v gives the colour there. A painter tests shapes from front to back and returns at
 * the first hit, so the order of the tests is the layering and the background comes last. Box,
 * Roof and Dist are the shared hit tests. Nothing is stored between samples, so points can be
 * asked for in any order.
 */
using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Frontend;

/// <summary>A small drawn picture of each map (u right, v down, both 0–1), for map cards and level slides.</summary>
public static class MapPictures
{
    /// <summary>
    /// Any number outside 0 to 4 falls through to the mansion, so no map number fails.
    /// </summary>
    public static Func<float, float, Color> Painter(int map) => map switch
    {
        0 => Park,
        1 => Grandpa,
        2 => Grandma,
        3 => Supermarket,
        4 => Club,
        _ => Mansion,
    };

    private static bool Box(float u, float v, float x0, float y0, float x1, float y1) => u >= x0 && u <= x1 && v >= y0 && v <= y1;

    // Aspect-corrected distance, pictures being 16:9.
    private static float Dist(float u, float v, float x, float y) => new Vector2((u - x) * 16f / 9f, v - y).Length();

    /// <summary>
    /// A triangle with its tip at top, widening evenly to x0..x1 at bottom, which must differ from
    /// top. For the house roof at v = 0.27, half is 0.15, so u from 0.35 to 0.65 hits.
    /// </summary>
    private static bool Roof(float u, float v, float x0, float x1, float top, float bottom)
    {
        if (v < top || v > bottom) return false;
        float half = (x1 - x0) * 0.5f * (v - top) / (bottom - top);
        float mid = (x0 + x1) * 0.5f;
        return u >= mid - half && u <= mid + half;
    }

    private static Color Sky(float v, Color high, Color low) => Color.Lerp(high, low, v);

    private static Color Park(float u, float v)
    {
        if (Dist(u, v, 0.84f, 0.18f) < 0.09f) return P.Yellow;
        float ground = 0.58f + 0.04f * MathF.Sin(u * 7f);
        if (v < ground)
        {
            // Crowns are tested before trunks to cover their upper ends; both hang from ground, so
            // trees follow the hill.
            for (int i = 0; i < 3; i++)
            {
                float x = 0.16f + i * 0.28f;
                if (Dist(u, v, x, ground - 0.2f) < 0.12f) return i % 2 == 0 ? P.DarkGreen : P.Green;
                if (Box(u, v, x - 0.015f, ground - 0.1f, x + 0.015f, ground)) return P.Brown;
            }
            return Sky(v, P.SkyBlue, P.White);
        }
        // The path widens towards the viewer: half-width 0.05 at the horizon, growing by 0.2 per
        // unit of v.
        float path = 0.5f + 0.25f * (v - ground) + 0.08f * MathF.Sin(v * 9f);
        if (MathF.Abs(u - path) < 0.05f + (v - ground) * 0.2f) return P.Beige;
        return Color.Lerp(P.Lime, P.Green, (v - ground) * 2f);
    }

    private static Color House(float u, float v, Color sky1, Color sky2, Color wall, Color roof, Color ground)
    {
        if (v > 0.8f) return ground;
        if (Roof(u, v, 0.2f, 0.8f, 0.14f, 0.4f)) return roof;
        if (Box(u, v, 0.26f, 0.4f, 0.74f, 0.8f))
        {
            // Door and windows lie inside the wall's box, so they must be tested before it.
            if (Box(u, v, 0.45f, 0.56f, 0.55f, 0.8f)) return P.DarkWood;
            if (Box(u, v, 0.31f, 0.47f, 0.41f, 0.62f) || Box(u, v, 0.59f, 0.47f, 0.69f, 0.62f)) return P.Yellow;
            return wall;
        }
        return Sky(v, sky1, sky2);
    }

    private static Color Grandpa(float u, float v) => House(u, v, P.Navy, P.Orange, P.Tan, P.DarkRed, P.DarkGreen);

    private static Color Grandma(float u, float v)
    {
        // Must come before House, which would fill this strip with ground.
        if (v > 0.8f && MathF.Sin(u * 60f) > 0.7f && v < 0.86f) return P.Red;
        return House(u, v, P.Purple, P.Pink, P.Pink, P.Maroon, P.Green);
    }

    private static Color Supermarket(float u, float v)
    {
        if (v < 0.2f) return Box(u, v, 0.3f, 0.05f, 0.7f, 0.16f) ? P.White : P.Red;
        if (v > 0.78f) return ((int)(u * 12) + (int)(v * 20)) % 2 == 0 ? P.White : P.Grey;
        float col = u * 4f - MathF.Floor(u * 4f);
        if (col > 0.12f && col < 0.88f)
        {
            float row = v * 6f - MathF.Floor(v * 6f);
            if (row < 0.12f) return P.Metal;
            // Seven strips per shelf against four colours, so each shelf starts on a different
            // colour.
            int shade = (int)(u * 28) % 4;
            return shade switch { 0 => P.Orange, 1 => P.Lime, 2 => P.Blue, _ => P.Yellow };
        }
        return P.Beige;
    }

    private static Color Club(float u, float v)
    {
        if (Dist(u, v, 0.5f, 0.14f) < 0.08f) return ((int)(u * 60) + (int)(v * 60)) % 2 == 0 ? P.Metal : P.White;
        if (v > 0.72f)
        {
            int tile = ((int)(u * 10) + (int)(v * 14)) % 3;
            return tile switch { 0 => P.Pink, 1 => P.Purple, _ => P.SkyBlue };
        }
        var c = Color.Lerp(P.Black, P.Purple, v);
        for (int i = 0; i < 3; i++)
        {
            float x = 0.2f + i * 0.3f;
            // The factor i - 1 leans the outer beams outwards and keeps the middle one upright;
            // width grows from zero at v = 0.14.
            if (MathF.Abs(u - x - (v - 0.14f) * (i - 1) * 0.5f) < (v - 0.14f) * 0.12f && v > 0.14f)
                return Color.Lerp(c, i == 0 ? P.Lime : i == 1 ? P.Yellow : P.Pink, 0.6f);
        }
        return c;
    }

    private static Color Mansion(float u, float v)
    {
        if (v > 0.82f) return P.DarkGreen;
        if (Roof(u, v, 0.38f, 0.62f, 0.12f, 0.3f)) return P.Beige;
        if (Box(u, v, 0.1f, 0.3f, 0.9f, 0.82f))
        {
            if (Box(u, v, 0.1f, 0.3f, 0.9f, 0.36f)) return P.Beige;
            float col = u * 10f - MathF.Floor(u * 10f);
            if (v > 0.4f && v < 0.78f && col > 0.35f && col < 0.65f)
                return Box(u, v, 0.44f, 0.6f, 0.56f, 0.82f) ? P.DarkWood : P.Gold;
            return P.White;
        }
        var c = Sky(v, P.Black, P.Navy);
        // A repeatable hash per cell of an 80 x 45 grid, so stars stay put; roughly 1.5% of cells
        // pass the threshold.
        float h = MathF.Sin(MathF.Floor(u * 80) * 12.9898f + MathF.Floor(v * 45) * 78.233f) * 43758.5f;
        return h - MathF.Floor(h) > 0.985f ? P.White : c;
    }
}
