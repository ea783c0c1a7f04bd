/*
 * Plays a parsed scenario on one engine and reports the first line that does not hold. Run hands
 * each command to Execute, which returns null for success or a text of what was seen; an exception
 * is turned into such a text too. Commands on preferences, scenes, activity, time scale, logs and
 * fields are carried out here, and the other command types go to ScenarioExtensions.TryRun. Frames
 * run through a ScenarioContext made anew for each run, so its count starts at zero. Logged lines
 * gather in one locked list, which `expect log` and the handlers both read.
 */
using System.Globalization;
using Cribjack.Engine;
using Cribjack.Headless;

namespace Cribjack.Scenario;

/// <summary>The line that did not hold and what was seen instead.</summary>
public sealed record ScenarioFailure(ScenarioLine Line, string Seen);

/// <summary>
/// Runs a parsed scenario against an engine, one command after another, stopping at the first that
/// does not hold. Time passes only through the commands that wait (`wait`, `wait-until`, `scene
/// load`, and the handlers that run frames); each frame is 1/60 of an unscaled second.
/// </summary>
public sealed class ScenarioRunner
{
    private readonly EngineLoop _loop;
    private readonly Action _step;
    /// <summary>
    /// Every access locks the list itself, so a line logged from another thread cannot change it in
    /// mid-read. New code that touches it must take the same lock.
    /// </summary>
    private readonly List<string> _logged = new();

    /// <param name="loop">The engine to run the scenario on.</param>
    /// <param name="step">Runs one frame of 1/60 s (headless: <c>loop.Tick(1/60f)</c>; with a window, drawn too).</param>
    public ScenarioRunner(EngineLoop loop, Action step)
    {
        _loop = loop;
        _step = step;
    }

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs every line; null when all held, else the first failure.</summary>
    public ScenarioFailure? Run(ScenarioScript script)
    {
        // Handlers must be in place before the first command, or the default case of Execute would
        // report them as missing. The log is cleared before Collect is subscribed, so no line of
        // this run is lost.
        ScenarioExtensions.EnsureInstalled();
        lock (_logged) _logged.Clear();
        Log.LineWritten += Collect;
        var context = new ScenarioContext(_loop, _step, new LoggedLines(this));
        try
        {
            foreach (var line in script.Lines)
            {
                // Repeated for every line and not once per run, so that a command starts with this
                // engine current whatever the one before it did.
                _loop.MakeCurrent();
                string? seen;
                try
                {
                    seen = Execute(line.Command, context);
                }
                catch (Exception e)
                {
                    // An exception fails its line like any other mismatch, so the caller gets a
                    // line number instead of a crash.
                    seen = $"{e.GetType().Name}: {e.Message}";
                }
                if (seen != null) return new ScenarioFailure(line, seen);
            }
            return null;
        }
        finally
        {
            // Runs on success, on failure and on an early return alike: a Collect left subscribed
            // would go on adding lines after the run, and the frame count is wanted for failed
            // runs too.
            Log.LineWritten -= Collect;
            FramesRun = context.FramesRun;
        }
    }

    private void Collect(string line)
    {
        lock (_logged) _logged.Add(line);
    }

    /// <summary>
    /// A live view, not a copy made at the start: a handler that keeps it sees lines logged later.
    /// Enumeration walks a snapshot, so logging during a foreach does not invalidate it.
    /// </summary>
    private sealed class LoggedLines(ScenarioRunner runner) : IReadOnlyList<string>
    {
        private string[] Snapshot()
        {
            lock (runner._logged) return runner._logged.ToArray();
        }

        public string this[int index] => Snapshot()[index];
        public int Count { get { lock (runner._logged) return runner._logged.Count; } }
        public IEnumerator<string> GetEnumerator() => ((IEnumerable<string>)Snapshot()).GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private string? Execute(ScenarioCommand command, ScenarioContext context)
    {
        var prefs = _loop.Prefs;
        switch (command)
        {
            case ScenarioCommand.PrefsClear:
                prefs.Clear();
                return null;
            case ScenarioCommand.PrefSet c:
                prefs.SetInt(c.Key, c.Value);
                return null;
            case ScenarioCommand.PrefExpect c:
            {
                // A key that was never written reads as 0, so `pref expect coins 0` holds for it.
                // HasKey is asked only after a mismatch, to word the message.
                int value = prefs.GetInt(c.Key);
                if (c.Op.Holds(value, c.Value, 0)) return null;
                return prefs.HasKey(c.Key) ? $"{c.Key} is {value}" : $"{c.Key} was never written (reads 0)";
            }
            case ScenarioCommand.SceneLoad c:
                if (!Scenes.IsRegistered(c.Name)) return GameHost.UnknownScene(c.Name);
                Scenes.LoadSceneAsync(c.Name);
                context.RunFrames(1); // the switch happens at the start of the next frame
                return Scenes.ActiveSceneBuildError is { } broken ? $"the scene '{c.Name}' failed to build: {broken}" : null;
            case ScenarioCommand.ExpectScene c:
                return Scenes.ActiveSceneName == c.Name ? null : DescribeScene();
            case ScenarioCommand.Wait c:
                context.RunSeconds(c.Seconds);
                return null;
            case ScenarioCommand.WaitUntilScene c:
                return WaitUntil(context, c.Timeout, () => Scenes.ActiveSceneName == c.Name, () => DescribeScene());
            case ScenarioCommand.WaitUntilActive c:
                return WaitUntil(context, c.Timeout, () => FindActive(c.Name) != null, () => DescribeActivity(c.Name));
            case ScenarioCommand.ExpectActive c:
                return FindActive(c.Name) != null ? null : DescribeActivity(c.Name);
            case ScenarioCommand.ExpectInactive c:
            {
                var named = SceneQuery.ObjectsNamed(_loop, c.Name).ToList();
                // A missing object fails the line, so a misspelt name cannot pass as inactive.
                // With several objects of the name, one active object is enough to fail.
                if (named.Count == 0) return $"no object is named '{c.Name}'";
                return named.Any(o => o.activeInHierarchy) ? $"'{c.Name}' is active" : null;
            }
            case ScenarioCommand.ExpectTimescale c:
            {
                var scale = _loop.Time.timeScale;
                return c.Op.Holds(scale, c.Value, SceneQuery.Tolerance) ? null : $"the time scale is {SceneQuery.Format(scale)}";
            }
            case ScenarioCommand.ExpectLog c:
                return ExpectLog(c.Line);
            case ScenarioCommand.ExpectField c:
            {
                if (SceneQuery.Resolve(_loop, c.Target, out var problem) is not { } component) return problem;
                if (!MemberAccess.TryRead(component, c.Target.Member, out var value, out problem)) return problem;
                return MemberAccess.Matches(value, c.Op, c.Value, FindActiveFirst) ? null : $"{c.Target} is {SceneQuery.Format(value)}";
            }
            case ScenarioCommand.Set c:
                return SceneQuery.Resolve(_loop, c.Target, out var missing) is { } written
                    ? MemberAccess.Write(written, c.Target.Member, c.Value, FindActiveFirst)
                    : missing;
            case ScenarioCommand.Call c:
                return SceneQuery.Resolve(_loop, c.Target, out var absent) is { } called
                    ? MemberAccess.Invoke(called, c.Target.Member, c.Args, FindActiveFirst)
                    : absent;
            default:
                // TryRun's result tells whether a handler exists, and seen tells whether the
                // command held; a null seen with a true result is a success.
                return ScenarioExtensions.TryRun(context, command, out var seen) ? seen : Unavailable(command);
        }
    }

    // The app installs a handler for every other command; only a test that removed one meets this.
    private static string Unavailable(ScenarioCommand command) => $"{command.GetType().Name} has no handler installed";

    private GameObject? FindActive(string name) => SceneQuery.ObjectsNamed(_loop, name).FirstOrDefault(o => o.activeInHierarchy);

    // `@NAME`: the active object of that name if there is one, else an inactive one.
    private GameObject? FindActiveFirst(string name) => SceneQuery.ObjectsNamed(_loop, name).FirstOrDefault();

    private string DescribeActivity(string name)
        => SceneQuery.ObjectsNamed(_loop, name).Any()
            ? $"'{name}' exists but is inactive"
            : $"no object is named '{name}'";

    private static string DescribeScene()
        => Scenes.ActiveSceneName.Length == 0 ? "no scene is loaded" : $"the active scene is '{Scenes.ActiveSceneName}'";

    /// <summary>
    /// Tests the condition before any frame, so one that already holds costs no time, then again
    /// after each frame. A timeout of 2 s allows 120 frames, hence up to 121 tests.
    /// </summary>
    private static string? WaitUntil(ScenarioContext context, double timeout, Func<bool> holds, Func<string> describe)
    {
        if (holds()) return null;
        int frames = HeadlessHost.FramesFor(timeout);
        for (int i = 0; i < frames; i++)
        {
            context.RunFrames(1);
            if (holds()) return null;
        }
        return string.Create(CultureInfo.InvariantCulture, $"after {timeout:0.###} s {describe()}");
    }

    private string? ExpectLog(string expected)
    {
        string[] lines;
        // Copied under the lock and searched outside it, so that logging is not held up. A match
        // is a case-sensitive substring of one line, among those logged so far; the command does
        // not wait for more.
        lock (_logged) lines = _logged.ToArray();
        if (lines.Any(l => l.Contains(expected, StringComparison.Ordinal))) return null;
        if (lines.Length == 0) return "nothing was logged since the scenario started";
        // Shows at most three lines: of five, two are skipped; of two, none.
        var last = lines.Skip(Math.Max(0, lines.Length - 3)).Select(ScenarioText.Quote);
        return $"no line logged since the scenario started contains {ScenarioText.Quote(expected)}; the last were: {string.Join(", ", last)}";
    }
}
