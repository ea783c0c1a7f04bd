using System.Numerics;

namespace Cribjack.Engine;

// Agents that meet where there is no room to pass (a doorway one body wide, a corner two of them
// make for) would push or circle round each other for ever. An agent whose way left has not
// shrunk for a while first cuts to its next corner if it sees it; failing that, when pressed
// against an oncoming agent that goes first, it backs away for a moment and lets it through.
public sealed partial class NavAgent
{
    private float _stuckFor;
    private float _leastRemaining = float.PositiveInfinity;
    private float _givingWayUntil = float.NegativeInfinity;
    private Vector3 _giveWayDirection;

    /// <summary>How long the way left may stay as long before the agent looks for a way out.</summary>
    private const float StuckLimit = 0.4f;

    /// <summary>How much shorter the way left must get to count as getting somewhere.</summary>
    private const float ProgressStep = 0.05f;

    private const float GiveWayTime = 0.6f;

    /// <summary>Whether the agent is backing away to let another through, and the velocity it backs away with.</summary>
    private bool GivingWay(out Vector3 desired)
    {
        bool giving = Time.time < _givingWayUntil;
        desired = giving ? _giveWayDirection * (speed * 0.5f) : Vector3.Zero;
        return giving;
    }

    private void WatchProgress(NavGrid grid, Vector3 feet, Vector3 desired, float dt)
    {
        if (isStopped || desired.LengthSquared() < 1e-8f || remainingDistance < _leastRemaining - ProgressStep)
        {
            _leastRemaining = remainingDistance;
            _stuckFor = 0;
            return;
        }
        _stuckFor += dt;
        if (_stuckFor < StuckLimit) return;
        _stuckFor = 0;
        _leastRemaining = remainingDistance;
        int node = grid.NodeAt(feet);
        if (_corner < _path.points.Count - 1 && node >= 0 && grid.IsClearLine(node, feet, _path.points[_corner + 1]))
        {
            _corner++;
            return;
        }
        var other = World.OncomingAhead(this, feet, desired);
        if (other == null) return;
        var away = Flat(feet - other.lastFeet);
        if (away.LengthSquared() < 1e-8f) return;
        _giveWayDirection = Vector3.Normalize(away);
        _givingWayUntil = Time.time + GiveWayTime;
    }
}
