using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game;

// What the use ray asks of an NPC under the crosshair: is it one, is its back turned, will it follow.
public sealed partial class FPSPlayer
{
    private static INpcBrain? NpcUnder(GameObject obj) =>
        obj.layer == Layers.Npc ? obj.GetComponentInParent<INpcBrain>() : null;

    private static bool NpcIsHitFromBehind(INpcBrain brain) => brain is AI { playerIsBehind: true };

    private static bool FollowsOnUse(INpcBrain brain) => brain is AI { followOnUse: true };

    private static void CommandNpc(INpcBrain brain) => (brain as AI)?.CommandNPC();
}
