/*
 * Decorates the ground storey of a built map from its terrain grid and placed markers. Build walks
 * the open ground cells and lets the terrain across each edge choose the plants, then adds bins
 * from the bench markers, fountains from a flood fill of the water, and lit or unlit lamp posts
 * from the sun's strength. New pieces hang under one Garden object, marked static at the end.
 * Plants vary by a hash of row and column, so a plan grows them the same way on each build.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// The outdoors' small things, none of them solid: tufts of long grass along the paths and the
/// hedges, flower beds by the hedges, reeds round the pond, a fountain in a small pond and a litter bin beside each bench; and
/// by full day the lamp posts unlit.
/// All static, so they merge with the rest of their look.
/// </summary>
public static class MapGarden
{
    private static readonly Material Tuft = Shapes.Paint(new Color(0.3f, 0.52f, 0.22f));
    private static readonly Material Reed = Shapes.Paint(new Color(0.45f, 0.55f, 0.28f));
    private static readonly Material Soil = Shapes.Paint(new Color(0.36f, 0.26f, 0.18f));
    private static readonly Material BinGreen = Shapes.Paint(new Color(0.2f, 0.35f, 0.25f), "metal");
    private static readonly Material[] Flowers = [Shapes.Paint(new Color(0.9f, 0.3f, 0.35f)), Shapes.Paint(new Color(0.95f, 0.85f, 0.3f)), Shapes.Paint(new Color(0.85f, 0.6f, 0.9f)), Shapes.Paint(Palette.White)];

    private static readonly (int dr, int dc)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    /// <summary>
    /// The markers must already be placed: bins and lamp posts are read from them, and a bin's spot
    /// depends on how its bench was turned.
    /// </summary>
    public static void Build(MapLayout layout, Transform root)
    {
        var plan = layout.plan;
        int s = plan.ground;
        var storey = plan.storeys[s];
        var holder = new GameObject("Garden", root).transform;
        for (int r = 0; r < storey.rows; r++)
            for (int c = 0; c < storey.cols; c++)
            {
                if (storey.terrain[r, c] != MapTerrain.Ground || layout.Dug(r, c) || layout.KindAt(s, r, c) != MapKind.None) continue;
                var at = layout.Centre(s, r, c);
                // Ranges from 0 to 255. Row 3, column 0 gives 219: divisible by 3, so tufts grow
                // beside a path, but 219 % 5 is 4, so a hedge there gets neither bed nor tufts.
                // Water edges get reeds whatever the hash.
                int hash = (r * 73 + c * 151) & 0xff;
                foreach (var (dr, dc) in Sides)
                {
                    var beside = layout.TerrainAt(s, r + dr, c + dc);
                    // Lies 0.42 of a cell from the centre, short of the 0.5 where the neighbour
                    // begins, so the planting is centred on this cell's side of the border.
                    var edge = at + new Vector3(dc, 0, dr) * (layout.cell * 0.42f);
                    if (beside == MapTerrain.Path && hash % 3 == 0) Tufts(holder, edge, hash);
                    else if (beside == MapTerrain.Water) Reeds(holder, edge, hash);
                    else if (beside == MapTerrain.Fence && hash % 5 == 0) FlowerBed(holder, edge, dr != 0, hash);
                    else if (beside == MapTerrain.Fence && hash % 5 == 2) Tufts(holder, edge, hash);
                }
            }
        foreach (var bench in layout.Of(MapKind.Bench))
            Bin(holder, bench.obj.transform.position + bench.obj.transform.right * 1.05f);
        Fountains(layout, holder);
        foreach (var post in layout.Of(MapKind.Lamppost))
            if (plan.look.sunIntensity >= BrightDay) SwitchOff(post.obj);
            else LightUp(post.obj, holder, layout.Centre(post.item), plan.look.night);
        MapFurnish.MarkStatic(holder.gameObject);
    }

    /// <summary>
    /// At night a lamp post lights the ground round its foot and the wall it stands by, not the
    /// whole yard: at its day reach the lawn and the front wall read as lit by day.
    /// </summary>
    private const float NightReach = 5.5f;

    private static void LightUp(GameObject post, Transform holder, Vector3 foot, bool night)
    {
        var light = post.GetComponentInChildren<Light>()!;
        if (night) light.range = NightReach;
        LightPools.Under(holder, foot, 2.8f, light.color);
    }

    /// <summary>A sun this strong is full day: the lamp posts stand unlit.</summary>
    private const float BrightDay = 0.9f;

    private static readonly Material UnlitGlobe = Shapes.Paint(new Color(0.68f, 0.7f, 0.7f));

    private static void SwitchOff(GameObject post)
    {
        foreach (var light in post.GetComponentsInChildren<Light>()) light.enabled = false;
        // The globe is recognised by its glowing material, not by a name. The renderer is given
        // another material, so the glowing one itself is not altered.
        foreach (var r in post.GetComponentsInChildren<MeshRenderer>())
            if (r.material.emission != Color.Black) r.material = UnlitGlobe;
    }

    /// <summary>A pond of this many cells or fewer is a fountain's basin.</summary>
    private const int FountainCells = 9;

    /// <summary>
    /// Fills over shared edges only, so two small ponds touching at a corner count apart and each
    /// get a fountain.
    /// </summary>
    private static void Fountains(MapLayout layout, Transform holder)
    {
        var storey = layout.plan.storeys[layout.plan.ground];
        var seen = new bool[storey.rows, storey.cols];
        for (int r0 = 0; r0 < storey.rows; r0++)
            for (int c0 = 0; c0 < storey.cols; c0++)
            {
                if (seen[r0, c0] || storey.terrain[r0, c0] != MapTerrain.Water) continue;
                var pond = new List<Vector3>();
                var todo = new Stack<(int r, int c)>();
                todo.Push((r0, c0));
                // Marked when pushed, not when popped, or a cell with two water neighbours could
                // be stacked twice and counted twice against the limit.
                seen[r0, c0] = true;
                while (todo.Count > 0)
                {
                    var (r, c) = todo.Pop();
                    pond.Add(layout.Centre(layout.plan.ground, r, c));
                    foreach (var (dr, dc) in Sides)
                    {
                        int rr = r + dr, cc = c + dc;
                        if (rr < 0 || cc < 0 || rr >= storey.rows || cc >= storey.cols || seen[rr, cc] || storey.terrain[rr, cc] != MapTerrain.Water) continue;
                        seen[rr, cc] = true;
                        todo.Push((rr, cc));
                    }
                }
                // Checked only after the fill ends, so a large pond is wholly marked as seen and
                // its remaining cells cannot start a smaller one.
                if (pond.Count > FountainCells) continue;
                // The mean of the cell centres: the middle cell of a 3 by 3 pond, the shared
                // corner of a 2 by 2 one.
                var middle = pond.Aggregate(Vector3.Zero, (sum, p) => sum + p) / pond.Count;
                Dressing.Fountain(holder).transform.position = middle with { Y = 0f };
            }
    }

    private static void Tufts(Transform holder, Vector3 at, int hash)
    {
        for (int i = 0; i < 3; i++)
        {
            // Two bits of the hash give 0 to 3, so x runs from -0.18 to 0.18 and z from -0.15 to
            // 0.15. With hash 219 the first tuft draws 3 and 2, which gives (0.18, 0.05).
            var offset = new Vector3(((hash >> i) & 3) * 0.12f - 0.18f, 0, ((hash >> (i + 2)) & 3) * 0.1f - 0.15f);
            float h = 0.16f + 0.05f * ((hash >> i) & 1);
            Shapes.Add(holder, "Tuft", PrimitiveMesh.Cone, Tuft, at + offset + new Vector3(0, h * 0.5f, 0), new Vector3(0.12f, h, 0.12f)).GetComponent<MeshRenderer>()!.castShadows = false;
        }
    }

    private static void Reeds(Transform holder, Vector3 at, int hash)
    {
        for (int i = 0; i < 4; i++)
        {
            var offset = new Vector3(((hash >> i) & 3) * 0.15f - 0.22f, 0, ((hash >> (i + 1)) & 3) * 0.15f - 0.22f);
            float h = 0.7f + 0.15f * ((hash >> i) & 3);
            Shapes.Rod(holder, "Reed", Reed, at + offset + new Vector3(0, h * 0.5f, 0), new Vector3(0.025f, h, 0.025f));
            if (i % 2 == 0) Shapes.Pill(holder, "Reed head", Soil, at + offset + new Vector3(0, h, 0), new Vector3(0.05f, 0.16f, 0.05f));
        }
    }

    /// <summary>
    /// A hedge to the north or south runs along X, so the bed's long side and its row of flowers do
    /// too; for one to the east or west they run along Z.
    /// </summary>
    private static void FlowerBed(Transform holder, Vector3 at, bool alongX, int hash)
    {
        var size = alongX ? new Vector3(0.9f, 0.08f, 0.35f) : new Vector3(0.35f, 0.08f, 0.9f);
        Shapes.Box(holder, "Flower bed", Soil, at + new Vector3(0, 0.04f, 0), size).GetComponent<MeshRenderer>()!.castShadows = false;
        for (int i = 0; i < 4; i++)
        {
            float along = -0.33f + i * 0.22f;
            var p = at + (alongX ? new Vector3(along, 0, 0) : new Vector3(0, 0, along));
            Shapes.Rod(holder, "Stem", Tuft, p + new Vector3(0, 0.15f, 0), new Vector3(0.02f, 0.22f, 0.02f));
            // The hash picks the first colour and i steps on from it, so four stems and four
            // colours show each colour once.
            Shapes.Ball(holder, "Flower", Flowers[(hash + i) % Flowers.Length], p + new Vector3(0, 0.28f, 0), new Vector3(0.11f));
        }
    }

    private static void Bin(Transform holder, Vector3 at)
    {
        Shapes.Rod(holder, "Bin", BinGreen, at + new Vector3(0, 0.35f, 0), new Vector3(0.38f, 0.7f, 0.38f));
        Shapes.Rod(holder, "Bin lid", BinGreen, at + new Vector3(0, 0.72f, 0), new Vector3(0.42f, 0.04f, 0.42f));
    }
}
