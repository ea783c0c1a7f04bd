using System.Collections;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game;

/// <summary>A dying robot's charge: it goes off where the robot stands, hurts what is near and dies down.</summary>
internal static class RobotBlast
{
    public const float Radius = 3f;
    public const float Damage = 40f;
    public const float Force = 6f;

    /// <summary>Run by the robot's damage component; it waits a frame, so a blast that kills another robot never runs inside this one.</summary>
    public static IEnumerator Detonate(GameObject charge, Transform robot)
    {
        yield return Wait.Frame;
        charge.SetActive(true);
        var at = charge.transform.position;
        PositionalSound.Play(SoundBank.Get("explosion_small"), at, 1f, 1f, Time.timeScale);
        Blast.Explode(at, Radius, Damage, Force, robot, byPlayer: false);
        yield return Wait.Seconds(0.8f);
        charge.SetActive(false);
    }
}
