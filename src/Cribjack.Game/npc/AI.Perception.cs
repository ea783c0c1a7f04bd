using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// Sight and hearing, as the NPC's senses (NpcSenses) work them out.
public sealed partial class AI
{
    private NpcSenses? _senses;
    private NpcSenses Senses => _senses ??= new NpcSenses(this);

    /// <summary>
    /// Tests the current target: hears the player's gunfire, follows a leaning head, looks along
    /// one sight query within range, and notices a player standing behind an unalerted NPC.
    /// </summary>
    public void CanSeeTarget() => Senses.See();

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
