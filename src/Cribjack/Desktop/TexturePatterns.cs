/*
 * Computes tile colours on the CPU from a position within the tile, with no state kept between
 * calls. A caller looks a name up in All and calls the pattern once per pixel. Most patterns cut
 * the tile into cells with Frac and integer casts, choose a base colour, then vary its brightness
 * through Shade. The variation comes from the nested Noise class, where Fbm and Cells build on
 * Hash01, a fixed hash, so the same position gives the same colour in every run.
 */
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
        ["carpet"] = (u, v) => Shade(new Vector3(0.55f, 0.16f, 0.16f), 0.75f + 0.35f * Noise.Fbm(u, v, 64, 2)),
        ["wallpaper"] = Wallpaper,
        ["grass"] = Grass,
        ["metal"] = (u, v) => Shade(new Vector3(0.62f, 0.64f, 0.68f), 0.8f + 0.2f * Noise.Fbm(u * 0.05f, v, 64, 3)),
        ["concrete"] = (u, v) => Shade(new Vector3(0.55f, 0.55f, 0.53f), 0.75f + 0.3f * Noise.Fbm(u, v, 16, 4)),
        ["dirt"] = (u, v) => Shade(new Vector3(0.4f, 0.29f, 0.18f), 0.7f + 0.45f * Noise.Fbm(u, v, 16, 4)),
        ["stone"] = Stone,
        ["fabric"] = Fabric,
        ["skin"] = (u, v) => Shade(new Vector3(0.96f, 0.78f, 0.66f), 0.95f + 0.08f * Noise.Fbm(u, v, 8, 2)),
        ["stripes"] = (u, v) => Band(MathF.Sin((u + 0.08f * Noise.Fbm(u, v, 4, 2)) * MathF.PI * 12f) > 0.3f, new Vector3(0.95f, 0.6f, 0.1f), new Vector3(0.1f, 0.08f, 0.06f)),
        ["dots"] = Dots,
        ["camo"] = Camo,
        ["scales"] = Scales,
        ["fur"] = (u, v) => Shade(new Vector3(0.55f, 0.4f, 0.27f), 0.6f + 0.6f * Noise.Fbm(u * 0.3f, v, 64, 3)),
        ["stars"] = Stars,
        ["glitchblocks"] = GlitchBlocks,
        ["tapenoise"] = TapeNoise,
    };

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

    private static Vector3 Wood(float u, float v)
    {
        const int planks = 4;
        float p = u * planks;
        // With u = 0.3, p is 1.2: plank 1, a fifth of the way across. The outer 3% on both sides
        // of a plank is the dark gap.
        int plank = (int)p;
        float across = Frac(p);
        if (across < 0.03f || across > 0.97f) return new Vector3(0.18f, 0.11f, 0.06f);
        // Noise runs eight times faster along u than along v, which draws it out into grain along
        // the plank. The plank number shifts the sample so neighbours differ.
        float grain = Noise.Fbm(u * 2f + plank * 0.37f, v * 0.25f, 32, 3);
        float rings = 0.5f + 0.5f * MathF.Sin((grain * 14f + across * 3f) * MathF.PI);
        float tone = 0.8f + 0.12f * Noise.Hash01(plank, 7);
        return Shade(new Vector3(0.62f, 0.4f, 0.22f), tone * (0.78f + 0.22f * rings));
    }

    private static Vector3 Brick(float u, float v)
    {
        const int rows = 8, perRow = 4;
        float y = v * rows;
        int row = (int)y;
        // Odd rows move by half a brick. The row count is even, so the alternation carries on into
        // the next tile.
        float x = u * perRow + (row % 2) * 0.5f;
        int col = (int)MathF.Floor(x);
        if (Frac(y) < 0.1f || Frac(x) < 0.05f) return Shade(new Vector3(0.75f, 0.73f, 0.7f), 0.85f + 0.15f * Noise.Fbm(u, v, 32, 2));
        // The mask wraps the column so a brick cut by the tile's edge has one tone on both sides:
        // in row 1, u = 0.95 gives column 4, which becomes 0, the column at u = 0.05. It needs
        // perRow to be a power of two.
        float tone = 0.75f + 0.3f * Noise.Hash01(col & (perRow - 1), row);
        return Shade(new Vector3(0.66f, 0.27f, 0.2f), tone * (0.85f + 0.2f * Noise.Fbm(u, v, 32, 3)));
    }

    private static Vector3 Tiles(float u, float v, Vector3 a, Vector3 b)
    {
        const int n = 4;
        float x = u * n, y = v * n;
        if (Frac(x) < 0.04f || Frac(y) < 0.04f) return new Vector3(0.5f, 0.5f, 0.48f);
        // An even n keeps the two colours alternating across the tile's edge.
        bool even = (((int)x + (int)y) & 1) == 0;
        return Shade(even ? a : b, 0.94f + 0.08f * Noise.Fbm(u, v, 16, 2));
    }

    private static Vector3 Wallpaper(float u, float v)
    {
        var baseColour = new Vector3(0.82f, 0.78f, 0.62f);
        if (Frac(u * 8f) < 0.18f) return Shade(baseColour, 0.85f);
        // The stripe takes 0 to 0.18 of each column, so 0.59 is the middle of what remains. Odd
        // columns shift their flowers by half a step.
        float cx = Frac(u * 8f) - 0.59f, cy = Frac(v * 8f + (((int)(u * 8f)) & 1) * 0.5f) - 0.5f;
        bool flower = cx * cx + cy * cy < 0.02f;
        return flower ? new Vector3(0.6f, 0.35f, 0.38f) : Shade(baseColour, 0.97f + 0.05f * Noise.Fbm(u, v, 32, 2));
    }

    private static Vector3 Grass(float u, float v)
    {
        float blades = Noise.Fbm(u * 4f, v * 0.5f, 64, 3);
        float patches = Noise.Fbm(u, v, 8, 3);
        return Shade(Vector3.Lerp(new Vector3(0.2f, 0.45f, 0.12f), new Vector3(0.35f, 0.58f, 0.18f), patches), 0.7f + 0.5f * blades);
    }

    private static Vector3 Stone(float u, float v)
    {
        // Cells is near zero where two stones are almost equally close, and that thin zone becomes
        // the dark joint.
        float cell = Noise.Cells(u, v, 6);
        float tone = 0.65f + 0.3f * Noise.Fbm(u, v, 16, 3);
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
        // Fbm averages several octaves, so values gather around the middle; the thresholds are
        // therefore close together there.
        float n = Noise.Fbm(u, v, 4, 4);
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
        // Each row slides by up to three blocks, and the remainder brings it back to columns 0 to
        // 5: 5.4 + 1.5 = 6.9 becomes 6, then 0.
        int row = (int)(v * 48f), col = (int)(u * 6f + Noise.Hash01(row, 3) * 3f) % 6;
        return new Vector3(Noise.Hash01(col, row), Noise.Hash01(col + 11, row * 3 + 1), Noise.Hash01(row, col + 7));
    }

    // Videotape snow: fine grain over slow horizontal bands, grey.
    private static Vector3 TapeNoise(float u, float v)
    {
        float grain = Noise.Hash01((int)(u * Size), (int)(v * Size));
        // A fixed u leaves only v to vary, so the noise forms full-width bands.
        float bands = Noise.Fbm(0.5f, v, 16, 3);
        float k = Mathf01(0.55f * grain + 0.45f * bands);
        return new Vector3(k, k, k);
    }

    private static float Mathf01(float x) => x < 0 ? 0 : x > 1 ? 1 : x;

    /// <summary>Seamless value noise: every lattice wraps at its period, so tiles repeat cleanly.</summary>
    private static class Noise
    {
        /// <summary>
        /// Gives the same 0..1 value, both ends included, for the same pair of integers. The
        /// products overflow from x = 6 on and rely on wrapping; in a checked context they would
        /// throw.
        /// </summary>
        public static float Hash01(int x, int y)
        {
            uint h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }

        private static float Value(float u, float v, int period)
        {
            float x = Frac(u) * period, y = Frac(v) * period;
            int x0 = (int)x, y0 = (int)y;
            float fx = x - x0, fy = y - y0;
            // Smoothing flattens the slope at the lattice points, so cell borders do not show as
            // creases.
            fx = fx * fx * (3 - 2 * fx);
            fy = fy * fy * (3 - 2 * fy);
            // The last point's neighbour is the first: with period 4, x0 = 3 gives x1 = 0. This
            // joins the noise at the tile's edge.
            int x1 = (x0 + 1) % period, y1 = (y0 + 1) % period;
            float a = Hash01(x0, y0), b = Hash01(x1, y0), c = Hash01(x0, y1), d = Hash01(x1, y1);
            return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
        }

        /// <summary>Octaves of noise from <paramref name="period"/> cells per tile upwards, 0..1.</summary>
        public static float Fbm(float u, float v, int period, int octaves)
        {
            // Each octave doubles the cells and halves the weight. Three octaves weigh 0.5 + 0.25
            // + 0.125 = 0.875, and dividing by that sum brings the result back to 0..1. At least
            // one octave is needed, or the division is 0 / 0.
            float sum = 0, amp = 0.5f, norm = 0;
            for (int i = 0; i < octaves; i++)
            {
                sum += Value(u, v, period << i) * amp;
                norm += amp;
                amp *= 0.5f;
            }
            return sum / norm;
        }

        /// <summary>Distance to the edge between the two nearest random points of a wrapping grid (cracks between stones).</summary>
        public static float Cells(float u, float v, int period)
        {
            float x = Frac(u) * period, y = Frac(v) * period;
            int cx = (int)x, cy = (int)y;
            // Starts above any distance that counts: the point in the pixel's own cell is at most
            // about 1.41 away.
            float best = 9f, second = 9f;
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++)
                {
                    int gx = cx + i, gy = cy + j;
                    // The remainder of a negative number is negative in C#, so the period is added
                    // and the remainder taken again: -1 with period 6 gives 5.
                    int wx = ((gx % period) + period) % period, wy = ((gy % period) + period) % period;
                    // The hash takes the wrapped cell but the position keeps the unwrapped one, so
                    // a point beyond the edge is the same point as on the far side, at its true
                    // distance.
                    float px = gx + Hash01(wx, wy), py = gy + Hash01(wy + 31, wx + 17);
                    float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                    if (d < best) { second = best; best = d; }
                    else if (d < second) second = d;
                }
            return second - best;
        }
    }
}
