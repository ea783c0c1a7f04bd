using Cribjack.Engine;
using Cribjack.Game.Npc;

namespace Cribjack.Game.Player;

// The named fields the NPCs read and set, through the interface they know the player by.
public sealed partial class FPSPlayer : IPlayerForNpcs
{
    bool IPlayerForNpcs.brawlactive { get => brawlactive; set => brawlactive = value; }
    bool IPlayerForNpcs.hittaser { get => hittaser; set => hittaser = value; }
    bool IPlayerForNpcs.grannybat { get => grannybat; set => grannybat = value; }
    bool IPlayerForNpcs.grannyspray { get => grannyspray; set => grannyspray = value; }
    GameObject? IPlayerForNpcs.Score => Score;
    GameObject? IPlayerForNpcs.ScoreGranny => ScoreGranny;
}
