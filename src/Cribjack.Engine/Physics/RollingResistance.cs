namespace Cribjack.Engine;

/// <summary>
/// The library has no rolling resistance: a ball or a capsule on its side rolls on for ever and
/// keeps its heap awake. Round bodies that touch something lose spin at a steady rate, taken as the
/// library's own angular damping so that a body at rest still falls asleep. The share of spin taken
/// per step grows as the body slows, so a hard kick rolls far and a slow roll ends soon.
/// </summary>
internal static class RollingResistance
{
    /// <summary>How fast the rim of a rolling body slows, m/s²: a kicked ball rolls some forty metres on a flat floor.</summary>
    public const float RimDeceleration = 1.5f;

    /// <summary>The share of angular velocity to take this step (0 for bodies that do not roll).</summary>
    public static float Share(float angularSpeed, float rollRadius, bool touching, float dt)
    {
        if (rollRadius <= 0f || !touching || angularSpeed <= 0f) return 0f;
        return MathF.Min(1f, RimDeceleration / rollRadius * dt / angularSpeed);
    }
}
