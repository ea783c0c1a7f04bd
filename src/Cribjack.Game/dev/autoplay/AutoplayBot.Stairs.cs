using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;

namespace Cribjack.Game.Dev;

// A stair is one cell wide and the player's body is wider than the grid's, so a path along its
// side leaves the body hanging over the edge, where it caught and stood for minutes on grandpa's
// stairs. On a stair the bot walks its middle line.
public sealed partial class AutoplayBot
{
    private const float StairLead = 1f;

    private Vector3 OnStairsMiddle(Vector3 me, Vector3 corner)
    {
        if (!Physics.Raycast(me + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, 1.5f, 1 << Layers.Ground, QueryTriggerInteraction.Ignore)
            || hit.collider.gameObject.name != MapStairs.RampName) return corner;
        var ramp = hit.collider.transform;
        var axis = ramp.forward with { Y = 0 };
        if (axis.LengthSquared() < 1e-6f) return corner;
        axis = Vector3.Normalize(axis);
        // Near the corner the path turns off the stair: go there as it says.
        float along = Vector3.Dot(corner - me, axis);
        if (MathF.Abs(along) < StairLead) return corner;
        var centre = ramp.position with { Y = corner.Y };
        return centre + axis * (Vector3.Dot(me - centre, axis) + MathF.Sign(along) * StairLead);
    }
}
