using Cribjack.Cli;
using Cribjack.Engine;

namespace Cribjack.Headless;

/// <summary>
/// The set-up every way of running the game shares (headless, scenario, window): the game's scenes,
/// the random seed, the log file and the build-setting overrides.
/// </summary>
public static class GameHost
{
    /// <summary>
    /// Where the log file goes; null writes no file. Defaults to cribjack.log in the user's state
    /// folder (<see cref="CommandLine.DefaultLogPath"/>); tests set it to keep the user's log untouched.
    /// </summary>
    public static Func<string?> LogPath { get; set; } = CommandLine.DefaultLogPath;

    /// <summary>Registers every scene of the game (safe to call more than once).</summary>
    public static void RegisterGame() => Cribjack.Game.GameScenes.RegisterAll();

    /// <summary>Seeds the engine's one source of random draws; null leaves an unrepeatable seed.</summary>
    public static void SeedRandom(int? seed)
    {
        if (seed is int s) Rng.Seed(s);
    }

    /// <summary>The build settings file shipped beside the program.</summary>
    public static string BuildSettingsPath => Path.Combine(AppContext.BaseDirectory, "content", "settings.json");

    /// <summary>
    /// Reads content/settings.json into <see cref="BuildSettings.Current"/> and applies the --set
    /// overrides; returns the problem with an override, or null.
    /// </summary>
    public static string? LoadBuildSettings(CliOptions options)
    {
        var settings = BuildSettings.Load(BuildSettingsPath);
        var problem = settings.ApplyOverrides(options.Settings);
        if (problem == null) BuildSettings.Current = settings;
        return problem;
    }

    /// <summary>A sentence naming the registered scenes, for messages about an unknown one.</summary>
    public static string DescribeScenes()
    {
        var names = Scenes.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal).ToArray();
        return names.Length == 0 ? "No scenes are registered yet." : "Scenes: " + string.Join(", ", names) + ".";
    }

    /// <summary>Opens the log file for the scope of a run.</summary>
    public static IDisposable OpenLogFile()
    {
        var path = LogPath();
        if (path == null) return new Scope(false);
        Log.OpenFile(path);
        return new Scope(true);
    }

    private sealed class Scope(bool opened) : IDisposable
    {
        public void Dispose()
        {
            if (opened) Log.CloseFile();
        }
    }
}
