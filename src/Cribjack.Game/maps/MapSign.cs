/*
 * Hangs a lit name board on the ground storey, on the outward side of the door closest to the
 * player start. Place looks at the four neighbours of each door for open ground or path, keeps the
 * nearest match, then uses that neighbour's direction both to push the board out from the wall and
 * to turn it. A plan with no sign text, or with no such door, gets no board.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.FloorPlans;

/// <summary>The place's name on a lit board over its front door: the outside door nearest the player start.</summary>
public static class MapSign
{
    public static void Place(MapLayout layout, Transform root)
    {
        var text = layout.plan.look.sign;
        if (text.Length == 0) return;
        // First throws when the plan has no player start, so a plan with a sign needs one.
        var start = layout.Centre(layout.plan.items.First(i => i.kind == MapKind.PlayerStart));
        (MapItem door, int dr, int dc)? best = null;
        foreach (var d in layout.plan.items.Where(i => i.kind == MapKind.Door && i.storey == layout.plan.ground))
            foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
                if (layout.TerrainAt(0, d.row + dr, d.col + dc) is MapTerrain.Ground or MapTerrain.Path
                    && (best == null || Vector3.Distance(layout.Centre(d), start) < Vector3.Distance(layout.Centre(best.Value.door), start)))
                    best = (d, dr, dc);
        if (best is not var (door, odr, odc)) return;
        var outward = new Vector3(odc, 0, odr);
        float wall = layout.plan.look.wallHeight;
        var board = new GameObject("Sign", root);
        // The lower height wins: a wall of 3 gives 2.55, a wall of 4 gives 2.75.
        board.transform.position = layout.Centre(door) with { Y = MathF.Min(wall - 0.45f, 2.75f) } + outward * (layout.cell * 0.5f + 0.04f);
        board.transform.rotation = Mathf.Euler(0, MapFacing.YawOf(odc, odr), 0);
        var glow = Shapes.Glow(layout.plan.look.lamp);
        Shapes.Box(board.transform, "Board", Shapes.Paint(new Color(0.12f, 0.12f, 0.16f)), Vector3.Zero, new Vector3(0.5f + text.Length * 0.3f, 0.7f, 0.05f));
        Shapes.Box(board.transform, "Trim", glow, new Vector3(0, -0.37f, 0), new Vector3(0.55f + text.Length * 0.3f, 0.05f, 0.06f)).GetComponent<MeshRenderer>()!.castShadows = false;
        var label = Shapes.Pivot(board.transform, "Text", new Vector3(0, 0, -0.05f)).AddComponent<Text3D>();
        label.text = text;
        label.characterSize = 0.45f;
        label.color = layout.plan.look.lamp;
    }
}
