using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Headless;

namespace Cribjack.Scenario;

/// <summary>
/// `cribjack --headless --scenario FILE`: reads and parses the whole file, then runs it on a fresh
/// engine with the game's scenes and no scene loaded. Exit 0 when every line held, 1 at the first
/// line that did not (with what was seen), 2 when the file cannot be read or has a bad line, or
/// the --prefs file cannot be written.
/// </summary>
public static class ScenarioHost
{
    /// <summary>The seed of a scenario run without --seed, so that runs repeat.</summary>
    public const int DefaultSeed = 0;

    /// <summary>Checks the file, then plays it headless.</summary>
    public static int Run(CliOptions options, TextWriter stdout, TextWriter stderr)
        => Check(options, stderr) is { } script ? Play(options, script, stdout, stderr) : CommandLine.ExitUsage;

    /// <summary>
    /// Reads and parses the whole file and checks --prefs; null, with the problem printed, when the
    /// run would be a bad-file or bad-argument exit (2). The window calls this before it opens.
    /// </summary>
    public static ScenarioScript? Check(CliOptions options, TextWriter stderr)
    {
        var file = options.ScenarioFile ?? throw new ArgumentException("no scenario file", nameof(options));
        if (Directory.Exists(file))
        {
            stderr.WriteLine($"cribjack: the scenario file '{file}' is a folder; give a .scn file");
            return null;
        }
        if (ReadSource(file, out var text) is { } unreadable)
        {
            stderr.WriteLine($"cribjack: the scenario file '{file}' {unreadable}");
            return null;
        }
        GameHost.RegisterGame();
        if (!ScenarioParser.TryParse(file, text, out var script, out var error) || (error = CheckLines(script, options.Headless)) != null)
        {
            stderr.WriteLine(error!.LineNumber == 0
                ? $"scenario file is bad: {file}"
                : $"scenario file is bad: {file}:{error.LineNumber}: {error.LineText}");
            stderr.WriteLine($"  {error.Message}");
            return null;
        }
        if (GameHost.CheckPrefs(options) is { } badPrefs)
        {
            stderr.WriteLine($"cribjack: {badPrefs}");
            return null;
        }
        return script;
    }

    /// <summary>Far above any real script; a bigger "scenario" is a wrong file.</summary>
    public const int MaxSourceBytes = 1 << 20;

    // Only a small regular file: a device or a pipe would never end (/dev/zero, /dev/urandom) or
    // never start (a FIFO nobody writes to).
    private static string? ReadSource(string file, out string text)
    {
        text = "";
        try
        {
            if (FileKind.IsSpecial(file)) return "is a device or a pipe, not a file; give a .scn file";
            using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.Length > MaxSourceBytes) return $"is {fs.Length / 1024} KB; a scenario may be at most {MaxSourceBytes / 1024} KB";
            // Read at most one byte past the limit, in case the file grows while it is read.
            var buffer = new byte[MaxSourceBytes + 1];
            int n = 0, got;
            while (n < buffer.Length && (got = fs.Read(buffer, n, buffer.Length - n)) > 0) n += got;
            if (n > MaxSourceBytes) return $"is over {MaxSourceBytes / 1024} KB; a scenario may be at most {MaxSourceBytes / 1024} KB";
            text = new System.Text.UTF8Encoding(false).GetString(buffer, 0, n).TrimStart('\uFEFF');
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot be read: {e.Message}";
        }
    }

    /// <summary>
    /// What the reader alone cannot know but the run would only find out late: scenes the game
    /// does not have, and screenshots in a run without a window.
    /// </summary>
    private static ScenarioParseError? CheckLines(ScenarioScript script, bool headless)
    {
        foreach (var line in script.Lines)
        {
            var problem = line.Command switch
            {
                ScenarioCommand.SceneLoad c => UnknownScene(c.Name),
                ScenarioCommand.WaitUntilScene c => UnknownScene(c.Name),
                ScenarioCommand.ExpectScene c when c.Name.Length > 0 => UnknownScene(c.Name),
                ScenarioCommand.Screenshot when headless => "screenshot needs the desktop window; run the scenario without --headless",
                _ => null,
            };
            if (problem != null) return new ScenarioParseError(line.Number, ScenarioParser.Cut(line.Text, ScenarioParser.MaxShownLine), problem);
        }
        return null;
    }

    private static string? UnknownScene(string name) => Scenes.IsRegistered(name) ? null : GameHost.UnknownScene(name);

    /// <summary>Runs a checked script on a fresh engine; exit 0 when every line held, 1 at the first that did not.</summary>
    /// <param name="makeStep">
    /// Given the engine, what one frame is; null runs headless frames of 1/60 s, each once the web
    /// requests under way have ended. The desktop app passes one that also draws the window.
    /// </param>
    public static int Play(CliOptions options, ScenarioScript script, TextWriter stdout, TextWriter stderr, Func<EngineLoop, Action>? makeStep = null)
    {
        var file = script.Source;
        GameHost.RegisterGame();
        using var log = GameHost.OpenLogFile(options);
        // A scenario never touches the player's real preferences unless --prefs names a file.
        var prefs = options.PrefsPath == null ? PrefsStore.InMemory() : GameHost.OpenPrefs(options.PrefsPath, stderr);
        if (prefs == null) return CommandLine.ExitUsage;
        Rng.Seed(options.Seed ?? DefaultSeed);
        var loop = new EngineLoop(prefs);
        if (options.RecordFile != null)
            Replay.Replays.Record(loop, options.Seed ?? DefaultSeed, options, options.RecordFile, fixedStep: true,
                Replay.ReplayDriver.Scenario, scenarioName: file, scenarioText: Replay.ScenarioSource.Of(script));
        // Headless frames outrun real time: each waits for the network, so a web answer (or its
        // failure) is seen after the same frames on every machine.
        var step = makeStep?.Invoke(loop) ?? (() =>
        {
            WebRequest.WaitForPending();
            Replay.Replays.Step(loop, HeadlessHost.FrameSeconds);
        });

        var runner = new ScenarioRunner(loop, step);
        var failure = runner.Run(script);
        int recorded = Replay.Replays.Finish(loop, CommandLine.ExitOk, stdout, stderr);
        if (failure != null)
        {
            stderr.WriteLine($"scenario failed: {file}:{failure.Line.Number}: {ScenarioParser.Cut(failure.Line.Text, ScenarioParser.MaxShownLine)}");
            stderr.WriteLine($"  seen: {ScenarioParser.Cut(failure.Seen, ScenarioParser.MaxShownLine)}");
            return GameHost.EndRun(prefs, CommandLine.ExitFailed, stderr);
        }
        stdout.WriteLine($"scenario passed: {file} ({Plural(script.Lines.Count, "command")}, {Plural(runner.FramesRun, "frame")})");
        return GameHost.EndRun(prefs, recorded, stderr);
    }

    private static string Plural(int n, string word) => n == 1 ? $"1 {word}" : $"{n} {word}s";
}
