using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>Switches on another trigger the moment anything enters this one.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public Collider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null) triggerToActivate.enabled = true;
    }
}
