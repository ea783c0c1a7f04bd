using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// A run of stair cells climbing one way is one ramp from its storey's floor to the floor of the
/// storey above, with steps drawn on it (the ramp is what feet and the navigation grid walk).
/// </summary>
public static class MapStairs
{
    /// <summary>The name of a stair's ramp, the slope the feet walk on.</summary>
    public const string RampName = "Stairs";

    public static void Build(MapLayout layout, int s, Transform root, Material material)
    {
        var plan = layout.plan;
        if (s + 1 >= plan.storeys.Count) return;
        var storey = plan.storeys[s];
        var done = new bool[storey.rows, storey.cols];
        float rise = plan.storeys[s + 1].height + MapLayout.FloorTop - (storey.height + MapLayout.FloorTop);
        for (int r = 0; r < storey.rows; r++)
            for (int c = 0; c < storey.cols; c++)
            {
                var t = storey.terrain[r, c];
                var (dr, dc) = MapCheck.StairsDirection(t);
                if (done[r, c] || (dr, dc) == (0, 0)) continue;
                // Walk back to the run's foot, then count its cells.
                int fr = r, fc = c;
                // The scan goes by rising row, so a run climbing towards row 0 is met at its top:
                // met at row 2 of rows 2 to 4, it walks back to row 4, then counts n = 3.
                while (Same(storey, fr - dr, fc - dc, t)) { fr -= dr; fc -= dc; }
                int n = 0;
                while (Same(storey, fr + dr * n, fc + dc * n, t)) { done[fr + dr * n, fc + dc * n] = true; n++; }
                Ramp(layout, root, material, s, (fr, fc), (dr, dc), n, rise);
            }
    }

    private static bool Same(MapStorey s, int r, int c, MapTerrain t) => r >= 0 && c >= 0 && r < s.rows && c < s.cols && s.terrain[r, c] == t;

    private static void Ramp(MapLayout layout, Transform root, Material material, int s, (int r, int c) foot, (int dr, int dc) way, int n, float rise)
    {
        float cell = layout.cell;
        var along = new Vector3(way.dc, 0, way.dr);
        float run = n * cell;
        var start = layout.Centre(s, foot.r, foot.c) - along * (cell * 0.5f);
        start.Y = layout.plan.storeys[s].height + MapLayout.FloorTop;
        var top = start + along * run + new Vector3(0, rise, 0);
        var ramp = new GameObject(RampName, root) { layer = Layers.Ground };
        float length = MathF.Sqrt(run * run + rise * rise);
        ramp.transform.position = (start + top) * 0.5f - new Vector3(0, 0.1f, 0);
        ramp.transform.rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -Vector3.Normalize(top - start), Vector3.UnitY));
        ramp.transform.localScale = new Vector3(cell, 0.2f, length);
        var renderer = ramp.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Cube;
        renderer.material = material;
        ramp.AddComponent<BoxCollider>();
        int steps = Math.Max(2, (int)MathF.Round(rise / 0.18f));
        for (int i = 0; i < steps; i++)
        {
            float k = (i + 0.5f) / steps;
            var p = start + along * (run * k) + new Vector3(0, rise * k, 0);
            var step = Shapes.Box(root, "Step", material, p, new Vector3(Math.Abs(along.X) > 0.5f ? run / steps : cell, 0.04f, Math.Abs(along.Z) > 0.5f ? run / steps : cell));
            step.GetComponent<MeshRenderer>()!.castShadows = false;
        }
    }
}
