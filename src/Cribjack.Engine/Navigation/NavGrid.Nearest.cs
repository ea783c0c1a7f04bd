using System.Numerics;

namespace Cribjack.Engine;

// Finding the walkable node nearest to a point: near ones by rings of cells, else over a region.
public sealed partial class NavGrid
{
    /// <summary>
    /// The walkable node nearest to <paramref name="p"/> (horizontally, with its floor within a
    /// body's height of it) inside <paramref name="maxDistance"/>, optionally only in one region; -1 if none.
    /// </summary>
    public int NearestWalkable(Vector3 p, float maxDistance, int region = -1)
    {
        if (cellCount == 0) return -1;
        int cx = (int)MathF.Floor((p.X - originX) / cellSize);
        int cz = (int)MathF.Floor((p.Z - originZ) / cellSize);
        int rings = (int)MathF.Ceiling(maxDistance / cellSize) + 1;
        float limit = maxDistance * maxDistance;
        int best = -1;
        float bestDist = float.MaxValue;
        for (int ring = 0; ring <= rings; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells away from the point.
            float ringNear = MathF.Max(0, ring - 1) * cellSize;
            if (ringNear * ringNear > MathF.Min(bestDist, limit)) break;
            for (int iz = cz - ring; iz <= cz + ring; iz++)
            {
                if (iz < 0 || iz >= depth) continue;
                bool edgeRow = iz == cz - ring || iz == cz + ring;
                for (int ix = cx - ring; ix <= cx + ring; ix += edgeRow ? 1 : 2 * ring)
                {
                    if (ix >= 0 && ix < width) Consider(iz * width + ix, p, region, limit, ref best, ref bestDist);
                    if (ring == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>The walkable node of a region nearest to a point, over the whole grid.</summary>
    public int NearestInRegion(Vector3 p, int region)
    {
        EnsureRegions();
        int best = -1;
        float bestDist = float.MaxValue;
        for (int n = 0; n < _height.Length; n++)
        {
            if (_region[n] != region) continue;
            var q = PositionOf(n) - p;
            float d = q.X * q.X + q.Z * q.Z + q.Y * q.Y;
            if (d < bestDist) { bestDist = d; best = n; }
        }
        return best;
    }

    private void Consider(int cell, Vector3 p, int region, float limit, ref int best, ref float bestDist)
    {
        for (int n = _cellFirst[cell]; n < _cellFirst[cell + 1]; n++)
        {
            float h = _height[n];
            if (!IsWalkable(n) || p.Y < h - agentHeight || p.Y > h + agentHeight) continue;
            if (region >= 0 && RegionOf(n) != region) continue;
            var q = PositionOf(n);
            float dx = q.X - p.X, dz = q.Z - p.Z;
            float d = dx * dx + dz * dz;
            if (d > limit) continue;
            // Prefer the floor closest in height when two cells are equally near.
            d += (h - p.Y) * (h - p.Y) * 1e-3f;
            if (d < bestDist) { bestDist = d; best = n; }
        }
    }
}
