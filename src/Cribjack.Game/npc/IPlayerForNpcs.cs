using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// The player as the NPCs touch it: the brawl zone and the taser's hit they set, the Granny's
/// weapon in their hand they take away, the score popups a kill in survival shows on.
/// </summary>
public interface IPlayerForNpcs : IPlayerVitals
{
    Transform transform { get; }
    bool brawlactive { get; set; }
    bool hittaser { get; set; }
    bool grannybat { get; set; }
    bool grannyspray { get; set; }
    GameObject? Score { get; }
    GameObject? ScoreGranny { get; }
}
