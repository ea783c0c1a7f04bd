using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.World;

/// <summary>A brawl zone: while the player is inside, the punch plays the brawl attack.</summary>
public sealed class detectbrawls : Behaviour
{
    protected override void OnTriggerStay(Collider other)
    {
        if (other.tag == Tags.Player1) SetBrawl(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.tag == Tags.Player1) SetBrawl(false);
    }

    private static void SetBrawl(bool inside)
    {
        var player = WorldPlayer.Find();
        if (player != null) player.brawlactive = inside;
    }
}
