using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A scripted trigger: when the player enters, it sends one NPC to a point, walking or running.</summary>
public sealed class MoveTrigger : Component
{
    /// <summary>The NPC's brain (any component that is an NPC brain).</summary>
    public Component? npcToMove;
    public Transform? destination;
    public bool runToDestination;
    public bool triggerOnce = true;

    private bool _done;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_done || other.gameObject.layer != KitLayers.Player) return;
        if (npcToMove is not INpcBrain brain || !npcToMove.Exists() || destination == null) return;
        brain.GoToPosition(destination.position, runToDestination);
        if (triggerOnce) _done = true;
    }
}
