using System.Diagnostics;
using System.Globalization;
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Game;

namespace Cribjack.Headless;

/// <summary>
/// `cribjack --headless --autoplay --scene NAME [--level N] [--granny] [--seed S]`: the bot plays a
/// story level of that map, with a fresh store in memory (your own progress is not touched) and the
/// menu's toggles at their defaults. Exit 0 when it won, 1 when it lost on time or died.
/// </summary>
public static class AutoplayHost
{
    /// <summary>Simulated seconds the bot is given beyond the level's own time limit before it counts as lost.</summary>
    public const float Grace = 30f;

    public static int Run(CliOptions options, TextWriter stdout, TextWriter stderr)
    {
        GameHost.RegisterGame();
        var map = MapTable.All.FirstOrDefault(m => m.levelScene == options.Scene);
        if (map == null)
        {
            stderr.WriteLine($"cribjack: --autoplay plays a level scene ({string.Join(", ", MapTable.All.Select(m => m.levelScene))}); '{options.Scene}' is not one.");
            return CommandLine.ExitUsage;
        }
        int level = options.Level ?? map.freeModeLevel - 1;
        if (LevelTable.MapOf(level) != map.code)
        {
            stderr.WriteLine($"cribjack: level {level} is not on the map {map.levelScene} (its story levels are {map.firstLevel} to {map.freeModeLevel - 1}).");
            return CommandLine.ExitUsage;
        }

        GameHost.SeedRandom(options.Seed);
        var loop = new EngineLoop(PrefsStore.InMemory());
        Prefs.SetInt(Keys.Map, map.code);
        Prefs.SetInt(Keys.Level, level);
        if (options.Granny) Prefs.SetInt(Keys.Granny, 1);
        Scenes.LoadSceneAsync(map.levelScene);
        loop.Tick(HeadlessHost.FrameSeconds);
        if (Scenes.ActiveSceneBuildError is { } error)
        {
            stderr.WriteLine($"cribjack: the scene '{map.levelScene}' failed to build: {error}");
            return CommandLine.ExitFailed;
        }
        var bot = AutoplayBot.Join(GameObject.FindObjectOfType<LevelFrame>()!);
        stdout.WriteLine($"autoplay: {map.levelScene}, level {level}{(options.Granny ? ", the Granny on" : "")}, target {Prefs.GetInt(Keys.Gold)}");

        int limit = HeadlessHost.FramesFor(300 + 5 * level + Grace);
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < limit && bot.result == null; frame++) loop.Tick(HeadlessHost.FrameSeconds);
        var result = bot.result ?? "lost on time";
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {result} in {(bot.result == null ? limit / 60f : bot.endTime):0} s of play ({clock.Elapsed.TotalSeconds:0.0} s of wall time)"));
        return result == "won" ? CommandLine.ExitOk : CommandLine.ExitFailed;
    }
}
