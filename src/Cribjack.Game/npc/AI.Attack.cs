using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// The alert: pursuing and facing the target; the Granny's strikes are in AI.Strikes.cs.
public sealed partial class AI
{
    /// <summary>One alert: pursues, faces and strikes the target until it is lost or dead.</summary>
    public IEnumerator AttackTarget()
    {
        var rounds = AlertRounds();
        while (true)
        {
            while (rounds.MoveNext() && rounds.Current != AlertOver) yield return rounds.Current;
            yield return Wait.Rest;
        }
    }

    // What the alert rounds yield when one alert is over.
    private static readonly object AlertOver = new();

    // The alert's numbers.
    private const float AlertGraceSeconds = 1f;         // a level's first second: the alert waits it out
    private const float SightMemorySeconds = 6f;        // how long a target out of sight is still searched for
    private const int StandOffMin = 5, StandOffMax = 16; // closer than this (metres, drawn per sighting) the NPC stops and faces
    private const float SightEyeMin = 0.25f, SightEyeMax = 1.5f;
    private const float TaserMinRange = 3.1f, TaserMaxRange = 15f;
    private const int TaserOdds = 5, TaserChances = 2;  // two chances in five each tick
    private const float StrikeReachMin = 2f, StrikeReachMax = 3.1f;

    // One alert after another, each as AttackTarget runs it; after each it yields AlertOver and
    // waits to be driven again. Each calm mode keeps its own for as long as it runs, so noticing
    // again allocates nothing.
    private IEnumerator AlertRounds()
    {
        while (true)
        {
            while (true)
            {
                if (Time.timeSinceLevelLoad < AlertGraceSeconds) yield return Wait.Seconds(AlertGraceSeconds);
                if (TargetGone())
                {
                    ForgetTarget();
                    break;
                }
                Voice.AlertCry();
                float distance = Vector3.Distance(myTransform!.position, target!.position);
                if (!Pursue(distance)) break;
                if (!Alive(target)) continue;
                LookForTarget();
                if (golfcar)
                {
                    yield return Wait.Seconds(Tick);
                    continue;
                }
                if (targetVisible)
                {
                    if (Sighted(distance))
                    {
                        if (curWayPoint != null) TravelToPoint(curWayPoint.position);
                        yield return Wait.Seconds(1f);
                    }
                    if (granny)
                    {
                        speedAmt = walkSpeed;
                        if (TaserNow(distance))
                        {
                            Arsenal.FireTaser();
                            yield return Wait.Seconds(GrannyArsenal.TaserSeconds);
                            Arsenal.RecallTaser();
                            yield return Wait.Frame; // the alert goes on the frame after its attack is over
                        }
                        if (InStrikeReach(distance))
                        {
                            var own = GetComponent<AnimatorController>();
                            var strike = Arsenal.BeginStrike(own);
                            if (strike == GrannyArsenal.Strike.Spray)
                            {
                                yield return Wait.Seconds(GrannyArsenal.SpraySeconds);
                                Arsenal.EndSpray();
                            }
                            else if (strike == GrannyArsenal.Strike.Blow)
                            {
                                yield return Wait.Seconds(delayShootTime);
                                yield return Arsenal.recovery.For(Arsenal.LandBlow());
                                Arsenal.EndBlow(own);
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
                    KeepSearching();
                    yield return Wait.Seconds(Tick);
                    continue;
                }
                GiveUp();
                break;
            }
            yield return AlertOver;
        }
    }

    // The target died, or an NPC target was switched off while the player is not hunted.
    private bool TargetGone()
        => !Alive(target) || (TargetAIComponent != null && !(TargetAIComponent.Exists() && TargetAIComponent.enabled) && !huntPlayer);

    private void ForgetTarget()
    {
        damaged = false;
        heardPlayer = false;
        heardTarget = false;
        timeout = 0f;
        TargetAIComponent = null;
    }

    // Goes after the target: straight at a hunted player, else towards what was heard. False when
    // the target got out of attack range and the alert is over.
    private bool Pursue(float distance)
    {
        if (huntPlayer)
        {
            target = playerTransform;
            speedAmt = walkSpeed;
            if (playerTransform != null) TravelToPoint(playerTransform.position);
            return true;
        }
        if (heardPlayer && TargetIsPlayer)
        {
            speedAmt = walkSpeed;
            SearchTarget(target!.position);
        }
        if (heardTarget)
        {
            speedAmt = walkSpeed;
            SearchTarget(target!.position);
        }
        if (distance <= attackRangeAmt) return true;
        target = null;
        speedAmt = walkSpeed;
        return false;
    }

    private void LookForTarget()
    {
        lastVisibleTargetPosition = pursueTarget && LeanObj != null ? LeanObj.position : target!.position + target.up * targetEyeHeight;
        CanSeeTarget();
    }

    // The target is in sight: remembered a while, looked at from a new height; close enough, the
    // NPC stops and faces it. True when it is far and the NPC, not hunting, goes back to its post.
    private bool Sighted(float distance)
    {
        timeout = Time.time + SightMemorySeconds;
        int standOff = Rng.Range(StandOffMin, StandOffMax);
        eyeHeight = Rng.Range(SightEyeMin, SightEyeMax);
        if (distance > standOff) return !huntPlayer;
        if (!turning && !IsDown) StartTurn(lastVisibleTargetPosition, 2f, true);
        speedAmt = 0f;
        SetSpeed(0f);
        if (agent != null) agent.speed = 0f;
        return false;
    }

    // The Granny's taser: at middle range, facing the target, two chances in five when she may attack.
    private bool TaserNow(float distance)
    {
        if (!(distance > TaserMinRange && distance < TaserMaxRange && AngleToAim() < shootAngle)) return false;
        int draw = Rng.Range(0, TaserOdds);
        return attackFinished && draw < TaserChances && !gethitgranny && !IsDown && havetaser;
    }

    // Her bat or spray: within a reach drawn anew each tick, when she may attack.
    private bool InStrikeReach(float distance)
    {
        float reach = Rng.Range(StrikeReachMin, StrikeReachMax);
        return distance < reach && !IsDown && attackFinished && !gethitgranny;
    }

    // Out of sight but remembered: on to where it was seen last (the sight test may have just dropped it).
    private void KeepSearching()
    {
        speedAmt = walkSpeed;
        SetSpeed(walkSpeed);
        SearchTarget(lastVisibleTargetPosition);
    }

    private void GiveUp()
    {
        heardPlayer = false;
        heardTarget = false;
        alertTaunt = false;
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        target = null;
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

    // Degrees between the facing and the level direction to the last known aim point.
    private float AngleToAim()
    {
        var toAim = lastVisibleTargetPosition - (myTransform!.position + upVec * eyeHeight);
        toAim.Y = 0f;
        return Mathf.Angle(myTransform.forward, toAim);
    }
}
