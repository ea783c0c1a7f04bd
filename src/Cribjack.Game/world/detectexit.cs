using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.World;

/// <summary>
/// The exit's trigger volume. The exit stays hidden until the gold target is met (the referee shows
/// it again); walking into it tells the player component it stands in the exit.
/// </summary>
public sealed class detectexit : Behaviour
{
    protected override void Start() => transform.parent?.gameObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        var player = WorldPlayer.Find();
        if (player != null) player.exitbool = true;
    }
}
