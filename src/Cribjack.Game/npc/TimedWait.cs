using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>
/// A wait whose length is chosen each time (a random recovery, say) that allocates nothing: the
/// engine keeps one wait per distinct length, so random lengths would each make a new one. The
/// routine that owns it yields the same instruction again and again; two routines that may wait at
/// the same time need one each. It ends on the first frame that the game clock reaches the end, as a
/// wait of that many seconds does; a length of 0 or less (or not a number) ends on the next frame.
/// </summary>
public sealed class TimedWait
{
    private readonly YieldInstruction _wait;
    private float _until;

    public TimedWait() => _wait = Wait.Until(Over);

    public YieldInstruction For(float seconds)
    {
        _until = seconds > 0f ? Time.time + seconds : float.NegativeInfinity;
        return _wait;
    }

    private bool Over() => Time.time >= _until;
}
