using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// Sight and hearing: whether the NPC has noticed its target.
public sealed partial class AI
{
    /// <summary>
    /// Tests the current target: hears the player's gunfire, follows a leaning head, looks along
    /// one sight query within range, and notices a player standing behind an unalerted NPC.
    /// </summary>
    public void CanSeeTarget()
    {
        float now = Time.time;
        if (now < spawnTime + 1f) return;
        if ((TargetAIComponent != null && !(TargetAIComponent.Exists() && TargetAIComponent.enabled))
            || (target != null && !(Alive(target) && target.gameObject.activeInHierarchy)) || golfcar)
        {
            DropTarget();
            return;
        }
        var eye = myTransform!.position + upVec * eyeHeight;
        if ((factionNum != 1 || playerAttacked) && Capsule != null && playerTransform != null && PlayerChecksEnd(now, eye)) return;

        if (!TargetIsLive())
        {
            targetVisible = false;
            return;
        }
        targetPos = target!.position + target.up * targetEyeHeight;
        var toTarget = targetPos - eye;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 0f ? toTarget / targetDistance : Vector3.Zero;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }
        Look(eye);
        sightBlocked = false;
        if (PlayerBehind(now))
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }
        playerIsBehind = false;
        if (ClearSight())
        {
            pursueTarget = target == LeanObj;
            targetVisible = true;
            return;
        }
        sightBlocked = true;
        if (TargetAIComponent != null && target == TargetAIComponent.transform && !huntPlayer && TargetAIComponent.attackTime > now
            && Vector3.Distance(myTransform.position, target.position) < listenRange)
        {
            timeout = now + 6f;
            heardTarget = true;
        }
        targetVisible = false;
    }

    private void DropTarget()
    {
        target = null;
        TargetAIComponent = null;
        targetVisible = false;
        heardTarget = false;
    }

    // Hunters re-target the player, gunfire is heard, and a leaning head becomes the target.
    // True when the test ends here (the player was heard).
    private bool PlayerChecksEnd(float now, Vector3 eye)
    {
        var playerPoint = playerTransform!.position + upVec * PlayerEyeHeight;
        float d = Vector3.Distance(eye, playerPoint);
        if (heardPlayer || huntPlayer)
        {
            if (huntPlayer)
            {
                target = playerTransform;
                targetEyeHeight = PlayerEyeHeight;
            }
        }
        else if (HearsGunfire(now, d)) return true;

        if (d >= attackRangeAmt) return false;
        float lean = MathF.Abs(FPSWalker!.leanAmt);
        if (d > 2f && lean > 0.1f && target == playerTransform && (now < attackedTime + 6f || heardPlayer) && LeanObj != null)
        {
            target = LeanObj;
            targetEyeHeight = 0f;
        }
        if ((d < 2f || lean < 0.1f) && target != null && target == LeanObj)
        {
            target = playerTransform;
            targetEyeHeight = PlayerEyeHeight;
        }
        return false;
    }

    private bool HearsGunfire(float now, float d)
    {
        if (now <= FPSWalker!.dropTime + 2.5f || d >= listenRange) return false;
        if (target != null && target != playerTransform && target != LeanObj) return false;
        var weapon = PlayerWeaponsComponent?.currentWeaponComponent;
        if (weapon == null) return false;
        WeaponBehaviorComponent = weapon;
        if (now >= weapon.shootStartTime + 2f || weapon.silentShots) return false;
        if (target != null && target == LeanObj)
        {
            targetEyeHeight = 0f;
            pursueTarget = true;
        }
        else
        {
            target = playerTransform;
            targetEyeHeight = PlayerEyeHeight;
        }
        timeout = now + 6f;
        heardPlayer = true;
        return true;
    }

    // One query along the sight line: a sweep for the player's body or head, a thin ray for an NPC.
    // Trigger volumes are not walls, so the query passes through them.
    private void Look(Vector3 eye)
    {
        float radius = agent?.radius ?? 0.35f;
        if (target == playerTransform)
            hitCount = Physics.SphereCastNonAlloc(eye, 0.35f * radius, targetDirection, hits, targetDistance, searchMask, QueryTriggerInteraction.Ignore);
        else if (target == LeanObj)
            hitCount = Physics.SphereCastNonAlloc(eye, 0.1f * radius, targetDirection, hits, targetDistance, searchMask, QueryTriggerInteraction.Ignore);
        else
            hitCount = Physics.RaycastNonAlloc(eye, targetDirection, hits, targetDistance, searchMask, QueryTriggerInteraction.Ignore);
        SortHitsByDistance();
    }

    // The physics query gives its hits in no set order; nearest first, a wall in front of the target always blocks.
    private void SortHitsByDistance()
    {
        for (int i = 1; i < hitCount; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            for (; j >= 0 && hits[j].distance > hit.distance; j--) hits[j + 1] = hits[j];
            hits[j + 1] = hit;
        }
    }

    // An unalerted NPC does not see a player who stands (not sprints) behind it.
    private bool PlayerBehind(float now)
    {
        if (huntPlayer || now <= timeout || now <= attackedTime + 6f || target != playerTransform || heardPlayer) return false;
        if (FPSWalker != null && FPSWalker.sprintActive) return false;
        return Vector3.Dot(targetDirection, myTransform!.forward) < -0.45f;
    }

    // The hits nearest first: anything foreign blocks, the first hit on the target clears.
    private bool ClearSight()
    {
        bool allyOfPlayer = factionNum == 1 && !playerAttacked;
        var leanCol = FPSWalker?.leanCol;
        for (int i = 0; i < hitCount; i++)
        {
            var col = hits[i].collider;
            bool onTarget = col.transform.IsChildOf(target!);
            if (!onTarget && !col.transform.IsChildOf(myTransform!)) return false;
            if (allyOfPlayer && (col == Capsule || col == leanCol)) return false;
            if (!onTarget) continue;
            attackHit = hits[i];
            return true;
        }
        return true;
    }
}
