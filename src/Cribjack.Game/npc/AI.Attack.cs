using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

// The alert: pursuing and facing the target; the Granny's strikes are in AI.Strikes.cs.
public sealed partial class AI
{
    /// <summary>One alert: pursues, faces and strikes the target until it is lost or dead.</summary>
    public IEnumerator AttackTarget()
    {
        var rounds = AlertRounds();
        while (rounds.MoveNext() && rounds.Current != AlertOver) yield return rounds.Current;
    }

    // What the alert rounds yield when one alert is over.
    private static readonly object AlertOver = new();

    // One alert after another, each as AttackTarget runs it; after each it yields AlertOver and
    // waits to be driven again. Each calm mode keeps its own for as long as it runs, so noticing
    // again allocates nothing.
    private IEnumerator AlertRounds()
    {
        while (true)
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
                    break;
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
                        break;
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
                break;
            }
            yield return AlertOver;
        }
    }

    /// <summary>
    /// Runs a calm mode's alert rounds to their next wait; false when the alert is over. A fault
    /// ends the alert alone, logged as a failing routine's, and the calm mode goes on with fresh rounds.
    /// </summary>
    private bool StepAlert(ref IEnumerator? rounds)
    {
        rounds ??= AlertRounds();
        try
        {
            return rounds.MoveNext() && rounds.Current != AlertOver;
        }
        catch (Exception e)
        {
            Log.Write($"Routine {nameof(AttackTarget)} on '{gameObject.name}' failed: {e.GetType().Name}: {e.Message}");
            Log.Debug(e.ToString());
            rounds = null;
            return false;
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
