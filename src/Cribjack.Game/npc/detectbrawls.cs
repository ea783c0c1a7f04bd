using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Npc;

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
        var player = PlayerLinks.Player();
        if (player != null) player.brawlactive = inside;
    }
}
