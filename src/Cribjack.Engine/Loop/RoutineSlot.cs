using System.Collections;

namespace Cribjack.Engine;

/// <summary>
/// A routine that a component starts again and again (a state of a brain, a recovery after each
/// hit). Its body loops and yields <see cref="Wait.Rest"/> at the end of each run; the next
/// <see cref="Start"/> goes on from there with the same body and routine, so it costs no
/// allocation. A start while the last run still goes, or after it was stopped or failed midway,
/// makes a fresh body, as a plain start would.
/// </summary>
public sealed class RoutineSlot(Component owner, Func<IEnumerator> body)
{
    private Routine? _last;

    /// <summary>No run of this slot's is going on.</summary>
    public bool isFree => _last is not { isRunning: true };

    public Routine Start()
    {
        // A run that rested in this very pass is still listed; starting it now would list it twice.
        if (_last is { Rested: true, Listed: false } rested && owner.routines == rested.Owner) return owner.routines.Restart(rested);
        return _last = owner.StartRoutine(body());
    }
}
