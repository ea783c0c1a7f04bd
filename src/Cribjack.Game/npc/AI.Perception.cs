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
}
