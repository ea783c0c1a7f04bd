using System.Numerics;

namespace Cribjack.Engine;

// How agents share the floor: they part when they overlap, steer round those ahead and gather
// round a spot that others reached first.
public sealed partial class NavigationWorld
{
    /// <summary>
    /// How far an agent moves this frame to get out of the others it overlaps: half of each
    /// overlap, since the other agent moves its half too.
    /// </summary>
    internal Vector3 SeparationPush(NavAgent self, Vector3 feet)
    {
        var push = Vector3.Zero;
        for (int i = 0; i < _agents.Count; i++)
        {
            var other = _agents[i];
            if (other == self || !other.isActiveAndEnabled) continue;
            var op = other.lastFeet;
            if (MathF.Abs(op.Y - feet.Y) > MathF.Max(self.height, other.height)) continue;
            float dx = feet.X - op.X, dz = feet.Z - op.Z;
            float reach = self.radius + other.radius;
            float d2 = dx * dx + dz * dz;
            if (d2 >= reach * reach) continue;
            float d = MathF.Sqrt(d2);
            // Two agents on the same spot part along X, the earlier one to the left.
            var away = d > 1e-4f ? new Vector3(dx / d, 0, dz / d) : new Vector3(_agents.IndexOf(self) < i ? -1 : 1, 0, 0);
            push += away * ((reach - d) * 0.5f);
        }
        return push;
    }

    /// <summary>
    /// Whether an agent close to its end (within two bodies of it) should settle where it is because
    /// it touches one that is nearer: agents sent to one spot gather round it instead of shoving for it.
    /// </summary>
    internal bool BlockedByNearer(NavAgent self, Vector3 feet, Vector3 end)
    {
        float mine = Flat(feet - end);
        foreach (var other in _agents)
        {
            if (other == self || !other.isActiveAndEnabled) continue;
            var op = other.lastFeet;
            if (MathF.Abs(op.Y - feet.Y) > MathF.Max(self.height, other.height)) continue;
            float theirs = Flat(op - end);
            float reach = self.radius + other.radius;
            if (theirs >= mine || mine > 2 * reach) continue;
            if (Flat(op - feet) <= reach + 0.05f) return true;
        }
        return false;
    }

    /// <summary>How far ahead, in seconds of walking, an agent looks for others in its way.</summary>
    private const float LookAheadTime = 0.75f;

    /// <summary>
    /// Bends a desired velocity round the agents ahead that it would run into: away from the side
    /// they are on, and to the right when one is dead ahead, so two agents meeting head-on both
    /// keep right and pass. Agents already gathered at the end point are left alone; the agent joins them.
    /// </summary>
    internal Vector3 Avoid(NavAgent self, Vector3 feet, Vector3 desired, Vector3 end)
    {
        float speed = desired.Length();
        if (speed < 1e-4f) return desired;
        var dir = desired / speed;
        var right = new Vector3(-dir.Z, 0, dir.X);
        float toEnd = Flat(end - feet);
        float side = 0;
        foreach (var other in _agents)
        {
            if (other == self || !other.isActiveAndEnabled) continue;
            float reach = self.radius + other.radius;
            var to = other.lastFeet - feet;
            if (MathF.Abs(to.Y) > MathF.Max(self.height, other.height)) continue;
            to.Y = 0;
            float ahead = Vector3.Dot(to, dir);
            float range = speed * LookAheadTime + reach;
            if (ahead <= 0 || ahead > range || ahead > toEnd) continue;
            if (Flat(other.lastFeet - end) < 2 * reach) continue;
            float lateral = Vector3.Dot(to, right);
            if (MathF.Abs(lateral) >= reach * 1.2f) continue;
            float away = lateral > 0.05f * reach ? -1 : 1;
            side += away * (1 - ahead / range);
        }
        if (side == 0) return desired;
        side = Math.Clamp(side, -1f, 1f);
        return Vector3.Normalize(dir + right * (side * 1.5f)) * speed;
    }

    /// <summary>
    /// An agent touching this one ahead of it and heading into it that goes first (agents go in the
    /// order they joined the grid), or null: the one this agent should give way to.
    /// </summary>
    internal NavAgent? OncomingAhead(NavAgent self, Vector3 feet, Vector3 desired)
    {
        foreach (var other in _agents)
        {
            if (other == self) return null;
            if (!other.isActiveAndEnabled) continue;
            var to = other.lastFeet - feet;
            if (MathF.Abs(to.Y) > MathF.Max(self.height, other.height)) continue;
            to.Y = 0;
            float reach = self.radius + other.radius + 0.1f;
            if (to.LengthSquared() > reach * reach) continue;
            if (Vector3.Dot(to, desired) > 0 && Vector3.Dot(other.desiredVelocity, to) < 0) return other;
        }
        return null;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
