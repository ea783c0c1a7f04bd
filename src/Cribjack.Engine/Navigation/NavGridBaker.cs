using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// Turns solid shapes into a walkable grid: floor tops become nodes, anything that reaches into the body
/// band above a floor (higher than a step, lower than a body) blocks it, and nodes closer to a
/// block or a drop than the agent radius are left out.
/// </summary>
public static class NavGridBaker
{
    private const float Sqrt2 = 1.41421356f;

    // The bake's loops run once per scene load, too few times for the runtime to optimise them in
    // time; they are compiled fully optimised at once (their small helpers inline into them).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBakeSettings settings)
    {
        settings = settings.Sanitized(out var complaint);
        if (complaint != null) Log.Write(complaint);
        if (!TryFloorExtent(boxes, settings.area, out var minX, out var minZ, out var maxX, out var maxZ))
            return new NavGrid(settings, 0, 0, 0, 0, new int[1], Array.Empty<float>(), Array.Empty<bool>(), Array.Empty<bool>());

        // A huge map (or a stray far-away floor) is baked coarser rather than asking for all the memory.
        double cellsAsked = Math.Ceiling((maxX - minX) / settings.cellSize) * Math.Ceiling((maxZ - minZ) / settings.cellSize);
        if (cellsAsked > settings.maxCells)
        {
            float coarser = settings.cellSize * (float)Math.Sqrt(cellsAsked / settings.maxCells) * 1.01f;
            Log.Write($"Navigation: floors span {maxX - minX:0} x {maxZ - minZ:0} m; baking with {coarser:0.###} m cells instead of {settings.cellSize:0.###} m.");
            settings = settings with { cellSize = coarser };
        }
        float cs = settings.cellSize;
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cs));
        var surfaces = new Surfaces(width * depth, settings.stepHeight);

        foreach (var box in boxes)
            if (box.isFloor) AddFloor(surfaces, box, minX, minZ, width, depth, cs);
        foreach (var box in boxes)
            Block(surfaces, box, minX, minZ, width, depth, settings);

        var (cellFirst, height, blocked) = surfaces.Compact();
        var clear = new bool[height.Length];
        var grid = new NavGrid(settings, minX, minZ, width, depth, cellFirst, height, blocked, clear);
        KeepClearance(grid, blocked, clear, settings.agentRadius);
        grid.RefreshAllMoves();
        return grid;
    }

    private static bool TryFloorExtent(IReadOnlyList<NavBox> boxes, Bounds? area, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        minX = minZ = float.MaxValue;
        maxX = maxZ = float.MinValue;
        foreach (var box in boxes)
        {
            var b = box.bounds;
            if (!box.isFloor || !float.IsFinite(b.min.X + b.min.Z + b.max.X + b.max.Z + b.max.Y)) continue;
            minX = MathF.Min(minX, b.min.X);
            minZ = MathF.Min(minZ, b.min.Z);
            maxX = MathF.Max(maxX, b.max.X);
            maxZ = MathF.Max(maxZ, b.max.Z);
        }
        if (area is { } a && float.IsFinite(a.min.X + a.min.Z + a.max.X + a.max.Z))
        {
            (minX, minZ) = (MathF.Max(minX, a.min.X), MathF.Max(minZ, a.min.Z));
            (maxX, maxZ) = (MathF.Min(maxX, a.max.X), MathF.Min(maxZ, a.max.Z));
        }
        return minX <= maxX && minZ <= maxZ;
    }

    // Cells whose centre lies on the floor's footprint get its top there as a floor height.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddFloor(Surfaces s, NavBox box, float ox, float oz, int width, int depth, float cs)
    {
        var b = box.bounds;
        int x0 = Math.Max(0, (int)MathF.Ceiling((b.min.X - ox) / cs - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((b.min.Z - oz) / cs - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((b.max.X - ox) / cs - 0.5f));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((b.max.Z - oz) / cs - 0.5f));
        if (box.isPlainBox)
        {
            for (int iz = z0; iz <= z1; iz++)
                for (int ix = x0; ix <= x1; ix++) s.Add(iz * width + ix, b.max.Y);
            return;
        }
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
                if (box.FloorTopAt(ox + (ix + 0.5f) * cs, oz + (iz + 0.5f) * cs, out float top)) s.Add(iz * width + ix, top);
    }

    // Cells touched by the shape's footprint at all are blocked where the shape fills their body
    // band, so even a thin wall or a slim round leg always takes a cell.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Block(Surfaces s, NavBox box, float ox, float oz, int width, int depth, NavBakeSettings settings)
    {
        var b = box.bounds;
        if (!float.IsFinite(b.min.X + b.min.Y + b.min.Z + b.max.X + b.max.Y + b.max.Z)) return;
        float cs = settings.cellSize;
        int x0 = Math.Max(0, (int)MathF.Floor((b.min.X - ox) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((b.min.Z - oz) / cs));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling((b.max.X - ox) / cs) - 1);
        int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((b.max.Z - oz) / cs) - 1);
        if (box.isPlainBox)
        {
            for (int iz = z0; iz <= z1; iz++)
                for (int ix = x0; ix <= x1; ix++) s.BlockBand(iz * width + ix, b.min.Y, b.max.Y, settings.stepHeight, settings.agentHeight);
            return;
        }
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
                if (box.SpanOverSquare(ox + ix * cs, oz + iz * cs, cs, out float bottom, out float top))
                    s.BlockBand(iz * width + ix, bottom, top, settings.stepHeight, settings.agentHeight);
    }

    /// <summary>
    /// Distance from each free node to the nearest block or drop (a chamfer distance over the
    /// grid's links, two sweeps); nodes nearer than the radius are not clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void KeepClearance(NavGrid grid, bool[] blocked, bool[] clear, float radius)
    {
        float cs = grid.cellSize;
        int count = grid.nodeCount;
        var dist = new float[count];
        for (int n = 0; n < count; n++)
        {
            dist[n] = float.PositiveInfinity;
            if (blocked[n]) continue;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int m = grid.Link(n, dx, dz);
                    if (m >= 0 && !blocked[m]) continue;
                    // From a cell centre to the nearest point of the neighbouring cell.
                    float edge = dx != 0 && dz != 0 ? cs * 0.5f * Sqrt2 : cs * 0.5f;
                    if (edge < dist[n]) dist[n] = edge;
                }
        }
        for (int n = 0; n < count; n++) Relax(grid, blocked, dist, n, 1);
        for (int n = count - 1; n >= 0; n--) Relax(grid, blocked, dist, n, -1);
        for (int n = 0; n < count; n++) clear[n] = !blocked[n] && dist[n] >= radius;
    }

    // One chamfer step from the four neighbours already swept: behind in cell order when sign is 1, ahead when -1.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Relax(NavGrid grid, bool[] blocked, float[] dist, int n, int sign)
    {
        if (blocked[n]) return;
        float cs = grid.cellSize;
        float d = dist[n];
        d = Through(grid, blocked, dist, n, -1 * sign, -1 * sign, cs * Sqrt2, d);
        d = Through(grid, blocked, dist, n, 0, -1 * sign, cs, d);
        d = Through(grid, blocked, dist, n, 1 * sign, -1 * sign, cs * Sqrt2, d);
        d = Through(grid, blocked, dist, n, -1 * sign, 0, cs, d);
        dist[n] = d;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Through(NavGrid grid, bool[] blocked, float[] dist, int n, int dx, int dz, float cost, float d)
    {
        int m = grid.Link(n, dx, dz);
        return m >= 0 && !blocked[m] && dist[m] + cost < d ? dist[m] + cost : d;
    }

    /// <summary>Floor heights per cell while baking; heights closer than a step merge into the higher one.</summary>
    private sealed class Surfaces(int cells, float stepHeight)
    {
        private readonly float[] _height = new float[cells * NavGrid.MaxLayers];
        private readonly bool[] _blocked = new bool[cells * NavGrid.MaxLayers];
        private readonly byte[] _count = new byte[cells];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(int cell, float h)
        {
            int at = cell * NavGrid.MaxLayers;
            int count = _count[cell];
            int lowest = -1;
            for (int i = 0; i < count; i++)
            {
                float e = _height[at + i];
                if (MathF.Abs(e - h) <= stepHeight) { _height[at + i] = MathF.Max(e, h); return; }
                if (lowest < 0 || e < _height[at + lowest]) lowest = i;
            }
            if (count < NavGrid.MaxLayers) { _height[at + count] = h; _count[cell]++; }
            else if (h > _height[at + lowest]) _height[at + lowest] = h;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void BlockBand(int cell, float minY, float maxY, float step, float bodyHeight)
        {
            int at = cell * NavGrid.MaxLayers;
            for (int i = 0; i < _count[cell]; i++)
            {
                float h = _height[at + i];
                if (maxY > h + step && minY < h + bodyHeight) _blocked[at + i] = true;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public (int[] cellFirst, float[] height, bool[] blocked) Compact()
        {
            int total = 0;
            foreach (var c in _count) total += c;
            var first = new int[cells + 1];
            var height = new float[total];
            var blocked = new bool[total];
            int next = 0;
            Span<int> order = stackalloc int[NavGrid.MaxLayers];
            for (int c = 0; c < cells; c++)
            {
                first[c] = next;
                int count = _count[c], at = c * NavGrid.MaxLayers;
                for (int i = 0; i < count; i++) order[i] = i;
                // Lowest floor first; at most four, so an insertion sort.
                for (int i = 1; i < count; i++)
                    for (int j = i; j > 0 && _height[at + order[j]] < _height[at + order[j - 1]]; j--)
                        (order[j], order[j - 1]) = (order[j - 1], order[j]);
                for (int i = 0; i < count; i++)
                {
                    height[next] = _height[at + order[i]];
                    blocked[next] = _blocked[at + order[i]];
                    next++;
                }
            }
            first[cells] = next;
            return (first, height, blocked);
        }
    }
}
