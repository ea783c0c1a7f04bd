using System.Numerics;
using static Cribjack.Engine.HumanBones;

namespace Cribjack.Game.Art;

/// <summary>
/// A walking or running cycle as a function of its phase: legs swing in opposition, the swing
/// leg's knee bends, the pelvis drops onto the stance leg (so the feet carry the weight), arms
/// swing against the legs and the chest turns against the hips.
/// </summary>
public sealed record Gait
{
    public float stride = 28f;      // thigh swing, degrees either way
    public float knee = 45f;        // swing-leg knee bend
    public float armSwing = 25f;
    public float elbow = 15f;
    public float lean;              // trunk pitch (negative forward)
    public float twist = 6f;        // hip twist, chest counters it
    public float sway = 3f;         // pelvis roll onto the stance leg
    public float lift;              // extra bounce share (running: airborne at mid-stride)
    public float crouch;            // squat angle of both legs
    public float armsForward;       // zombies reach out
    public float armSpread = 6f;    // elbows away from the body
    public float limp;              // 0..1: the right leg swings short and the body dips onto it

    public Pose At(float phase, BodyShape body)
    {
        float a = phase * MathF.Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        var p = new Pose();
        float thighL = stride * s, thighR = -stride * s * (1f - limp);
        float kneeL = -knee * MathF.Max(0f, c) - 5f, kneeR = -knee * MathF.Max(0f, -c) - 5f;
        Leg(p, "_L", thighL, kneeL);
        Leg(p, "_R", thighR, kneeR);

        float legLength = body.upperLeg + body.lowerLeg;
        float stance = MathF.Max(MathF.Abs(thighL), MathF.Abs(thighR)) * Engine.Mathf.Deg2Rad;
        float crouchRad = crouch * Engine.Mathf.Deg2Rad;
        float drop = legLength * (1f - MathF.Cos(stance)) + legLength * (1f - MathF.Cos(crouchRad));
        float bounce = lift * legLength * 0.08f * (1f - s * s);
        // A limp drops the hips while the short leg carries them (the first half of the cycle).
        float hobble = limp * legLength * 0.05f * MathF.Max(0f, s);
        p.Shift(Pelvis, new Vector3(0, -drop + bounce - hobble, 0));
        p.Turn(Pelvis, 0, twist * s, sway * s);
        p.Turn(Spine, lean * 0.5f + (crouch > 0 ? -crouch * 0.3f : 0f), 0, -sway * s * 0.5f);
        p.Turn(Chest, lean * 0.5f, -twist * 1.6f * s, 0);
        p.Turn(Head, -lean * 0.6f, twist * 0.6f * s, 0);

        p.Turn(UpperArmL, armsForward - armSwing * s, 0, -armSpread);
        p.Turn(UpperArmR, armsForward + armSwing * s, 0, armSpread);
        p.Turn(LowerArmL, elbow + MathF.Max(0f, -s) * elbow * 0.6f);
        p.Turn(LowerArmR, elbow + MathF.Max(0f, s) * elbow * 0.6f);
        return p;
    }

    private void Leg(Pose p, string side, float thigh, float kneeBend)
    {
        float hip = thigh + crouch;
        float kn = kneeBend - crouch * 2f;
        p.Turn("UpperLeg" + side, hip);
        p.Turn("LowerLeg" + side, kn);
        // Keep the sole roughly level, with a little toe-off behind the body.
        p.Turn("Foot" + side, -(hip + kn) * 0.85f);
    }

    // Weight in the walk: the hips roll onto the standing leg and bob at each step, the arms swing.
    public static readonly Gait Walk = new() { armSwing = 30f, twist = 8f, sway = 5f, lift = 0.3f };
    public static readonly Gait Run = new() { stride = 42f, knee = 85f, armSwing = 45f, elbow = 75f, lean = -14f, twist = 9f, sway = 2f, lift = 1f };
    public static readonly Gait CrouchWalk = new() { stride = 20f, knee = 30f, armSwing = 15f, elbow = 35f, lean = -10f, twist = 4f, sway = 2f, crouch = 50f };
    public static readonly Gait Shamble = new() { stride = 18f, knee = 20f, armSwing = 5f, elbow = 5f, lean = -8f, twist = 10f, sway = 8f, armsForward = 80f, armSpread = 3f, limp = 0.45f };
    public static readonly Gait Stomp = new() { stride = 22f, knee = 30f, armSwing = 18f, elbow = 30f, twist = 2f, sway = 1f };
}
