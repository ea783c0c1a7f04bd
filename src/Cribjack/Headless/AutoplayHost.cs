using System.Diagnostics;
using System.Globalization;
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Dev;
using Cribjack.Game.Stage;

namespace Cribjack.Headless;

/// <summary>
/// `cribjack [--headless] --autoplay --scene NAME [--level N] [--granny] [--seed S]`: the bot plays a
/// story level of that map, with a fresh store in memory (your own progress is not touched) and the
/// menu's toggles at their defaults; headless as fast as it goes, else on screen. Exit 0 when it
/// won, 1 when it lost on time or died.
/// </summary>
public static class AutoplayHost
{
    /// <summary>Simulated seconds the bot is given beyond the level's own time limit before it counts as lost.</summary>
    public const float Grace = 30f;

    /// <summary>A bot's run: its engine, the bot, and how many frames it is given.</summary>
    public sealed record Game(EngineLoop loop, AutoplayBot bot, int frameLimit);

    public static int Run(CliOptions options, TextWriter stdout, TextWriter stderr)
    {
        var game = Start(options, stdout, stderr, out int refused);
        if (game == null) return refused;
        var clock = Stopwatch.StartNew();
        int frame = 0;
        for (; frame < game.frameLimit && game.bot.result == null; frame++) Replay.Replays.Step(game.loop, HeadlessHost.FrameSeconds);
        return Replay.Replays.Finish(game.loop, Finish(game, clock.Elapsed.TotalSeconds, stdout), stdout, stderr);
    }

    /// <summary>
    /// Loads the level with a fresh store in memory and puts the bot in it; null (and the exit code)
    /// when the scene is not a level, the level is not on its map, or the scene does not build.
    /// </summary>
    /// <param name="prepare">Called with the new engine before its first frame (a replay takes it over there).</param>
    public static Game? Start(CliOptions options, TextWriter stdout, TextWriter stderr, out int exit, Action<EngineLoop>? prepare = null)
    {
        exit = CommandLine.ExitUsage;
        GameHost.RegisterGame();
        var map = MapTable.All.FirstOrDefault(m => m.levelScene == options.Scene);
        if (map == null)
        {
            stderr.WriteLine($"cribjack: --autoplay plays a level scene ({string.Join(", ", MapTable.All.Select(m => m.levelScene))}); '{options.Scene}' is not one.");
            return null;
        }
        int level = options.Level ?? map.freeModeLevel - 1;
        if (LevelTable.MapOf(level) != map.code)
        {
            stderr.WriteLine($"cribjack: level {level} is not on the map {map.levelScene} (its story levels are {map.firstLevel} to {map.freeModeLevel - 1}).");
            return null;
        }

        int seed = GameHost.SeedRandom(options.Seed);
        var loop = new EngineLoop(PrefsStore.InMemory());
        if (options.RecordFile != null)
            Replay.Replays.Record(loop, seed, options with { Level = level }, options.RecordFile, fixedStep: true, Replay.ReplayDriver.Autoplay, scene: map.levelScene);
        prepare?.Invoke(loop);
        Prefs.SetInt(Keys.Map, map.code);
        Prefs.SetInt(Keys.Level, level);
        if (options.Granny) Prefs.SetInt(Keys.Granny, 1);
        Scenes.LoadSceneAsync(map.levelScene);
        Replay.Replays.Step(loop, HeadlessHost.FrameSeconds);
        if (Scenes.ActiveSceneBuildError is { } error)
        {
            stderr.WriteLine($"cribjack: the scene '{map.levelScene}' failed to build: {error}");
            exit = CommandLine.ExitFailed;
            return null;
        }
        var bot = AutoplayBot.Join(GameObject.FindObjectOfType<LevelFrame>()!);
        stdout.WriteLine($"autoplay: {map.levelScene}, level {level}{(options.Granny ? ", the Granny on" : "")}, target {Prefs.GetInt(Keys.Gold)}");
        return new Game(loop, bot, HeadlessHost.FramesFor(300 + 5 * level + Grace));
    }

    /// <summary>Says how the level ended; exit 0 when the bot won.</summary>
    public static int Finish(Game game, double wallSeconds, TextWriter stdout)
    {
        var result = game.bot.result ?? "lost on time";
        float played = game.bot.result == null ? game.frameLimit / (float)HeadlessHost.FramesPerSecond : game.bot.endTime;
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {result} in {played:0} s of play ({wallSeconds:0.0} s of wall time)"));
        return result == "won" ? CommandLine.ExitOk : CommandLine.ExitFailed;
    }
}
