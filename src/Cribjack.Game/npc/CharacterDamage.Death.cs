/*
 * Carries out an NPC's death once ApplyDamage has brought its hit points to 0. Death stops the
 * brain, then goes by the number of rigid bodies: Die for an NPC without a skeleton of them,
 * RagDollDie for the rest. RagDollDie raises ragdollActive, which makes Update free the bones, and
 * ApplyForce pushes them a moment later. The pushes read attackerPos2, attackDir2 and
 * explosionCheck, so ApplyDamage stores these before it calls Death. Delayed effects run as
 * routines of this component, not of the brain, which is stopped on the way.
 */
using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

// The death: survival gold, a ragdoll or a dead body in place, the robot's end, the Granny's last effects.
public sealed partial class CharacterDamage
{
    /// <summary>
    /// ApplyDamage returns early at 0 hit points or below, so further hits on a dead NPC do not
    /// come back here and pay gold twice.
    /// </summary>
    private void Death(AI brain, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        brain.vocalFx?.Stop();
        bool levelOver = Prefs.GetInt(Keys.EndLevel) != 0;
        if (brain.granny && !levelOver)
        {
            brain.destroybar();
            brawlobj?.SetActive(true);
            detectsoccer?.SetActive(false);
            PlayerLinks.BulletTime(1f);
        }
        // Explosions count as the player's kills, whoever caused them.
        if (Prefs.GetInt(Keys.SurvivalMode) == 1 && !levelOver && !brain.granny && !brain.alien) PaySurvivalGold(brain, isPlayer || isExplosion);
        brain.agent?.Stop();
        brain.StopBrain();
        // Started before the paths split, so a ragdoll and a plain death both get it.
        StartRoutine(delaysound());
        // OnEnable collects the bodies from the NPC and its children. A single one cannot form a
        // jointed skeleton, and Update skips such NPCs by the same test.
        if (bodies.Length <= 1)
        {
            Die();
            return;
        }
        if (ragdollActive) return;
        // The knock-down routine reads this flag before it stands the NPC up again.
        if (brain.factionNum > 1) die = true;
        RagDollDie(hitBody, bodyForce);
        // Reached by ragdoll deaths alone, as Die has returned above. At the default chance of
        // 0.2, about one such kill in five slows time.
        if ((isPlayer || isExplosion) && Rng.value <= sloMoKillChance) PlayerLinks.BulletTime(1f);
    }

    // A kill in survival pays: the player's own kills show on their score popup, others' on the other one.
    private static void PaySurvivalGold(AI brain, bool byPlayer)
    {
        int pay = brain.robot ? 75 : 25;
        // The gold is stored before the popup is looked up, so a missing popup or label costs only
        // the display. A robot turns 100 gold into 175, another NPC into 125.
        Prefs.SetInt(Keys.GoldLevel, Prefs.GetInt(Keys.GoldLevel) + pay);
        var player = PlayerLinks.Player();
        var popup = byPlayer ? player?.Score : player?.ScoreGranny;
        if (popup == null) return;
        // Switching it off first gives a popup still showing from the last kill a fresh
        // activation.
        popup.SetActive(false);
        popup.SetActive(true);
        if (popup.transform.childCount == 0 || popup.transform.GetChild(0).childCount == 0) return;
        var label = popup.transform.GetChild(0).GetChild(0);
        string text = pay == 75 ? "+75" : "+25";
        if (label.gameObject.GetComponent<Text>() is { } ui) ui.text = text;
        else if (label.gameObject.GetComponent<Text3D>() is { } world) world.text = text;
    }

    /// <summary>Death as a ragdoll: the brain, its agent and its attacks stop, and the body goes limp next frame.</summary>
    public void RagDollDie(Rigidbody? hitBody, float bodyForce)
    {
        var brain = AIComponent!;
        if (dieSound != null)
        {
            brain.AnimationComponent?.Stop();
            var own = GetComponent<AnimatorController>();
            if (own != null) own.enabled = false;
        }
        Unregister(brain);
        if (brain.useAnimationController && brain.AnimatorComponent != null) brain.AnimatorComponent.enabled = false;
        // While animated, ragdollState is true. With both flags set, the next Update runs GoLimp,
        // which clears ragdollState and so runs once.
        ragdollActive = true;
        var attack = brain.NPCAttackComponent;
        if (attack != null)
        {
            attack.muzzleFlash?.SetActive(false);
            attack.enabled = false;
        }
        brain.StopBrain();
        if (brain.agent != null) brain.agent.enabled = false;
        brain.enabled = false;
        StartRoutine(ApplyForce(hitBody, bodyForce));
        if (RemoveBodyComponent != null) RemoveBodyComponent.enabled = removeBody;
    }

    // Off the registry's list; a spawner's NPC also counts as its kill.
    private static void Unregister(AI brain)
    {
        brain.NPCRegistryComponent?.UnregisterNPC(brain);
        if (brain.spawned && brain.NPCSpawnerComponent != null) brain.NPCSpawnerComponent.UnregisterSpawnedNPC(brain);
    }

    /// <summary>Death without a ragdoll: a robot powers down and blows up; a dead body may take the NPC's place.</summary>
    public void Die()
    {
        var brain = AIComponent!;
        if (robot && dieSound != null)
        {
            brain.AnimationComponent?.Stop();
            var own = GetComponent<AnimatorController>();
            if (own != null) own.enabled = false;
            StartRoutine(delayrobotdead());
            if (deathExplosive != null) DetonateCharge(deathExplosive);
            if (brain.NPCAttackComponent != null) brain.NPCAttackComponent.enabled = false;
            if (removeBody && RemoveBodyComponent != null) RemoveBodyComponent.enabled = true;
        }
        Unregister(brain);
        // Death has done this already, but Die is public and has to stop the brain when called
        // directly too.
        brain.agent?.Stop();
        brain.StopBrain();
        if (deadReplacement != null) ReplaceWithBody(brain);
    }

    // The robot's charge is an explosive that this component sets off; its flash dies down after a second.
    private void DetonateCharge(GameObject charge)
    {
        var explosive = charge.GetComponent<IDeathCharge>();
        charge.SetActive(true);
        if (explosive != null)
        {
            // Filled in only when the charge has no effects component of its own.
            explosive.WeaponEffectsComponent ??= WeaponEffectsComponent;
            explosive.enabled = true;
            StartRoutine(explosive.Detonate());
        }
        StartRoutine(FlashOut(charge));
    }

    private static IEnumerator FlashOut(GameObject charge)
    {
        yield return Wait.Seconds(1f);
        charge.SetActive(false);
    }

    private void ReplaceWithBody(AI brain)
    {
        // Arrows stuck in the NPC are freed first, since those left as its children would be
        // destroyed with it at the end. Their boxes turn solid so that they can come to rest on
        // things.
        foreach (var arrow in GetComponentsInChildren<Arrow>(true))
        {
            arrow.Detach();
            foreach (var box in arrow.GetComponents<BoxCollider>()) box.isTrigger = false;
            arrow.gameObject.tag = Tags.Usable;
        }
        var body = deadReplacement!.Instantiate(myTransform!.position, myTransform.rotation);
        dead = body.transform;
        // From here the field means the new body's remover, no longer the NPC's own.
        RemoveBodyComponent = body.GetComponent<BodyRemover>();
        CopyTransformsRecurse(myTransform, dead);
        var capsule = brain.FPSWalker?.capsule;
        if (capsule != null)
            foreach (var c in body.GetComponentsInChildren<Collider>(true)) Physics.IgnoreCollision(c, capsule);
        PushDeadBody(body);
        if (RemoveBodyComponent != null) RemoveBodyComponent.enabled = removeBody;
        // This comes last because the steps above still read the NPC's pose and position.
        Destroy(notParent && myTransform.parent != null ? myTransform.parent.gameObject : gameObject);
    }

    private void PushDeadBody(GameObject body)
    {
        // A body found along the line of the blow takes the whole push. Otherwise an explosion
        // pushes each part, and any other blow the chest alone.
        if (Physics.SphereCast(attackerPos2, 0.2f, attackDir2, out var hit, 750f, raymask) && hit.rigidbody != null && attackDir2.X != 0f)
        {
            hit.rigidbody.AddForce(attackDir2 * 10f, ForceMode.Impulse);
            return;
        }
        var at = myTransform!.position;
        foreach (var rb in body.GetComponentsInChildren<Rigidbody>(true))
        {
            // The blast is taken from 2.5 units below its source, so that it also lifts. With the
            // source 5 units away at the NPC's height, the direction rises by 2.5 / 5.59, about
            // 0.45, and a push of 6 gives about 2.7 upwards.
            if (explosionCheck)
                rb.AddForce(Mathf.NormalizedOrZero(at - (attackerPos2 - 2.5f * Vector3.UnitY)) * Rng.Range(4.5f, 7.5f), ForceMode.Impulse);
            else if (rb.gameObject.name == HumanBones.Chest)
                rb.AddForce(Mathf.NormalizedOrZero(at - attackerPos2) * 10f, ForceMode.Impulse);
        }
    }

    /// <summary>Puts <paramref name="dst"/> and its children, by name, where <paramref name="src"/>'s are.</summary>
    public void CopyTransformsRecurse(Transform src, Transform dst)
    {
        // The parent is placed before its children, because moving it afterwards would carry them
        // out of place.
        dst.SetPositionAndRotation(src.position, src.rotation);
        for (int i = 0; i < dst.childCount; i++)
        {
            var child = dst.GetChild(i);
            var match = src.Find(child.gameObject.name);
            // A child without a namesake keeps its local pose, and nothing below it is visited.
            if (match != null) CopyTransformsRecurse(match, child);
        }
    }

    /// <summary>The push of the killing blow, a physics step after the body went limp.</summary>
    public IEnumerator ApplyForce(Rigidbody? body, float force)
    {
        // Kinematic bones take no push, so the wait gives Update time to free them.
        yield return Wait.Seconds(0.02f);
        if (explosionCheck)
        {
            var from = attackerPos2 - 2.5f * Vector3.UnitY;
            // The direction is the same for each bone, but the strength is drawn anew, so the
            // limbs fly unevenly.
            foreach (var b in bodies)
                if (b.Exists()) b.AddForce(Mathf.NormalizedOrZero(myTransform!.position - from) * Rng.Range(2.5f, 4.5f), ForceMode.Impulse);
        }
        else body?.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
    }

    public IEnumerator delaysound()
    {
        yield return Wait.Seconds(0.1f);
        if (dieSound != null)
            PositionalSound.Play(WeaponEffectsComponent?.RandomFleshImpact(), myTransform!.position, 1f, 0f, Time.timeScale, 1f, 500f);
        if (!IsGranny) yield break;
        // A knock-down leaves the pelvis frozen in position (Settle), which would pin the dead
        // body in place.
        if (pelvisgranny?.GetComponent<Rigidbody>() is { } pelvis) pelvis.constraints = RigidbodyConstraints.None;
        Loosen(baseballbatgranny);
        Loosen(tasergranny);
        if (bottlegranny != null && bottlegranny.transform.childCount > 0)
            bottlegranny.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()?.Stop();
        Loosen(bottlegranny);
        var sphere = GetComponent<SphereCollider>();
        if (sphere != null) sphere.enabled = false;
    }

    // The Granny's props fall from her hands as they are, shown or hidden.
    private static void Loosen(GameObject? prop)
    {
        if (prop == null) return;
        var rig = prop.GetComponentInParent<CharacterRig>();
        // A prop the rig knows under this name is dropped through the rig; others are unparented
        // by hand where they are and given a rigid body if they lack one, so that they fall.
        if (rig != null && rig.Prop(prop.name) == prop)
        {
            bool shown = prop.activeSelf;
            rig.DropProp(prop.name);
            prop.SetActive(shown);
            return;
        }
        prop.transform.SetParent(null, true);
        if (prop.GetComponent<Rigidbody>() == null) prop.AddComponent<Rigidbody>();
    }

    public IEnumerator delayrobotdead()
    {
        yield return Wait.Seconds(1f);
        AIComponent?.AnimationComponent?.Play(NpcAnims.Die);
    }
}
