using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Walks its object over the scene's walkable grid: plans a path to a destination, accelerates,
/// turns towards its motion, brakes to halt at the stopping distance, stays on walkable cells and
/// at floor height, and keeps its radius apart from other agents. The transform's position is the
/// agent's feet (plus <see cref="baseOffset"/>).
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed = 120f;
    public float radius = 0.35f;
    public float height = 1.8f;
    public float stoppingDistance;

    /// <summary>Slow down ahead of the destination so as to stop on it rather than overshoot.</summary>
    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;

    /// <summary>Height of the object's pivot above the agent's feet.</summary>
    public float baseOffset;

    private const float CornerReach = 0.05f;
    private const float StillSpeed = 0.05f;

    private readonly NavPath _path = new();
    private NavigationWorld? _world;
    private int _corner;
    private int _planVersion;
    private Vector3 _destination;
    private Vector3 _position;
    private bool _positionKnown;
    private Vector3 _velocity;
    private bool _waitingForWay;
    private bool _bumped;
    private float _nextBumpPlan;
    private const float BumpPlanInterval = 0.25f;

    public Vector3 destination { get => _destination; set => SetDestination(value); }
    public bool isStopped { get; set; }
    public bool hasPath { get; private set; }

    /// <summary>Paths are found at once, so one is never pending.</summary>
    public bool pathPending => false;
    public NavPathStatus pathStatus => _path.status;

    /// <summary>Distance left along the path (0 without one; the last value once arrived).</summary>
    public float remainingDistance { get; private set; }

    public Vector3 velocity { get => _velocity; set => _velocity = new Vector3(value.X, 0, value.Z); }

    /// <summary>
    /// Where the agent's simulation puts its feet, also when <see cref="updatePosition"/> is off; a
    /// mover that carries the object itself (a character controller) writes back where it got to.
    /// </summary>
    public Vector3 nextPosition
    {
        get => Feet();
        set
        {
            _position = value;
            _positionKnown = true;
        }
    }

    /// <summary>The velocity the agent steers for this frame, before its acceleration limit.</summary>
    public Vector3 desiredVelocity { get; private set; }

    /// <summary>Where the feet were at the agent's last update (cheap, for the other agents' checks).</summary>
    internal Vector3 lastFeet => _positionKnown ? _position : Feet();

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? _path.points[_corner] : Feet();

    /// <summary>The current path; its corners run from where it was planned to its end (debug view).</summary>
    public NavPath path => _path;
    public IReadOnlyList<Vector3> pathCorners => _path.corners;

    /// <summary>The agent stands on or near a walkable cell.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && World.IsOnGrid(Feet());

    private NavigationWorld World => _world ??= NavigationWorld.Current;

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!isActiveAndEnabled) return false;
        return Plan();
    }

    public void Stop() => isStopped = true;
    public void Resume() => isStopped = false;

    public void ResetPath()
    {
        hasPath = false;
        _waitingForWay = false;
        _path.Clear();
        remainingDistance = 0;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = World.EnsureGrid();
        int node = grid.NearestWalkable(position, World.snapDistance);
        if (node < 0) return false;
        var onto = grid.NodeAt(position) == node ? new Vector3(position.X, grid.HeightOf(node), position.Z) : grid.PositionOf(node);
        ResetPath();
        _velocity = Vector3.Zero;
        Place(onto);
        return true;
    }

    protected internal override void OnEnable()
    {
        _world = NavigationWorld.Current;
        _world.Register(this);
        _positionKnown = false;
    }

    // A switched-off agent forgets its path, as it forgets its speed.
    protected internal override void OnDisable()
    {
        _world?.Unregister(this);
        _velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
        ResetPath();
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        var world = World;
        var grid = world.EnsureGrid();
        var pos = Feet();
        int node = grid.NodeAt(pos);
        if (node < 0 || grid.IsSolid(node))
        {
            ReturnToGrid(grid, pos, dt);
            return;
        }
        if (_planVersion != world.version)
        {
            if (hasPath) CheckPath(grid, pos, node);
            else if (_waitingForWay) Plan();
        }

        if (hasPath && _bumped && Time.time >= _nextBumpPlan && !grid.IsClearLine(node, pos, _path.points[_corner]))
        {
            // Pushed off its way against a wall (by the others in a doorway) with the corner out of
            // sight: plan from here, at most a few times a second while it stays pressed there.
            _nextBumpPlan = Time.time + BumpPlanInterval;
            Plan();
        }
        _bumped = false;

        var desired = Vector3.Zero;
        if (hasPath)
        {
            AdvanceCorners(pos);
            remainingDistance = Remaining(pos);
            float toGo = remainingDistance - stoppingDistance;
            if (!isStopped && GivingWay(out var back)) desired = back;
            else if (!isStopped && toGo > 1e-3f)
            {
                float s = autoBraking ? MathF.Min(speed, MathF.Sqrt(2f * acceleration * toGo)) : speed;
                desired = Flat(_path.points[_corner] - pos);
                float len = desired.Length();
                desired = len > 1e-6f ? desired / len * s : Vector3.Zero;
                desired = world.Avoid(this, pos, desired, _path.end);
            }
        }
        desiredVelocity = desired;
        _velocity = Mathf.MoveTowards(_velocity, desired, acceleration * dt);

        var step = _velocity * dt;
        if (hasPath && !isStopped)
        {
            // Never step past the stopping point.
            float room = MathF.Max(0, remainingDistance - stoppingDistance);
            if (step.Length() > room)
            {
                step = step.Length() > 1e-6f ? Vector3.Normalize(step) * room : Vector3.Zero;
                _velocity = Vector3.Zero;
            }
        }
        var moved = Move(grid, pos, node, step + world.SeparationPush(this, pos));
        moved.Y = FollowFloor(pos.Y, moved.Y, dt);
        if (updateRotation) Turn(desired, dt);
        Place(moved);
        if (hasPath)
        {
            remainingDistance = Remaining(moved);
            WatchProgress(grid, moved, desired, dt);
            bool there = remainingDistance <= stoppingDistance + 1e-3f && _velocity.Length() < StillSpeed;
            if (there || (!isStopped && world.BlockedByNearer(this, moved, _path.end))) Arrive();
        }
    }

    private bool Plan()
    {
        var world = World;
        _waitingForWay = false;
        _planVersion = world.version;
        bool ok = world.CalculatePath(Feet(), _destination, _path);
        hasPath = ok;
        _corner = Math.Min(1, _path.points.Count - 1);
        remainingDistance = ok ? _path.length : 0;
        return ok;
    }

    // After obstacles changed the grid: plan again when the way ahead is cut, or when a partial
    // path may now reach further.
    private void CheckPath(NavGrid grid, Vector3 pos, int node)
    {
        _planVersion = World.version;
        if (_path.status != NavPathStatus.Complete) { Plan(); return; }
        var from = pos;
        int fromNode = node;
        for (int i = _corner; i < _path.points.Count; i++)
        {
            var corner = _path.points[i];
            if (!grid.IsClearLine(fromNode, from, corner)) { Plan(); return; }
            from = corner;
            fromNode = grid.NodeAt(corner);
            if (fromNode < 0) { Plan(); return; }
        }
    }

    private void AdvanceCorners(Vector3 pos)
    {
        while (_corner < _path.points.Count - 1 && Flat(_path.points[_corner] - pos).Length() <= CornerReach + _velocity.Length() * Time.deltaTime)
            _corner++;
    }

    private float Remaining(Vector3 pos)
    {
        var pts = _path.points;
        float sum = Flat(pts[_corner] - pos).Length();
        for (int i = _corner + 1; i < pts.Count; i++) sum += Vector3.Distance(pts[i - 1], pts[i]);
        return sum;
    }

    // At the end of a partial path the agent keeps its destination and tries again when the grid changes.
    private void Arrive()
    {
        _waitingForWay = _path.status == NavPathStatus.Partial;
        hasPath = false;
        _path.points.Clear();
        _velocity = Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
