/*
 * Builds the player's clips in code by sampling pose functions, then wires the action clips into a
 * controller. Movement and Actions are iterators, so each enumeration builds fresh clips, through
 * Pose.Clip for a function of phase or Pose.Keyed for a blend between a few key poses. Pose.Turn
 * adds to the angles a bone already has, so a punch is written as Guard plus a difference.
 * BuildController refers to clips by name alone, so a clip renamed in Actions must be renamed
 * there too.
 */
using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Game.Art;

/// <summary>
/// The player body's clips. Movement clips ("walk", "run", "crouchwalk", the strafes, "jump",
/// "idle2", "crouchidle") loop on layer 0 and are chosen by the body's own code; the action clips
/// on layer 1 belong to the body's animation controller (flags "jump", "slide", "back",
/// "RightSide", "LeftSide"; triggers "Slide", "block", "stunned", "attack1", "uppercut",
/// "kicksoccer", "kicknormal") and lay punches, kicks and guards over the legs' motion.
/// </summary>
public static class PlayerClips
{
    public const int ActionLayer = 1;

    /// <summary>Length of the bat knock-down "Slide": down by 0.5 s, lying until 1.6 s, standing at the end.</summary>
    public const float SlideSeconds = 2.4f;
    /// <summary>
    /// An empty clip that keys no bone, so a state playing it adds no pose of its own. The states
    /// "none" and "slide" both play it.
    /// </summary>
    private const string None = "fp none";

    public static IEnumerable<AnimationClip> Movement(BodyShape body)
    {
        yield return Pose.Clip("walk", 0.9f, WrapMode.Loop, p => Gait.Walk.At(p, body));
        yield return Pose.Clip("run", 0.6f, WrapMode.Loop, p => Gait.Run.At(p, body));
        yield return Pose.Clip("crouchwalk", 1.1f, WrapMode.Loop, p => Gait.CrouchWalk.At(p, body));
        yield return Pose.Clip("straferight", 0.8f, WrapMode.Loop, p => Sidestep(p, body, 1f, 0f));
        yield return Pose.Clip("strafeleft", 0.8f, WrapMode.Loop, p => Sidestep(p, body, -1f, 0f));
        yield return Pose.Clip("crouchstraferight", 1f, WrapMode.Loop, p => Sidestep(p, body, 1f, 50f));
        yield return Pose.Clip("crouchstrafeleft", 1f, WrapMode.Loop, p => Sidestep(p, body, -1f, 50f));
        yield return Pose.Clip("jump", 1f, WrapMode.Loop, p => Jump(p));
        yield return Pose.Clip("idle2", 3f, WrapMode.Loop, p => Idle(p, body, 0f));
        yield return Pose.Clip("crouchidle", 3f, WrapMode.Loop, p => Idle(p, body, 50f));
    }

    public static IEnumerable<AnimationClip> Actions(BodyShape body)
    {
        AnimationClip OnLayer(AnimationClip c) { c.layer = ActionLayer; return c; }
        yield return OnLayer(new AnimationClip(None, 1f, WrapMode.Loop));
        yield return OnLayer(Pose.Clip("fp jump", 1f, WrapMode.Loop, p => new Pose()
            .Turn(UpperArmL, 50, 0, -35).Turn(UpperArmR, 50, 0, 35).Turn(LowerArmL, 40).Turn(LowerArmR, 40)));
        yield return OnLayer(Pose.Clip("fp lean right", 1f, WrapMode.Loop, p => Lean(1f)));
        yield return OnLayer(Pose.Clip("fp lean left", 1f, WrapMode.Loop, p => Lean(-1f)));
        yield return OnLayer(Pose.Clip("fp back", 1f, WrapMode.Loop, p => new Pose()
            .Turn(UpperArmL, 30, 0, -20).Turn(UpperArmR, 30, 0, 20).Turn(LowerArmL, 30).Turn(LowerArmR, 30).Turn(Chest, 6)));
        // The angles add to Guard: at phase 0.35, about 0.16 s in, the right upper arm reaches 50
        // + 35 = 85 and the elbow opens from 115 to 30. Ending on Guard brings the fist back
        // before the controller blends out.
        yield return OnLayer(Pose.Keyed("attack1", 0.45f, WrapMode.Once,
            (0f, Guard), (0.35f, () => Guard().Turn(UpperArmR, 35, 0, -12).Turn(LowerArmR, -85).Turn(Chest, 0, 28, 0)), (1f, Guard)));
        yield return OnLayer(Pose.Keyed("uppercut", 0.6f, WrapMode.Once,
            (0f, Guard), (0.3f, () => Guard().Turn(UpperArmR, -40, 0, 0).Turn(LowerArmR, 20).Turn(Spine, -10, -15, 0)),
            (0.55f, () => Guard().Turn(UpperArmR, 90, 0, -15).Turn(LowerArmR, -30).Turn(Spine, 8, 20, 0).Turn(Head, 10)), (1f, Guard)));
        yield return OnLayer(Pose.Keyed("block", 0.8f, WrapMode.Once,
            (0f, Guard), (0.2f, Block), (0.8f, Block), (1f, Guard)));
        // The default 24 samples give four per shake for the six shakes in Stunned, landing on
        // zero, peak, zero and trough. Twelve shakes at the same sample count would hit only the
        // zeros and the shaking would vanish.
        yield return OnLayer(Pose.Clip("stunned", 0.5f, WrapMode.Once, Stunned));
        yield return OnLayer(Pose.Keyed("kicksoccer", 0.7f, WrapMode.Once,
            (0f, () => new Pose()), (0.35f, () => Kick(-45, -70, 0)), (0.6f, () => Kick(70, -5, 0)), (1f, () => new Pose())));
        yield return OnLayer(Pose.Keyed("kicknormal", 0.6f, WrapMode.Once,
            (0f, () => new Pose()), (0.3f, () => Kick(85, -100, -10)), (0.55f, () => Kick(90, -5, -10)), (1f, () => new Pose())));
        // Bowled over by the bat: thrown back, sliding on the floor, then up again. Death disables
        // the controller 1.5 s in, which freezes the body lying down.
        yield return OnLayer(Pose.Keyed("Slide", SlideSeconds, WrapMode.Once,
            (0f, () => new Pose()), (0.07f, KnockedBack), (0.2f, () => Collapse(body, 1f)), (0.66f, () => Collapse(body, 1f).Turn(Head, -8)),
            (0.82f, () => GettingUp(body)), (1f, () => new Pose())));
    }

    /// <summary>The player body's controller over its action clips.</summary>
    public static void BuildController(AnimatorController c)
    {
        // "slide" and "Slide" differ only in case yet are separate: the flag leads to an empty
        // state, the trigger to the knock-down clip. Keep the spelling exact.
        foreach (var flag in new[] { "jump", "slide", "back", "RightSide", "LeftSide" }) c.AddBool(flag);
        foreach (var trigger in new[] { "Slide", "block", "stunned", "attack1", "uppercut", "kicksoccer", "kicknormal" }) c.AddTrigger(trigger);

        c.AddState("none", None);
        c.AddState("jump", "fp jump");
        c.AddState("slide", None);
        c.AddState("back", "fp back");
        c.AddState("RightSide", "fp lean right");
        c.AddState("LeftSide", "fp lean left");
        foreach (var flag in new[] { "jump", "back", "RightSide", "LeftSide", "slide" })
        {
            // Flags lead out of "none" and back to it, so going from "back" to "jump" passes
            // through "none" with two 0.2 s blends.
            c.AddTransition("none", flag, 0.2f).When(flag);
            c.AddTransition(flag, "none", 0.2f).When(flag, false);
        }
        // Walking keeps "slide" set; walking backwards and strafing still show their poses.
        foreach (var flag in new[] { "back", "RightSide", "LeftSide" }) c.AddTransition("slide", flag, 0.2f).When(flag);

        foreach (var action in new[] { "Slide", "attack1", "uppercut", "block", "stunned", "kicksoccer", "kicknormal" })
        {
            c.AddState(action, action);
            // The short blend is over before attack1 lands at about 0.16 s; at 0.2 s the punch
            // would peak while still mixed with the previous state.
            c.AddTransitionFromAny(action, 0.08f).OnTrigger(action);
            c.AddTransition(action, "none", 0.2f).AfterClip();
        }
    }

    /// <summary>
    /// Makes a new Pose on each call because Turn changes the pose it is called on; a shared
    /// instance would pile up the angles of each punch.
    /// </summary>
    private static Pose Guard() => new Pose()
        .Turn(UpperArmL, 55, 0, 10).Turn(LowerArmL, 110).Turn(UpperArmR, 50, 0, -10).Turn(LowerArmR, 115);

    private static Pose Block() => new Pose()
        .Turn(UpperArmL, 95, 0, 25).Turn(LowerArmL, 95).Turn(UpperArmR, 95, 0, -25).Turn(LowerArmR, 95).Turn(Head, -10).Turn(Spine, -8);

    private static Pose Lean(float side) => new Pose()
        .Turn(Chest, 0, 0, -8 * side).Turn(UpperArmL, 15, 0, -15 - 10 * side).Turn(UpperArmR, 15, 0, 15 - 10 * side);

    /// <summary>
    /// The spine counters the leg: a thigh at -45 adds 4.5 of backward lean, one at 70 adds 7 of
    /// forward bend, on top of the lean argument.
    /// </summary>
    private static Pose Kick(float thigh, float knee, float lean) => new Pose()
        .Turn(UpperLegR, thigh).Turn(LowerLegR, knee).Turn(FootR, -20)
        .Turn(UpperLegL, -5).Turn(Spine, lean + thigh * -0.1f).Turn(UpperArmL, 40, 0, -30).Turn(UpperArmR, -25, 0, 20);

    private static Pose Stunned(float phase)
    {
        float shake = MathF.Sin(phase * MathF.Tau * 6f) * (1f - phase);
        return new Pose()
            .Turn(Head, 15 * shake, 20 * shake, 10 * shake).Turn(Chest, 8 * shake, 0, 6 * shake)
            .Turn(UpperArmL, 30 + 20 * shake, 0, -40).Turn(UpperArmR, 30 - 20 * shake, 0, 40)
            .Turn(LowerArmL, 60 + 30 * shake).Turn(LowerArmR, 60 - 30 * shake);
    }

    private static Pose KnockedBack() => new Pose()
        .Turn(Spine, 18).Turn(Chest, 12).Turn(Head, 25).Turn(Pelvis, 10)
        .Turn(UpperArmL, 120, 0, -40).Turn(UpperArmR, 120, 0, 40).Turn(LowerArmL, 20).Turn(LowerArmR, 20)
        .Turn(UpperLegR, 25).Turn(LowerLegR, -30);

    // On one knee, a hand on the thigh, pushing up.
    private static Pose GettingUp(BodyShape body) => new Pose()
        .Shift(Pelvis, new Vector3(0, -body.hipHeight * 0.45f, 0))
        .Turn(UpperLegL, 85).Turn(LowerLegL, -90).Turn(FootL, 5)
        .Turn(UpperLegR, -10).Turn(LowerLegR, -100).Turn(FootR, 55)
        .Turn(Spine, -20).Turn(UpperArmL, 45, 0, -10).Turn(LowerArmL, 30).Turn(UpperArmR, 20, 0, 15);

    /// <summary>
    /// Offsets scale with hip height so the fall fits bodies of different size: a hip height of 1
    /// drops the pelvis 0.75. A t of 0 gives the rest pose and 1 the full fall.
    /// </summary>
    private static Pose Collapse(BodyShape body, float t) => new Pose()
        .Shift(Pelvis, new Vector3(0, -body.hipHeight * 0.75f * t, body.hipHeight * 0.2f * t))
        .Turn(Pelvis, 70 * t).Turn(UpperLegL, 20 * t, 0, -10 * t).Turn(UpperLegR, 30 * t, 0, 12 * t)
        .Turn(LowerLegL, -40 * t).Turn(LowerLegR, -20 * t).Turn(Spine, 10 * t).Turn(Head, 20 * t, 25 * t, 0)
        .Turn(UpperArmL, -20 * t, 0, -60 * t).Turn(UpperArmR, -10 * t, 0, 70 * t);

    internal static Pose Idle(float phase, BodyShape body, float crouch)
    {
        float a = phase * MathF.Tau;
        // Whole numbers of cycles per loop, two breaths to one weight shift, make the first and
        // last keys match, so the loop has no seam.
        float breath = MathF.Sin(a * 2f), shift = MathF.Sin(a);
        var p = new Pose();
        float legLength = body.upperLeg + body.lowerLeg;
        float c = crouch * Mathf.Deg2Rad;
        // Lowers the hips by what the bent legs lose: with thigh and shin both about 50 degrees
        // off vertical, the legs reach cos 50 = 0.64 of their length, so the pelvis sinks 0.36 of
        // it. Without this the feet would leave the floor.
        p.Shift(Pelvis, new Vector3(shift * legLength * 0.03f, -legLength * (1f - MathF.Cos(c)) - MathF.Abs(shift) * legLength * 0.01f, 0));
        p.Turn(Pelvis, 0, 0, -2f * shift);
        foreach (var side in new[] { "_L", "_R" })
        {
            p.Turn("UpperLeg" + side, crouch, 0, 2f * shift);
            // The shin turns relative to the thigh, so twice the crouch tilts it back as far as
            // the thigh goes forward; the extra 3 keeps a slight bend when standing.
            p.Turn("LowerLeg" + side, -crouch * 2f - 3f);
            p.Turn("Foot" + side, crouch * 0.85f);
        }
        p.Turn(Spine, -crouch * 0.35f + breath * 1.5f, 0, 2f * shift);
        p.Turn(Chest, breath * 2f);
        p.Turn(Head, crouch * 0.2f, 12f * MathF.Sin(a + 1f), 0);
        p.Turn(UpperArmL, 5 + breath * 2f, 0, -6 - breath * 2f).Turn(UpperArmR, 5 + breath * 2f, 0, 6 + breath * 2f);
        p.Turn(LowerArmL, 15).Turn(LowerArmR, 15);
        return p;
    }

    private static Pose Sidestep(float phase, BodyShape body, float side, float crouch)
    {
        float a = phase * MathF.Tau;
        // At most one of these is above zero at a time: lead in the first half of the loop, follow
        // in the second. Their difference is sin a, their sum its absolute value.
        float lead = MathF.Max(0f, MathF.Sin(a)), follow = MathF.Max(0f, -MathF.Sin(a));
        // Idle at phase 0 has no breath or sway, so it serves as a still base, and the turns below
        // add to it.
        var p = Idle(0f, body, crouch);
        string leadLeg = side > 0 ? "_R" : "_L", followLeg = side > 0 ? "_L" : "_R";
        p.Turn("UpperLeg" + leadLeg, 10 * lead, 0, 22 * side * lead);
        p.Turn("LowerLeg" + leadLeg, -25 * lead);
        p.Turn("UpperLeg" + followLeg, 10 * follow, 0, 14 * side * follow);
        p.Turn("LowerLeg" + followLeg, -25 * follow);
        p.Turn(Pelvis, 0, 0, 4 * side * (lead - follow));
        p.Shift(Pelvis, new Vector3(0, -(body.upperLeg + body.lowerLeg) * 0.03f * (lead + follow), 0));
        p.Turn(Chest, 0, 0, -5 * side);
        p.Turn(UpperArmL, 10, 0, -12 - 8 * lead).Turn(UpperArmR, 10, 0, 12 + 8 * lead);
        return p;
    }

    private static Pose Jump(float phase)
    {
        // Swings the legs 8 degrees in opposite directions, the left from 45 and the right from
        // 25; the sine returns to zero, so the loop closes.
        float kick = MathF.Sin(phase * MathF.Tau) * 8f;
        return new Pose()
            .Turn(UpperLegL, 45 + kick).Turn(UpperLegR, 25 - kick).Turn(LowerLegL, -70).Turn(LowerLegR, -50)
            .Turn(FootL, 20).Turn(FootR, 15).Turn(Spine, -8)
            .Turn(UpperArmL, 110, 0, -30).Turn(UpperArmR, 110, 0, 30).Turn(LowerArmL, 30).Turn(LowerArmR, 30);
    }
}
