using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Npc;

/// <summary>
/// How the NPC gets about, one of its roles: the agent's destination and speed, the walk, run and
/// idle poses that go with them, the patrol's next waypoint, going home and following the player.
/// What it changes is kept in the brain's named fields (<see cref="AI.speedAmt"/>, <see cref="AI.stepInterval"/>…).
/// </summary>
internal sealed class NpcMovement(AI npc)
{
    private const float Acceleration = 60f;         // the agent gets to speed at once
    private const float SpeedUpPerLevel = 0.03f;    // story levels make every NPC but "brian" a little quicker
    private const float CatchUpDistances = 2f;      // beyond this many arrival radii a follower runs
    private const float RunAtLeastSeconds = 2f;     // and keeps running this long once it has
    private const float IdleFade = 0.3f;
    private const float ModelYawDegreesPerSecond = 180f;

    /// <summary>The agent's pace, and the level's speed-up in story play.</summary>
    public void SetUp(NavAgent? agent, bool storyLevel)
    {
        if (storyLevel)
        {
            npc.walkSpeed += SpeedUpPerLevel * Prefs.GetInt(Keys.Level);
            npc.runSpeed += SpeedUpPerLevel * Prefs.GetInt(Keys.Level);
        }
        if (agent == null) return;
        agent.speed = npc.walkSpeed;
        agent.acceleration = Acceleration;
    }

    public void TravelTo(Vector3 position)
    {
        var agent = npc.agent;
        if (!npc.attackFinished || agent == null) return;
        // A path already under way to this very point is kept: the calm ticks ask for the same
        // home or waypoint every 0.3 s, and each plan is a whole search. The agent plans again by
        // itself when the grid changes or it is shoved off its way.
        if (!agent.hasPath || agent.destination != position) agent.SetDestination(position);
        // A downed NPC keeps the new destination but does not move.
        if (npc.golfcar || npc.IsDown) return;
        agent.Resume();
        agent.speed = npc.speedAmt;
        SetSpeed(npc.speedAmt);
    }

    public void SetSpeed(float speed)
    {
        bool hasPath = npc.agent != null && npc.agent.hasPath;
        bool running = speed > npc.walkSpeed && hasPath;
        bool walking = speed > 0f && hasPath;
        var own = npc.GetComponent<AnimatorController>();
        var clips = npc.AnimationComponent;
        if (running || walking)
        {
            if (npc.useAnimationController)
                SetFlags(idle: false, walk: !running, run: running, attacking: false);
            else if (clips != null)
            {
                if (npc.CharacterDamageComponent != null && npc.CharacterDamageComponent.crawling) clips.Play(NpcAnims.Crawling);
                else clips.CrossFade(running ? "run" : "walk");
            }
            own?.SetBool(NpcAnimFlags.Run, true);
            npc.stepInterval = running ? npc.runStepTime : npc.walkStepTime;
            return;
        }
        if (npc.useAnimationController)
        {
            bool calm = npc.attackFinished && npc.attackTime < Time.time;
            SetFlags(idle: calm, walk: false, run: false, attacking: calm ? false : null);
        }
        else clips?.CrossFade(NpcAnims.Idle);
        own?.SetBool(NpcAnimFlags.Run, false);
        npc.stepInterval = -1f;
    }

    public void SearchTarget()
    {
        if (!npc.attackFinished) return;
        if (npc.TargetIsLive())
        {
            if (npc.huntPlayer) return;
            npc.speedAmt = npc.walkSpeed;
            TravelTo(npc.target!.position);
            return;
        }
        npc.timeout = 0f;
        npc.damaged = false;
    }

    public Transform PickNextWaypoint(int current)
    {
        var points = npc.waypointGroup!.wayPoints;
        int n = points.Count, i = current;
        if (!npc.countBackwards)
        {
            if (i >= n - 1)
            {
                npc.countBackwards = true;
                return points[i - 1];
            }
            return points[i + 1];
        }
        if (i == 0)
        {
            npc.countBackwards = false;
            return points[1];
        }
        return points[i - 1];
    }

    /// <summary>Stands still in the idle animation.</summary>
    public void IdlePose()
    {
        npc.speedAmt = 0f;
        npc.agent?.Stop();
        SetSpeed(0f);
        if (npc.useAnimationController)
        {
            if (npc.attackFinished && npc.attackTime < Time.time) npc.AnimatorComponent?.SetBool(NpcAnimFlags.Idle, true);
            SetFlags(idle: null, walk: false, run: false);
        }
        else npc.AnimationComponent?.CrossFade(NpcAnims.Idle, IdleFade);
    }

    /// <summary>Writes the controller's flags; a null leaves that flag as it is.</summary>
    public void SetFlags(bool? idle, bool? walk, bool? run, bool? attacking = null)
    {
        var c = npc.AnimatorComponent;
        if (c == null) return;
        if (attacking is { } a) c.SetBool(NpcAnimFlags.Attacking, a);
        if (run is { } r) c.SetBool(NpcAnimFlags.Run, r);
        if (walk is { } w) c.SetBool(NpcAnimFlags.Walk, w);
        if (idle is { } i) c.SetBool(NpcAnimFlags.Idle, i);
    }

    public void GoHome(float speed)
    {
        if (Vector3.Distance(npc.myTransform!.position, npc.startPosition) > npc.pickNextDestDist)
        {
            npc.speedAmt = speed;
            TravelTo(npc.startPosition);
        }
        else IdlePose();
    }

    // Runs to catch up from afar, keeps running a while, stops close by.
    public void FollowThePlayer()
    {
        var player = npc.playerTransform;
        if (player == null) return;
        float p = Vector3.Distance(npc.myTransform!.position, player.position);
        if (p <= npc.pickNextDestDist)
        {
            IdlePose();
            return;
        }
        if (p > CatchUpDistances * npc.pickNextDestDist)
        {
            npc.speedAmt = npc.runSpeed;
            npc.lastRunTime = Time.time;
        }
        else if (Time.time > npc.lastRunTime + RunAtLeastSeconds) npc.speedAmt = npc.walkSpeed;
        TravelTo(player.position);
    }

    /// <summary>Eases the animated model's extra yaw toward its moving or idle value.</summary>
    public void EaseModelYaw()
    {
        float goal = npc.stepInterval > 0f ? npc.movingYaw : npc.idleYaw;
        npc.yawAmt = Mathf.MoveTowards(npc.yawAmt, goal, ModelYawDegreesPerSecond * Time.deltaTime);
        if (npc.objectWithAnims != null) npc.objectWithAnims.localRotation = Mathf.Euler(0f, npc.yawAmt, 0f);
    }
}
