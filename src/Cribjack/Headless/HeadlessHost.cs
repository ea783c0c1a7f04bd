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

    /// <summary>The scene a run starts in when --scene is not given (if the game has it).</summary>
    public const string BootScene = "boot";

    /// <summary>Whole frames in that many simulated seconds.</summary>
    public static int FramesFor(double seconds) => (int)Math.Round(seconds * FramesPerSecond, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Registers the game's scenes, seeds the random draws when asked, opens the log file and the
    /// preference store, then runs. Exit 0 when the run ended, 2 for a scene that does not exist.
    /// </summary>
    public static int Run(CliOptions options, TextWriter stdout, TextWriter stderr)
    {
        GameHost.RegisterGame();
        if (options.Scene != null && !Scenes.IsRegistered(options.Scene))
        {
            stderr.WriteLine($"cribjack: there is no scene '{options.Scene}'. {GameHost.DescribeScenes()}");
            return CommandLine.ExitUsage;
        }

        using var log = GameHost.OpenLogFile();
        var prefs = PrefsStore.Open(options.PrefsPath ?? PrefsStore.DefaultPath());
        GameHost.SeedRandom(options.Seed);
        var loop = new EngineLoop(prefs);

        string? scene = options.Scene ?? (Scenes.IsRegistered(BootScene) ? BootScene : null);
        if (scene != null) Scenes.LoadSceneAsync(scene);

        int frames = FramesFor(options.Seconds ?? DefaultSeconds);
        int ran = 0;
        var clock = Stopwatch.StartNew();
        while (ran < frames && !Application.quitRequested)
        {
            loop.Tick(FrameSeconds);
            ran++;
        }
        clock.Stop();
        prefs.Flush();

        var what = scene == null ? "no scene (none is registered)" : $"scene '{Scenes.ActiveSceneName}'";
        var quit = ran < frames ? "; the game quit" : "";
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {ran} frames ({ran / (double)FramesPerSecond:0.###} simulated s) of {what} in {clock.Elapsed.TotalSeconds:0.###} s{quit}"));
        return CommandLine.ExitOk;
    }
}
