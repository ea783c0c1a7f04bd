namespace Cribjack.Replay;

/// <summary>What drove the recorded run besides the player's input.</summary>
public enum ReplayDriver : byte { Play = 0, Scenario = 1, Autoplay = 2 }

/// <summary>
/// Everything a replay needs before its first frame: the build that made it, the random seed, the
/// build and user settings, the store as it was, and how the run was started.
/// </summary>
public sealed record ReplayHeader
{
    public required string gameVersion { get; init; }
    public required int seed { get; init; }
    public ReplayDriver driver { get; init; }

    /// <summary>The first scene (--scene, or the boot scene), or null when none was loaded.</summary>
    public string? scene { get; init; }

    /// <summary>A scenario run's file name and its whole text.</summary>
    public string? scenarioName { get; init; }
    public string? scenarioText { get; init; }

    /// <summary>An autoplay run's level and whether the Granny was on.</summary>
    public int? autoplayLevel { get; init; }
    public bool autoplayGranny { get; init; }

    /// <summary>Every build setting, as the run had them.</summary>
    public required IReadOnlyList<(string key, string value)> buildSettings { get; init; }

    /// <summary>The user settings file's text (bindings, comfort settings) at the start.</summary>
    public required string userSettingsJson { get; init; }

    /// <summary>The preference store at the start.</summary>
    public required IReadOnlyDictionary<string, int> store { get; init; }

    /// <summary>Whether the run built its levels across frames (the window), which a replay must do alike.</summary>
    public bool buildInSteps { get; init; }

    public int screenWidth { get; init; } = 1280;
    public int screenHeight { get; init; } = 720;
}
