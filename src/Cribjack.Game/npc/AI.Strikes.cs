namespace Cribjack.Game.Npc;

// The Granny's arsenal (GrannyArsenal) makes the alert's strikes.
public sealed partial class AI
{
    private GrannyArsenal? _arsenal;
    private GrannyArsenal Arsenal => _arsenal ??= new GrannyArsenal(this);
}
