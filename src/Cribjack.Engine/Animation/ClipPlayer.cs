namespace Cribjack.Engine;

/// <summary>
/// Plays named clips on the bones under its object. Clips on the same layer blend by weight
/// (cross-fades move the weights over time); a higher layer lays its pose over lower layers on the
/// bones it animates, and whatever weight is left over shows the rest pose. Time is scaled game
/// time, so a paused game freezes every pose. The pose is applied after every Update.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<ClipState> _states = new();
    private readonly Dictionary<string, ClipState> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly BonePose _pose = new();
    private int[] _order = [];
    private WrapMode _wrapMode = WrapMode.Once;
    private bool _poseShown;

    /// <summary>
    /// Radius of a sphere round the object that holds what it animates (and its shadow). Above 0,
    /// while no camera can see that sphere (<see cref="CameraView"/>) the bones are posed only every
    /// <see cref="UnseenPoseInterval"/> frames; the clips still run on time, so every state and
    /// time the game reads stays the same. 0 poses every frame.
    /// </summary>
    public float cullRadius;

    /// <summary>Frames between poses of a clip player that no camera can see.</summary>
    public const int UnseenPoseInterval = 4;

    private CameraView? _view;
    private int _framesSincePose;

    /// <summary>Fade length in seconds of a <see cref="CrossFade(string, float)"/> without one.</summary>
    public float defaultFade = 0.3f;

    /// <summary>Wrap mode of every clip that does not bring its own.</summary>
    public WrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            _wrapMode = value;
            foreach (var s in _states) s.TakePlayerWrap(value);
        }
    }

    public IReadOnlyList<ClipState> states => _states;

    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>Adds a clip (replacing one of the same name) and returns its state.</summary>
    public ClipState AddClip(AnimationClip clip)
    {
        var state = new ClipState(clip, _wrapMode);
        if (_byName.TryGetValue(clip.name, out var old)) _states.Remove(old);
        _byName[clip.name] = state;
        _states.Add(state);
        _order = new int[_states.Count];
        return state;
    }

    public bool HasClip(string name) => _byName.ContainsKey(name);

    /// <summary>The state of a clip by name; a missing name is reported once and gives null.</summary>
    public ClipState? this[string name] => Find(name);

    public int GetClipCount() => _states.Count;

    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var s) && s.enabled;

    /// <summary>Plays a clip at full weight at once, stopping the others on its layer.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state == null) return false;
        foreach (var s in _states)
            if (s != state && s.layer == state.layer) s.Stop();
        state.Start();
        state.weight = state.targetWeight = 1f;
        return true;
    }

    /// <summary>Fades a clip in to full weight over <paramref name="fade"/> seconds while the others on its layer fade out.</summary>
    public bool CrossFade(string name, float fade = -1f)
    {
        var state = Find(name);
        if (state == null) return false;
        if (fade < 0f) fade = defaultFade;
        foreach (var s in _states)
            if (s != state && s.layer == state.layer && s.enabled) FadeTowards(s, 0f, fade);
        state.Start();
        FadeTowards(state, 1f, fade);
        return true;
    }

    /// <summary>Fades one clip toward a weight without touching the others (for blends of several clips).</summary>
    public bool Blend(string name, float targetWeight, float fade = -1f)
    {
        var state = Find(name);
        if (state == null) return false;
        if (fade < 0f) fade = defaultFade;
        if (targetWeight > 0f) state.Start();
        else if (!state.enabled) return true;
        FadeTowards(state, Mathf.Clamp01(targetWeight), fade);
        return true;
    }

    public void Stop()
    {
        foreach (var s in _states) s.Stop();
    }

    public void Stop(string name) => Find(name)?.Stop();

    public void Rewind(string name)
    {
        var s = Find(name);
        if (s != null) s.time = s.speed < 0f ? s.length : 0f;
    }

    private static void FadeTowards(ClipState s, float target, float fade)
    {
        s.targetWeight = target;
        if (fade <= 0f)
        {
            s.weight = target;
            s.fadeRate = 0f;
            if (target <= 0f) s.Stop();
        }
        else s.fadeRate = MathF.Abs(target - s.weight) / fade;
    }

    private ClipState? Find(string name)
    {
        if (_byName.TryGetValue(name, out var s)) return s;
        if (_reportedMissing.Add(name)) Log.Write($"ClipPlayer on '{gameObject.name}' has no clip \"{name}\"");
        return null;
    }

    // Coming back (after a ragdoll, say), the bones get the animated pose again even if nothing plays.
    protected internal override void OnEnable() => _poseShown = true;

    protected internal override void LateUpdate() => Evaluate(Time.deltaTime);

    /// <summary>Advances every clip by <paramref name="dt"/> seconds and poses the bones.</summary>
    internal void Evaluate(float dt)
    {
        bool any = false;
        foreach (var s in _states)
        {
            s.Advance(dt);
            if (s.enabled && s.weight > 0f) any = true;
        }
        if (!any && !_poseShown) return;
        if (Unseen())
        {
            // The pose still owed is shown when the body comes back into view, or at the next turn.
            _poseShown = true;
            return;
        }
        _framesSincePose = 0;
        _poseShown = any;
        ApplyPose();
    }

    private bool Unseen()
    {
        if (cullRadius <= 0f || ++_framesSincePose >= UnseenPoseInterval) return false;
        _view ??= EngineLoop.Current.GetSystem<CameraView>();
        return !_view.MaySee(transform.position, cullRadius);
    }

    private void ApplyPose()
    {
        SortByLayer();
        foreach (var s in _states)
            if (s.enabled) s.boneOfTrack ??= Bind(s.clip);
        _pose.BeginFrame();
        int i = 0;
        while (i < _order.Length)
        {
            int layer = _states[_order[i]].layer;
            _pose.BeginLayer();
            for (; i < _order.Length && _states[_order[i]].layer == layer; i++)
            {
                var s = _states[_order[i]];
                if (!s.enabled || s.weight <= 0f) continue;
                var bones = s.boneOfTrack!;
                var tracks = s.clip.tracks;
                float t = s.sampleTime;
                for (int k = 0; k < bones.Length; k++)
                    if (bones[k] >= 0) _pose.AddToLayer(bones[k], tracks[k], t, s.weight);
            }
            _pose.EndLayer();
        }
        _pose.Apply();
    }

    // Highest layer first; insertion sort keeps it allocation-free and stable.
    private void SortByLayer()
    {
        for (int i = 0; i < _order.Length; i++) _order[i] = i;
        for (int i = 1; i < _order.Length; i++)
        {
            int v = _order[i], j = i - 1;
            while (j >= 0 && _states[_order[j]].layer < _states[v].layer) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = v;
        }
    }

    private int[] Bind(AnimationClip clip)
    {
        var tracks = clip.tracks;
        var result = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var name = tracks[i].bone;
            var bone = name.Length == 0 ? transform : transform.FindDeep(name);
            result[i] = bone == null ? -1 : _pose.IndexOf(bone);
        }
        return result;
    }
}
