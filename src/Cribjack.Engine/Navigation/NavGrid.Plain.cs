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

    private bool[] FindPlainNodes()
    {
        var plain = new bool[_height.Length];
        for (int z = 1; z < depth - 1; z++)
            for (int x = 1; x < width - 1; x++)
            {
                int c = z * width + x;
                if (!SingleFloor(c)) continue;
                float low = float.MaxValue, high = float.MinValue;
                bool single = true;
                for (int dz = -1; dz <= 1 && single; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int other = c + dz * width + dx;
                        if (!SingleFloor(other)) { single = false; break; }
                        float h = _height[_cellFirst[other]];
                        low = MathF.Min(low, h);
                        high = MathF.Max(high, h);
                    }
                if (single && high - low <= stepHeight) plain[_cellFirst[c]] = true;
            }
        return plain;
    }

    private bool SingleFloor(int cell) => _cellFirst[cell + 1] - _cellFirst[cell] == 1;
}
