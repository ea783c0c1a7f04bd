using System.Collections.Concurrent;
using System.Numerics;
using Cribjack.Engine;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Game.Art;

/// <summary>How an NPC kind moves: its gaits, what its arms do at rest and how it attacks.</summary>
public enum NpcMotion { Person, Granny, Zombie, Robot }

/// <summary>
/// The NPC clips ("idle", "walk", "run", "shoot", "shoot spray", "shoot taser", "crawling",
/// "crawlingattack", "gshot", "die", "standup") for a body shape and a way of moving, and the
/// controller over them with the flags "Idle", "Walk", "Run", "Attacking", "Shoot".
/// </summary>
public static class NpcClips
{
    // Clips are read-only once made (each player keeps its own state of them), so every NPC of a
    // shape and a way of moving shares one set: a level of many NPCs makes them once.
    // Tests build levels side by side, hence the concurrent table.
    private static readonly ConcurrentDictionary<(BodyShape, NpcMotion), AnimationClip[]> Made = new();

    public static IReadOnlyList<AnimationClip> For(BodyShape body, NpcMotion motion)
        => Made.GetOrAdd((body, motion), key => Make(key.Item1, key.Item2).ToArray());

    private static IEnumerable<AnimationClip> Make(BodyShape body, NpcMotion motion)
    {
        var (walk, run) = motion switch
        {
            NpcMotion.Zombie => (Gait.Shamble, Gait.Shamble with { stride = 30f, knee = 45f, lean = -18f }),
            NpcMotion.Robot => (Gait.Stomp, Gait.Run with { lean = -6f, twist = 3f, armSwing = 30f }),
            NpcMotion.Granny => (Gait.Walk with { stride = 20f, knee = 30f, armSwing = 12f, sway = 7f, lift = 0.2f }, Gait.Run with { stride = 32f, lean = -10f }),
            _ => (Gait.Walk, Gait.Run),
        };
        Pose Arms(Pose p) => HoldArms(p, motion);
        yield return Pose.Clip("idle", 3f, WrapMode.Loop, p => Arms(PlayerClips.Idle(p, body, 0f)));
        yield return Pose.Clip("walk", motion == NpcMotion.Granny ? 1.1f : 1f, WrapMode.Loop, p => ArmsWhileWalking(walk.At(p, body), motion));
        yield return Pose.Clip("run", 0.62f, WrapMode.Loop, p => ArmsWhileWalking(run.At(p, body), motion));
        yield return Attack(body, motion);
        // The spray plays at 1.5 times the attack speed and mists for 2 s; the taser's wire is out for 4 s.
        // Each holds its aim that long.
        yield return Pose.Keyed("shoot spray", 3f, WrapMode.Once,
            (0f, () => Arms(new Pose())), (0.08f, Spray), (0.93f, Spray), (1f, () => Arms(new Pose())));
        yield return Pose.Keyed("shoot taser", 4f, WrapMode.Once,
            (0f, () => Arms(new Pose())), (0.05f, () => Aim().Turn(UpperArmR, 10)), (0.09f, Aim), (0.95f, Aim), (1f, () => Arms(new Pose())));
        yield return Pose.Clip("crawling", 1.4f, WrapMode.Loop, p => Crawl(p, body, 0f));
        yield return Pose.Clip("crawlingattack", 0.9f, WrapMode.Once, p => Crawl(0.25f, body, MathF.Sin(p * MathF.PI)));
        yield return Pose.Keyed("gshot", 0.75f, WrapMode.Once,
            (0f, () => new Pose()), (0.15f, () => Flinch(body, 1f)), (0.55f, () => Flinch(body, 0.6f)), (1f, () => new Pose()));
        yield return Pose.Keyed("die", 1.4f, WrapMode.ClampForever,
            (0f, () => new Pose()), (0.35f, () => Fall(body, 0.35f)), (1f, () => Fall(body, 1f)));
        yield return Pose.Keyed("standup", 1.4f, WrapMode.Once,
            (0f, () => Fall(body, 1f)), (0.35f, () => Kneel(body)), (0.75f, () => Kneel(body, 0.4f)), (1f, () => Arms(new Pose())));
    }

    /// <summary>The controller used by NPCs animated through flags instead of clip names.</summary>
    public static void BuildController(AnimatorController c)
    {
        foreach (var flag in new[] { "Idle", "Walk", "Run", "Attacking", "Shoot" }) c.AddBool(flag);
        c.AddState("idle", "idle");
        c.AddState("walk", "walk");
        c.AddState("run", "run");
        c.AddState("attack", "shoot");
        // Two separate transitions make either flag enough to attack, whereas When calls chained
        // on one transition must all hold.
        c.AddTransitionFromAny("attack", 0.2f).When("Attacking");
        c.AddTransitionFromAny("attack", 0.2f).When("Shoot");
        // The conditions rank the moves: Attacking rules out run and walk, and Run rules out walk.
        // With Walk and Run both set, only the run transition matches.
        c.AddTransitionFromAny("run", 0.25f).When("Run").When("Attacking", false);
        c.AddTransitionFromAny("walk", 0.25f).When("Walk").When("Run", false).When("Attacking", false);
        c.AddTransitionFromAny("idle", 0.3f).When("Walk", false).When("Run", false).When("Attacking", false).When("Shoot", false);
        // The attack clip plays once, so this restarts it after each blow for as long as Attacking
        // stays set.
        c.AddTransition("attack", "attack", 0.1f).When("Attacking").AfterClip();
    }

    /// <summary>
    /// Turns the pose it is given and returns it, so callers must pass one they own. Person passes
    /// through unchanged.
    /// </summary>
    private static Pose HoldArms(Pose p, NpcMotion motion) => motion switch
    {
        NpcMotion.Granny => p.Turn(UpperArmR, 25, 0, 8).Turn(LowerArmR, 55).Turn(Head, -6),
        NpcMotion.Zombie => p.Turn(UpperArmL, 75, 0, 5).Turn(UpperArmR, 70, 0, -5).Turn(Head, 10, 0, 15).Turn(Spine, -6),
        NpcMotion.Robot => p.Turn(LowerArmL, 25).Turn(LowerArmR, 25),
        _ => p,
    };

    /// <summary>
    /// Only the granny needs this, with smaller angles than at rest so the gait's swing still
    /// shows. The zombie's raised arms already come from Shamble's armsForward of 80.
    /// </summary>
    private static Pose ArmsWhileWalking(Pose p, NpcMotion motion)
        => motion == NpcMotion.Granny ? p.Turn(UpperArmR, 20, 0, 6).Turn(LowerArmR, 45) : p;

    private static AnimationClip Attack(BodyShape body, NpcMotion motion) => motion switch
    {
        // The bat: wound up over the right shoulder and held there a moment, so the blow can be read
        // coming; then the wrist snaps it through in front, followed through low. The blow lands
        // 0.35 s in, when the attack strikes.
        NpcMotion.Granny => Pose.Keyed("shoot", 1f, WrapMode.Once,
            (0f, () => HoldArms(new Pose(), motion)),
            (0.12f, () => WindUp()),
            (0.25f, () => WindUp().Turn(UpperArmR, 12, 0, 5).Turn(Chest, 0, -8, 0).Turn(Spine, 4)),
            (0.36f, () => new Pose().Turn(UpperArmR, 75, 0, -35).Turn(LowerArmR, 10).Turn(HandR, -100).Turn(Chest, -8, 35, 0).Turn(Spine, -10)
                .Turn(UpperArmL, 20, 0, -20).Turn(UpperLegL, 12).Turn(LowerLegL, -15)),
            (0.58f, () => new Pose().Turn(UpperArmR, 30, 0, -55).Turn(LowerArmR, 20).Turn(HandR, -120).Turn(Chest, -10, 45, 0).Turn(Spine, -12)),
            (1f, () => HoldArms(new Pose(), motion))),
        NpcMotion.Zombie => Pose.Keyed("shoot", 0.9f, WrapMode.Once,
            (0f, () => HoldArms(new Pose(), motion)),
            (0.35f, () => new Pose().Turn(UpperArmL, 160, 0, -15).Turn(UpperArmR, 160, 0, 15).Turn(Spine, 10).Turn(Head, 15)),
            (0.6f, () => new Pose().Turn(UpperArmL, 50, 0, 10).Turn(UpperArmR, 50, 0, -10).Turn(Spine, -25).Turn(Head, -10)),
            (1f, () => HoldArms(new Pose(), motion))),
        _ => Pose.Keyed("shoot", 0.8f, WrapMode.Once,
            (0f, () => HoldArms(new Pose(), motion)),
            (0.35f, () => new Pose().Turn(UpperArmR, 20, 0, 10).Turn(LowerArmR, 120).Turn(Chest, 0, -25, 0).Turn(UpperArmL, 50).Turn(LowerArmL, 100)),
            (0.55f, () => new Pose().Turn(UpperArmR, 88, 0, -8).Turn(LowerArmR, 5).Turn(Chest, -5, 30, 0).Turn(UpperArmL, 40).Turn(LowerArmL, 100)),
            (1f, () => HoldArms(new Pose(), motion))),
    };

    private static Pose WindUp() => new Pose().Turn(UpperArmR, 150, 0, 25).Turn(LowerArmR, 70).Turn(HandR, 30).Turn(Chest, 0, -30, 0).Turn(Spine, 6)
        .Turn(UpperArmL, 40, 0, -10).Turn(LowerArmL, 40);

    /// <summary>
    /// The left arm holds the spray out, whereas the taser's Aim uses the right, so the chest
    /// twists the opposite way.
    /// </summary>
    private static Pose Spray() => new Pose()
        .Turn(UpperArmL, 85, 0, 8).Turn(LowerArmL, 5).Turn(Chest, 0, -12, 0).Turn(Head, 5);

    private static Pose Aim() => new Pose()
        .Turn(UpperArmR, 88, 0, -6).Turn(LowerArmR, 2).Turn(Chest, 0, 12, 0).Turn(UpperArmL, 10, 0, -10);

    /// <summary>
    /// k scales every angle and shift, so 0 would be the rest pose and 0.6 a partly recovered hit.
    /// Thigh, knee and foot nearly cancel to keep the soles level: at k = 1 the left leg gives 14 -
    /// 28 + 12 = -2 degrees.
    /// </summary>
    private static Pose Flinch(BodyShape body, float k) => new Pose()
        .Turn(Head, 28 * k, 10 * k, 8 * k).Turn(Chest, 14 * k).Turn(Spine, 8 * k)
        .Turn(UpperArmL, -15 * k, 0, -35 * k).Turn(UpperArmR, -10 * k, 0, 40 * k).Turn(LowerArmL, 25 * k).Turn(LowerArmR, 30 * k)
        .Turn(UpperLegL, 14 * k).Turn(UpperLegR, 18 * k).Turn(LowerLegL, -28 * k).Turn(LowerLegR, -34 * k).Turn(FootL, 12 * k).Turn(FootR, 14 * k)
        .Shift(Pelvis, new Vector3(0, -body.hipHeight * 0.06f * k, body.hipHeight * 0.04f * k));

    // Falling backwards to lie on the back: the knees give, the pelvis drops and tips, the arms fly out.
    private static Pose Fall(BodyShape body, float t)
    {
        // The distance the pelvis sinks so that it ends half a torso's depth above the floor. With
        // a hip height of 0.9 and a depth of 0.2 it drops 0.8 and rests at 0.1.
        float lie = body.hipHeight - body.torsoDepth * 0.5f;
        return new Pose()
            .Shift(Pelvis, new Vector3(0, -lie * t, body.hipHeight * 0.35f * t))
            .Turn(Pelvis, 82 * t, 0, 4 * t)
            .Turn(UpperLegL, -2 * t, 0, -8 * t).Turn(UpperLegR, 8 * t, 0, 10 * t)
            .Turn(LowerLegL, -10 * t).Turn(LowerLegR, -25 * t).Turn(FootL, -20 * t).Turn(FootR, -15 * t)
            .Turn(Spine, 4 * t).Turn(Chest, 2 * t).Turn(Head, 12 * t, 30 * t, 0)
            .Turn(UpperArmL, 10 * t, 0, -75 * t).Turn(UpperArmR, 20 * t, 0, 85 * t).Turn(LowerArmL, 25 * t).Turn(LowerArmR, 15 * t);
    }

    /// <summary>
    /// The left foot is planted in front and the right shin trails behind. Depth scales the pose
    /// toward standing, except for the left arm's small outward roll.
    /// </summary>
    private static Pose Kneel(BodyShape body, float depth = 1f)
    {
        // The hip height less one thigh is how far the pelvis would sink to stand on an upright
        // thigh. Only 0.8 of it is used: heights of 0.9 and 0.4 give 0.5, so the pelvis drops 0.4.
        float drop = body.hipHeight - body.upperLeg;
        return new Pose()
            .Shift(Pelvis, new Vector3(0, -drop * 0.8f * depth, 0))
            .Turn(UpperLegL, 90 * depth).Turn(LowerLegL, -95 * depth).Turn(FootL, 10 * depth)
            .Turn(UpperLegR, 10 * depth).Turn(LowerLegR, -95 * depth).Turn(FootR, 60 * depth)
            .Turn(Spine, -25 * depth).Turn(UpperArmL, 40 * depth, 0, -10).Turn(UpperArmR, 55 * depth).Turn(LowerArmR, 20 * depth);
    }

    // On hands and knees: the trunk tips forward, thighs hang to the knees, arms reach the floor;
    // limbs move in diagonal pairs. Reach lunges the right arm forward.
    private static Pose Crawl(float phase, BodyShape body, float reach)
    {
        float s = MathF.Sin(phase * MathF.Tau);
        // Lowers the hips until the shins lie on the floor, with half a limb's thickness left
        // beneath the bone.
        float drop = body.lowerLeg + body.footHeight - body.limb * 0.5f;
        // The thighs' 62 degrees cancel the pelvis's -62, so they hang straight down when s is 0.
        // Left thigh and right arm both add s while the other pair subtracts it, which gives the
        // diagonal gait. At s = 1 and reach = 1 the right arm stands at 70 + 14 + 55 = 139
        // degrees.
        return new Pose()
            .Shift(Pelvis, new Vector3(0, -drop, 0))
            .Turn(Pelvis, -62, 3 * s, 3 * s).Turn(Spine, -10).Turn(Chest, -5).Turn(Head, 45 + 10 * reach)
            .Turn(UpperLegL, 62 + 12 * s).Turn(UpperLegR, 62 - 12 * s)
            .Turn(LowerLegL, -90).Turn(LowerLegR, -90).Turn(FootL, 40).Turn(FootR, 40)
            .Turn(UpperArmL, 70 - 14 * s).Turn(UpperArmR, 70 + 14 * s + 55 * reach, 0, -15 * reach)
            .Turn(LowerArmL, -5).Turn(LowerArmR, -5 - 10 * reach);
    }
}
