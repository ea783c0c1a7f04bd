/*
 * Turns the movement state into a clip and a set of pose amounts for the body. ChooseMotion runs
 * once per Update, after the body has been placed, so the height, pitch, yaw and offsets it eases
 * here show in the next frame's placement. It tests the states in a fixed order (prone or dead,
 * off the ground, forward or back, sideways, turning, idle) and the first match wins. Each branch
 * plays its clip on body and shadow through Play and moves the shared amounts a step towards its
 * own targets.
 */
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Player;

// Which clip the body plays, how high it stands, how it pitches, turns and leans, from the movement state.
public sealed partial class VisibleBody
{
    /// <summary>Clip speeds are slowed to this while aiming.</summary>
    public const float AimingSpeedFactor = 0.67f;

    /// <summary>
    /// Controller flags that Air and a standing Idle clear together; Strafe and TurnOnTheSpot raise
    /// one of the two side flags by the same names.
    /// </summary>
    private static readonly string[] SideFlags = ["slide", "RightSide", "LeftSide", "back"];

    private void ChooseMotion(float dt, bool third)
    {
        // Update returns early when there is no movement controller, which is what lets this
        // method and its helpers use _legs without a check.
        var legs = _legs!;
        float ts = Time.timeScale;
        // A missing player component counts as alive, with 1 hit point. Prone or dead, no clip or
        // flag is touched, so the last ones stay; in first person the body only slides back
        // towards -1.75.
        if (legs.prone || (_fps?.hitPoints ?? 1f) <= 0f)
        {
            if (!third) modelForwardAmt = Mathf.Lerp(modelForwardAmt, -1.75f, 7f * dt);
            return;
        }
        // Swimming and breath-holding take the jump branch too, even when the controller reports
        // ground.
        if (!legs.grounded || legs.holdingBreath || legs.swimming)
        {
            Air(dt, third);
            return;
        }
        speedAmt = _fps is { zoomed: true } ? AimingSpeedFactor : 1f;
        // The stronger axis sets the pace, so a diagonal is no faster than a straight walk. Full
        // stick while aiming gives 1 * 0.67, and Walk then plays at 0.67 * 1.27, about 0.85.
        speedMax = MathF.Max(MathF.Abs(legs.inputY), MathF.Abs(legs.inputX)) * speedAmt;
        if (!third && (legs.risenFromProne || legs.risenFromCrouch))
            modelForwardAmt = Mathf.Lerp(modelForwardAmt, legs.crouched ? modelForwardCrouch : modelForward, 7f * dt);

        // Forward and back input beats sideways input: a diagonal plays a walk, run or crouch
        // walk, and MovingYaw turns the body to show the sideways part.
        if (MathF.Abs(legs.inputY) > 0.1f)
        {
            bool forward = legs.inputY > 0.1f;
            if (legs.crouched) CrouchWalk(dt, forward, ts);
            else if (legs.sprintActive) Run(dt, forward, third, ts);
            else Walk(dt, forward, third, ts);
            MovingYaw(dt, forward);
            modelRightMod = Mathf.Lerp(modelRightMod, 0f, 7f * dt);
            return;
        }

        modelPitchAmt = Mathf.MoveTowards(modelPitchAmt, modelPitch, (third ? 2f : 0.4f) * ts);
        float side = _input?.moveX ?? 0f;
        if (side > 0.1f || side < -0.1f)
        {
            Strafe(dt, side > 0.1f);
            return;
        }

        // While the third-person camera circles an idle player, look input moves the camera and
        // not the body, so the smoothed turn is zeroed at once and Idle follows.
        float look = third && _look is { idleCameraRotation: true } ? 0f : _look?.horizontalLookSpeed ?? 0f;
        smoothedTurnAmt = third && _look is { idleCameraRotation: true } ? 0f : Mathf.Lerp(smoothedTurnAmt, look, 10f * dt);
        // Negative look speed means a right turn. With dt 0.016 the smoothing takes 16% of the
        // gap, so a look speed of 3 from rest gives 0.48 and already passes the 0.4 threshold.
        if (smoothedTurnAmt < -0.4f) TurnOnTheSpot(dt, right: true);
        else if (smoothedTurnAmt > 0.4f) TurnOnTheSpot(dt, right: false);
        else Idle(dt, third);
    }

    private void Air(float dt, bool third)
    {
        Play("jump", 0.2f, 0.3f);
        foreach (var flag in SideFlags) _controller?.SetBool(flag, false);
        Rise(dt, crouched: false);
        rotAngleAmt = Mathf.MoveTowards(rotAngleAmt, jumpAngle, 220f * dt);
        modelRightMod = Mathf.Lerp(modelRightMod, 0f, 7f * dt);
        // Only the first-person body is pushed further back in water, to -0.65 instead of -0.35.
        bool wet = !third && (_legs!.swimming || _legs.holdingBreath);
        modelForwardAmt = Mathf.Lerp(modelForwardAmt, wet ? modelForwardSwimming : modelForward, 7f * dt);
    }

    private void CrouchWalk(float dt, bool forward, float ts)
    {
        // A negative speed runs the clip backwards for walking back. The pace is fixed and ignores
        // speedMax, so aiming does not slow it.
        Play("crouchwalk", 0.3f, forward ? crouchWalkAnimSpeed : -crouchWalkAnimSpeed);
        Rise(dt, crouched: true);
        modelPitchAmt = Mathf.MoveTowards(modelPitchAmt, modelPitch, 2f * ts);
    }

    private void Walk(float dt, bool forward, bool third, float ts)
    {
        float speed = speedMax * walkAnimSpeed * (forward ? 1f : -1f);
        // The shadow takes the body's phase, so the feet of the two copies step together.
        Play("walk", 0.25f, speed, samePhase: true);
        WalkFlags(forward);
        Rise(dt, crouched: false);
        modelPitchAmt = Mathf.MoveTowards(modelPitchAmt, modelPitch, (third ? 2f : 0.4f) * ts);
    }

    private void Run(float dt, bool forward, bool third, float ts)
    {
        float speed = speedMax * sprintAnimSpeed * (forward ? 1f : -1f);
        _body?.CrossFade(PlayerAnims.Walk, 0.25f);
        Play("run", 0.25f, speed, samePhase: true);
        WalkFlags(forward);
        // The body drops to the run height at once and rises back from there.
        modelUpAmt = Mathf.MoveTowards(modelUpRun, StandingHeight(third), 2f * dt);
        // First person leans into the run, towards -20 degrees; third person keeps the ordinary
        // pitch.
        modelPitchAmt = third ? Mathf.MoveTowards(modelPitchAmt, modelPitch, 6f * ts) : Mathf.MoveTowards(modelPitchAmt, modelPitchRun, 2f * ts);
    }

    private void WalkFlags(bool forward)
    {
        if (_controller == null) return;
        _controller.SetBool(PlayerAnimFlags.Slide, true);
        _controller.SetBool(PlayerAnimFlags.RightSide, false);
        _controller.SetBool(PlayerAnimFlags.LeftSide, false);
        _controller.SetBool(PlayerAnimFlags.Back, !forward);
    }

    /// <summary>
    /// Turns the body towards the diagonal while the legs play a straight walk. Going right gives
    /// +40 degrees forwards but -40 backwards, because the reversed clip carries the body the other
    /// way. At 220 degrees a second the turn from 0 takes about 0.18 s.
    /// </summary>
    private void MovingYaw(float dt, bool forward)
    {
        float side = _legs!.inputX;
        float target = side > 0.1f ? (forward ? strafeAngle : -strafeAngle)
            : side < -0.1f ? (forward ? -strafeAngle : strafeAngle) : 0f;
        rotAngleAmt = Mathf.MoveTowards(rotAngleAmt, target, 220f * dt);
    }

    private void Strafe(float dt, bool right)
    {
        bool crouched = _legs!.crouched;
        string clip = crouched ? (right ? "crouchstraferight" : "crouchstrafeleft") : (right ? "straferight" : "strafeleft");
        float speed = speedMax * (crouched ? crouchWalkAnimSpeed : _legs.sprintActive ? 2f : 1.27f);
        Play(clip, 0.3f, speed);
        // Only this side's flag is raised. Clearing is left to WalkFlags, Air and the standing
        // Idle.
        _controller?.SetBool(right ? "RightSide" : "LeftSide", true);
        Rise(dt, crouched);
        rotAngleAmt = Mathf.MoveTowards(rotAngleAmt, 0f, 220f * dt);
        modelRightMod = Mathf.Lerp(modelRightMod, 0f, 7f * dt);
    }

    /// <summary>
    /// Borrows the strafe clips for the footwork, at fixed speeds because there is no stick input
    /// to scale them by.
    /// </summary>
    private void TurnOnTheSpot(float dt, bool right)
    {
        bool crouched = _legs!.crouched;
        string clip = crouched ? (right ? "crouchstraferight" : "crouchstrafeleft") : (right ? "straferight" : "strafeleft");
        Play(clip, 0.4f, crouched ? 0.7f : 1f);
        _controller?.SetBool(right ? "RightSide" : "LeftSide", true);
        Rise(dt, crouched);
        rotAngleAmt = Mathf.MoveTowards(rotAngleAmt, 0f, right ? 2f : 1f);
        modelRightMod = Mathf.Lerp(modelRightMod, idleRight, 7f * dt);
    }

    private void Idle(float dt, bool third)
    {
        bool crouched = _legs!.crouched;
        // Null leaves the clip's speed as it is.
        Play(crouched ? "crouchidle" : "idle2", 0.4f, null);
        if (!crouched)
            foreach (var flag in SideFlags) _controller?.SetBool(flag, false);
        Rise(dt, crouched);
        rotAngleAmt = Mathf.MoveTowards(rotAngleAmt, crouched ? crouchAngle : idleAngle, third ? 4f : 2f);
        modelRightMod = Mathf.Lerp(modelRightMod, crouched ? crouchRight : idleRight, 7f * dt);
    }

    private float StandingHeight(bool third) => third ? modelUp : modelUpFP;

    private float CrouchHeight(bool third) => third ? modelUpCrouch : modelUpCrouchFP;

    /// <summary>
    /// Eases modelUpAmt, which BodyTarget subtracts from the player's position: a larger value puts
    /// the model lower. With the defaults, crouching goes from 1.8 to 1.1 in about 0.47 s and
    /// standing up takes 0.35 s.
    /// </summary>
    private void Rise(float dt, bool crouched)
    {
        bool third = _camera is { thirdPerson: true };
        modelUpAmt = crouched
            ? Mathf.MoveTowards(modelUpAmt, CrouchHeight(third), 1.5f * dt)
            : Mathf.MoveTowards(modelUpAmt, StandingHeight(third), 2f * dt);
    }

    /// <summary>Cross-fades a clip on the body and its shadow at one speed (null keeps the speed); the shadow may take the body's phase.</summary>
    private void Play(string clip, float fade, float? speed, bool samePhase = false)
    {
        PlayOn(_body, clip, fade, speed);
        PlayOn(AnimationComponentShadow, clip, fade, speed);
        if (!samePhase || _body == null || AnimationComponentShadow == null) return;
        var from = _body[clip];
        var to = AnimationComponentShadow[clip];
        if (from != null && to != null) to.normalizedTime = from.normalizedTime;
    }

    private static void PlayOn(ClipPlayer? player, string clip, float fade, float? speed)
    {
        if (player == null) return;
        player.CrossFade(clip, fade);
        var state = player[clip];
        // A clip the player does not have yields no state, and its speed is then skipped.
        if (state != null && speed is float s) state.speed = s;
    }
}
