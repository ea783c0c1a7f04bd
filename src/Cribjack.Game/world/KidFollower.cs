using System.Collections;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>
/// A kid waiting to be rescued: once the player has come to it, it trots after them and waits close
/// by. It is no fighter and no NPC's target. Its navigation agent switched off (the rescue) ends it.
/// </summary>
public sealed class KidFollower : Behaviour
{
    public const float NoticeDistance = 3f, KeepDistance = 1.6f, TickSeconds = 0.25f, MovingSpeed = 0.3f;

    public bool following;

    private NavAgent? _agent;
    private ClipPlayer? _clips;
    private string _clip = "";

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _clips = GetComponentInChildren<ClipPlayer>();
        StartRoutine(follow());
    }

    private IEnumerator follow()
    {
        while (true)
        {
            var player = PlayerAccess.PlayerObject();
            if (player != null && _agent != null && _agent.enabled)
            {
                float distance = System.Numerics.Vector3.Distance(player.transform.position, transform.position);
                following |= distance < NoticeDistance;
                if (following && distance > KeepDistance)
                {
                    _agent.isStopped = false;
                    _agent.SetDestination(player.transform.position);
                }
                else _agent.isStopped = true;
            }
            Animate(_agent != null && _agent.enabled && _agent.velocity.Length() > MovingSpeed ? "walk" : "idle");
            yield return Wait.Seconds(TickSeconds);
        }
    }

    private void Animate(string clip)
    {
        if (clip == _clip || _clips == null) return;
        _clip = clip;
        _clips.CrossFade(clip, 0.25f);
    }
}
