using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Npc;

/// <summary>The taser wire's tip: the first touch of the player stuns them once per shot.</summary>
public sealed class blocktasers : Behaviour
{
    public const float Damage = 40f;

    protected override void OnEnable()
    {
        var player = PlayerLinks.Player();
        if (player != null) player.hittaser = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        var player = PlayerLinks.Player();
        if (player == null || player.hittaser) return;
        player.hittaser = true;
        player.ApplyDamage(Damage, null, false);
    }
}
