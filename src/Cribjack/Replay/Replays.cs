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
    /// <summary>
    /// The test hook of the crash replay: a recorded run throws an unhandled error after this many
    /// frames (from CRIBJACK_TEST_CRASH_AT_FRAME; none by default).
    /// </summary>
    public static int crashAtFrame { get; set; } = int.TryParse(Environment.GetEnvironmentVariable("CRIBJACK_TEST_CRASH_AT_FRAME"), out var f) ? f : -1;

    // The recording of the run this thread plays, for the crash handler, which sees no engine.
    [ThreadStatic] private static ReplaySession? _recordingHere;

    /// <summary>This build: the version string and the identity of the game's code, which a replay must match.</summary>
    public static string GameVersion { get; } = MakeVersion();

    /// <summary>Whether this thread's run is being recorded (so an unhandled error can leave a replay).</summary>
    public static bool recordingHere => _recordingHere?.recording != null;

    /// <summary>Whether frames step the fixed 1/60 s whatever the window's own frame time (a recording or a replay).</summary>
    public static bool FixedStep(EngineLoop loop) => loop.FindSystem<ReplaySession>() is { } s && (s.playing != null || s.recording is { fixedStep: true });

    /// <summary>One frame of the run.</summary>
    public static void Step(EngineLoop loop, float dt)
    {
        var session = loop.FindSystem<ReplaySession>();
        var playing = session?.playing;
        var recording = session?.recording;
        if (playing != null)
        {
            if (!playing.Feed(loop)) return;
            dt = playing.step;
            // The window lost or won the focus here; what the game does to it in its frame replays by itself.
            if (playing.focused != Application.isFocused) loop.SetFocus(playing.focused);
        }
        else if (recording is { fixedStep: true }) dt = HeadlessHost.FrameSeconds;
        recording?.BeforeFrame(Application.isFocused);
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
        var session = Session(loop);
        session.Close();
        var header = new ReplayHeader
        {
            gameVersion = GameVersion, seed = seed, driver = driver, scene = scene,
            scenarioName = scenarioName, scenarioText = scenarioText,
            autoplayLevel = driver == ReplayDriver.Autoplay ? options.Level : null, autoplayGranny = options.Granny,
            buildSettings = BuildSettings.Keys.Select(k => (k, BuildSettings.Current.Get(k))).ToArray(),
            userSettingsJson = UserSettings.current.ToJson().ToJsonString(),
            store = loop.Prefs.Snapshot(), screenWidth = Screen.width, screenHeight = Screen.height,
            buildInSteps = Scenes.buildInSteps,
        };
        session.recordPath = file;
        session.target = file != null ? new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read) : new MemoryStream();
        session.recording = new ReplayRecorder(session.target, header, fixedStep);
        _recordingHere = session;
        // The unseen crash recording leaves the network alone; a replay of it may part ways where an answer came.
        WebRequest.offline = file != null;
    }

    /// <summary>Plays <paramref name="player"/>'s frames on the engine's next steps.</summary>
    public static void Play(EngineLoop loop, ReplayPlayer player)
    {
        var session = Session(loop);
        session.Close();
        session.playing = player;
        WebRequest.offline = true;
    }

    /// <summary>
    /// The end of a run: closes its recording and says where it went. A replay asked for that could not
    /// be written is said on stderr and makes a run that ended well exit 1.
    /// </summary>
    public static int Finish(EngineLoop loop, int exit, TextWriter stdout, TextWriter stderr)
    {
        if (loop.FindSystem<ReplaySession>() is not { } session) return exit;
        var (path, kept) = (session.recordPath, session.recording);
        session.Close();
        if (_recordingHere == session) _recordingHere = null;
        if (path == null || kept == null) return exit;
        if (kept.problem == null)
        {
            stdout.WriteLine($"replay written: {path} ({kept.frames} frames)");
            return exit;
        }
        stderr.WriteLine($"cribjack: the replay could not be written to '{path}': {kept.problem}");
        return exit == CommandLine.ExitOk ? CommandLine.ExitFailed : exit;
    }

    /// <summary>
    /// After an unhandled error: closes this thread's recording and, when it was the unseen one in
    /// memory, writes it beside the log. Returns where the replay is, or null when there was none.
    /// </summary>
    public static string? SaveAfterCrash(string? logPath)
    {
        var session = _recordingHere;
        _recordingHere = null;
        if (session?.recording is not { } recording) return null;
        var path = session.recordPath;
        var memory = session.target as MemoryStream;
        recording.Finish();
        session.Close();
        if (memory == null) return path;
        var folder = logPath != null ? Path.GetDirectoryName(Path.GetFullPath(logPath)) ?? "." : UserFolders.State();
        try
        {
            Directory.CreateDirectory(folder);
            path = CrashFileIn(folder);
            File.WriteAllBytes(path, memory.ToArray());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The crash replay could not be written: {e.Message}");
            return null;
        }
    }

    private static ReplaySession Session(EngineLoop loop)
    {
        if (loop.FindSystem<ReplaySession>() is { } session) return session;
        session = new ReplaySession();
        loop.AddSystem(session);
        return session;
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
        ulong h = Fnv1a.Offset;
        foreach (var type in new[] { typeof(EngineLoop), typeof(Kit.InputState), typeof(Game.Player.FPSPlayer), typeof(Replays) })
            foreach (var b in type.Assembly.ManifestModule.ModuleVersionId.ToByteArray()) h = Fnv1a.Add(h, b);
        return $"{BuildSettings.Current.version}-{h:x16}";
    }
}
