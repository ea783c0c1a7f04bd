using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Npc;

/// <summary>
/// The strikes the alert makes between its waits, one of the NPC's roles: the Granny's spray, bat
/// and taser, the others' blows. The alert yields the waits itself, so an attack starts no
/// routine of its own and costs no allocation. What they change is kept in the brain's named fields.
/// </summary>
internal sealed class GrannyArsenal(AI npc)
{
    internal enum Strike { None, Spray, Blow }

    internal const float SpraySeconds = 2f;
    internal const float TaserSeconds = 4f;

    // The recovery after a blow lasts a random while.
    internal readonly TimedWait recovery = new();

    /// <summary>
    /// The wind-up: the Granny reaches for her spray two times in five (none when she has not got
    /// it: the attack is over at once), else draws her bat; the others strike.
    /// </summary>
    internal Strike BeginStrike(AnimatorController? own)
    {
        npc.attackFinished = false;
        if (npc.useAnimationController) npc.Movement.SetFlags(idle: false, walk: false, run: false, attacking: true);
        else
        {
            if (!npc.IsDown)
            {
                if (npc.CharacterDamageComponent != null && npc.CharacterDamageComponent.crawling) npc.AnimationComponent?.Play(NpcAnims.CrawlingAttack);
                if (npc.CharacterDamageComponent == null || !npc.CharacterDamageComponent.jumping1)
                {
                    if (npc.granny)
                    {
                        if (Rng.Range(0, 5) <= 1) return BeginSpray();
                        if (npc.havehandweapon)
                        {
                            npc.AnimationComponent?.CrossFade(NpcAnims.Shoot, 0.3f);
                            HoldProps(bat: true, spray: false, taserShown: false);
                            npc.taserbool = false;
                            npc.grannybatbool = true;
                            npc.grannyspraybool = false;
                        }
                    }
                    else npc.AnimationComponent?.CrossFade(NpcAnims.Shoot, 0.3f);
                }
            }
            own?.SetBool(NpcAnimFlags.Shoot, true);
        }
        npc.speedAmt = 0f;
        npc.SetSpeed(0f);
        npc.agent?.Stop();
        return Strike.Blow;
    }

    private Strike BeginSpray()
    {
        if (!npc.havespray)
        {
            npc.attackFinished = true;
            return Strike.None;
        }
        npc.AnimationComponent?.CrossFade(NpcAnims.ShootSpray, 0.3f);
        HoldProps(bat: false, spray: true, taserShown: false);
        npc.taserbool = false;
        Spray(true);
        npc.grannybatbool = false;
        npc.grannyspraybool = true;
        npc.NPCAttackComponent?.FireOneShot();
        return Strike.Spray;
    }

    internal void EndSpray()
    {
        Spray(false);
        npc.attackFinished = true;
    }

    /// <summary>The attack component fires after the wind-up; gives how long the NPC then takes to recover.</summary>
    internal float LandBlow()
    {
        if (!npc.brian) npc.NPCAttackComponent?.Fire();
        if (npc.cancelAttackTaunt) npc.vocalFx?.Stop();
        npc.attackTime = Time.time + 2f;
        if (npc.useAnimationController) return npc.delayShootTime + Rng.Range(npc.shotDuration, npc.shotDuration + 0.75f);
        float clip = npc.AnimationComponent != null && npc.AnimationComponent.HasClip(NpcAnims.Shoot) ? npc.AnimationComponent[NpcAnims.Shoot]!.length : 0f;
        return clip + npc.delayShootTime + Rng.Range(npc.shotDuration, npc.shotDuration + npc.randShotDelay);
    }

    internal void EndBlow(AnimatorController? own)
    {
        if (!npc.useAnimationController) own?.SetBool(NpcAnimFlags.Shoot, false);
        npc.attackFinished = true;
        if (npc.useAnimationController) npc.AnimatorComponent?.SetBool(NpcAnimFlags.Attacking, false);
    }

    /// <summary>The Granny's taser: the wire flies at the player, to be recalled <see cref="TaserSeconds"/> later.</summary>
    internal void FireTaser()
    {
        npc.attackFinished = false;
        npc.taserbool = true;
        npc.taser?.SetActive(true);
        float a = Mathf.Angle(npc.targetDirection, npc.myTransform!.forward);
        var player = PlayerLinks.Player();
        if (npc.taserwire != null && player != null)
        {
            var wire = npc.taserwire.transform;
            // The yaw that looks at the player (forward is -Z); the wire runs along its +X, so a
            // quarter turn more points it there, tilted down or up by the angle of the last sight line.
            var to = player.transform.position - wire.position;
            float yaw = MathF.Atan2(-to.X, -to.Z) * Mathf.Rad2Deg;
            wire.rotation = Mathf.Euler(0f, yaw + 90f, npc.targetDirection.Y < 0f ? -a : a);
        }
        npc.grannybat?.SetActive(false);
        npc.grannyspray?.SetActive(false);
        npc.grannybatbool = false;
        npc.grannyspraybool = false;
        if (player != null)
        {
            player.grannybat = false;
            player.grannyspray = false;
        }
        npc.Voice.Shout(npc.tasershoot);
        if (npc.taserwire != null)
        {
            npc.taserwire.SetActive(true);
            npc.taserwire.transform.SetParent(null, true);
        }
        npc.AnimationComponent?.CrossFade(NpcAnims.ShootTaser, 0.3f);
        npc.speedAmt = 0f;
        npc.SetSpeed(0f);
        npc.agent?.Stop();
    }

    internal void RecallTaser()
    {
        var player = PlayerLinks.Player();
        if (npc.taserwire != null)
        {
            var wire = npc.taserwire.transform;
            if (npc.taser != null) wire.SetParent(npc.taser.transform, false);
            wire.localPosition = Vector3.Zero;
            wire.localRotation = Quaternion.Identity;
            wire.localScale = new Vector3(0f, 1f, 1f);
        }
        npc.taserbool = false;
        npc.taserwire?.SetActive(false);
        if (player != null) player.hittaser = false;
        npc.attackFinished = true;
    }

    private void HoldProps(bool bat, bool spray, bool taserShown)
    {
        npc.grannybat?.SetActive(bat);
        npc.grannyspray?.SetActive(spray);
        npc.taser?.SetActive(taserShown);
    }

    // The spray's mist is the first child of the spray can.
    private void Spray(bool on)
    {
        if (npc.grannyspray == null || npc.grannyspray.transform.childCount == 0) return;
        var mist = npc.grannyspray.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        if (mist == null) return;
        if (on) mist.Play();
        else mist.Stop();
    }
}
