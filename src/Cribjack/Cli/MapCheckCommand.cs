using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Stage;
using Cribjack.Headless;

namespace Cribjack.Cli;

/// <summary>
/// `cribjack --check-maps`: builds every level scene headless from its floor plan, prints a line of
/// figures per map and every fault with its file, line and column. Exit 0 when every map holds, 1 otherwise.
/// </summary>
public static class MapCheckCommand
{
    public static int Run(TextWriter stdout)
    {
        var loop = new EngineLoop();
        GameHost.RegisterGame();
        var faults = new List<string>();
        stdout.WriteLine(MapReport.Header);
        foreach (var info in MapTable.All)
        {
            Log.EchoToConsole = false;
            Scenes.LoadNow(loop, info.levelScene);
            Log.EchoToConsole = true;
            if (Scenes.ActiveSceneBuildError is { } error)
            {
                stdout.WriteLine($"{info.levelScene,-11} does not build");
                faults.Add(error);
                continue;
            }
            var report = MapReport.Of(GameObject.FindObjectOfType<LevelFrame>()!);
            stdout.WriteLine(report.Line());
            faults.AddRange(report.faults);
        }
        foreach (var f in faults) stdout.WriteLine(f);
        stdout.WriteLine(faults.Count == 0 ? "every map can be played" : $"{faults.Count} fault(s)");
        return faults.Count == 0 ? CommandLine.ExitOk : CommandLine.ExitFailed;
    }
}
