using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Player;

namespace Cribjack.Game.World;

/// <summary>
/// Money inside a drawer, cabinet or closet: its trigger only counts while the furniture is open,
/// so it cannot be picked up through a shut front. Open, it is taken by walking up to the furniture,
/// since the player's body cannot reach into it.
/// </summary>
public sealed class FurnitureContents : Behaviour, IFurniturePart
{
    /// <summary>Any of these open makes the contents reachable.</summary>
    public opencommode[] openers = [];

    public Transform? furniture => openers.Length > 0 ? openers[0].furniture : null;

    /// <summary>How near the player must come to open furniture to take the money in it, across and up.</summary>
    public const float ReachAcross = 1.1f, ReachUp = 1.8f;

    private Collider[] _triggers = [];
    private bool _reachable = true;
    private selectweap? _money;

    protected override void Start()
    {
        _triggers = GetComponents<Collider>();
        _money = GetComponent<selectweap>();
        Apply(false);
    }

    protected override void Update()
    {
        bool reachable = false;
        foreach (var o in openers) reachable |= o.open;
        if (reachable != _reachable) Apply(reachable);
        if (reachable && _money?.fpsplayer is { } player && InReach(transform.position, player.transform.position)) _money.Collect();
    }

    /// <summary>The money at <paramref name="money"/> is in reach of a player standing at <paramref name="feet"/>.</summary>
    public static bool InReach(Vector3 money, Vector3 feet)
    {
        float across = new Vector2(money.X - feet.X, money.Z - feet.Z).Length();
        return across <= ReachAcross && MathF.Abs(money.Y - feet.Y) <= ReachUp;
    }

    private void Apply(bool reachable)
    {
        _reachable = reachable;
        foreach (var t in _triggers) t.enabled = reachable;
    }
}
