using System.Numerics;
using N = Cribjack.Desktop.PatternNoise;

namespace Cribjack.Desktop;

/// <summary>
/// The pictures of a house's surfaces: floors, wallpapers, outer walls, lawns. Each is drawn for a
/// tile of a known size in metres (the game's surface table repeats it at that size), in flat
/// colour with low-contrast patterns and, at most, faint large-scale noise.
/// </summary>
public static class SurfacePatterns
{
    public static readonly IReadOnlyDictionary<string, TexturePatterns.Pattern> All = new Dictionary<string, TexturePatterns.Pattern>(StringComparer.OrdinalIgnoreCase)
    {
        // Floors
        ["planks"] = (u, v) => Planks(u, v, new Vector3(0.66f, 0.47f, 0.3f)),
        ["walnut"] = (u, v) => Planks(u, v, new Vector3(0.44f, 0.29f, 0.2f)),
        ["rosecarpet"] = (u, v) => Carpet(u, v, new Vector3(0.62f, 0.42f, 0.44f)),
        ["floortiles"] = (u, v) => Grid(u, v, 4, new Vector3(0.91f, 0.92f, 0.93f), new Vector3(0.88f, 0.89f, 0.9f), new Vector3(0.7f, 0.72f, 0.74f)),
        ["kitchentiles"] = (u, v) => Grid(u, v, 4, new Vector3(0.93f, 0.89f, 0.8f), new Vector3(0.72f, 0.33f, 0.27f), new Vector3(0.6f, 0.56f, 0.5f)),
        ["dancefloor"] = (u, v) => Grid(u, v, 4, new Vector3(0.3f, 0.16f, 0.42f), new Vector3(0.1f, 0.08f, 0.14f), new Vector3(0.05f, 0.04f, 0.07f)),
        ["marble"] = Marble,
        ["rubber"] = (u, v) => Flat(new Vector3(0.2f, 0.21f, 0.23f), u, v, 0.04f),
        // Walls
        ["roses"] = Roses,
        ["sagestripes"] = SageStripes,
        ["damask"] = Damask,
        ["plaster"] = (u, v) => Flat(new Vector3(0.93f, 0.89f, 0.8f), u, v, 0.03f),
        ["shopwall"] = (u, v) => Flat(new Vector3(0.93f, 0.95f, 0.96f), u, v, 0.02f),
        ["clubpanels"] = ClubPanels,
        // Outer walls and grounds
        ["redbrick"] = (u, v) => Bricks(u, v, new Vector3(0.71f, 0.33f, 0.25f)),
        ["darkbrick"] = (u, v) => Bricks(u, v, new Vector3(0.3f, 0.24f, 0.3f)),
        ["siding"] = Siding,
        ["stucco"] = (u, v) => Flat(new Vector3(0.86f, 0.84f, 0.8f), u, v, 0.05f),
        ["ashlar"] = Ashlar,
        ["lawn"] = Lawn,
        ["paving"] = (u, v) => Grid(u, v, 2, new Vector3(0.81f, 0.76f, 0.65f), new Vector3(0.78f, 0.73f, 0.62f), new Vector3(0.62f, 0.58f, 0.5f)),
        ["asphalt"] = (u, v) => Flat(new Vector3(0.33f, 0.33f, 0.35f), u, v, 0.06f),
    };

    private static float Frac(float x) => x - MathF.Floor(x);

    private static Vector3 Shade(Vector3 c, float k) => Vector3.Clamp(c * k, Vector3.Zero, Vector3.One);

    // One colour with a faint, broad cloud over it.
    private static Vector3 Flat(Vector3 c, float u, float v, float depth) => Shade(c, 1f - depth + 2f * depth * N.Fbm(u, v, 2, 3));

    // Six planks across, each a little lighter or darker, with a joint somewhere along it and a soft grain.
    private static Vector3 Planks(float u, float v, Vector3 wood)
    {
        const int count = 6;
        float p = u * count;
        int plank = (int)p;
        float across = Frac(p);
        float joint = N.Hash01(plank, 3);
        float along = Frac(v - joint);
        if (across < 0.025f || across > 0.975f || along < 0.008f) return Shade(wood, 0.62f);
        float grain = N.Fbm(u * 3f + plank * 0.31f, v * 0.35f, 8, 2);
        float tone = 0.92f + 0.12f * N.Hash01(plank, 11 + (int)(v - joint + 1f));
        return Shade(wood, tone * (0.95f + 0.08f * grain));
    }

    private static Vector3 Carpet(float u, float v, Vector3 c) => Shade(c, 0.96f + 0.06f * N.Fbm(u, v, 32, 2) + 0.04f * N.Fbm(u, v, 2, 2));

    // Square tiles n by n in two colours laid as a checker, with thin grout.
    private static Vector3 Grid(float u, float v, int n, Vector3 a, Vector3 b, Vector3 grout)
    {
        float x = u * n, y = v * n;
        if (Frac(x) < 0.025f || Frac(y) < 0.025f) return grout;
        bool even = (((int)x + (int)y) & 1) == 0;
        return Shade(even ? a : b, 0.98f + 0.04f * N.Fbm(u, v, 4, 2));
    }

    // White slabs, a metre square, with soft grey veins wandering across.
    private static Vector3 Marble(float u, float v)
    {
        float x = u * 2, y = v * 2;
        if (Frac(x) < 0.008f || Frac(y) < 0.008f) return new Vector3(0.78f, 0.76f, 0.74f);
        float warp = N.Fbm(u, v, 4, 4);
        float vein = MathF.Abs(MathF.Sin((u * 3f + v * 2f + warp * 3.5f) * MathF.PI));
        float line = MathF.Pow(1f - vein, 10f);
        var white = new Vector3(0.94f, 0.93f, 0.9f);
        return Vector3.Lerp(white, new Vector3(0.66f, 0.66f, 0.68f), line * 0.6f);
    }

    // Small roses in a half-drop on cream, between faint pale stripes: a tile of two by two motifs.
    private static Vector3 Roses(float u, float v)
    {
        var cream = new Vector3(0.92f, 0.85f, 0.8f);
        var ground = Frac(u * 4f) < 0.5f ? cream : Shade(cream, 0.97f);
        float x = Frac(u * 2f) - 0.5f, y = Frac(v * 2f + (((int)(u * 2f)) & 1) * 0.5f) - 0.5f;
        float r = MathF.Sqrt(x * x + y * y);
        if (r < 0.13f)
        {
            float petals = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(y, x) * 5f + r * 40f);
            return Vector3.Lerp(new Vector3(0.79f, 0.58f, 0.6f), new Vector3(0.7f, 0.45f, 0.5f), petals * (1f - r / 0.13f));
        }
        // Two leaves beside each rose.
        float lx = MathF.Abs(x) - 0.17f, ly = y + 0.05f;
        if (lx * lx * 4f + ly * ly * 16f < 0.012f) return new Vector3(0.56f, 0.63f, 0.5f);
        return ground;
    }

    // Broad sage and cream stripes with a thin line between.
    private static Vector3 SageStripes(float u, float v)
    {
        float x = Frac(u * 2f);
        var sage = new Vector3(0.62f, 0.69f, 0.56f);
        if (x < 0.5f) return Shade(sage, 0.99f + 0.02f * N.Fbm(u, v, 2, 2));
        if (x < 0.53f || x > 0.97f) return Shade(sage, 0.9f);
        return new Vector3(0.86f, 0.86f, 0.76f);
    }

    // A cream ground with slightly deeper diamonds, a flower in each.
    private static Vector3 Damask(float u, float v)
    {
        var ground = new Vector3(0.93f, 0.89f, 0.8f);
        float x = Frac(u * 2f) - 0.5f, y = Frac(v * 2f) - 0.5f;
        float d = MathF.Abs(x) + MathF.Abs(y);
        if (d > 0.46f && d < 0.5f) return Shade(ground, 0.88f);
        float a = MathF.Atan2(y, x), r = MathF.Sqrt(x * x + y * y);
        if (r < 0.12f + 0.06f * MathF.Cos(a * 4f)) return new Vector3(0.84f, 0.74f, 0.55f);
        return ground;
    }

    // Tall dark padded panels with a gap between.
    private static Vector3 ClubPanels(float u, float v)
    {
        float x = Frac(u * 2f);
        var panel = new Vector3(0.24f, 0.14f, 0.32f);
        if (x < 0.03f || x > 0.97f) return new Vector3(0.06f, 0.04f, 0.08f);
        float padded = 1f - 0.25f * MathF.Pow(MathF.Abs(x - 0.5f) * 2f, 4f);
        return Shade(panel, padded);
    }

    // Twelve courses of bricks 22 cm long in a stretcher bond over a 0.9 m tile.
    private static Vector3 Bricks(float u, float v, Vector3 brick)
    {
        const int rows = 12, perRow = 4;
        float y = v * rows;
        int row = (int)y;
        float x = u * perRow + (row & 1) * 0.5f;
        int col = (int)MathF.Floor(x);
        if (Frac(y) < 0.13f || Frac(x) < 0.04f) return Shade(new Vector3(0.74f, 0.71f, 0.66f), 0.97f + 0.03f * N.Fbm(u, v, 8, 2));
        float tone = 0.9f + 0.14f * N.Hash01(col & (perRow - 1), row);
        return Shade(brick, tone);
    }

    // Six clapboards, each shaded from its lower edge up.
    private static Vector3 Siding(float u, float v)
    {
        float y = Frac(v * 6f);
        var paint = new Vector3(0.78f, 0.7f, 0.55f);
        if (y < 0.05f) return Shade(paint, 0.62f);
        return Shade(paint, 0.86f + 0.14f * y);
    }

    // Cut stone blocks in courses, cream with fine joints.
    private static Vector3 Ashlar(float u, float v)
    {
        const int rows = 4, perRow = 2;
        float y = v * rows;
        int row = (int)y;
        float x = u * perRow + (row & 1) * 0.5f;
        if (Frac(y) < 0.03f || Frac(x) < 0.015f) return new Vector3(0.7f, 0.67f, 0.62f);
        float tone = 0.95f + 0.05f * N.Hash01((int)MathF.Floor(x) & (perRow - 1), row);
        return Shade(new Vector3(0.93f, 0.9f, 0.84f), tone * (0.98f + 0.03f * N.Fbm(u, v, 4, 2)));
    }

    // A calm lawn: two greens in broad soft patches, no blades.
    private static Vector3 Lawn(float u, float v)
    {
        float patches = N.Fbm(u, v, 3, 3);
        float fine = N.Fbm(u, v, 24, 2);
        var c = Vector3.Lerp(new Vector3(0.42f, 0.66f, 0.3f), new Vector3(0.5f, 0.73f, 0.35f), patches);
        return Shade(c, 0.97f + 0.05f * fine);
    }
}
