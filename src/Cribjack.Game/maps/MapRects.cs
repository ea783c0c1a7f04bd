namespace Cribjack.Game.FloorPlans;

/// <summary>A rectangle of plan cells, rows r0..r1 and columns c0..c1 inclusive.</summary>
public readonly record struct CellRect(int r0, int c0, int r1, int c1)
{
    public int rows => r1 - r0 + 1;
    public int cols => c1 - c0 + 1;
}

/// <summary>Covers the cells a test picks with few rectangles, so a wall run is one box and one collider.</summary>
public static class MapRects
{
    public static List<CellRect> Cover(int rows, int cols, Func<int, int, bool> pick)
    {
        var used = new bool[rows, cols];
        var rects = new List<CellRect>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if (used[r, c] || !pick(r, c)) continue;
                int c1 = c;
                while (c1 + 1 < cols && !used[r, c1 + 1] && pick(r, c1 + 1)) c1++;
                int r1 = r;
                while (r1 + 1 < rows && RowFree(r1 + 1, c, c1)) r1++;
                for (int rr = r; rr <= r1; rr++)
                    for (int cc = c; cc <= c1; cc++) used[rr, cc] = true;
                rects.Add(new CellRect(r, c, r1, c1));
            }
        return rects;

        bool RowFree(int r, int c0, int c1)
        {
            for (int c = c0; c <= c1; c++)
                if (used[r, c] || !pick(r, c)) return false;
            return true;
        }
    }
}
