/*
 * Keeps listeners in a list and, on Invoke, calls a snapshot of it one by one, each in its own try
 * block that hands exceptions to the shared UiEvents.Report.
 */
namespace Cribjack.Engine;

/// <summary>Listeners of a user-interface event, called in the order they were added; a failing one is logged and the rest still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>
    /// Drops the first entry with the same method and target, so a listener added twice still runs
    /// once; an unknown one is ignored.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int listenerCount => _listeners.Count;

    public void Invoke()
    {
        // Copy: a listener may add or remove listeners.
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { UiEvents.Report(l, e); }
        }
    }
}

public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Changes made during the loop count from the next Invoke: a listener removed by an
        // earlier one still gets this value.
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { UiEvents.Report(l, e); }
        }
    }
}

internal static class UiEvents
{
    public static void Report(Delegate listener, Exception e)
    {
        // Reflection wraps what the called method threw, so one level is unwrapped to log the
        // underlying error.
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        Log.Write($"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed: {inner.GetType().Name}: {inner.Message}");
        Log.Debug(inner.ToString());
    }
}
