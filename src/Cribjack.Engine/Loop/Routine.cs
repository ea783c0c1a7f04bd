using System.Collections;
using System.Collections.Concurrent;

namespace Cribjack.Engine;

/// <summary>A running timed routine: an iterator resumed by the frame loop when its wait is over.</summary>
public sealed class Routine
{
    // One name per iterator class, so starting a routine does not cut a new string each time.
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    internal readonly IEnumerator Body;
    internal readonly RoutineSet Owner;
    internal float ResumeAt;
    internal bool UsesRealTime;
    internal Func<bool>? Until;
    internal Routine? Child;
    internal int ResumeFrame;
    internal bool Rested;  // this run ended at a Wait.Rest, the body waiting there
    internal bool Listed;  // still in its set's running list (until the end of the pass it ended in)

    public string name { get; }
    public bool isRunning { get; internal set; } = true;

    internal Routine(RoutineSet owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        name = Names.GetOrAdd(body.GetType(), MethodNameOf);
    }

    /// <summary>
    /// The iterator method's name, from the compiler's generated class name: "&lt;Name&gt;d__N" for a
    /// method, "&lt;&lt;Outer&gt;g__Name|N_M&gt;d" for a local function.
    /// </summary>
    private static string MethodNameOf(Type iterator)
    {
        var typeName = iterator.Name;
        int local = typeName.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int bar = typeName.IndexOf('|', local);
            if (bar > local + 3) return typeName.Substring(local + 3, bar - local - 3);
        }
        int open = typeName.IndexOf('<');
        int close = typeName.IndexOf('>');
        return open >= 0 && close > open + 1 ? typeName.Substring(open + 1, close - open - 1) : typeName;
    }
}

/// <summary>The routines of one component; the loop resumes them after Update.</summary>
internal sealed class RoutineSet
{
    private readonly List<Routine> _running = new();
    public readonly Component Owner;
    internal bool Registered;

    public RoutineSet(Component owner) => Owner = owner;

    public int Count => _running.Count;

    public Routine Start(IEnumerator body) => Run(new Routine(this, body));

    /// <summary>Starts a rested routine again, last in the list as a new one would be; its body goes on from its rest.</summary>
    public Routine Restart(Routine rested)
    {
        rested.Rested = false;
        rested.isRunning = true;
        return Run(rested);
    }

    private Routine Run(Routine routine)
    {
        if (!Owner.gameObject.activeInHierarchy || Owner.destroyed)
        {
            Log.Write($"Routine {routine.name} not started: {(Owner.destroyed ? $"its {Owner.GetType().Name} is destroyed" : $"'{Owner.gameObject.name}' is inactive")}");
            routine.isRunning = false;
            return routine;
        }
        _running.Add(routine);
        routine.Listed = true;
        EngineLoop.Current.TrackRoutines(this);
        Step(routine);
        return routine;
    }

    public void Stop(string methodName)
    {
        foreach (var r in _running)
            if (r.name == methodName) End(r);
    }

    public void Stop(Routine? routine)
    {
        if (routine != null && routine.Owner == this) End(routine);
    }

    public void StopAll()
    {
        foreach (var r in _running) End(r);
    }

    private static void End(Routine r)
    {
        r.isRunning = false;
        if (r.Child != null) End(r.Child);
    }

    /// <summary>Resumes every routine whose wait is over; removes the ended ones.</summary>
    public void ResumeDue(EngineTime time)
    {
        // Routines started during this pass wait for the next one.
        // A routine may deactivate its own object, which empties the list mid-pass.
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            if (!Owner.gameObject.activeInHierarchy || Owner.destroyed) break;
            var r = _running[i];
            if (!r.isRunning || !IsDue(r, time)) continue;
            if (r.isRunning) Step(r);
        }
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.isRunning) _running[kept++] = r;
            else r.Listed = false;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private bool IsDue(Routine r, EngineTime time)
    {
        if (r.ResumeFrame > time.frameCount) return false;
        if (r.Child != null) return !r.Child.isRunning;
        if (r.Until != null) return UntilHolds(r);
        return (r.UsesRealTime ? time.unscaledTime : time.time) >= r.ResumeAt;
    }

    // A predicate that throws (it read a destroyed object, say) ends its routine like a failing step.
    private bool UntilHolds(Routine r)
    {
        try
        {
            return r.Until!();
        }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    private void Fail(Routine r, Exception e)
    {
        Log.Write($"Routine {r.name} on '{Owner.gameObject.name}' failed: {e.GetType().Name}: {e.Message}");
        Log.Debug(e.ToString());
        r.isRunning = false;
    }

    private void Step(Routine r)
    {
        var time = EngineLoop.Current.Time;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Fail(r, e);
            return;
        }
        if (!more || !r.isRunning)
        {
            r.isRunning = false;
            return;
        }
        if (r.Body.Current is RestHere)
        {
            r.isRunning = false;
            r.Rested = true;
            return;
        }
        r.Until = null;
        r.Child = null;
        r.UsesRealTime = false;
        r.ResumeAt = 0;
        r.ResumeFrame = time.frameCount + 1;
        switch (r.Body.Current)
        {
            case WaitSeconds w when w.Seconds > 0:
                r.UsesRealTime = w.RealTime;
                r.ResumeAt = (w.RealTime ? time.unscaledTime : time.time) + w.Seconds;
                break;
            case WaitUntil w:
                r.Until = w.Predicate;
                break;
            case WaitRoutine w:
                r.Child = Start(w.Routine);
                break;
        }
    }

    /// <summary>Ends every routine: the owner was destroyed or deactivated.</summary>
    public void EndAll()
    {
        foreach (var r in _running)
        {
            r.isRunning = false;
            r.Listed = false;
        }
        _running.Clear();
    }
}
