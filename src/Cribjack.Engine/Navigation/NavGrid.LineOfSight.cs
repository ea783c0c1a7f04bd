using System.Numerics;

namespace Cribjack.Engine;

// Straight walks over the grid, used to pull paths tight and to check a path after the grid changed.
public sealed partial class NavGrid
{
    /// <summary>
    /// Whether an agent on <paramref name="fromNode"/> at <paramref name="from"/> can walk in a
    /// straight line to <paramref name="to"/> over walkable cells only, stepping no higher than a
    /// step between cells. A line through a cell corner needs both cells beside the corner.
    /// </summary>
    public bool IsClearLine(int fromNode, Vector3 from, Vector3 to) => WalkLine(fromNode, from, to, marginOk: false, out _);

    /// <summary>
    /// Walks a straight line from a node and gives the node it ends on; with
    /// <paramref name="marginOk"/> the clearance margin counts as floor (only solid nodes stop it).
    /// </summary>
    public bool WalkLine(int fromNode, Vector3 from, Vector3 to, bool marginOk, out int endNode)
    {
        endNode = -1;
        float fx = (from.X - originX) / cellSize, fz = (from.Z - originZ) / cellSize;
        float tx = (to.X - originX) / cellSize, tz = (to.Z - originZ) / cellSize;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float dirX = tx - fx, dirZ = tz - fz;
        int sx = dirX > 0 ? 1 : -1, sz = dirZ > 0 ? 1 : -1;
        float deltaX = dirX == 0 ? float.PositiveInfinity : MathF.Abs(1f / dirX);
        float deltaZ = dirZ == 0 ? float.PositiveInfinity : MathF.Abs(1f / dirZ);
        float nextX = dirX == 0 ? float.PositiveInfinity : (sx > 0 ? ix + 1 - fx : fx - ix) * deltaX;
        float nextZ = dirZ == 0 ? float.PositiveInfinity : (sz > 0 ? iz + 1 - fz : fz - iz) * deltaZ;
        int node = fromNode;
        // Cross cell borders in order along the line (t runs 0..1); a line ending on a border stays short of it.
        const float tie = 1e-5f;
        while (MathF.Min(nextX, nextZ) < 1f - tie)
        {
            int dx = 0, dz = 0;
            if (nextX < nextZ - tie) { dx = sx; nextX += deltaX; }
            else if (nextZ < nextX - tie) { dz = sz; nextZ += deltaZ; }
            else { dx = sx; dz = sz; nextX += deltaX; nextZ += deltaZ; }
            node = Step(node, dx, dz, marginOk);
            if (node < 0) return false;
        }
        endNode = node;
        return true;
    }
}
