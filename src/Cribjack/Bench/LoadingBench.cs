using System.Diagnostics;
using System.Globalization;
using Cribjack.Desktop;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Headless;
using Raylib_cs;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench loading`: in the window, as a player meets them, the time from launch to the
/// title's first frame, then for each map the longest frame between pressing its first day's PLAY on
/// the level list and the level's first frame on screen, while the loading screen should animate:
/// the loading screen's longest frame and the level's first apart, and for scale the median of
/// the level's own frames after.
/// </summary>
public sealed class LoadingBench : IBenchmark
{
    /// <summary>A load that has not reached its level in this long has stuck.</summary>
    private const double GiveUpSeconds = 30;

    public string Name => "loading";

    public string Duration => "about 20 to 40 s; needs a display (xvfb-run -a)";

    public bool Run(TextWriter output)
    {
        var launched = Process.GetCurrentProcess().StartTime;
        DesktopApp.MakeAhead(title: true);
        using var window = BenchWindow.Open(output, "loading", "--bench loading");
        if (window == null) return false;
        GameHost.RegisterGame();
        var loop = new EngineLoop();
        Scenes.buildInSteps = true;
        using var renderer = new Renderer();
        using var frame = new DesktopFrame(window, renderer);
        Scenes.LoadSceneAsync(GameHost.BootScene);
        frame.Step(loop, 1f / 60f);
        double title = (DateTime.Now - launched).TotalMilliseconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch to the title's first frame: {title:0} ms"));

        bool allArrived = true;
        foreach (var map in MapTable.All)
        {
            var load = Load(loop, frame, map);
            allArrived &= load != null;
            output.WriteLine(load is { } t
                ? string.Create(CultureInfo.InvariantCulture, $"longest frame while loading {map.levelScene}: {t.longest:0} ms ({t.frames} frames over {t.seconds:0.0} s from PLAY; the loading screen's longest {t.screen:0} ms, the level's first {t.first:0} ms, its own frames after: {LevelFrames(loop, frame)})")
                : $"loading {map.levelScene}: the level did not start within {GiveUpSeconds:0} s of PLAY (still in '{Scenes.ActiveSceneName}')");
        }
        return allArrived;
    }

    /// <summary>One load: its longest frame, the loading screen's longest (before the level's first), the level's first, and how many frames over how long.</summary>
    private readonly record struct LoadTimes(double longest, double screen, double first, int frames, double seconds);

    // Opens the map's level list, presses its first day's PLAY and times every frame until the level's
    // first one is on screen; null when it never comes.
    private static LoadTimes? Load(EngineLoop loop, DesktopFrame frame, MapInfo map)
    {
        // As the menu's map button leaves it.
        Prefs.SetInt(Keys.EndLevel, 0);
        Prefs.SetInt(Keys.ExitMenu, 0);
        Prefs.SetInt(Keys.Map, map.code);
        Scenes.LoadSceneAsync(map.levelListScene);
        for (int i = 0; i < 30; i++) frame.Step(loop, 1f / 60f); // the list settles on its days
        var play = PlayButton(map);
        if (play == null || !play.Press()) return null;
        var total = Stopwatch.StartNew();
        var clock = new Stopwatch();
        double screen = 0;
        for (int frames = 1; total.Elapsed.TotalSeconds < GiveUpSeconds; frames++)
        {
            clock.Restart();
            frame.Step(loop, Raylib.GetFrameTime());
            double ms = clock.Elapsed.TotalMilliseconds;
            if (Scenes.ActiveSceneName != map.levelScene)
            {
                screen = Math.Max(screen, ms);
                continue;
            }
            return new LoadTimes(Math.Max(screen, ms), screen, ms, frames, total.Elapsed.TotalSeconds);
        }
        return null;
    }

    // For scale: how long the level's own frames take on this machine once it is on screen (the first
    // of them may still be covered by its fade-in; the longest shows a late first draw).
    private static string LevelFrames(EngineLoop loop, DesktopFrame frame)
    {
        var times = new double[30];
        var clock = new Stopwatch();
        for (int i = 0; i < times.Length; i++)
        {
            clock.Restart();
            frame.Step(loop, Raylib.GetFrameTime());
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture, $"median {times[times.Length / 2]:0} ms, longest {times[^1]:0} ms");
    }

    private static Button? PlayButton(MapInfo map)
    {
        var operation = "Level" + map.firstLevel.ToString("00", CultureInfo.InvariantCulture);
        foreach (var b in GameObject.FindObjectsOfType<Button>())
            if (b.operation?.methodName == operation && b.IsInteractable()) return b;
        return null;
    }
}
