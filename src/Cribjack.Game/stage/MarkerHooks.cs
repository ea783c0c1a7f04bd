using Cribjack.Game.FloorPlans;

namespace Cribjack.Game.Stage;

/// <summary>
/// Gives the markers of one kind their behaviour. The loader builds every marker plain (models,
/// colliders, triggers); a hook per kind adds the components. A kind gets its behaviour from one
/// new class in the folder of whoever owns it, listed with the level's hooks (<c>LevelScenes.Hooks</c>):
/// <code>
/// public sealed class MoneyHook : IMarkerHook
/// {
///     public MapKind kind => MapKind.Money;
///     public void Attach(MapMarker marker, LevelFrame frame) => marker.obj.AddComponent&lt;selectweap&gt;().money = true;
/// }
/// </code>
/// Hooks run while the level is built, after the player, the HUD and the level parts, before any
/// first frame; they run in the plan's reading order, and for one kind in the order they are listed.
/// </summary>
public interface IMarkerHook
{
    MapKind kind { get; }
    void Attach(MapMarker marker, LevelFrame frame);
}

/// <summary>The hook table: the level's hooks by kind, each kind's in the order they were listed.</summary>
public sealed class MarkerHooks(IEnumerable<IMarkerHook> hooks)
{
    private readonly Dictionary<MapKind, IMarkerHook[]> _byKind = hooks.GroupBy(h => h.kind).ToDictionary(g => g.Key, g => g.ToArray());

    public IReadOnlyList<IMarkerHook> For(MapKind kind) => _byKind.TryGetValue(kind, out var hooks) ? hooks : [];

    public void AttachAll(LevelFrame frame)
    {
        foreach (var marker in frame.map.markers)
            foreach (var hook in For(marker.kind))
                hook.Attach(marker, frame);
    }
}
