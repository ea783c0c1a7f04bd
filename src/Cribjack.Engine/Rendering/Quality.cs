namespace Cribjack.Engine;

/// <summary>
/// One engine's quality level. Anti-aliasing and the glow, the passes over the whole picture, are
/// kept apart: a level change may leave them as they were until the expensive switch is made.
/// </summary>
public sealed class QualityState
{
    public int level = Quality.levels.Count - 1;
    public bool antiAliasing = Quality.levels[^1].antiAliasing;
    public bool bloom = Quality.levels[^1].bloom;
}

/// <summary>
/// The game's three quality levels (Low, Medium, High) and the settings they switch: shadows,
/// anti-aliasing, the glow round lamps and neon, the resolution the 3D scene is drawn at, and how
/// many point or spot lights count. The level in force is the running engine's.
/// </summary>
public static class Quality
{
    public readonly record struct Level(string name, bool shadows, bool antiAliasing, bool bloom, float resolutionScale, int pixelLightCount);

    public static readonly IReadOnlyList<Level> levels =
    [
        new("Low", shadows: false, antiAliasing: false, bloom: false, resolutionScale: 0.75f, pixelLightCount: 2),
        new("Medium", shadows: false, antiAliasing: true, bloom: true, resolutionScale: 1f, pixelLightCount: 4),
        new("High", shadows: true, antiAliasing: true, bloom: true, resolutionScale: 1f, pixelLightCount: 8),
    ];

    private static QualityState State => EngineServices.Current.quality;
    private static Level Current => levels[State.level];

    public static int level => State.level;
    public static string levelName => Current.name;
    public static bool shadows => Current.shadows;
    public static bool antiAliasing => State.antiAliasing;
    public static bool bloom => State.bloom;
    public static float resolutionScale => Current.resolutionScale;
    public static int pixelLightCount => Current.pixelLightCount;

    public static int GetLevel() => State.level;

    /// <summary>
    /// Switches to a level (clamped to the valid range). Anti-aliasing and the glow are the expensive
    /// changes: they are only applied when <paramref name="applyExpensive"/> is true.
    /// </summary>
    public static void SetLevel(int index, bool applyExpensive = true)
    {
        var state = EngineServices.ToChange.quality;
        state.level = Math.Clamp(index, 0, levels.Count - 1);
        if (!applyExpensive) return;
        state.antiAliasing = levels[state.level].antiAliasing;
        state.bloom = levels[state.level].bloom;
    }
}
