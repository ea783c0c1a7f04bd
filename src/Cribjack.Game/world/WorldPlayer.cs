using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>The world's road to the player component: the camera controller on the main camera.</summary>
internal static class WorldPlayer
{
    public static FPSPlayer? Find() => PlayerAccess.Vitals() as FPSPlayer;
}
