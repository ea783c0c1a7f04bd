using System.Reflection;
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Headless;

namespace Cribjack.Replay;

/// <summary>
/// The frame of every way of running the game, with the replay around it: a recording run writes
/// each frame down, a replay feeds each frame its recorded input and step and checks the state.
/// Windowed play keeps an unseen recording in memory, so an unhandled error can leave a replay.
/// </summary>
public static class Replays
{
    public static ReplayRecorder? recording { get; private set; }
    public static ReplayPlayer? playing { get; private set; }

    // The recording's own target: a file for --record, memory for the crash replay.
    private static Stream? _target;
    private static string? _recordPath;

    /// <summary>
    /// The test hook of the crash replay: a recorded run throws an unhandled error after this many
    /// frames (from CRIBJACK_TEST_CRASH_AT_FRAME; none by default).
    /// </summary>
    public static int crashAtFrame { get; set; } = int.TryParse(Environment.GetEnvironmentVariable("CRIBJACK_TEST_CRASH_AT_FRAME"), out var f) ? f : -1;

    /// <summary>This build: the version string and the identity of the game's code, which a replay must match.</summary>
    public static string GameVersion { get; } = MakeVersion();

    /// <summary>Whether frames step the fixed 1/60 s whatever the window's own frame time (a recording or a replay).</summary>
    public static bool fixedStep => playing != null || recording is { fixedStep: true };

    /// <summary>One frame of the run.</summary>
    public static void Step(EngineLoop loop, float dt)
    {
        if (playing != null)
        {
            if (!playing.Feed(loop)) return;
            dt = playing.step;
        }
        else if (recording is { fixedStep: true }) dt = HeadlessHost.FrameSeconds;
        loop.Tick(dt);
        recording?.AfterFrame(loop, dt);
        playing?.Check(loop);
        if (recording != null && recording.frames == crashAtFrame) throw new InvalidOperationException("the test hook's forced error");
    }

    /// <summary>
    /// Starts recording the run that is about to begin (after the store is open and the seed drawn,
    /// before the first frame): to <paramref name="file"/>, or to memory for a crash replay when null.
    /// A run recorded to a file answers web requests as offline, since the network's timing cannot be replayed.
    /// </summary>
    public static void Record(EngineLoop loop, int seed, CliOptions options, string? file, bool fixedStep,
        ReplayDriver driver = ReplayDriver.Play, string? scene = null, string? scenarioName = null, string? scenarioText = null)
    {
        Stop();
        var header = new ReplayHeader
        {
            gameVersion = GameVersion, seed = seed, driver = driver, scene = scene,
            scenarioName = scenarioName, scenarioText = scenarioText,
            autoplayLevel = driver == ReplayDriver.Autoplay ? options.Level : null, autoplayGranny = options.Granny,
            buildSettings = BuildSettings.Keys.Select(k => (k, BuildSettings.Current.Get(k))).ToArray(),
            userSettingsJson = UserSettings.current.ToJson().ToJsonString(),
            store = loop.Prefs.Snapshot(), screenWidth = Screen.width, screenHeight = Screen.height,
        };
        _recordPath = file;
        _target = file != null ? new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read) : new MemoryStream();
        recording = new ReplayRecorder(_target, header, fixedStep);
        // The unseen crash recording leaves the network alone; a replay of it may part ways where an answer came.
        WebRequest.offline = file != null;
    }

    /// <summary>Plays <paramref name="player"/>'s frames on the next steps.</summary>
    public static void Play(ReplayPlayer player)
    {
        Stop();
        playing = player;
        WebRequest.offline = true;
    }

    /// <summary>
    /// The end of a run: closes its recording and says where it went. A replay asked for that could not
    /// be written is said on stderr and makes a run that ended well exit 1.
    /// </summary>
    public static int Finish(int exit, TextWriter stdout, TextWriter stderr)
    {
        var (path, kept) = (_recordPath, recording);
        Stop();
        if (path == null || kept == null) return exit;
        if (kept.problem == null)
        {
            stdout.WriteLine($"replay written: {path} ({kept.frames} frames)");
            return exit;
        }
        stderr.WriteLine($"cribjack: the replay could not be written to '{path}': {kept.problem}");
        return exit == CommandLine.ExitOk ? CommandLine.ExitFailed : exit;
    }

    /// <summary>Ends a recording (writing its file whole) or a replay.</summary>
    public static void Stop()
    {
        recording?.Finish();
        playing?.Dispose();
        recording = null;
        playing = null;
        _target = null;
        _recordPath = null;
        WebRequest.offline = false;
    }

    /// <summary>
    /// After an unhandled error: closes the recording and, when it was the unseen one in memory,
    /// writes it beside the log. Returns where the replay is, or null when there was none.
    /// </summary>
    public static string? SaveAfterCrash(string? logPath)
    {
        if (recording == null) return null;
        var path = _recordPath;
        var memory = _target as MemoryStream;
        recording.Finish();
        if (memory != null)
        {
            var folder = logPath != null ? Path.GetDirectoryName(Path.GetFullPath(logPath)) ?? "." : UserFolders.State();
            try
            {
                Directory.CreateDirectory(folder);
                path = CrashFileIn(folder);
                File.WriteAllBytes(path, memory.ToArray());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                path = null;
                Log.Write($"The crash replay could not be written: {e.Message}");
            }
        }
        recording = null;
        _target = null;
        _recordPath = null;
        return path;
    }

    // crash-DATE-TIME.replay, with a number after it when a crash of the same second left one already.
    private static string CrashFileIn(string folder)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"crash-{stamp}.replay");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.replay");
        return path;
    }

    private static string MakeVersion()
    {
        ulong h = 14695981039346656037UL;
        foreach (var type in new[] { typeof(EngineLoop), typeof(Kit.InputState), typeof(Game.FPSPlayer), typeof(Replays) })
            foreach (var b in type.Assembly.ManifestModule.ModuleVersionId.ToByteArray()) h = (h ^ b) * 1099511628211UL;
        return $"{BuildSettings.Current.version}-{h:x16}";
    }
}
