namespace Cribjack.Engine;

/// <summary>What a timed routine yields to say when it wants to resume.</summary>
public abstract class YieldInstruction
{
}

/// <summary>The waits a routine can yield. Yielding null is the same as <see cref="Frame"/>.</summary>
public static class Wait
{
    private static readonly WaitDurations Scaled = new(realTime: false);
    private static readonly WaitDurations Real = new(realTime: true);

    /// <summary>Resume on the next frame.</summary>
    public static readonly YieldInstruction Frame = new NextFrame();

    /// <summary>Resume after <paramref name="seconds"/> of scaled game time; 0 or less resumes next frame.</summary>
    public static YieldInstruction Seconds(float seconds) => Scaled.For(seconds);

    /// <summary>Resume after that many unscaled seconds (passes while the game is paused).</summary>
    public static YieldInstruction RealSeconds(float seconds) => Real.For(seconds);

    /// <summary>Resume on the first frame the predicate holds.</summary>
    public static YieldInstruction Until(Func<bool> predicate)
        => new WaitUntil(predicate ?? throw new ArgumentNullException(nameof(predicate), "Wait.Until needs a condition."));

    /// <summary>Run another routine (on the same owner) and resume when it has ended.</summary>
    public static YieldInstruction For(System.Collections.IEnumerator routine)
        => new WaitRoutine(routine ?? throw new ArgumentNullException(nameof(routine), "Wait.For needs a routine to run."));

    /// <summary>
    /// Ends this run of the routine but keeps its body where it stopped: started again through its
    /// <see cref="RoutineSlot"/>, it goes on from here. Started any other way, the routine just ends.
    /// </summary>
    public static readonly YieldInstruction Rest = new RestHere();

    /// <summary>Resume when a web request is done.</summary>
    public static YieldInstruction Request(WebRequest request) => new WaitUntil(() => request.isDone);
}

internal sealed class NextFrame : YieldInstruction;

internal sealed class RestHere : YieldInstruction;

/// <summary>A wait of scaled or real seconds. Immutable, so one instance serves every routine that waits as long.</summary>
internal sealed class WaitSeconds(float seconds, bool realTime) : YieldInstruction
{
    public readonly float Seconds = seconds;
    public readonly bool RealTime = realTime;
}

internal sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public readonly Func<bool> Predicate = predicate;
}

internal sealed class WaitRoutine(System.Collections.IEnumerator routine) : YieldInstruction
{
    public readonly System.Collections.IEnumerator Routine = routine;
}
