using Cribjack.Cli;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>The desktop game: a window, the renderer, audio and input around the engine.</summary>
public static class DesktopApp
{
    public const string BootScene = "boot";
    public const string FallbackScene = "sandbox";

    /// <summary>Seconds of game time before --screenshot saves when --after is not given.</summary>
    public const double DefaultScreenshotAfter = 2;

    /// <summary>Runs the game in a window until it quits; returns the process exit code.</summary>
    public static int Run(CliOptions options)
    {
        Cribjack.Game.GameScenes.RegisterAll();
        string scene = options.Scene ?? (Scenes.IsRegistered(BootScene) ? BootScene : FallbackScene);
        if (!Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"cribjack: there is no scene '{scene}'. Scenes: {string.Join(", ", Scenes.RegisteredNames.Order())}.");
            return 2;
        }
        if (options.ScreenshotFile != null && Screenshot.CheckPath(options.ScreenshotFile) is string bad)
        {
            Console.Error.WriteLine($"cribjack: {bad}");
            return 2;
        }

        var prefs = PrefsStore.Open(options.PrefsPath ?? PrefsStore.DefaultPath());
        if (options.Seed is int seed) Rng.Seed(seed);

        using var window = new WindowControl(options.Width ?? WindowControl.DefaultWidth, options.Height ?? WindowControl.DefaultHeight, options.Fullscreen);
        if (!window.IsReady)
        {
            Console.Error.WriteLine("cribjack: could not open a window (is there a display?)");
            return 1;
        }
        using var renderer = new Renderer();
        using var frame = new DesktopFrame(window, renderer);
        frame.Open();

        var loop = new EngineLoop(prefs);
        Scenes.LoadSceneAsync(scene);
        int exit = RunUntilClosed(loop, window, frame, options);
        prefs.Flush();
        return exit;
    }

    private static int RunUntilClosed(EngineLoop loop, WindowControl window, DesktopFrame frame, CliOptions options)
    {
        double? shootAt = options.ScreenshotFile == null ? null : options.ScreenshotAfter ?? DefaultScreenshotAfter;
        while (!window.ShouldClose)
        {
            if (shootAt is double at && loop.Time.unscaledTime >= at) frame.Screenshot.Request(options.ScreenshotFile!);
            bool shooting = frame.Screenshot.IsPending;
            frame.Step(loop, Raylib.GetFrameTime());
            if (shooting) return frame.Screenshot.LastError == null ? 0 : 1;
        }
        return 0;
    }
}
