using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// Soft shade where a room's floor meets its walls and in its corners, laid when the level is
/// built: a strip on the floor and one up the wall foot along every wall, darkest at the join, and
/// a strip up each side of every inside corner. Light bounces least there, and the lamps' falloff
/// alone leaves the joins as bright as the middle of a wall.
/// </summary>
public static class MapCorners
{
    /// <summary>How far each strip reaches from its join, in metres.</summary>
    private const float Reach = 0.5f;
    // In front of the skirting board.
    private const float OffWall = 0.022f;

    // The picture runs clear to dark along each strip's own +Z, toward the join.
    private static readonly Material Shade = new(new Color(0f, 0f, 0f, 0.42f), "edgeshade") { textureScale = 1f / Reach };

    public static void Build(MapLayout layout, Transform root)
    {
        var holder = new GameObject("Corner shade", root).transform;
        for (int s = 0; s < layout.plan.storeys.Count; s++)
        {
            float floor = layout.plan.storeys[s].height + MapLayout.FloorTop, wall = layout.plan.look.wallHeight;
            foreach (var (rect, dr, dc) in MapTrims.WallFeet(layout, s))
            {
                var toWall = new Vector3(dc, 0, dr);
                float length = (dc != 0 ? rect.rows : rect.cols) * layout.cell;
                var a = layout.Centre(s, rect.r0, rect.c0);
                var b = layout.Centre(s, rect.r1, rect.c1);
                var mid = new Vector3((a.X + b.X) * 0.5f, floor, (a.Z + b.Z) * 0.5f);
                Strip(holder, mid + toWall * (layout.cell * 0.5f - Reach * 0.5f) + new Vector3(0, 0.006f, 0), Vector3.UnitY, toWall, length);
                Strip(holder, mid + toWall * (layout.cell * 0.5f - OffWall) + new Vector3(0, Reach * 0.5f, 0), -toWall, -Vector3.UnitY, length);
            }
            InsideCorners(layout, s, holder, floor, wall);
        }
    }

    private static readonly (int dr, int dc)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    // A floor cell with walls on two sides that meet: a strip on each of them, dark toward the other.
    private static void InsideCorners(MapLayout layout, int s, Transform holder, float floor, float wall)
    {
        var storey = layout.plan.storeys[s];
        for (int r = 0; r < storey.rows; r++)
            for (int c = 0; c < storey.cols; c++)
            {
                if (storey.terrain[r, c] != MapTerrain.Floor || MapRooms.IsDoorGap(storey, r, c)) continue;
                foreach (var (dr, dc) in Sides)
                {
                    if (layout.TerrainAt(s, r + dr, c + dc) != MapTerrain.Wall) continue;
                    foreach (var (er, ec) in Sides)
                    {
                        if (er * dr + ec * dc != 0 || layout.TerrainAt(s, r + er, c + ec) != MapTerrain.Wall) continue;
                        var centre = layout.Centre(s, r, c) with { Y = floor + wall * 0.5f };
                        var onto = new Vector3(dc, 0, dr);
                        var toward = new Vector3(ec, 0, er);
                        Strip(holder, centre + onto * (layout.cell * 0.5f - OffWall) + toward * (layout.cell * 0.5f - Reach * 0.5f), -onto, toward, wall);
                    }
                }
            }
    }

    // A flat strip facing out along its normal, <paramref name="length"/> long and dark toward <paramref name="join"/>.
    private static void Strip(Transform holder, Vector3 at, Vector3 normal, Vector3 join, float length)
    {
        var across = Vector3.Cross(normal, join);
        var turn = new Matrix4x4(across.X, across.Y, across.Z, 0, normal.X, normal.Y, normal.Z, 0, join.X, join.Y, join.Z, 0, 0, 0, 0, 1);
        var go = new GameObject("Corner shade", holder) { layer = Layers.Default, isStatic = true };
        go.transform.position = at;
        go.transform.rotation = Quaternion.CreateFromRotationMatrix(turn);
        go.transform.localScale = new Vector3(length, 1f, Reach);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Plane;
        r.material = Shade;
        r.castShadows = false;
        r.receiveShadows = false;
    }
}
