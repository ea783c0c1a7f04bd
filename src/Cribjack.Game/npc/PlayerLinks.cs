using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>The player as the NPCs reach it: through the camera controller on the main camera.</summary>
internal static class PlayerLinks
{
    public static IPlayerForNpcs? Player() => PlayerAccess.Vitals() as IPlayerForNpcs;

    /// <summary>A moment of slow motion, run by the player so that it outlives the NPC that asked for it.</summary>
    public static void BulletTime(float seconds) => Player()?.BeginBulletTime(seconds);
}
