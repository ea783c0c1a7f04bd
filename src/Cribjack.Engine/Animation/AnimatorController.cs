namespace Cribjack.Engine;

/// <summary>
/// A state machine over a clip player on the same object: bool flags and triggers are its inputs,
/// states and transitions are defined in code. Each Update takes the first transition whose
/// conditions hold (transitions from any state first), uses up its triggers and cross-fades to the
/// new state, leaving alone the clips that none of its states play (so code can drive a lower
/// layer of the same player). A trigger stays set until a transition uses it or it is reset. Disabling the
/// controller freezes the pose where it is. Unknown parameter names are reported once.
/// </summary>
public sealed class AnimatorController : Behaviour
{
    private enum Kind { Flag, Trigger }

    private readonly Dictionary<string, (Kind kind, bool value)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _fromAny = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ownClips = new(StringComparer.Ordinal);
    private ClipPlayer? _player;
    private AnimatorState? _current;
    private AnimatorState? _default;
    private float _stateTime;

    public ClipPlayer player => _player ??= GetComponent<ClipPlayer>() ?? gameObject.AddComponent<ClipPlayer>();

    /// <summary>A second clip player that follows every state change (a copy of the model that must act the same).</summary>
    public ClipPlayer? mirror;

    public AnimatorState? currentState => _current;
    public string? currentStateName => _current?.name;

    /// <summary>Seconds spent in the current state, scaled by its speed.</summary>
    public float stateTime => _stateTime;

    public bool IsInState(string name) => _current?.name == name;

    // ---- definition ----

    public void AddBool(string name, bool value = false) => _parameters[name] = (Kind.Flag, value);

    public void AddTrigger(string name) => _parameters[name] = (Kind.Trigger, false);

    /// <summary>Adds a state playing one clip; the first state added is where the controller starts.</summary>
    public AnimatorState AddState(string name, string clip, float speed = 1f) => AddState(name, [(clip, 1f)], speed);

    /// <summary>Adds a state blending several clips at fixed weights.</summary>
    public AnimatorState AddState(string name, (string clip, float weight)[] motion, float speed = 1f)
    {
        var state = new AnimatorState(name, motion) { speed = speed };
        _states[name] = state;
        foreach (var (clip, _) in motion) _ownClips.Add(clip);
        _default ??= state;
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string from, string to, float fade = 0.25f)
    {
        var source = StateOrThrow(from);
        var t = new AnimatorTransition(source, StateOrThrow(to), fade);
        source.transitions.Add(t);
        return t;
    }

    /// <summary>A transition taken from whichever state is current (never to the same state unless a trigger fires it).</summary>
    public AnimatorTransition AddTransitionFromAny(string to, float fade = 0.25f)
    {
        var t = new AnimatorTransition(null, StateOrThrow(to), fade);
        _fromAny.Add(t);
        return t;
    }

    private AnimatorState StateOrThrow(string name)
        => _states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"No state '{name}' in the controller on '{gameObject.name}'.");

    // ---- parameters ----

    public void SetBool(string name, bool value)
    {
        if (Parameter(name, Kind.Flag)) _parameters[name] = (Kind.Flag, value);
    }

    public bool GetBool(string name) => Parameter(name, Kind.Flag) && _parameters[name].value;

    public void SetTrigger(string name)
    {
        if (Parameter(name, Kind.Trigger)) _parameters[name] = (Kind.Trigger, true);
    }

    public void ResetTrigger(string name)
    {
        if (Parameter(name, Kind.Trigger)) _parameters[name] = (Kind.Trigger, false);
    }

    public bool IsTriggerSet(string name) => Parameter(name, Kind.Trigger) && _parameters[name].value;

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    private bool Parameter(string name, Kind kind)
    {
        if (_parameters.TryGetValue(name, out var p) && p.kind == kind) return true;
        if (_reported.Add(name))
            Log.Write($"AnimatorController on '{gameObject.name}' has no {(kind == Kind.Flag ? "flag" : "trigger")} \"{name}\"");
        return false;
    }

    // ---- running ----

    protected internal override void OnEnable()
    {
        if (_player != null) _player.enabled = true;
        if (mirror != null) mirror.enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (_player != null && !_player.destroyed) _player.enabled = false;
        if (mirror != null && !mirror.destroyed) mirror.enabled = false;
    }

    protected internal override void Update() => Step(Time.deltaTime);

    internal void Step(float dt)
    {
        if (_current == null)
        {
            if (_default == null) return;
            Enter(_default, 0f);
        }
        else _stateTime += dt * MathF.Abs(_current.speed);

        var next = FirstReady(_fromAny, allowSelf: false) ?? FirstReady(_current!.transitions, allowSelf: true);
        if (next == null) return;
        foreach (var trigger in next.triggers) _parameters[trigger] = (Kind.Trigger, false);
        Enter(next.to, next.fade);
    }

    private AnimatorTransition? FirstReady(List<AnimatorTransition> list, bool allowSelf)
    {
        foreach (var t in list)
        {
            if (!allowSelf && t.to == _current && t.triggers.Count == 0) continue;
            if (Ready(t)) return t;
        }
        return null;
    }

    private bool Ready(AnimatorTransition t)
    {
        foreach (var (flag, value) in t.flags)
            if (GetBool(flag) != value) return false;
        foreach (var trigger in t.triggers)
            if (!IsTriggerSet(trigger)) return false;
        if (t.exitTime is float passes)
        {
            var clip = player[_current!.clips[0].clip];
            if (clip != null && _stateTime < passes * clip.length) return false;
        }
        return true;
    }

    private void Enter(AnimatorState state, float fade)
    {
        bool reenter = state == _current;
        _current = state;
        _stateTime = 0f;
        Play(player, state, fade, reenter);
        if (mirror != null && !mirror.destroyed) Play(mirror, state, fade, reenter);
    }

    private void Play(ClipPlayer p, AnimatorState state, float fade, bool reenter)
    {
        var states = p.states;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled || !_ownClips.Contains(s.name) || InMotion(state, s.name)) continue;
            p.Blend(s.name, 0f, fade);
        }
        foreach (var (clip, weight) in state.clips)
        {
            var s = p[clip];
            if (s == null) continue;
            s.speed = state.speed;
            if (reenter) p.Rewind(clip);
            p.Blend(clip, weight, fade);
        }
    }

    private static bool InMotion(AnimatorState state, string clip)
    {
        foreach (var (c, _) in state.clips)
            if (c == clip) return true;
        return false;
    }
}
