using Cribjack.Engine;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Stage;

namespace Cribjack.Game.World;

/// <summary>
/// The level's exit: its trigger volume tells the player they stand in it, and the frame's arrow
/// points at the exit's first child. The arrow is given the spot here, so it never depends on
/// finding the exit before the exit hides itself.
/// </summary>
public sealed class ExitHook : IMarkerHook
{
    public MapKind kind => MapKind.Exit;

    public void Attach(MapMarker marker, LevelFrame frame)
    {
        var exit = marker.obj.transform;
        var trigger = marker.obj.GetComponentsInChildren<Collider>(true).FirstOrDefault(c => c.isTrigger && c.transform != exit);
        trigger?.gameObject.AddComponent<detectexit>();
        if (exit.childCount > 0) frame.arrow.AddComponent<arrowdir>().Exit = exit.GetChild(0);
    }
}
