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

    /// <summary>The scene the game starts in when --scene is not given (once the game has it).</summary>
    public const string BootScene = "boot";

    /// <summary>Registers every scene of the game and the developers' showcases (safe to call more than once).</summary>
    public static void RegisterGame()
    {
        Cribjack.Game.SceneBuilders.GameScenes.RegisterAll();
        Cribjack.Game.Dev.DevScenes.RegisterAll();
    }

    /// <summary>Seeds the engine's one source of random draws; without a seed one is drawn, and kept for a replay. Returns it.</summary>
    public static int SeedRandom(int? seed)
    {
        int s = seed ?? Random.Shared.Next();
        Rng.Seed(s);
        // The run's header says "seed random"; the drawn one goes beside it so a bug report can repeat the run.
        if (seed == null) Log.WriteFileOnly($"seed drawn for this run: {s} (repeat it with --seed {s})");
        return s;
    }

    /// <summary>The problem with --scene (a scene that does not exist), or null. Call after <see cref="RegisterGame"/>.</summary>
    public static string? CheckScene(CliOptions options)
        => options.Scene != null && !Scenes.IsRegistered(options.Scene)
            ? UnknownScene(options.Scene)
            : null;

    /// <summary>
    /// The problem with --prefs (a folder, or a place that cannot be written), or null. Progress
    /// that could not be saved would be lost without a word, so a named file must be writable.
    /// </summary>
    public static string? CheckPrefs(CliOptions options)
        => options.PrefsPath is { } path && OutputFile.Problem(path, DurableFile.LongestName) is { } problem ? $"--prefs: {problem}" : null;

    /// <summary>
    /// Opens the preference store of the run (--prefs, else the user's); null, with the reason
    /// printed, when it cannot be used without risking the player's progress (exit 2).
    /// </summary>
    public static PrefsStore? OpenPrefs(string path, TextWriter stderr)
    {
        try
        {
            return PrefsStore.Open(path);
        }
        catch (StoreUnavailableException e)
        {
            stderr.WriteLine($"cribjack: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The end of every run: the last flush, and a run that leaves changes unsaved is no success
    /// (exit 1, said on stderr). Lets another run take the store.
    /// </summary>
    public static int EndRun(PrefsStore prefs, int exit, TextWriter stderr)
    {
        prefs.Flush();
        prefs.Dispose();
        if (!prefs.hasUnsavedChanges) return exit;
        stderr.WriteLine($"cribjack: progress could not be saved to '{prefs.path}': {prefs.saveProblem}");
        return exit == CommandLine.ExitOk ? CommandLine.ExitFailed : exit;
    }

    /// <summary>"there is no scene 'X' (did you mean Y?). Scenes: …".</summary>
    public static string UnknownScene(string name)
        => $"there is no scene '{OutsideText.Preview(name)}'{Suggest.DidYouMean(name, Scenes.RegisteredNames)}. {DescribeScenes()}";

    /// <summary>
    /// The game's start, shared by the headless host and the window: seeds the random draws,
    /// creates the engine on the store and asks for the first scene (--scene, else the boot scene
    /// when the game has one), which is built at the start of the first frame. The run is recorded:
    /// to --record's file, else in memory for a replay should an unhandled error end it.
    /// <paramref name="scene"/> is that scene, or null when there is none to load. The window builds
    /// levels across frames (<paramref name="buildInSteps"/>), so its loading screen keeps moving.
    /// </summary>
    public static EngineLoop StartGame(CliOptions options, PrefsStore prefs, out string? scene, bool buildInSteps = false)
    {
        int seed = SeedRandom(options.Seed);
        var loop = new EngineLoop(prefs);
        Scenes.buildInSteps = buildInSteps;
        scene = options.Scene ?? (Scenes.IsRegistered(BootScene) ? BootScene : null);
        Replay.Replays.Record(loop, seed, options, options.RecordFile, fixedStep: options.RecordFile != null, scene: scene);
        if (scene != null) Scenes.LoadSceneAsync(scene);
        return loop;
    }

    /// <summary>The build settings file shipped beside the program.</summary>
    public static string BuildSettingsPath => Path.Combine(AppContext.BaseDirectory, "content", "settings.json");

    /// <summary>The store a run uses: --prefs, else the user's.</summary>
    public static string PrefsPath(CliOptions options) => options.PrefsPath ?? PrefsStore.DefaultPath();

    /// <summary>
    /// Reads content/settings.json into <see cref="BuildSettings.Current"/> and applies the --set
    /// overrides; returns the problem with an override, or null. Throws
    /// <see cref="StoreUnavailableException"/> when the file is a device or a pipe.
    /// </summary>
    public static string? LoadBuildSettings(CliOptions options)
    {
        var settings = BuildSettings.Load(BuildSettingsPath);
        var problem = settings.ApplyOverrides(options.Settings) ?? BadAddress(options.Settings);
        if (problem == null) BuildSettings.Current = settings;
        return problem;
    }

    /// <summary>The build settings that hold web addresses; the game only ever asks for or opens http and https ones.</summary>
    private static readonly string[] AddressKeys = ["connectivityCheckUrl", "versionHost", "storePageUrl", "privacyPageUrl", "makerPageUrl"];

    // An empty address is allowed: it stands for a service that is not there.
    private static string? BadAddress(IEnumerable<(string Key, string Value)> overrides)
    {
        foreach (var (key, value) in overrides)
        {
            if (value.Length == 0 || Array.IndexOf(AddressKeys, key) < 0) continue;
            if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) continue;
            return $"{key} needs an http or https address (got '{OutsideText.Preview(value)}')";
        }
        return null;
    }

    /// <summary>A sentence naming the registered scenes, for messages about an unknown one.</summary>
    public static string DescribeScenes()
    {
        var names = Scenes.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal).ToArray();
        return names.Length == 0 ? "No scenes are registered yet." : "Scenes: " + string.Join(", ", names) + ".";
    }

    /// <summary>Opens the log file for the scope of a run and marks where the run starts in it.</summary>
    public static IDisposable OpenLogFile(CliOptions options)
    {
        var path = LogPath();
        if (path == null) return new Scope(false);
        Log.OpenFile(path);
        Log.WriteFileOnly(RunHeader(options));
        return new Scope(true);
    }

    /// <summary>What a bug report needs to know of the run: version, arguments, seed, system.</summary>
    public static string RunHeader(CliOptions options)
    {
        var args = options.Arguments.Select(QuoteArgument);
        var seed = options.Seed is int s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "random";
        return $"==== cribjack {BuildSettings.Current.version} run: args [{string.Join(' ', args)}], seed {seed}, " +
               $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription} " +
               $"({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}), " +
               $"{System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}";
    }

    // Arguments come from outside: quoted short and clean, so the header stays one readable line.
    public static string QuoteArgument(string arg)
    {
        var text = OutsideText.Preview(arg);
        return text.Length > 0 && !text.Any(char.IsWhiteSpace) ? text : $"'{text}'";
    }

    private sealed class Scope(bool opened) : IDisposable
    {
        public void Dispose()
        {
            if (opened) Log.CloseFile();
        }
    }
}
