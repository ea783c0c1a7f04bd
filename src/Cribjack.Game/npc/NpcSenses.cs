using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>
/// The NPC's senses, one of its roles: sight and hearing decide whether it has noticed its target.
/// What they find is kept in the brain's named fields (<see cref="AI.targetVisible"/>, <see cref="AI.heardPlayer"/>…).
/// </summary>
internal sealed class NpcSenses(AI npc)
{
    /// <summary>
    /// Tests the current target: hears the player's gunfire, follows a leaning head, looks along
    /// one sight query within range, and notices a player standing behind an unalerted NPC.
    /// </summary>
    public void See()
    {
        float now = Time.time;
        if (now < npc.spawnTime + 1f) return;
        if ((npc.TargetAIComponent != null && !(npc.TargetAIComponent.Exists() && npc.TargetAIComponent.enabled))
            || (npc.target != null && !(AI.Alive(npc.target) && npc.target.gameObject.activeInHierarchy)) || npc.golfcar)
        {
            DropTarget();
            return;
        }
        var eye = npc.myTransform!.position + npc.upVec * npc.eyeHeight;
        if ((npc.factionNum != 1 || npc.playerAttacked) && npc.Capsule != null && npc.playerTransform != null && PlayerChecksEnd(now, eye)) return;

        if (!npc.TargetIsLive())
        {
            npc.targetVisible = false;
            return;
        }
        npc.targetPos = npc.target!.position + npc.target.up * npc.targetEyeHeight;
        var toTarget = npc.targetPos - eye;
        npc.targetDistance = toTarget.Length();
        npc.targetDirection = npc.targetDistance > 0f ? toTarget / npc.targetDistance : Vector3.Zero;
        if (npc.targetDistance > npc.attackRangeAmt)
        {
            npc.sightBlocked = true;
            npc.targetVisible = false;
            return;
        }
        // Behind an unalerted NPC the player goes unseen whatever the sight line holds, so no query is made.
        if (PlayerBehind(now))
        {
            npc.sightBlocked = true;
            npc.playerIsBehind = true;
            npc.targetVisible = false;
            return;
        }
        Look(eye);
        npc.sightBlocked = false;
        npc.playerIsBehind = false;
        if (ClearSight())
        {
            npc.pursueTarget = npc.target == npc.LeanObj;
            npc.targetVisible = true;
            return;
        }
        npc.sightBlocked = true;
        if (npc.TargetAIComponent != null && npc.target == npc.TargetAIComponent.transform && !npc.huntPlayer && npc.TargetAIComponent.attackTime > now
            && Vector3.Distance(npc.myTransform.position, npc.target.position) < npc.listenRange)
        {
            npc.timeout = now + 6f;
            npc.heardTarget = true;
        }
        npc.targetVisible = false;
    }

    private void DropTarget()
    {
        npc.target = null;
        npc.TargetAIComponent = null;
        npc.targetVisible = false;
        npc.heardTarget = false;
    }

    // Hunters re-target the player, gunfire is heard, and a leaning head becomes the target.
    // True when the test ends here (the player was heard).
    private bool PlayerChecksEnd(float now, Vector3 eye)
    {
        var playerPoint = npc.playerTransform!.position + npc.upVec * npc.PlayerEyeHeight;
        float d = Vector3.Distance(eye, playerPoint);
        if (npc.heardPlayer || npc.huntPlayer)
        {
            if (npc.huntPlayer)
            {
                npc.target = npc.playerTransform;
                npc.targetEyeHeight = npc.PlayerEyeHeight;
            }
        }
        else if (HearsGunfire(now, d)) return true;

        if (d >= npc.attackRangeAmt) return false;
        float lean = MathF.Abs(npc.FPSWalker!.leanAmt);
        if (d > 2f && lean > 0.1f && npc.target == npc.playerTransform && (now < npc.attackedTime + 6f || npc.heardPlayer) && npc.LeanObj != null)
        {
            npc.target = npc.LeanObj;
            npc.targetEyeHeight = 0f;
        }
        if ((d < 2f || lean < 0.1f) && npc.target != null && npc.target == npc.LeanObj)
        {
            npc.target = npc.playerTransform;
            npc.targetEyeHeight = npc.PlayerEyeHeight;
        }
        return false;
    }

    private bool HearsGunfire(float now, float d)
    {
        if (now <= npc.FPSWalker!.dropTime + 2.5f || d >= npc.listenRange) return false;
        if (npc.target != null && npc.target != npc.playerTransform && npc.target != npc.LeanObj) return false;
        var weapon = npc.PlayerWeaponsComponent?.currentWeaponComponent;
        if (weapon == null) return false;
        npc.WeaponBehaviorComponent = weapon;
        if (now >= weapon.shootStartTime + 2f || weapon.silentShots) return false;
        if (npc.target != null && npc.target == npc.LeanObj)
        {
            npc.targetEyeHeight = 0f;
            npc.pursueTarget = true;
        }
        else
        {
            npc.target = npc.playerTransform;
            npc.targetEyeHeight = npc.PlayerEyeHeight;
        }
        npc.timeout = now + 6f;
        npc.heardPlayer = true;
        return true;
    }

    // One query along the sight line: a sweep for the player's body or head, a thin ray for an NPC.
    // Trigger volumes are not walls, so the query passes through them.
    private void Look(Vector3 eye)
    {
        float radius = npc.agent?.radius ?? 0.35f;
        if (npc.target == npc.playerTransform)
            npc.hitCount = Physics.SphereCastNonAlloc(eye, 0.35f * radius, npc.targetDirection, npc.hits, npc.targetDistance, npc.searchMask, QueryTriggerInteraction.Ignore);
        else if (npc.target == npc.LeanObj)
            npc.hitCount = Physics.SphereCastNonAlloc(eye, 0.1f * radius, npc.targetDirection, npc.hits, npc.targetDistance, npc.searchMask, QueryTriggerInteraction.Ignore);
        else
            npc.hitCount = Physics.RaycastNonAlloc(eye, npc.targetDirection, npc.hits, npc.targetDistance, npc.searchMask, QueryTriggerInteraction.Ignore);
        SortHitsByDistance();
    }

    // The physics query gives its hits in no set order; nearest first, a wall in front of the target always blocks.
    private void SortHitsByDistance()
    {
        for (int i = 1; i < npc.hitCount; i++)
        {
            var hit = npc.hits[i];
            int j = i - 1;
            for (; j >= 0 && npc.hits[j].distance > hit.distance; j--) npc.hits[j + 1] = npc.hits[j];
            npc.hits[j + 1] = hit;
        }
    }

    // An unalerted NPC does not see a player who stands (not sprints) behind it.
    private bool PlayerBehind(float now)
    {
        if (npc.huntPlayer || now <= npc.timeout || now <= npc.attackedTime + 6f || npc.target != npc.playerTransform || npc.heardPlayer) return false;
        if (npc.FPSWalker != null && npc.FPSWalker.sprintActive) return false;
        return Vector3.Dot(npc.targetDirection, npc.myTransform!.forward) < -0.45f;
    }

    // The hits nearest first: anything foreign blocks, the first hit on the target clears.
    private bool ClearSight()
    {
        bool allyOfPlayer = npc.factionNum == 1 && !npc.playerAttacked;
        var leanCol = npc.FPSWalker?.leanCol;
        for (int i = 0; i < npc.hitCount; i++)
        {
            var col = npc.hits[i].collider;
            bool onTarget = col.transform.IsChildOf(npc.target!);
            if (!onTarget && !col.transform.IsChildOf(npc.myTransform!)) return false;
            if (allyOfPlayer && (col == npc.Capsule || col == leanCol)) return false;
            if (!onTarget) continue;
            npc.attackHit = npc.hits[i];
            return true;
        }
        return true;
    }
}
