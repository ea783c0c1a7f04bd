namespace Cribjack.Cli;

/// <summary>
/// The ways `cribjack` runs and the options each one reads. An option the chosen way does not read
/// would be dropped without a word (`--seconds` in the window, `--seed` on a benchmark), so giving
/// one is an error.
/// </summary>
internal static class RunModes
{
    private sealed record Mode(string Where, string[] Reads);

    private static readonly Mode ExportSounds = new("with --export-sounds, which runs on its own", ["--export-sounds"]);
    private static readonly Mode RenderThumbnails = new("with --render-thumbnails, which runs on its own", ["--render-thumbnails"]);
    private static readonly Mode CheckMaps = new("with --check-maps, which runs on its own", ["--check-maps"]);
    private static readonly Mode Autoplay = new("with --autoplay (the bot plays until the level ends)", ["--autoplay", "--headless", "--scene", "--level", "--granny", "--seed", "--width", "--height", "--fullscreen", "--record"]);
    private static readonly Mode Replay = new("with --replay (the file holds the whole run)", ["--replay", "--headless", "--width", "--height", "--fullscreen", "--screenshot", "--after"]);
    private static readonly Mode Bench = new("with --bench, which runs on its own", ["--bench", "--headless", "--scene", "--npcs"]);
    private static readonly Mode Scenario = new("with --scenario (the file's own lines say what to do)",
        ["--scenario", "--headless", "--prefs", "--seed", "--set", "--width", "--height", "--fullscreen", "--record"]);
    private static readonly Mode Headless = new("with --headless", ["--headless", "--scene", "--seconds", "--prefs", "--seed", "--set", "--record"]);
    private static readonly Mode Window = new("in the window, which runs until it is closed (add --headless for a timed run)",
        ["--scene", "--prefs", "--seed", "--set", "--width", "--height", "--fullscreen", "--screenshot", "--after", "--record"]);

    /// <summary>"--X has no effect …" for the first given option (in <paramref name="order"/>) the run would not read, or null.</summary>
    public static string? Unread(CliOptions o, IReadOnlySet<string> given, IEnumerable<string> order)
    {
        var mode = o.ExportSoundsDirectory != null ? ExportSounds
            : o.ThumbnailDirectory != null ? RenderThumbnails
            : o.CheckMaps ? CheckMaps
            : o.ReplayFile != null ? Replay
            : o.Autoplay ? Autoplay
            : o.Bench != null ? Bench
            : o.ScenarioFile != null ? Scenario
            : o.Headless ? Headless
            : Window;
        foreach (var name in order)
            if (given.Contains(name) && Array.IndexOf(mode.Reads, name) < 0) return $"{name} has no effect {mode.Where}";
        return null;
    }
}
