using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Npc;

// The strikes the alert makes between its waits: the Granny's spray, bat and taser, the others'
// blows. The alert yields the waits itself, so an attack starts no routine of its own and costs
// no allocation.
public sealed partial class AI
{
    private enum Strike { None, Spray, Blow }

    private const float SpraySeconds = 2f;
    private const float TaserSeconds = 4f;

    // The recovery after a blow lasts a random while.
    private readonly TimedWait _recovery = new();

    /// <summary>
    /// The wind-up: the Granny reaches for her spray two times in five (none when she has not got
    /// it: the attack is over at once), else draws her bat; the others strike.
    /// </summary>
    private Strike BeginStrike(AnimatorController? own)
    {
        attackFinished = false;
        if (useAnimationController) SetFlags(idle: false, walk: false, run: false, attacking: true);
        else
        {
            if (!IsDown)
            {
                if (CharacterDamageComponent != null && CharacterDamageComponent.crawling) AnimationComponent?.Play(NpcAnims.CrawlingAttack);
                if (CharacterDamageComponent == null || !CharacterDamageComponent.jumping1)
                {
                    if (granny)
                    {
                        if (Rng.Range(0, 5) <= 1) return BeginSpray();
                        if (havehandweapon)
                        {
                            AnimationComponent?.CrossFade(NpcAnims.Shoot, 0.3f);
                            HoldProps(bat: true, spray: false, taserShown: false);
                            taserbool = false;
                            grannybatbool = true;
                            grannyspraybool = false;
                        }
                    }
                    else AnimationComponent?.CrossFade(NpcAnims.Shoot, 0.3f);
                }
            }
            own?.SetBool(NpcAnimFlags.Shoot, true);
        }
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        return Strike.Blow;
    }

    private Strike BeginSpray()
    {
        if (!havespray)
        {
            attackFinished = true;
            return Strike.None;
        }
        AnimationComponent?.CrossFade(NpcAnims.ShootSpray, 0.3f);
        HoldProps(bat: false, spray: true, taserShown: false);
        taserbool = false;
        Spray(true);
        grannybatbool = false;
        grannyspraybool = true;
        NPCAttackComponent?.FireOneShot();
        return Strike.Spray;
    }

    private void EndSpray()
    {
        Spray(false);
        attackFinished = true;
    }

    /// <summary>The attack component fires after the wind-up; gives how long the NPC then takes to recover.</summary>
    private float LandBlow()
    {
        if (!brian) NPCAttackComponent?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Time.time + 2f;
        if (useAnimationController) return delayShootTime + Rng.Range(shotDuration, shotDuration + 0.75f);
        float clip = AnimationComponent != null && AnimationComponent.HasClip(NpcAnims.Shoot) ? AnimationComponent[NpcAnims.Shoot]!.length : 0f;
        return clip + delayShootTime + Rng.Range(shotDuration, shotDuration + randShotDelay);
    }

    private void EndBlow(AnimatorController? own)
    {
        if (!useAnimationController) own?.SetBool(NpcAnimFlags.Shoot, false);
        attackFinished = true;
        if (useAnimationController) AnimatorComponent?.SetBool(NpcAnimFlags.Attacking, false);
    }

    /// <summary>The Granny's taser: the wire flies at the player, to be recalled <see cref="TaserSeconds"/> later.</summary>
    private void FireTaser()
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
        AnimationComponent?.CrossFade(NpcAnims.ShootTaser, 0.3f);
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
    }

    private void RecallTaser()
    {
        var player = PlayerLinks.Player();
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
