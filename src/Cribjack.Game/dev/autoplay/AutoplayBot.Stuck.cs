using System.Globalization;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Dev;

// Standing still while walking means the path led where the body does not go. After a second the
// bot stops aiming at the path's next corner when it is near (a bomb or a prop the grid does not
// know may stand on it) and heads for the one after; once it has stood for StuckAfter seconds it
// says so, and what it does about it.
public sealed partial class AutoplayBot
{
    private const float StuckAfter = 5f, StallAfter = 1f, Moved = 0.5f, StalledArrived = 1f;

    private Vector3 _stillAt;
    private float _stillSince;
    private bool _stuckSaid;

    /// <summary>How near a corner of the path counts as reached: nearer while walking freely than when held.</summary>
    private float arrivedAt => _stalled ? StalledArrived : Arrived;

    private bool _stalled;

    private void Watch(Vector3 me, float now)
    {
        if (_goal == null || Flat(me - _stillAt).Length() > Moved)
        {
            _stillAt = me;
            _stillSince = now;
            _stuckSaid = false;
            _stalled = false;
            return;
        }
        float still = now - _stillSince;
        _stalled = still >= StallAfter;
        if (still < StuckAfter || _stuckSaid) return;
        _stuckSaid = true;
        var goal = _goal;
        string what;
        if (goal == _frame.exit) what = "trying the way again";
        else
        {
            _skipped.Add(goal);
            Choose(NearestMoney(me), now);
            what = _goal == null ? "giving it up; no other money is left to try" : "giving it up for other money";
        }
        var at = goal.transform.position;
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: stuck for {still:0} s at ({me.X:0}, {me.Z:0}) going to {goal.name} at ({at.X:0}, {at.Z:0}); {what}"));
    }
}
