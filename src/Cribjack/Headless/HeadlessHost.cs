using System.Diagnostics;
using System.Globalization;
using Cribjack.Cli;
using Cribjack.Engine;

namespace Cribjack.Headless;

/// <summary>
/// Runs the engine without a window: fixed frames of 1/60 s, one after another as fast as the
/// machine allows, for a number of simulated seconds.
/// </summary>
public static class HeadlessHost
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>Simulated seconds a headless run lasts when --seconds is not given.</summary>
    public const double DefaultSeconds = 5;

    /// <summary>
    /// The longest run or wait accepted: a day of simulated time. A longer one is a typo, and its
    /// frame count would not fit the counters.
    /// </summary>
    public const double MaxSeconds = 86400;

    /// <summary>Whole frames in that many simulated seconds.</summary>
    public static int FramesFor(double seconds) => (int)Math.Round(seconds * FramesPerSecond, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Registers the game's scenes, seeds the random draws when asked, opens the log file and the
    /// preference store, then runs. Exit 0 when the run ended, 1 when a scene failed to build (the
    /// run stops there), 2 for a scene that does not exist or a --prefs file that cannot be written.
    /// </summary>
    public static int Run(CliOptions options, TextWriter stdout, TextWriter stderr)
    {
        GameHost.RegisterGame();
        if ((GameHost.CheckScene(options) ?? GameHost.CheckPrefs(options)) is { } problem)
        {
            stderr.WriteLine($"cribjack: {problem}");
            return CommandLine.ExitUsage;
        }

        using var log = GameHost.OpenLogFile(options);
        if (GameHost.OpenPrefs(GameHost.PrefsPath(options), stderr) is not { } prefs) return CommandLine.ExitUsage;
        var loop = GameHost.StartGame(options, prefs, out var scene);

        int frames = FramesFor(options.Seconds ?? DefaultSeconds);
        int ran = 0;
        string? broken = null;
        var clock = Stopwatch.StartNew();
        while (ran < frames && !Application.quitRequested && broken == null)
        {
            Replay.Replays.Step(loop, FrameSeconds);
            ran++;
            // A scene that stopped building half-way is not a run that ended well.
            if (Scenes.ActiveSceneBuildError is { } error) broken = $"the scene '{Scenes.ActiveSceneName}' failed to build: {error}";
        }
        clock.Stop();
        int recorded = Replay.Replays.Finish(loop, CommandLine.ExitOk, stdout, stderr);
        if (broken != null)
        {
            stderr.WriteLine($"cribjack: {broken}");
            return GameHost.EndRun(prefs, CommandLine.ExitFailed, stderr);
        }

        // A scene is built at the start of the first frame: a run of none never built it.
        var what = scene == null ? $"no scene (there is no {GameHost.BootScene} scene yet)"
            : ran == 0 ? $"no scene ('{scene}' is built in the first frame, and there was none)"
            : $"scene '{Scenes.ActiveSceneName}'";
        var quit = ran < frames ? "; the game quit" : "";
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {ran} frames ({ran / (double)FramesPerSecond:0.###} simulated s) of {what} in {clock.Elapsed.TotalSeconds:0.###} s{quit}"));
        return GameHost.EndRun(prefs, recorded, stderr);
    }
}
