using Cribjack.Bench;
using Cribjack.Desktop;
using Cribjack.Engine;
using Cribjack.Headless;
using Cribjack.Scenario;

namespace Cribjack.Cli;

/// <summary>
/// The `cribjack` command: parses the arguments and hands them to the desktop game, the headless
/// host, the scenario runner or a benchmark. Exit codes: 0 done, 1 a scenario expectation failed,
/// 2 bad arguments, a bad scenario file, an unknown scene or benchmark.
/// </summary>
public static class CommandLine
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Each run makes its own engine, as a fresh process would, whatever ran before it in-process.
        EngineLoop.Detach();
        stdout = BestEffortWriter.Wrap(stdout);
        stderr = BestEffortWriter.Wrap(stderr);
        var parsed = CliParser.Parse(args);
        if (!parsed.Ok) return UsageError(stderr, parsed.Error!);
        var options = parsed.Options! with { Arguments = args };

        if (options.Help)
        {
            PrintHelp(stdout);
            return ExitOk;
        }
        if (options.ExportSoundsDirectory != null) return SoundExport.Run(options.ExportSoundsDirectory, stdout, stderr);
        if (options.ThumbnailDirectory != null) return Desktop.ThumbnailRender.Run(options.ThumbnailDirectory, stdout, stderr);
        if (options.CheckMaps) return MapCheckCommand.Run(stdout);
        if (options.Bench != null) return BenchRunner.Run(options.Bench, options.Scene, options.Npcs, stdout, stderr);

        // Engine lines go to the given writer, so the command can be run and read in-process.
        using var echo = LogEcho.To(stdout);
        string? settingsProblem;
        try { settingsProblem = GameHost.LoadBuildSettings(options); }
        catch (StoreUnavailableException e)
        {
            stderr.WriteLine($"cribjack: {e.Message}");
            return ExitUsage;
        }
        if (settingsProblem != null) return UsageError(stderr, $"--set: {settingsProblem}");

        if (options.RecordFile is { } record && OutputFile.Problem(record) is { } unwritable)
        {
            stderr.WriteLine($"cribjack: --record: {unwritable}");
            return ExitUsage;
        }
        try
        {
            if (!options.Headless) return DesktopApp.Run(options, stdout, stderr);
            if (options.ReplayFile != null) return Replay.ReplayCommand.Run(options, stdout, stderr);
            if (options.Autoplay) return AutoplayHost.Run(options, stdout, stderr);
            if (options.ScenarioFile != null) return ScenarioHost.Run(options, stdout, stderr);
            return HeadlessHost.Run(options, stdout, stderr);
        }
        catch (Exception e) when (Replay.Replays.recordingHere)
        {
            // A bug report is one file: the run up to the error, beside the log.
            Log.Write($"Unhandled error: {e}");
            var replay = Replay.Replays.SaveAfterCrash(GameHost.LogPath());
            stderr.WriteLine($"cribjack: unhandled error: {e.GetType().Name}: {e.Message}");
            if (replay != null) stderr.WriteLine($"cribjack: a replay of the run up to the error is in {replay} (play it with --replay)");
            return ExitFailed;
        }
    }

    // The usage, and what a newcomer asks next: what opens by default, which scenes and benchmarks there are.
    private static void PrintHelp(TextWriter stdout)
    {
        GameHost.RegisterGame();
        stdout.WriteLine("cribjack: a first-person stealth-and-brawl game.");
        stdout.WriteLine();
        stdout.WriteLine(CliParser.Usage);
        stdout.WriteLine();
        stdout.WriteLine($"With no options the window opens the '{DesktopApp.DefaultScene}' scene.");
        stdout.WriteLine();
        foreach (var line in Wrap("Scenes (--scene NAME): " + string.Join(", ", Scenes.RegisteredNames.Order(StringComparer.Ordinal)) + ".")) stdout.WriteLine(line);
        stdout.WriteLine();
        stdout.WriteLine("Benchmarks (--bench NAME):");
        foreach (var bench in BenchRunner.All()) stdout.WriteLine($"  {bench.Name,-12} {bench.Duration}");
    }

    private static IEnumerable<string> Wrap(string text, int width = 100)
    {
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                yield return line.ToString();
                line.Clear().Append("  ");
            }
            else if (line.Length > 0 && line.ToString() != "  ") line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) yield return line.ToString();
    }

    /// <summary>Prints "cribjack: MESSAGE", the usage, and gives exit code 2.</summary>
    public static int UsageError(TextWriter stderr, string message)
    {
        stderr.WriteLine($"cribjack: {message}");
        stderr.WriteLine();
        stderr.WriteLine(CliParser.Usage);
        return ExitUsage;
    }

    /// <summary>The log file: cribjack.log in the user's state folder (<see cref="UserFolders.State"/>).</summary>
    public static string DefaultLogPath() => Path.Combine(UserFolders.State(), "cribjack.log");
}

/// <summary>
/// While in scope, the engine's log lines are written to the given writer instead of the
/// console (when the writer is the console itself nothing changes).
/// </summary>
internal sealed class LogEcho : IDisposable
{
    private readonly bool _oldEcho;
    private readonly Action<string>? _handler;

    private LogEcho(TextWriter writer)
    {
        _oldEcho = Log.EchoToConsole;
        if (ReferenceEquals(writer, Console.Out)) return;
        var synced = TextWriter.Synchronized(writer);
        _handler = line => synced.WriteLine(line);
        Log.EchoToConsole = false;
        Log.LineWritten += _handler;
    }

    public static LogEcho To(TextWriter writer) => new(writer);

    public void Dispose()
    {
        if (_handler != null) Log.LineWritten -= _handler;
        Log.EchoToConsole = _oldEcho;
    }
}
