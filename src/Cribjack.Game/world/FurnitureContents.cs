using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// Money inside a drawer, cabinet or closet: its trigger only counts while the furniture is open,
/// so it cannot be picked up through a shut front.
/// </summary>
public sealed class FurnitureContents : Behaviour
{
    /// <summary>Any of these open makes the contents reachable.</summary>
    public opencommode[] openers = [];

    private Collider[] _triggers = [];
    private bool _reachable = true;

    protected override void Start()
    {
        _triggers = GetComponents<Collider>();
        Apply(false);
    }

    protected override void Update()
    {
        bool reachable = false;
        foreach (var o in openers) reachable |= o.open;
        if (reachable != _reachable) Apply(reachable);
    }

    private void Apply(bool reachable)
    {
        _reachable = reachable;
        foreach (var t in _triggers) t.enabled = reachable;
    }
}
