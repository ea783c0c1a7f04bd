using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// The calm modes: walking the patrol, standing watch, following the player. Each ticks every 0.3 s
// and hands over to AttackTarget when something is noticed. A mode that ends rests (AI.Modes.cs)
// and starts from the top of its tick when it is entered again.
public sealed partial class AI
{
    private const float Tick = 0.3f;

    public IEnumerator delayspawn()
    {
        yield return Wait.Seconds(3f);
        SpawnNPC();
    }

    public IEnumerator StandWatch()
    {
        IEnumerator? alert = null;
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield return Wait.Rest;
                continue;
            }
            KeepRangeAndCollisions();
            CanSeeTarget();
            if (Noticed())
            {
                while (StepAlert(ref alert)) yield return alert!.Current;
                yield return Wait.Frame; // on the frame after the alert, as when it ran as a routine of its own
            }
            else ChooseTarget();
            if (attackTime < Time.time)
            {
                if (!followPlayer || orderedMove) Movement.GoHome(orderedMove ? runSpeed : walkSpeed);
                else Movement.FollowThePlayer();
            }
            yield return Wait.Seconds(Tick);
        }
    }

    public IEnumerator Patrol()
    {
        IEnumerator? alert = null;
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield return Wait.Rest;
                continue;
            }
            if (curWayPoint == null || waypointGroup == null)
            {
                Watch.Start();
                yield return Wait.Rest;
                continue;
            }
            // Travel this tick goes to the waypoint current at its start, so the NPC lingers a tick at each.
            var w = curWayPoint.position;
            float d = Vector3.Distance(w, myTransform!.position);
            var points = waypointGroup.wayPoints;
            int i = points.IndexOf(curWayPoint), n = points.Count;
            if (d < pickNextDestDist && ((patrolOnce && i == n - 1) || n == 1))
            {
                speedAmt = 0f;
                startPosition = w;
                Watch.Start();
                yield return Wait.Rest;
                continue;
            }
            if (d < pickNextDestDist)
            {
                curWayPoint = PickNextWaypoint(curWayPoint, i);
                // Spawned NPCs run to their first waypoint and walk from then on.
                if (spawned) walkOnPatrol = true;
            }
            KeepRangeAndCollisions();
            CanSeeTarget();
            if (Noticed())
            {
                while (StepAlert(ref alert)) yield return alert!.Current;
                yield return Wait.Frame;
                yield return Wait.Seconds(Tick);
                continue;
            }
            ChooseTarget();
            if (attackTime >= Time.time)
            {
                yield return Wait.Seconds(Tick);
                continue;
            }
            if (orderedMove && followPlayer)
            {
                speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                TravelToPoint(w);
            }
            else if (orderedMove)
            {
                if (Vector3.Distance(myTransform.position, startPosition) > pickNextDestDist)
                {
                    speedAmt = walkSpeed;
                    TravelToPoint(startPosition);
                }
                else
                {
                    Movement.IdlePose();
                    Watch.Start();
                    yield return Wait.Rest;
                    continue;
                }
            }
            else if (followPlayer) Movement.FollowThePlayer();
            else
            {
                speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                TravelToPoint(w);
            }
            yield return Wait.Seconds(Tick);
        }
    }

    private bool Noticed() => (target != null && targetVisible) || heardPlayer || heardTarget;

    private void ChooseTarget()
        => NPCRegistryComponent?.FindClosestTarget(gameObject, this, myTransform!.position, attackRangeAmt, factionNum);

    private const float HurtSeconds = 6f, HurtRangeFactor = 6f;

    // The range widens six-fold for 6 s after a hurt; the NPC's colliders stop blocking the player's body once.
    // Its triggers keep meeting the player: they block nobody, and the taser wire's touch must land.
    private void KeepRangeAndCollisions()
    {
        attackRangeAmt = Time.time < attackedTime + HurtSeconds ? HurtRangeFactor * attackRange : attackRange;
        var capsule = Capsule;
        if (collisionState || capsule == null || playerObj == null || !playerObj.activeInHierarchy) return;
        foreach (var c in colliders)
            if (c.Exists() && !c.isTrigger) Physics.IgnoreCollision(c, capsule);
        collisionState = true;
    }
}
