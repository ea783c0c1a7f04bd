using System.Text.Json.Nodes;
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Headless;
using Cribjack.Scenario;

namespace Cribjack.Replay;

/// <summary>
/// `cribjack [--headless] --replay FILE`: plays a recorded run again on the recorded seed, settings
/// and store (kept in memory: the player's own files are not touched) and checks every second's
/// state. Exit 0 and "replay matched: N frames" when all matched, 1 with the first second that
/// differed, 2 for a file that is broken or from another build.
/// </summary>
public static class ReplayCommand
{
    /// <param name="makeStep">What one frame is, given the engine; null runs headless frames.</param>
    public static int Run(CliOptions options, TextWriter stdout, TextWriter stderr, Func<EngineLoop, Action>? makeStep = null)
    {
        GameHost.RegisterGame();
        var file = options.ReplayFile ?? throw new ArgumentException("no replay file", nameof(options));
        ReplayPlayer player;
        try
        {
            if (FileKind.IsSpecial(file) || Directory.Exists(file)) throw new ReplayFileException($"'{file}' is not a file; give a replay file");
            var (header, frames) = ReplayFile.Open(file, Replays.GameVersion);
            player = new ReplayPlayer(header, frames);
            Restore(header, windowed: makeStep != null);
        }
        catch (ReplayFileException e)
        {
            stderr.WriteLine($"cribjack: {e.Message}");
            return CommandLine.ExitUsage;
        }

        using var log = GameHost.OpenLogFile(options);
        EngineLoop? loop = null;
        try
        {
            loop = Drive(player, stdout, stderr, makeStep);
        }
        catch (ReplayFileException e)
        {
            stderr.WriteLine($"cribjack: {e.Message}");
            return CommandLine.ExitUsage;
        }
        finally
        {
            player.Dispose();
            if (loop != null) Replays.Finish(loop, CommandLine.ExitOk, stdout, stderr);
        }
        if (player.firstDifference is { } differed)
        {
            stderr.WriteLine($"replay differed at {differed}");
            return CommandLine.ExitFailed;
        }
        stdout.WriteLine($"replay matched: {player.framesPlayed} frames");
        return CommandLine.ExitOk;
    }

    // The recorded world: build settings, the player's settings (never saved) and the screen. A window
    // takes the recorded size too, since where the pointer was depends on it.
    private static void Restore(ReplayHeader header, bool windowed)
    {
        var settings = BuildSettings.Defaults();
        settings.ApplyOverrides(header.buildSettings);
        BuildSettings.Current = settings;
        UserSettings.current = JsonNode.Parse(header.userSettingsJson) is JsonObject json ? UserSettings.FromJson(json) : new UserSettings();
        Screen.width = header.screenWidth;
        Screen.height = header.screenHeight;
        if (windowed) Screen.SetResolution(header.screenWidth, header.screenHeight, fullscreen: false);
    }

    private static EngineLoop Drive(ReplayPlayer player, TextWriter stdout, TextWriter stderr, Func<EngineLoop, Action>? makeStep)
    {
        var h = player.header;
        EngineLoop loop;
        if (h.driver == ReplayDriver.Autoplay)
        {
            var bot = AutoplayHost.Start(new CliOptions { Scene = h.scene, Level = h.autoplayLevel, Granny = h.autoplayGranny, Seed = h.seed },
                          stdout, stderr, out _, engine => Replays.Play(engine, player))
                      ?? throw new ReplayFileException("the recorded level does not start any more");
            loop = bot.loop;
        }
        else
        {
            var prefs = PrefsStore.InMemory();
            foreach (var (key, value) in h.store) prefs.SetInt(key, value);
            Rng.Seed(h.seed);
            loop = new EngineLoop(prefs);
            Scenes.buildInSteps = h.buildInSteps;
            Replays.Play(loop, player);
            if (h.driver == ReplayDriver.Play && h.scene != null) Scenes.LoadSceneAsync(h.scene);
        }
        var step = makeStep?.Invoke(loop) ?? (() => Replays.Step(loop, HeadlessHost.FrameSeconds));
        if (h.driver == ReplayDriver.Scenario)
        {
            if (!ScenarioParser.TryParse(h.scenarioName ?? "replay", h.scenarioText ?? "", out var script, out var error))
                throw new ReplayFileException($"the recorded scenario does not read any more: {error?.Message}");
            new ScenarioRunner(loop, step).Run(script);
        }
        // Whatever drove it, the run goes on to the last recorded frame.
        while (!player.finished) step();
        return loop;
    }
}
