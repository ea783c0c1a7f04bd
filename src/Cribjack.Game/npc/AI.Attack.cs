using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

// The alert: pursuing and facing the target; the Granny's strikes are in AI.Strikes.cs.
public sealed partial class AI
{
    public IEnumerator AttackTarget()
    {
        while (true)
        {
            if (Time.timeSinceLevelLoad < 1f) yield return Wait.Seconds(1f);
            if (!Alive(target) || (TargetAIComponent != null && !(TargetAIComponent.Exists() && TargetAIComponent.enabled) && !huntPlayer))
            {
                damaged = false;
                heardPlayer = false;
                heardTarget = false;
                timeout = 0f;
                TargetAIComponent = null;
                yield break;
            }
            AlertCry();
            float distance = Vector3.Distance(myTransform!.position, target!.position);
            if (huntPlayer)
            {
                target = playerTransform;
                speedAmt = walkSpeed;
                if (playerTransform != null) TravelToPoint(playerTransform.position);
            }
            else
            {
                if (heardPlayer && TargetIsPlayer)
                {
                    speedAmt = walkSpeed;
                    SearchTarget(target.position);
                }
                if (heardTarget)
                {
                    speedAmt = walkSpeed;
                    SearchTarget(target.position);
                }
                if (distance > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    yield break;
                }
            }
            if (!Alive(target)) continue;
            lastVisibleTargetPosition = pursueTarget && LeanObj != null ? LeanObj.position : target!.position + target.up * targetEyeHeight;
            CanSeeTarget();
            if (golfcar)
            {
                yield return Wait.Seconds(Tick);
                continue;
            }
            if (targetVisible)
            {
                timeout = Time.time + 6f;
                int near = Rng.Range(5, 16);
                // Each sighting looks from a new height.
                eyeHeight = Rng.Range(0.25f, 1.5f);
                if (distance > near)
                {
                    if (!huntPlayer)
                    {
                        if (curWayPoint != null) TravelToPoint(curWayPoint.position);
                        yield return Wait.Seconds(1f);
                    }
                }
                else
                {
                    if (!turning && !IsDown)
                    {
                        StartTurn(lastVisibleTargetPosition, 2f, true);
                    }
                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent != null) agent.speed = 0f;
                }
                if (granny)
                {
                    speedAmt = walkSpeed;
                    if (distance > 3.1f && distance < 15f && AngleToAim() < shootAngle)
                    {
                        int r = Rng.Range(0, 5);
                        if (attackFinished && r <= 1 && !gethitgranny && !IsDown && havetaser)
                        {
                            FireTaser();
                            yield return Wait.Seconds(TaserSeconds);
                            RecallTaser();
                            yield return Wait.Frame; // the alert goes on the frame after its attack is over
                        }
                    }
                    float reach = Rng.Range(2f, 3.1f);
                    if (distance < reach && !IsDown && attackFinished && !gethitgranny)
                    {
                        var own = GetComponent<AnimatorController>();
                        var strike = BeginStrike(own);
                        if (strike == Strike.Spray)
                        {
                            yield return Wait.Seconds(SpraySeconds);
                            EndSpray();
                        }
                        else if (strike == Strike.Blow)
                        {
                            yield return Wait.Seconds(delayShootTime);
                            yield return _recovery.For(LandBlow());
                            EndBlow(own);
                        }
                        yield return Wait.Frame;
                    }
                }
                yield return Wait.Seconds(Tick);
                continue;
            }
            if (huntPlayer || !attackFinished)
            {
                yield return Wait.Seconds(Tick);
                continue;
            }
            if (timeout > Time.time)
            {
                speedAmt = walkSpeed;
                SetSpeed(walkSpeed);
                SearchTarget(lastVisibleTargetPosition); // the sight test may have just dropped the target
                yield return Wait.Seconds(Tick);
                continue;
            }
            heardPlayer = false;
            heardTarget = false;
            alertTaunt = false;
            speedAmt = 0f;
            SetSpeed(0f);
            agent?.Stop();
            target = null;
            yield break;
        }
    }

    private void AlertCry()
    {
        if (alertTaunt || alertSnds.Length == 0 || vocalFx == null) return;
        vocalFx.volume = alertVol;
        vocalFx.pitch = Rng.Range(0.94f, 1f);
        vocalFx.spatialBlend = 1f;
        vocalFx.clip = alertSnds[Rng.Range(0, alertSnds.Length)];
        vocalFx.Play();
        lastTauntTime = Time.time;
        alertTaunt = true;
    }

    // Degrees between the facing and the level direction to the last known aim point.
    private float AngleToAim()
    {
        var toAim = lastVisibleTargetPosition - (myTransform!.position + upVec * eyeHeight);
        toAim.Y = 0f;
        return Mathf.Angle(myTransform.forward, toAim);
    }
}
