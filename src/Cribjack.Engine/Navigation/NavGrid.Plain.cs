using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

// Where the grid is a plain square grid: a node whose cell and eight neighbouring cells each hold
// one floor, all within a step of each other, reaches every neighbour, and whether it may step
// there is only whether that cell is walkable. The jump search leans on this to skip ahead; floors
// stacked, steps too high and the grid's edge are searched node by node. It depends on the baked
// floors alone, so carving leaves it as it is.
public sealed partial class NavGrid
{
    private readonly bool[] _plain;

    internal bool IsPlain(int node) => _plain[node];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool[] FindPlainNodes()
    {
        var plain = new bool[_height.Length];
        if (width < 3 || depth < 3) return plain;
        // Three rows of spans at a time: row z's span at x covers cells x - 1 .. x + 1.
        var low = new float[3][];
        var high = new float[3][];
        for (int i = 0; i < 3; i++)
        {
            low[i] = new float[width];
            high[i] = new float[width];
        }
        RowSpans(0, low[0], high[0]);
        RowSpans(1, low[1], high[1]);
        for (int z = 1; z < depth - 1; z++)
        {
            RowSpans(z + 1, low[(z + 1) % 3], high[(z + 1) % 3]);
            float[] l0 = low[(z - 1) % 3], l1 = low[z % 3], l2 = low[(z + 1) % 3];
            float[] h0 = high[(z - 1) % 3], h1 = high[z % 3], h2 = high[(z + 1) % 3];
            for (int x = 1; x < width - 1; x++)
            {
                float lo = MathF.Min(l0[x], MathF.Min(l1[x], l2[x]));
                float hi = MathF.Max(h0[x], MathF.Max(h1[x], h2[x]));
                if (hi - lo <= stepHeight) plain[_cellFirst[z * width + x]] = true;
            }
        }
        return plain;
    }

    // The lowest and highest floor of each three cells along a row; a cell without exactly one
    // floor spoils its spans (lowest -inf, highest +inf), so no node beside it is plain.
    private void RowSpans(int z, float[] low, float[] high)
    {
        int row = z * width;
        float before = Floor(row), here = Floor(row + 1);
        for (int x = 1; x < width - 1; x++)
        {
            float after = Floor(row + x + 1);
            if (float.IsNaN(before + here + after))
            {
                low[x] = float.NegativeInfinity;
                high[x] = float.PositiveInfinity;
            }
            else
            {
                low[x] = MathF.Min(before, MathF.Min(here, after));
                high[x] = MathF.Max(before, MathF.Max(here, after));
            }
            before = here;
            here = after;
        }
    }

    // The height of a cell's only floor, or NaN when it has none or several.
    private float Floor(int cell)
    {
        int first = _cellFirst[cell];
        return _cellFirst[cell + 1] - first == 1 ? _height[first] : float.NaN;
    }
}
