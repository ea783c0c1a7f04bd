using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

// The alert: pursuing, facing, and the Granny's bat, spray and taser.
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
                        if (attackFinished && r <= 1 && !gethitgranny && !IsDown && havetaser) yield return Wait.For(taserlunch());
                    }
                    float reach = Rng.Range(2f, 3.1f);
                    if (distance < reach && !IsDown && attackFinished && !gethitgranny) yield return Wait.For(Shoot());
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

    /// <summary>One attack: the Granny draws spray or bat, others strike; the attack component fires after the wind-up.</summary>
    public IEnumerator Shoot()
    {
        attackFinished = false;
        var own = GetComponent<AnimatorController>();
        if (useAnimationController) SetFlags(idle: false, walk: false, run: false, attacking: true);
        else
        {
            if (!IsDown)
            {
                if (CharacterDamageComponent != null && CharacterDamageComponent.crawling) AnimationComponent?.Play("crawlingattack");
                if (CharacterDamageComponent == null || !CharacterDamageComponent.jumping1)
                {
                    if (granny)
                    {
                        if (Rng.Range(0, 5) <= 1)
                        {
                            if (!havespray)
                            {
                                attackFinished = true;
                                yield break;
                            }
                            AnimationComponent?.CrossFade("shoot spray", 0.3f);
                            HoldProps(bat: false, spray: true, taserShown: false);
                            taserbool = false;
                            Spray(true);
                            grannybatbool = false;
                            grannyspraybool = true;
                            NPCAttackComponent?.FireOneShot();
                            yield return Wait.Seconds(2f);
                            Spray(false);
                            attackFinished = true;
                            yield break;
                        }
                        if (havehandweapon)
                        {
                            AnimationComponent?.CrossFade("shoot", 0.3f);
                            HoldProps(bat: true, spray: false, taserShown: false);
                            taserbool = false;
                            grannybatbool = true;
                            grannyspraybool = false;
                        }
                    }
                    else AnimationComponent?.CrossFade("shoot", 0.3f);
                }
            }
            own?.SetBool("Shoot", true);
        }
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        yield return Wait.Seconds(delayShootTime);
        if (!brian) NPCAttackComponent?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Time.time + 2f;
        if (useAnimationController)
            yield return Wait.Seconds(delayShootTime + Rng.Range(shotDuration, shotDuration + 0.75f));
        else
        {
            float clip = AnimationComponent != null && AnimationComponent.HasClip("shoot") ? AnimationComponent["shoot"]!.length : 0f;
            yield return Wait.Seconds(clip + delayShootTime + Rng.Range(shotDuration, shotDuration + randShotDelay));
            own?.SetBool("Shoot", false);
        }
        attackFinished = true;
        if (useAnimationController) AnimatorComponent?.SetBool("Attacking", false);
    }

    /// <summary>The Granny's taser: the wire flies at the player and is recalled 4 s later.</summary>
    public IEnumerator taserlunch()
    {
        attackFinished = false;
        taserbool = true;
        taser?.SetActive(true);
        float a = Mathf.Angle(targetDirection, myTransform!.forward);
        var player = PlayerLinks.Player();
        if (taserwire != null && player != null)
        {
            var wire = taserwire.transform;
            // The yaw that looks at the player (forward is -Z); the wire runs along its +X, so a
            // quarter turn more points it there, tilted down or up by the angle of the last sight line.
            var to = player.transform.position - wire.position;
            float yaw = MathF.Atan2(-to.X, -to.Z) * Mathf.Rad2Deg;
            wire.rotation = Mathf.Euler(0f, yaw + 90f, targetDirection.Y < 0f ? -a : a);
        }
        grannybat?.SetActive(false);
        grannyspray?.SetActive(false);
        grannybatbool = false;
        grannyspraybool = false;
        if (player != null)
        {
            player.grannybat = false;
            player.grannyspray = false;
        }
        if (vocalFx != null && tasershoot != null)
        {
            vocalFx.pitch = Rng.Range(0.94f, 1f);
            vocalFx.spatialBlend = 1f;
            vocalFx.PlayOneShot(tasershoot);
        }
        if (taserwire != null)
        {
            taserwire.SetActive(true);
            taserwire.transform.SetParent(null, true);
        }
        AnimationComponent?.CrossFade("shoot taser", 0.3f);
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        yield return Wait.Seconds(4f);
        if (taserwire != null)
        {
            var wire = taserwire.transform;
            if (taser != null) wire.SetParent(taser.transform, false);
            wire.localPosition = Vector3.Zero;
            wire.localRotation = Quaternion.Identity;
            wire.localScale = new Vector3(0f, 1f, 1f);
        }
        taserbool = false;
        taserwire?.SetActive(false);
        if (player != null) player.hittaser = false;
        attackFinished = true;
    }

    private void HoldProps(bool bat, bool spray, bool taserShown)
    {
        grannybat?.SetActive(bat);
        grannyspray?.SetActive(spray);
        taser?.SetActive(taserShown);
    }

    // The spray's mist is the first child of the spray can.
    private void Spray(bool on)
    {
        if (grannyspray == null || grannyspray.transform.childCount == 0) return;
        var mist = grannyspray.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        if (mist == null) return;
        if (on) mist.Play();
        else mist.Stop();
    }
}
