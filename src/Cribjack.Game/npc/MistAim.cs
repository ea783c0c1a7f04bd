using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>
/// Points the Granny's spray mist (which flies out along its up axis) at what she last saw while it
/// sprays, whatever her arm does, so the mist reaches the face it is meant for.
/// </summary>
public sealed class MistAim : Behaviour
{
    public AI? brain;

    private ParticleSystem? _mist;

    protected override void Awake() => _mist = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (brain == null || _mist == null || !_mist.isEmitting) return;
        var to = brain.lastVisibleTargetPosition - transform.position;
        if (to.LengthSquared() < 1e-6f) return;
        // Looking turns -Z to the target; a quarter turn down about X brings up there instead.
        transform.rotation = Mathf.LookRotation(to) * Mathf.Euler(-90f, 0f, 0f);
    }
}
