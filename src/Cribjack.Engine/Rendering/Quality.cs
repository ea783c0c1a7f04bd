namespace Cribjack.Engine;

/// <summary>
/// The game's three quality levels (Low, Medium, High) and the settings they switch: shadows,
/// anti-aliasing, the glow round lamps and neon, the resolution the 3D scene is drawn at, and how
/// many point or spot lights count.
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

    private static int _level = levels.Count - 1;

    public static int level => _level;
    public static string levelName => levels[_level].name;
    public static bool shadows { get; private set; } = levels[^1].shadows;
    public static bool antiAliasing { get; private set; } = levels[^1].antiAliasing;
    public static bool bloom { get; private set; } = levels[^1].bloom;
    public static float resolutionScale { get; private set; } = levels[^1].resolutionScale;
    public static int pixelLightCount { get; private set; } = levels[^1].pixelLightCount;

    public static int GetLevel() => _level;

    /// <summary>
    /// Switches to a level (clamped to the valid range). Anti-aliasing is the expensive change: it is
    /// only applied when <paramref name="applyExpensive"/> is true.
    /// </summary>
    public static void SetLevel(int index, bool applyExpensive = true)
    {
        _level = Math.Clamp(index, 0, levels.Count - 1);
        var l = levels[_level];
        shadows = l.shadows;
        bloom = l.bloom;
        resolutionScale = l.resolutionScale;
        pixelLightCount = l.pixelLightCount;
        if (applyExpensive) antiAliasing = l.antiAliasing;
    }
}
