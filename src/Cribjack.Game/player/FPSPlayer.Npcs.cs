using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;

namespace Cribjack.Game.Player;

// What the use ray asks of an NPC under the crosshair: is it one, is its back turned, will it follow.
public sealed partial class FPSPlayer
{
    // An NPC body: its brain, or the brain of the body part that was hit.
    internal static AI? NpcUnder(GameObject obj)
    {
        if (obj.layer != Layers.Npc) return null;
        return obj.GetComponent<AI>() ?? obj.GetComponent<LocationDamage>()?.AIComponent;
    }

    internal static bool NpcIsHitFromBehind(AI brain) =>
        brain.playerIsBehind && (brain.CharacterDamageComponent ?? brain.GetComponent<CharacterDamage>()) is { hitPoints: > 0f };
}
