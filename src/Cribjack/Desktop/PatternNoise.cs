/*
 * Computes tileable noise from texture coordinates without stored state, so equal inputs give
 * equal results. Fbm sums octaves of Value, which blends hashed lattice corners, while Cells
 * measures hashed points scattered one per grid cell. Both draw their randomness from Hash01 and
 * wrap cell indices at the period before hashing, which makes opposite tile edges match.
 */
namespace Cribjack.Desktop;

/// <summary>Seamless value noise: every lattice wraps at its period, so tiles repeat cleanly.</summary>
internal static class PatternNoise
{
    private static float Frac(float x) => x - MathF.Floor(x);

    public static float Hash01(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps 24 bits, which a float holds exactly, so the result spans 0 to 1 inclusive.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Value(float u, float v, int period)
    {
        float x = Frac(u) * period, y = Frac(v) * period;
        int x0 = (int)x, y0 = (int)y;
        float fx = x - x0, fy = y - y0;
        // Smoothstep flattens the slope at lattice lines, hiding creases between cells.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // With period 4, u = 0.9 lies in cell 3 and blends towards cell 0.
        int x1 = (x0 + 1) % period, y1 = (y0 + 1) % period;
        float a = Hash01(x0, y0), b = Hash01(x1, y0), c = Hash01(x0, y1), d = Hash01(x1, y1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of noise from <paramref name="period"/> cells per tile upwards, 0..1.</summary>
    public static float Fbm(float u, float v, int period, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            // Doubling a whole period keeps it whole, so each octave still tiles.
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
        float best = 9f, second = 9f;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                // Only the hash input wraps (-1 becomes 3 at period 4); gx and gy stay unwrapped
                // so distances remain right across the seam.
                int wx = ((gx % period) + period) % period, wy = ((gy % period) + period) % period;
                float px = gx + Hash01(wx, wy), py = gy + Hash01(wy + 31, wx + 17);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best) { second = best; best = d; }
                else if (d < second) second = d;
            }
        // Zero where two points are equally near, growing towards a point.
        return second - best;
    }
}
