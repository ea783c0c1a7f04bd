using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>The player component as the NPCs reach it: through the camera controller on the main camera.</summary>
internal static class PlayerLinks
{
    public static FPSPlayer? Player() => PlayerAccess.Vitals() as FPSPlayer;

    /// <summary>A moment of slow motion, run by the player so that it outlives the NPC that asked for it.</summary>
    public static void BulletTime(float seconds)
    {
        var player = Player();
        player?.StartRoutine(player.ActivateBulletTime(seconds));
    }
}
