using System.Collections;
using System.Numerics;

namespace Cribjack.Game.Player;

// The per-frame actions: kit menu, pause, hit freeze, punch and uppercut, pee, bullet time, aiming.
public sealed partial class FPSPlayer
{
    private PlayerActions? _actions;
    internal PlayerActions Actions => _actions ??= new PlayerActions(this);

    /// <summary>The visible body's controller children that the brawl attack and the uppercut switch on.</summary>
    public const int BrawlStrikeChild = 3, UppercutStrikeChild = 5;

    /// <summary>Pee reserve used per frame of spraying, and refilled per frame after a bottle.</summary>
    public const float PeePerFrame = 0.01f, PeeRefillPerFrame = 0.02f;

    public IEnumerator delayuppercut() => Actions.delayuppercut();

    /// <summary>Where the pee trigger waits while the spray is off: far under the level, touching nothing.</summary>
    public static readonly Vector3 PeeHitParked = new(0f, -500f, 0f);
}
