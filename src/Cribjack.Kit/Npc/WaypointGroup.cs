using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A patrol route: an ordered list of placements.</summary>
public sealed class WaypointGroup : Component
{
    public readonly List<Transform> wayPoints = new();
}
