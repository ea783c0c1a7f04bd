using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Game.Frontend;
using Cribjack.Headless;
using Cribjack.Scenario;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>The desktop game: a window, the renderer, audio and input around the engine.</summary>
public static class DesktopApp
{
    /// <summary>What the window opens without --scene.</summary>
    public static string DefaultScene => GameHost.BootScene;

    /// <summary>Seconds of game time before --screenshot saves when --after is not given.</summary>
    public const double DefaultScreenshotAfter = 3;

    /// <summary>Runs the game (or a scenario) in a window until it quits; returns the process exit code.</summary>
    public static int Run(CliOptions options, TextWriter stdout, TextWriter stderr)
    {
        GameHost.RegisterGame();
        var problem = GameHost.CheckScene(options) ?? GameHost.CheckPrefs(options)
            ?? (options.ScreenshotFile is { } shot && OutputFile.Problem(shot) is { } badShot ? $"--screenshot: {badShot}" : null);
        if (problem != null)
        {
            stderr.WriteLine($"cribjack: {problem}");
            return CommandLine.ExitUsage;
        }
        // A bad scenario file is said before a window is asked for.
        ScenarioScript? script = null;
        if (options.ScenarioFile != null)
        {
            script = ScenarioHost.Check(options, stderr);
            if (script == null) return CommandLine.ExitUsage;
        }

        if (options.Autoplay || options.ReplayFile != null) return RunWindow(options, null, null, null, stdout, stderr);
        using var log = GameHost.OpenLogFile(options);
        // The store is taken first, so a second run never touches the settings beside it either;
        // why it cannot be had is shown once the window is open.
        PrefsStore? prefs = null;
        string? storeProblem = null;
        if (script == null)
        {
            try { prefs = PrefsStore.Open(GameHost.PrefsPath(options)); }
            catch (StoreUnavailableException e) { storeProblem = e.Message; }
        }
        try
        {
            return RunWindow(options, script, prefs, storeProblem, stdout, stderr);
        }
        finally
        {
            prefs?.Dispose();
        }
    }

    private static int RunWindow(CliOptions options, ScenarioScript? script, PrefsStore? prefs, string? storeProblem, TextWriter stdout, TextWriter stderr)
    {
        // Scenarios play with the default controls and volumes, whatever the player has set.
        UserSettings user;
        try
        {
            user = prefs != null ? UserSettings.Load(UserSettings.PathBeside(GameHost.PrefsPath(options))) : new UserSettings();
        }
        catch (StoreUnavailableException e)
        {
            stderr.WriteLine($"cribjack: {e.Message}");
            return CommandLine.ExitUsage;
        }
        UserSettings.current = user;
        Quality.SetLevel(user.qualityLevel);
        MakeAhead(title: script == null && !options.Autoplay && options.ReplayFile == null && (options.Scene ?? DefaultScene) == GameHost.BootScene);
        using var window = new WindowControl(options.Width ?? user.windowWidth, options.Height ?? user.windowHeight, options.Fullscreen || user.fullscreen);
        if (!window.IsReady)
        {
            stderr.WriteLine("cribjack: could not open a window: no display was found (run under xvfb-run -a, or use --headless)");
            return CommandLine.ExitFailed;
        }
        AudioOut.Init();
        GamepadMappings.LoadBeside(user.path);
        try
        {
            using var renderer = new Renderer();
            using var frame = new DesktopFrame(window, renderer);
            frame.Open();
            if (script != null)
                return ScenarioHost.Play(options, script, stdout, stderr, loop => () => frame.Step(loop, HeadlessHost.FrameSeconds));
            if (options.Autoplay) return WatchBot(options, window, frame, stdout, stderr);
            if (options.ReplayFile != null)
            {
                int replayed = Replay.ReplayCommand.Run(options, stdout, stderr, loop => ReplayFrame(loop, frame, options));
                // The picture is written on a worker thread; the run must not end before it is.
                if (frame.Screenshot.WaitForSave() is not { } unsaved) return replayed;
                stderr.WriteLine($"cribjack: {unsaved}");
                return CommandLine.ExitFailed;
            }

            if (prefs == null)
            {
                var problem = storeProblem ?? "the preference store could not be opened";
                stderr.WriteLine($"cribjack: {problem}");
                MessageScreen.Show(window, "Cribjack cannot start", MessageScreen.Sentence(problem), options.ScreenshotFile);
                return CommandLine.ExitUsage;
            }
            var game = GameHost.StartGame(options, prefs, out _, buildInSteps: true);
            // A picture asked for on the command line is of the default quality, not of a pick half-way.
            var probe = new QualityProbe(options.ScreenshotFile == null ? user : new UserSettings());
            int exit = RunUntilClosed(game, window, frame, probe, options, stderr);
            exit = Replay.Replays.Finish(game, exit, stdout, stderr);
            if (options.ScreenshotFile == null) window.RememberIn(user);
            return GameHost.EndRun(prefs, exit, stderr);
        }
        finally
        {
            UiRenderer.Unload();
            AudioOut.Shutdown();
        }
    }

    /// <summary>
    /// Starts on workers what the first frame would otherwise wait for — the fonts, and for the
    /// title its tune and pictures — so it is made while the window opens.
    /// </summary>
    public static void MakeAhead(bool title)
    {
        Fonts.BakeAhead();
        if (title) TitleAhead.Start();
    }

    // The bot plays on screen; once the level is decided its panel stays up until the window closes.
    private static int WatchBot(CliOptions options, WindowControl window, DesktopFrame frame, TextWriter stdout, TextWriter stderr)
    {
        var game = AutoplayHost.Start(options, stdout, stderr, out int refused);
        if (game == null) return refused;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int? exit = null;
        while (!window.ShouldClose)
        {
            frame.Step(game.loop, Raylib.GetFrameTime());
            if (exit == null && (game.bot.result != null || game.loop.Time.unscaledTime * HeadlessHost.FramesPerSecond > game.frameLimit))
                exit = AutoplayHost.Finish(game, clock.Elapsed.TotalSeconds, stdout);
        }
        return Replay.Replays.Finish(game.loop, exit ?? AutoplayHost.Finish(game, clock.Elapsed.TotalSeconds, stdout), stdout, stderr);
    }

    // A replay on screen, with its screenshot taken at --after seconds of the replay when asked.
    private static Action ReplayFrame(EngineLoop loop, DesktopFrame frame, CliOptions options)
    {
        bool asked = options.ScreenshotFile == null;
        return () =>
        {
            if (!asked && loop.Time.unscaledTime >= (options.ScreenshotAfter ?? DefaultScreenshotAfter))
            {
                frame.Screenshot.Request(options.ScreenshotFile!);
                asked = true;
            }
            frame.Step(loop, HeadlessHost.FrameSeconds);
        };
    }

    private static int RunUntilClosed(EngineLoop loop, WindowControl window, DesktopFrame frame, QualityProbe probe, CliOptions options, TextWriter stderr)
    {
        double? shootAt = options.ScreenshotFile == null ? null : options.ScreenshotAfter ?? DefaultScreenshotAfter;
        while (!window.ShouldClose)
        {
            if (shootAt is double at && loop.Time.unscaledTime >= at)
            {
                frame.Screenshot.Request(options.ScreenshotFile!);
                shootAt = null;
            }
            bool shooting = frame.Screenshot.IsPending;
            // The time raylib gives is the last frame's, which is what the probe is told about.
            float dt = Raylib.GetFrameTime();
            probe.Observe(dt, frame.DrewWorld);
            frame.Step(loop, dt);
            // The game plays on while the picture is written.
            if (!shooting || frame.Screenshot.IsPending) continue;
            if (frame.Screenshot.LastError is not { } failed) return CommandLine.ExitOk;
            stderr.WriteLine($"cribjack: {failed}");
            return CommandLine.ExitFailed;
        }
        return CommandLine.ExitOk;
    }
}
