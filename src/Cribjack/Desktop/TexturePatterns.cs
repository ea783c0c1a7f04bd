using System.Numerics;

namespace Cribjack.Desktop;

/// <summary>
/// The procedural pictures materials name ("wood", "brick"…): each is a function from a pixel of a
/// square tile to a colour, seamless at the edges so the tile repeats without a visible join.
/// </summary>
public static class TexturePatterns
{
    public const int Size = 256;

    public delegate Vector3 Pattern(float u, float v);

    /// <summary>Pattern by name; u and v run 0..1 across the tile.</summary>
    public static readonly IReadOnlyDictionary<string, Pattern> All = new Dictionary<string, Pattern>(StringComparer.OrdinalIgnoreCase)
    {
        ["wood"] = Wood,
        ["brick"] = Brick,
        ["tiles"] = (u, v) => Tiles(u, v, new Vector3(0.92f, 0.9f, 0.85f), new Vector3(0.92f, 0.9f, 0.85f)),
        ["checker"] = (u, v) => Tiles(u, v, new Vector3(0.9f, 0.9f, 0.88f), new Vector3(0.12f, 0.12f, 0.14f)),
        ["carpet"] = (u, v) => Shade(new Vector3(0.55f, 0.16f, 0.16f), 0.75f + 0.35f * PatternNoise.Fbm(u, v, 64, 2)),
        ["wallpaper"] = Wallpaper,
        ["grass"] = Grass,
        ["metal"] = (u, v) => Shade(new Vector3(0.62f, 0.64f, 0.68f), 0.8f + 0.2f * PatternNoise.Fbm(u * 0.05f, v, 64, 3)),
        ["concrete"] = (u, v) => Shade(new Vector3(0.55f, 0.55f, 0.53f), 0.75f + 0.3f * PatternNoise.Fbm(u, v, 16, 4)),
        ["dirt"] = (u, v) => Shade(new Vector3(0.4f, 0.29f, 0.18f), 0.7f + 0.45f * PatternNoise.Fbm(u, v, 16, 4)),
        ["stone"] = Stone,
        ["fabric"] = Fabric,
        ["skin"] = (u, v) => Shade(new Vector3(0.96f, 0.78f, 0.66f), 0.95f + 0.08f * PatternNoise.Fbm(u, v, 8, 2)),
        ["stripes"] = (u, v) => Band(MathF.Sin((u + 0.08f * PatternNoise.Fbm(u, v, 4, 2)) * MathF.PI * 12f) > 0.3f, new Vector3(0.95f, 0.6f, 0.1f), new Vector3(0.1f, 0.08f, 0.06f)),
        ["dots"] = Dots,
        ["camo"] = Camo,
        ["scales"] = Scales,
        ["fur"] = (u, v) => Shade(new Vector3(0.55f, 0.4f, 0.27f), 0.6f + 0.6f * PatternNoise.Fbm(u * 0.3f, v, 64, 3)),
        ["stars"] = Stars,
        ["glitchblocks"] = GlitchBlocks,
        ["tapenoise"] = TapeNoise,
    };

    public delegate Vector4 Mask(float u, float v);

    /// <summary>See-through pictures by name: colour and coverage.</summary>
    public static readonly IReadOnlyDictionary<string, Mask> Masks = new Dictionary<string, Mask>(StringComparer.OrdinalIgnoreCase)
    {
        // A ball's picture has v = 0.5 at its poles and 0 or 1 round its equator (as the sphere is
        // built): dark over the poles and clear at the rim, a flattened ball is a soft round shadow
        // seen from above.
        ["softshadow"] = static (u, v) =>
        {
            float k = TowardPole(v);
            return new Vector4(1f, 1f, 1f, k * k * (3f - 2f * k));
        },
        // The same, fading all the way from the middle: a pool of light with no edge to it.
        ["softpool"] = static (u, v) => new Vector4(1f, 1f, 1f, TowardPole(v) * TowardPole(v)),
        // Clear at v = 0, darkening toward v = 1: laid across the join of a floor and a wall.
        ["edgeshade"] = static (u, v) => new Vector4(1f, 1f, 1f, v * v),
    };

    // 0 round a ball's equator, 1 over its poles.
    private static float TowardPole(float v) => 1f - MathF.Abs(1f - 2f * v);

    /// <summary>
    /// The clamp lets callers pass factors above 1: carpet reaches 0.75 + 0.35 = 1.1, which only
    /// brightens until a channel is full.
    /// </summary>
    private static Vector3 Shade(Vector3 c, float k) => Vector3.Clamp(c * k, Vector3.Zero, Vector3.One);
    private static Vector3 Band(bool on, Vector3 a, Vector3 b) => on ? a : b;
    /// <summary>
    /// Floor rather than a cast keeps the result from going negative: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    // Four boards across with a soft grain: the furniture's wood, calm enough to read as a surface.
    private static Vector3 Wood(float u, float v)
    {
        const int planks = 4;
        float p = u * planks;
        int plank = (int)p;
        float across = Frac(p);
        if (across < 0.02f || across > 0.98f) return new Vector3(0.36f, 0.23f, 0.13f);
        float grain = PatternNoise.Fbm(u * 2f + plank * 0.37f, v * 0.25f, 16, 2);
        float rings = 0.5f + 0.5f * MathF.Sin((grain * 10f + across * 2f) * MathF.PI);
        float tone = 0.9f + 0.08f * PatternNoise.Hash01(plank, 7);
        return Shade(new Vector3(0.62f, 0.4f, 0.22f), tone * (0.93f + 0.07f * rings));
    }

    private static Vector3 Brick(float u, float v)
    {
        const int rows = 8, perRow = 4;
        float y = v * rows;
        int row = (int)y;
        float x = u * perRow + (row % 2) * 0.5f;
        int col = (int)MathF.Floor(x);
        if (Frac(y) < 0.1f || Frac(x) < 0.05f) return Shade(new Vector3(0.75f, 0.73f, 0.7f), 0.85f + 0.15f * PatternNoise.Fbm(u, v, 32, 2));
        float tone = 0.75f + 0.3f * PatternNoise.Hash01(col & (perRow - 1), row);
        return Shade(new Vector3(0.66f, 0.27f, 0.2f), tone * (0.85f + 0.2f * PatternNoise.Fbm(u, v, 32, 3)));
    }

    private static Vector3 Tiles(float u, float v, Vector3 a, Vector3 b)
    {
        const int n = 4;
        float x = u * n, y = v * n;
        if (Frac(x) < 0.04f || Frac(y) < 0.04f) return new Vector3(0.5f, 0.5f, 0.48f);
        bool even = (((int)x + (int)y) & 1) == 0;
        return Shade(even ? a : b, 0.94f + 0.08f * PatternNoise.Fbm(u, v, 16, 2));
    }

    private static Vector3 Wallpaper(float u, float v)
    {
        var baseColour = new Vector3(0.82f, 0.78f, 0.62f);
        if (Frac(u * 8f) < 0.18f) return Shade(baseColour, 0.85f);
        float cx = Frac(u * 8f) - 0.59f, cy = Frac(v * 8f + (((int)(u * 8f)) & 1) * 0.5f) - 0.5f;
        bool flower = cx * cx + cy * cy < 0.02f;
        return flower ? new Vector3(0.6f, 0.35f, 0.38f) : Shade(baseColour, 0.97f + 0.05f * PatternNoise.Fbm(u, v, 32, 2));
    }

    private static Vector3 Grass(float u, float v)
    {
        float blades = PatternNoise.Fbm(u * 4f, v * 0.5f, 64, 3);
        float patches = PatternNoise.Fbm(u, v, 8, 3);
        return Shade(Vector3.Lerp(new Vector3(0.2f, 0.45f, 0.12f), new Vector3(0.35f, 0.58f, 0.18f), patches), 0.7f + 0.5f * blades);
    }

    private static Vector3 Stone(float u, float v)
    {
        float cell = PatternNoise.Cells(u, v, 6);
        float tone = 0.65f + 0.3f * PatternNoise.Fbm(u, v, 16, 3);
        return cell < 0.06f ? new Vector3(0.3f, 0.3f, 0.3f) : Shade(new Vector3(0.6f, 0.58f, 0.55f), tone);
    }

    private static Vector3 Fabric(float u, float v)
    {
        // 128 threads over 256 pixels make each thread two pixels wide; changing Size changes
        // that.
        bool warp = ((int)(u * 128f) & 1) == 0, weft = ((int)(v * 128f) & 1) == 0;
        return Shade(new Vector3(0.3f, 0.38f, 0.6f), warp == weft ? 1f : 0.85f);
    }

    private static Vector3 Dots(float u, float v)
    {
        float x = Frac(u * 6f) - 0.5f, y = Frac(v * 6f) - 0.5f;
        return x * x + y * y < 0.06f ? new Vector3(0.98f, 0.95f, 0.9f) : new Vector3(0.85f, 0.2f, 0.3f);
    }

    private static Vector3 Camo(float u, float v)
    {
        float n = PatternNoise.Fbm(u, v, 4, 4);
        return n < 0.38f ? new Vector3(0.2f, 0.25f, 0.14f) : n < 0.52f ? new Vector3(0.36f, 0.42f, 0.22f) : n < 0.64f ? new Vector3(0.5f, 0.44f, 0.3f) : new Vector3(0.13f, 0.12f, 0.1f);
    }

    private static Vector3 Scales(float u, float v)
    {
        const int n = 8;
        float y = v * n;
        float x = u * n + (((int)y) & 1) * 0.5f;
        float dx = Frac(x) - 0.5f, dy = Frac(y);
        // Measured from the top middle of each scale, so it is brightest there and darkens
        // downwards. The distance can reach about 1.12 in the lower corners, hence the clamp.
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return Shade(new Vector3(0.25f, 0.6f, 0.35f), 0.6f + 0.5f * (1f - Mathf01(d)));
    }

    private static Vector3 Stars(float u, float v)
    {
        float x = Frac(u * 4f) - 0.5f, y = Frac(v * 4f) - 0.5f;
        float a = MathF.Atan2(y, x);
        float r = MathF.Sqrt(x * x + y * y);
        // The limit swings between 0.02 and 0.22 five times round the circle, giving five points
        // that stay inside the cell's half-width of 0.5.
        bool star = r < 0.12f + 0.1f * MathF.Cos(a * 5f);
        return star ? new Vector3(1f, 0.85f, 0.2f) : new Vector3(0.15f, 0.2f, 0.5f);
    }

    // A displacement map: wide flat blocks of random strength in each channel, as a broken digital picture tears.
    private static Vector3 GlitchBlocks(float u, float v)
    {
        int row = (int)(v * 48f), col = (int)(u * 6f + PatternNoise.Hash01(row, 3) * 3f) % 6;
        return new Vector3(PatternNoise.Hash01(col, row), PatternNoise.Hash01(col + 11, row * 3 + 1), PatternNoise.Hash01(row, col + 7));
    }

    // Videotape snow: fine grain over slow horizontal bands, grey.
    private static Vector3 TapeNoise(float u, float v)
    {
        float grain = PatternNoise.Hash01((int)(u * Size), (int)(v * Size));
        float bands = PatternNoise.Fbm(0.5f, v, 16, 3);
        float k = Mathf01(0.55f * grain + 0.45f * bands);
        return new Vector3(k, k, k);
    }

    private static float Mathf01(float x) => x < 0 ? 0 : x > 1 ? 1 : x;
}
