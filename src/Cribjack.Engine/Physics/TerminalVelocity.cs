using Jitter2.LinearMath;

namespace Cribjack.Engine;

/// <summary>
/// A falling body stops gaining speed at a game's terminal velocity. Without it a crate dropped from
/// a rooftop lands at over 20 m/s and sinks half its size into whatever it meets in one step, which
/// costs the contact search dearly and throws the heap about; at this speed it still lands hard.
/// Only the downward speed is capped: a throw or a blast keeps its sideways and upward speed.
/// </summary>
internal static class TerminalVelocity
{
    /// <summary>The fastest a body falls, m/s: reached after a drop of about 7 m.</summary>
    public const float Speed = 12f;

    public static JVector Capped(JVector velocity)
    {
        if (velocity.Y < -Speed) velocity.Y = -Speed;
        return velocity;
    }
}
