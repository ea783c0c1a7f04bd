using System.Globalization;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;
using Cribjack.Game.World;
using Cribjack.Kit;

namespace Cribjack.Game.Dev;

/// <summary>
/// Plays a story level the way a careful player would: walks the navigation grid to the nearest
/// money, opens the doors and the furniture it meets, picks the money up, and once the target is
/// met walks to the exit. It drives the player through the same input actions and look as a
/// player's hands; every few seconds it logs what it is doing, when it has stood still for a while
/// what held it and what it does about it, and at the end how the level ended.
/// </summary>
public sealed partial class AutoplayBot : Behaviour
{
    /// <summary>How the level ended ("won", "lost on time", "died"), or null while it is played.</summary>
    public string? result;

    /// <summary>Scaled seconds from the level's start to its end.</summary>
    public float endTime;

    public float reportInterval = 5f;

    private const float PlanInterval = 0.5f, UseReach = 1.6f, GiveUpAfter = 5f, Arrived = 0.35f;

    private LevelFrame _frame = null!;
    private LookController _look = null!;
    private readonly NavPath _path = new();
    private readonly HashSet<GameObject> _skipped = new();
    private readonly HashSet<UsablePart> _used = new();
    private GameObject? _goal;
    private float _nextPlan, _nextReport, _goalSince, _startTime;
    private float _nearest = float.MaxValue;
    private int _corner;

    public static AutoplayBot Join(LevelFrame frame)
    {
        var bot = frame.gameObject.AddComponent<AutoplayBot>();
        bot._frame = frame;
        return bot;
    }

    protected override void Start()
    {
        _look = _frame.mainCamera.transform.parent!.gameObject.GetComponent<LookController>()!;
        _startTime = Time.time;
        _nextReport = reportInterval;
    }

    protected override void Update()
    {
        if (result != null) return;
        if (Ended() is { } how)
        {
            result = how;
            endTime = Time.time - _startTime;
            Hold(false);
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"autoplay: {how} after {endTime:0} s with {Prefs.GetInt(Keys.GoldLevel)} of {Prefs.GetInt(Keys.Gold)} gold"));
            return;
        }
        if (Time.timeScale <= 0f) return;
        float now = Time.time - _startTime;
        if (now >= _nextPlan) Plan(now);
        Steer();
        if (now >= _nextReport)
        {
            _nextReport += reportInterval;
            var p = _frame.playerObj.transform.position;
            Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"autoplay: {now:0} s, gold {Prefs.GetInt(Keys.GoldLevel)} of {Prefs.GetInt(Keys.Gold)}, at ({p.X:0}, {p.Z:0}), {(_goal == null ? "looking around" : "going to " + _goal.name)}"));
        }
    }

    private string? Ended()
    {
        if (_frame.win.activeInHierarchy) return "won";
        if (_frame.gameOver.activeInHierarchy) return "died";
        if (_frame.lose.activeInHierarchy) return "lost on time";
        return null;
    }

    private void Plan(float now)
    {
        _nextPlan = now + PlanInterval;
        var me = _frame.playerObj.transform.position;
        OpenWhatIsNear(me);
        // The bot keeps to one goal until it is taken, or given up when it gets no nearer to it
        // (money behind a drawer's front, round a corner it cannot find).
        bool goldMet = Prefs.GetInt(Keys.GoldLevel) >= Prefs.GetInt(Keys.Gold);
        if (goldMet && _goal != _frame.exit) Choose(_frame.exit, now);
        else if (!goldMet && (!_goal.Exists() || !_goal!.activeInHierarchy)) Choose(NearestMoney(me), now);
        Watch(me, now);
        float distance = _goal == null ? 0f : Vector3.Distance(me, _goal.transform.position);
        if (distance < _nearest - 0.5f)
        {
            _nearest = distance;
            _goalSince = now;
        }
        else if (!goldMet && _goal != null && now - _goalSince > GiveUpAfter)
        {
            _skipped.Add(_goal);
            Choose(NearestMoney(me), now);
        }
        _path.Clear();
        _corner = 1;
        if (_goal == null) return;
        var nav = NavigationWorld.Current;
        nav.CalculatePath(me, _goal.transform.position, _path);
        // A shut door cuts the way: walk to one first (standing by it opens it).
        if (_path.status != NavPathStatus.Complete && DoorTowards(me, _goal.transform.position) is { } door)
            nav.CalculatePath(me, door.transform.position, _path);
    }

    private const float DoorReach = 1.2f;

    // The shut door that gets the bot nearest its goal among those it can walk up to. The nearest
    // door as the crow flies may stand on the far side of a wall: the bot stood at the mansion's
    // outer wall for minutes, heading for the vault's door behind it.
    private opendoor? DoorTowards(Vector3 me, Vector3 goal)
    {
        opendoor? best = null;
        float bestCost = float.MaxValue;
        foreach (var door in GameObject.FindObjectsOfType<opendoor>())
        {
            if (door.open || door.key || door.code) continue;
            var at = door.transform.position;
            // A shut door blocks its own cell, so a way to it ends beside it.
            if (!NavigationWorld.Current.CalculatePath(me, at, _trial) || _trial.corners.Count == 0
                || Flat(_trial.corners[^1] - at).Length() > DoorReach) continue;
            float cost = _trial.length + Vector3.Distance(at, goal);
            if (cost < bestCost) { bestCost = cost; best = door; }
        }
        return best;
    }

    // Doors and the furniture that holds money open when the bot stands by them, as a use would.
    private void OpenWhatIsNear(Vector3 me)
    {
        foreach (var part in GameObject.FindObjectsOfType<UsablePart>())
        {
            if (part.open || _used.Contains(part) || Vector3.Distance(part.transform.position with { Y = me.Y }, me) > UseReach) continue;
            if (part is opencommode && part.GetComponentInChildren<selectweap>() == null && part.transform.parent?.gameObject.GetComponentInChildren<selectweap>() == null) continue;
            _used.Add(part);
            part.gameObject.SendMessageUpwards("PickUpItem", _frame.playerObj, SendMessageOptions.DontRequireReceiver);
        }
    }

    private void Choose(GameObject? goal, float now)
    {
        _goal = goal;
        _nearest = float.MaxValue;
        _goalSince = now;
    }

    private const int Candidates = 8;
    private readonly NavPath _trial = new();

    // The money with the shortest walk: the few nearest as the crow flies, measured on the grid.
    // A walk that ends short (a shut door on the way) counts after every whole one.
    private GameObject? NearestMoney(Vector3 me)
    {
        var near = GameObject.FindObjectsOfType<selectweap>()
            .Where(m => m.money && !_skipped.Contains(m.gameObject))
            .OrderBy(m => Vector3.DistanceSquared(m.transform.position, me))
            .Take(Candidates).ToList();
        if (near.Count == 0 && _skipped.Count > 0) _skipped.Clear(); // everything was tried: try again
        GameObject? best = null;
        float bestCost = float.MaxValue;
        foreach (var money in near)
        {
            if (!NavigationWorld.Current.CalculatePath(me, money.transform.position, _trial)) continue;
            float cost = _trial.length + (_trial.status == NavPathStatus.Complete ? 0f : 1000f);
            if (cost < bestCost) { bestCost = cost; best = money.gameObject; }
        }
        return best;
    }

    private void Steer()
    {
        var me = _frame.playerObj.transform.position;
        var corners = _path.corners;
        while (_corner < corners.Count && Flat(corners[_corner] - me).Length() < arrivedAt) _corner++;
        if (_goal == null || _corner >= corners.Count)
        {
            // At the path's end: the last step onto the goal itself.
            if (_goal != null && Flat(_goal.transform.position - me).Length() > 0.2f) Face(_goal.transform.position - me);
            Hold(_goal != null);
            return;
        }
        Face(OnStairsMiddle(me, corners[_corner]) - me);
        Hold(true);
    }

    private void Face(Vector3 towards)
    {
        var flat = Flat(towards);
        if (flat.LengthSquared() < 1e-6f) return;
        // Engine yaw turns left for positive angles; forward is -Z.
        _look.SetLook(MathF.Atan2(-flat.X, -flat.Y) * Mathf.Rad2Deg, 0f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static void Hold(bool walk) => InputActions.Current.Hold("Forward", walk);
}
