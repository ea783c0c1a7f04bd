using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Npc;

// The small movement operations the routines are built from.
public sealed partial class AI
{
    /// <summary>Sends the agent to a point at <see cref="speedAmt"/>; nothing while an attack runs.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent == null) return;
        // A path already under way to this very point is kept: the calm ticks ask for the same
        // home or waypoint every 0.3 s, and each plan is a whole search. The agent plans again by
        // itself when the grid changes or it is shoved off its way.
        if (!agent.hasPath || agent.destination != position) agent.SetDestination(position);
        // A downed NPC keeps the new destination but does not move.
        if (golfcar || IsDown) return;
        agent.Resume();
        agent.speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>Picks the movement animation and the step interval for a speed.</summary>
    public void SetSpeed(float speed)
    {
        bool hasPath = agent != null && agent.hasPath;
        bool running = speed > walkSpeed && hasPath;
        bool walking = speed > 0f && hasPath;
        var own = GetComponent<AnimatorController>();
        if (running || walking)
        {
            if (useAnimationController)
                SetFlags(idle: false, walk: !running, run: running, attacking: false);
            else if (AnimationComponent != null)
            {
                if (CharacterDamageComponent != null && CharacterDamageComponent.crawling) AnimationComponent.Play(NpcAnims.Crawling);
                else AnimationComponent.CrossFade(running ? "run" : "walk");
            }
            own?.SetBool(NpcAnimFlags.Run, true);
            stepInterval = running ? runStepTime : walkStepTime;
            return;
        }
        if (useAnimationController)
        {
            bool calm = attackFinished && attackTime < Time.time;
            SetFlags(idle: calm, walk: false, run: false, attacking: calm ? false : null);
        }
        else AnimationComponent?.CrossFade(NpcAnims.Idle);
        own?.SetBool(NpcAnimFlags.Run, false);
        stepInterval = -1f;
    }

    /// <summary>Walks toward the target's current position, or gives up the alert when there is no live target.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (TargetIsLive())
        {
            if (huntPlayer) return;
            speedAmt = walkSpeed;
            TravelToPoint(target!.position);
            return;
        }
        timeout = 0f;
        damaged = false;
    }

    /// <summary>The next waypoint of a back-and-forth patrol from the 0-based index of the current one.</summary>
    public Transform PickNextWaypoint(Transform? currentWaypoint, int curWaypointNumber)
    {
        var points = waypointGroup!.wayPoints;
        int n = points.Count, i = curWaypointNumber;
        if (!countBackwards)
        {
            if (i >= n - 1)
            {
                countBackwards = true;
                return points[i - 1];
            }
            return points[i + 1];
        }
        if (i == 0)
        {
            countBackwards = false;
            return points[1];
        }
        return points[i - 1];
    }

    /// <summary>Sends the NPC to a point (its new home), running when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }

    /// <summary>Stands still in the idle animation.</summary>
    private void IdlePose()
    {
        speedAmt = 0f;
        agent?.Stop();
        SetSpeed(0f);
        if (useAnimationController)
        {
            if (attackFinished && attackTime < Time.time) AnimatorComponent?.SetBool(NpcAnimFlags.Idle, true);
            SetFlags(idle: null, walk: false, run: false);
        }
        else AnimationComponent?.CrossFade(NpcAnims.Idle, 0.3f);
    }

    /// <summary>Writes the controller's flags; a null leaves that flag as it is.</summary>
    internal void SetFlags(bool? idle, bool? walk, bool? run, bool? attacking = null)
    {
        var c = AnimatorComponent;
        if (c == null) return;
        if (attacking is { } a) c.SetBool(NpcAnimFlags.Attacking, a);
        if (run is { } r) c.SetBool(NpcAnimFlags.Run, r);
        if (walk is { } w) c.SetBool(NpcAnimFlags.Walk, w);
        if (idle is { } i) c.SetBool(NpcAnimFlags.Idle, i);
    }

    /// <summary>The target is the player, their leaning head, or an NPC whose brain still works.</summary>
    internal bool TargetIsLive()
    {
        if (!Alive(target)) return false;
        if (target == playerTransform || target == LeanObj) return true;
        return TargetIsLiveNpc();
    }

    private bool TargetIsLiveNpc()
        => TargetAIComponent.Exists() && TargetAIComponent.enabled && target == TargetAIComponent.transform;

    internal static bool Alive(Transform? t) => t != null && t.gameObject.Exists();

    /// <summary>The target is the player's body or their leaning head.</summary>
    private bool TargetIsPlayer => target != null && (target == playerTransform || target == LeanObj);
}
