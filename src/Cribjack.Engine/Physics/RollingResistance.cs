namespace Cribjack.Engine;

/// <summary>
/// The library has no rolling resistance: a ball or a capsule on its side rolls on for ever and
/// keeps its heap awake. A round body that touches something slows at a steady rate, its spin and
/// its speed together so that a rolling body stays rolling, taken as the library's own damping so
/// that a body at rest still falls asleep. The share taken per step grows as the body slows: a
/// hard kick rolls far, a slow roll ends soon.
/// </summary>
internal static class RollingResistance
{
    /// <summary>How fast a rolling body slows, m/s².</summary>
    public const float Deceleration = 1.5f;

    /// <summary>The share of its velocities a body loses this step (0 for bodies that do not roll).</summary>
    public static float Share(float speed, float angularSpeed, float rollRadius, bool touching, float dt)
    {
        if (rollRadius <= 0f || !touching) return 0f;
        float fastest = MathF.Max(speed, angularSpeed * rollRadius);
        return fastest <= 0f ? 0f : MathF.Min(1f, Deceleration * dt / fastest);
    }
}
