namespace Cribjack.Game;

/// <summary>
/// Gives the markers of one kind their behaviour. The loader builds every marker plain (models,
/// colliders, triggers); a hook per kind adds the components. Hooks are found by reflection, so a
/// kind gets its behaviour from one new class in the folder of whoever owns it:
/// <code>
/// public sealed class MoneyHook : IMarkerHook
/// {
///     public MapKind kind => MapKind.Money;
///     public void Attach(MapMarker marker, LevelFrame frame) => marker.obj.AddComponent&lt;selectweap&gt;().money = true;
/// }
/// </code>
/// Hooks run while the level is built, after the player, the HUD and the level parts, before any
/// first frame; they run in the plan's reading order, and for one kind in the hooks' type names' order.
/// </summary>
public interface IMarkerHook
{
    MapKind kind { get; }
    void Attach(MapMarker marker, LevelFrame frame);
}

/// <summary>The hook table: every <see cref="IMarkerHook"/> of the game, by kind.</summary>
public static class MarkerHooks
{
    private static Dictionary<MapKind, IMarkerHook[]>? _byKind;

    public static IReadOnlyList<IMarkerHook> For(MapKind kind)
    {
        _byKind ??= GameTypes.Make<IMarkerHook>().GroupBy(h => h.kind).ToDictionary(g => g.Key, g => g.ToArray());
        return _byKind.TryGetValue(kind, out var hooks) ? hooks : [];
    }

    public static void AttachAll(LevelFrame frame)
    {
        foreach (var marker in frame.map.markers)
            foreach (var hook in For(marker.kind))
                hook.Attach(marker, frame);
    }
}

/// <summary>Makes one of every concrete class of the game that implements <typeparamref name="T"/> and has a parameterless constructor, in type-name order.</summary>
internal static class GameTypes
{
    public static T[] Make<T>() where T : class
        => typeof(GameTypes).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(T).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (T)Activator.CreateInstance(t)!)
            .ToArray();
}
