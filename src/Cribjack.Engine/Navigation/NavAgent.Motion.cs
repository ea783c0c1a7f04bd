using System.Numerics;

namespace Cribjack.Engine;

// How an agent's body moves over the grid: over cells it may enter, up and down steps, turning,
// and back onto the grid when it was put off it.
public sealed partial class NavAgent
{
    /// <summary>
    /// Moves by <paramref name="delta"/> over cells the agent may enter, sliding along a blocked
    /// axis; from the clearance margin (pushed against a wall) it may walk the margin too.
    /// </summary>
    private Vector3 Move(NavGrid grid, Vector3 pos, int node, Vector3 delta)
    {
        if (delta.LengthSquared() < 1e-12f) return new Vector3(pos.X, grid.HeightOf(node), pos.Z);
        bool marginOk = !grid.IsWalkable(node);
        var full = pos + delta;
        if (grid.WalkLine(node, pos, full, marginOk, out int end)) return new Vector3(full.X, grid.HeightOf(end), full.Z);
        _bumped = true;
        var alongX = new Vector3(full.X, pos.Y, pos.Z);
        if (grid.WalkLine(node, pos, alongX, marginOk, out end))
        {
            _velocity.Z = 0;
            return new Vector3(alongX.X, grid.HeightOf(end), alongX.Z);
        }
        var alongZ = new Vector3(pos.X, pos.Y, full.Z);
        if (grid.WalkLine(node, pos, alongZ, marginOk, out end))
        {
            _velocity.X = 0;
            return new Vector3(alongZ.X, grid.HeightOf(end), alongZ.Z);
        }
        _velocity = Vector3.Zero;
        return new Vector3(pos.X, grid.HeightOf(node), pos.Z);
    }

    // Standing in a wall or off the floor (spawned or pushed there): walk straight to the nearest walkable cell.
    private void ReturnToGrid(NavGrid grid, Vector3 pos, float dt)
    {
        _velocity = Vector3.Zero;
        int near = grid.NearestWalkable(pos, World.snapDistance);
        if (near < 0) return;
        var target = grid.PositionOf(near);
        Place(Mathf.MoveTowards(pos, target, MathF.Max(speed, 1f) * dt));
    }

    // Steps are climbed over a few frames rather than in one jump; a body far off its floor (put
    // there by a script) lands at once.
    private float FollowFloor(float y, float floor, float dt)
    {
        float gap = floor - y;
        if (MathF.Abs(gap) > StepSnap) return floor;
        return Mathf.MoveTowards(y, floor, (ClimbRate + 4f * _velocity.Length()) * dt);
    }

    private const float StepSnap = 0.6f;
    private const float ClimbRate = 1f;

    private void Turn(Vector3 desired, float dt)
    {
        var facing = _velocity.LengthSquared() > StillSpeed * StillSpeed ? _velocity : desired;
        if (facing.LengthSquared() < 1e-6f) return;
        var goal = Mathf.LookRotation(facing);
        transform.rotation = Mathf.RotateTowards(transform.rotation, goal, angularSpeed * dt);
    }

    private Vector3 Feet()
    {
        if (updatePosition || !_positionKnown)
        {
            _position = transform.position - new Vector3(0, baseOffset, 0);
            _positionKnown = true;
        }
        return _position;
    }

    private void Place(Vector3 feet)
    {
        _position = feet;
        _positionKnown = true;
        if (updatePosition) transform.position = feet + new Vector3(0, baseOffset, 0);
    }
}
