using Cribjack.Engine;

namespace Cribjack.Game.Player;

// The use action: what lies under the crosshair, a tap to pick it up or open it, orders to allies.
public sealed partial class FPSPlayer
{
    private PlayerUse? _use;
    internal PlayerUse Use => _use ??= new PlayerUse(this);

    /// <summary>A press shorter than this is a tap, which uses the object under the crosshair.</summary>
    public const float TapSeconds = 0.4f;

    /// <summary>What a tap of the use key would use now, or null: the HUD highlights it and names the key.</summary>
    public Collider? useTarget { get; internal set; }
}
