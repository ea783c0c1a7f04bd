using System.Globalization;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

// Standing still while walking means the path led where the body does not go. Once the bot has
// stood for StuckAfter seconds it says so, and what it does about it.
public sealed partial class AutoplayBot
{
    private const float StuckAfter = 5f, Moved = 0.5f;

    private Vector3 _stillAt;
    private float _stillSince;
    private bool _stuckSaid;

    private void Watch(Vector3 me, float now)
    {
        if (_goal == null || Flat(me - _stillAt).Length() > Moved)
        {
            _stillAt = me;
            _stillSince = now;
            _stuckSaid = false;
            return;
        }
        float still = now - _stillSince;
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
