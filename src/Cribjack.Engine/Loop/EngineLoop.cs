namespace Cribjack.Engine;

/// <summary>
/// One running engine: owns every object, calls the lifecycle hooks in frame order and drives the
/// systems. The game is single-threaded; <see cref="Current"/> is the engine that code on this
/// thread or async flow talks to, so engines can run side by side.
/// </summary>
public sealed partial class EngineLoop
{
    private static readonly AsyncLocal<EngineLoop?> CurrentInFlow = new();

    // The engine whose frame runs on this thread: found without the flow's look-up, as every
    // Time.deltaTime of the frame asks for it. Set only for the length of a frame, so never stale.
    [ThreadStatic] private static EngineLoop? _inFrame;

    public static EngineLoop Current => Running ?? throw new InvalidOperationException("No engine is running; create an EngineLoop first.");
    public static bool HasCurrent => Running != null;
    internal static EngineLoop? Running => _inFrame ?? CurrentInFlow.Value;

    public EngineTime Time { get; } = new();
    public PrefsStore Prefs { get; }

    /// <summary>The application settings, screen, quality, settings, log and random draws of this engine.</summary>
    public EngineServices Services { get; }
    internal readonly SceneState SceneState = new();

    private readonly List<GameObject> _objects = new();
    private bool _objectsNeedSweep;
    private readonly HookList _fixedUpdaters = new();
    private readonly HookList _updaters = new();
    private readonly HookList _lateUpdaters = new();
    private readonly HookList _focusListeners = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(EngineObject obj, float at)> _delayedDestroy = new();
    private readonly List<RoutineSet> _routineOwners = new();
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly List<Component> _batchQueue = new();
    private readonly List<object> _found = new();
    private int _batchDepth;

    public EngineLoop(PrefsStore? prefs = null)
    {
        Prefs = prefs ?? PrefsStore.InMemory();
        Services = EngineServices.ForNewEngine();
        Services.application.quitRequested = false;
        CurrentInFlow.Value = this;
        if (_inFrame != null) _inFrame = this;
        AddSystem(new PrefsFlushSystem(Prefs));
    }

    /// <summary>Makes this engine the one that static accessors (Time, Prefs, Find…) talk to.</summary>
    public void MakeCurrent()
    {
        if (_inFrame != null) _inFrame = this;
        if (!ReferenceEquals(CurrentInFlow.Value, this)) CurrentInFlow.Value = this;
    }

    /// <summary>
    /// Leaves this thread or flow with no engine and nothing set up for one, so that what runs next
    /// (a command run in-process) starts as a fresh process would.
    /// </summary>
    public static void Detach()
    {
        _inFrame = null;
        CurrentInFlow.Value = null;
        EngineServices.ForgetUnbound();
    }

    // ---- systems ----

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        // The key is the exact runtime type, so asking for a base class does not find a system
        // added as its subclass.
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
        => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(EngineSystem system)
    {
        _systemsByType[system.GetType()] = system;
        _systems.Add(system);
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> unscaled seconds.</summary>
    public void Tick(float realDelta)
    {
        using (AsRunning()) RunFrame(realDelta);
    }

    /// <summary>Makes this engine current and, until disposed, the one this thread's code finds at once.</summary>
    internal RunningScope AsRunning()
    {
        var scope = new RunningScope(_inFrame);
        _inFrame = this;
        MakeCurrent();
        return scope;
    }

    internal readonly struct RunningScope(EngineLoop? outer) : IDisposable
    {
        public void Dispose() => _inFrame = outer;
    }

    private void RunFrame(float realDelta)
    {
        Scenes.SwitchIfPending(this);
        for (int i = 0; i < _systems.Count; i++) Guarded(_systems[i], SystemStage.FrameStart, 0f);

        AdvanceClock(realDelta);
        RunPendingStarts();

        var t = Time;
        t.fixedAccumulator += t.deltaTime;
        t.inFixedTimeStep = true;
        while (t.fixedAccumulator >= t.fixedDeltaTime)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            RunHook(_fixedUpdaters, HookMask.FixedUpdate);
            for (int i = 0; i < _systems.Count; i++) Guarded(_systems[i], SystemStage.FixedStep, t.fixedDeltaTime);
        }
        t.inFixedTimeStep = false;

        RunPendingStarts();
        RunHook(_updaters, HookMask.Update);
        ResumeRoutines();
        RunHook(_lateUpdaters, HookMask.LateUpdate);

        QueueDueDelayedDestroys();
        ProcessDestroys();
        SweepLists();
        for (int i = 0; i < _systems.Count; i++) Guarded(_systems[i], SystemStage.EndOfFrame, 0f);
    }

    private enum SystemStage { FrameStart, FixedStep, EndOfFrame }

    // A system's fault is contained like a component's: said once while it lasts, and the frame's
    // other work (the prefs flush above all) still runs.
    private void Guarded(EngineSystem system, SystemStage stage, float dt)
    {
        try
        {
            switch (stage)
            {
                case SystemStage.FrameStart: system.FrameStart(); break;
                case SystemStage.FixedStep: system.FixedStep(dt); break;
                default: system.EndOfFrame(); break;
            }
            // The Count test spares healthy frames the hash lookup. Remove succeeds just once
            // after a failure, so recovery is logged once.
            if (_failingSystems.Count > 0 && _failingSystems.Remove((system, stage))) Log.Write($"{system.GetType().Name}.{stage} runs again");
        }
        catch (Exception e)
        {
            if (!_failingSystems.Add((system, stage))) return;
            var detail = system.DescribeFault();
            Log.Write($"{system.GetType().Name}.{stage} failed: {e.GetType().Name}: {e.Message}{(detail == null ? "" : $" ({detail})")}; the game goes on");
            Log.Debug(e.ToString());
        }
    }

    /// <summary>
    /// Holds each system and stage whose latest call threw. Stages are tracked apart, so a failing
    /// FixedStep does not silence a first failure in EndOfFrame.
    /// </summary>
    private readonly HashSet<(EngineSystem, SystemStage)> _failingSystems = new();

    private void AdvanceClock(float realDelta)
    {
        var t = Time;
        // A NaN or infinity added to the running totals would never leave them, so a bad delta
        // counts as a frame of zero length.
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        t.frameCount++;
        t.unscaledDeltaTime = realDelta;
        t.unscaledTime += realDelta;
        // The cap applies before scaling and to game time alone: a 2 second stall at scale 1
        // advances time by 1/3 second but unscaledTime by 2.
        t.deltaTime = MathF.Min(realDelta, t.maximumDeltaTime) * t.timeScale;
        t.time += t.deltaTime;
        // The first frame seeds the average; later ones move it a fifth of the way, so 0.010 with
        // a new delta of 0.020 becomes 0.012.
        t.smoothDeltaTime = t.frameCount == 1 ? t.deltaTime : t.smoothDeltaTime + (t.deltaTime - t.smoothDeltaTime) * 0.2f;
    }

    private void RunHook(HookList list, HookMask hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // Checked right before each call, because a hook earlier in the pass may have disabled
            // or destroyed this component.
            if (!c.started || !c.enabled || c.destroyed || !c.gameObject.activeCached) continue;
            try
            {
                switch (hook)
                {
                    case HookMask.FixedUpdate: c.FixedUpdate(); break;
                    case HookMask.Update: c.Update(); break;
                    case HookMask.LateUpdate: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                ReportHookFailure(c, hook, e);
            }
        }
    }

    internal static void ReportHookFailure(Component c, HookMask hook, Exception e)
    {
        Log.Write($"{c.GetType().Name}.{hook} on '{c.gameObject.name}' failed: {e.GetType().Name}: {e.Message}");
        Log.Debug(e.ToString());
    }

    private void RunPendingStarts()
    {
        // Repeats until the queue is empty, so components queued by a Start are handled in the
        // same pass. Walking the buffer keeps those additions from invalidating the foreach.
        while (_pendingStart.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBuffer)
            {
                c.startQueued = false;
                if (c.destroyed || c.started) continue;
                if (!c.enabled || !c.gameObject.activeCached) continue; // queued again when enabled
                // Set even when the type has no Start, since RunHook requires it, and set before
                // the call so that Start is not run twice.
                c.started = true;
                if ((c.hooks & HookMask.Start) != 0) Call(c, HookMask.Start);
            }
        }
        _startBuffer.Clear();
    }

    private void ResumeRoutines()
    {
        int count = _routineOwners.Count;
        for (int i = 0; i < count; i++)
        {
            var set = _routineOwners[i];
            if (set.Count > 0 && !set.Owner.destroyed && set.Owner.gameObject.activeCached && !Held(set.Owner.gameObject)) set.ResumeDue(Time);
        }
        for (int i = _routineOwners.Count - 1; i >= 0; i--)
        {
            var set = _routineOwners[i];
            if (set.Count == 0 || set.Owner.destroyed)
            {
                set.Registered = false;
                _routineOwners.RemoveAt(i);
            }
        }
    }

    internal void TrackRoutines(RoutineSet set)
    {
        // A set listed twice would be resumed twice in one frame.
        if (set.Registered) return;
        set.Registered = true;
        _routineOwners.Add(set);
    }

    /// <summary>Reports focus lost or regained to every component that listens.</summary>
    public void SetFocus(bool focused)
    {
        Application.isFocused = focused;
        int count = _focusListeners.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _focusListeners[i];
            // Unlike RunHook, this does not ask for started, so a listener can hear of focus
            // before its Start.
            if (c.destroyed || !c.isActiveAndEnabled) continue;
            try { c.OnApplicationFocus(focused); }
            catch (Exception e) { ReportHookFailure(c, HookMask.OnApplicationFocus, e); }
        }
    }

    /// <summary>
    /// Must run outside the hook passes: they fix their count up front, and a removal midway would
    /// shift items and run the index past the end.
    /// </summary>
    private void SweepLists()
    {
        _fixedUpdaters.SweepDestroyed();
        _updaters.SweepDestroyed();
        _lateUpdaters.SweepDestroyed();
        _focusListeners.SweepDestroyed();
        if (_objectsNeedSweep)
        {
            _objectsNeedSweep = false;
            _objects.RemoveAll(static o => o.destroyed);
        }
    }
}
