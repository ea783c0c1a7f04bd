/*
 * Records runs to replay files, plays them back and checks the verdict, the messages and the exit
 * codes. Most tests go through the command line: Record makes a file with --record, and a second
 * run reads it with --replay. Others work on ReplayFile and Replays directly, to alter a file's
 * bytes or to control the frame steps and focus changes. A recording has to be ended with
 * Replays.Finish before its file is played. Replays.crashAtFrame and GameHost.LogPath are static,
 * so Dispose resets both.
 */
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Headless;
using Cribjack.Replay;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Cli;

/// <summary>Recording runs and playing them back: what matches, what is caught, and what is refused.</summary>
// The crash hook and the log's place are the whole process's.
[Collection(ProcessWide.Name)]
public sealed class ReplayTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public ReplayTests() => TestScenes.Prepare();

    public void Dispose()
    {
        Replays.crashAtFrame = -1;
        GameHost.LogPath = () => null;
        _dir.Dispose();
    }

    [Fact]
    public void AHeadlessRunPlaysBackFrameForFrame()
    {
        var prefs = _dir.Path("prefs.json");
        var file = Record("--headless", "--scene", "park", "--seconds", "3", "--prefs", prefs);
        var stored = File.ReadAllText(prefs);
        // An old date shows up a rewrite even if the content came out the same, which comparing
        // the text alone would miss.
        File.SetLastWriteTimeUtc(prefs, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var (code, stdout, stderr) = CliRun.Args("--headless", "--replay", file);
        Assert.True(code == CommandLine.ExitOk, stderr);
        // 3 seconds at 60 frames each.
        Assert.Contains("replay matched: 180 frames", stdout);
        // The replay plays on its own copy of the store: the run's file is left as it was.
        Assert.Equal(stored, File.ReadAllText(prefs));
        Assert.Equal(2020, File.GetLastWriteTimeUtc(prefs).Year);
    }

    [Fact]
    public void AnAutoplayRunAndAScenarioRunPlayBack()
    {
        var bot = Record("--headless", "--autoplay", "--scene", "park", "--level", "1", "--seed", "4");
        Assert.Contains("replay matched", CliRun.Args("--headless", "--replay", bot).Stdout);
        var script = _dir.Path("walk.scn");
        // Movement and a turn of the view, so the playback has to reproduce input given by a
        // script and not only an idle scene.
        File.WriteAllText(script, "scene load park\ninput hold Forward 1\nlook 90 0\nwait 1.5\n");
        var scenario = Record("--headless", "--scenario", script);
        var (code, stdout, stderr) = CliRun.Args("--headless", "--replay", scenario);
        Assert.True(code == CommandLine.ExitOk, stderr);
        Assert.Contains("replay matched", stdout);
    }

    [Fact]
    public void AStateThatDriftsIsCaughtAtItsSecondWithThePartThatDiffered()
    {
        var file = Record("--headless", "--scene", "park", "--seconds", "3", "--prefs", _dir.Path("prefs.json"));
        // Opening reads the header, which leaves the stream at the first recorded frame; the copy
        // below therefore holds everything but the header.
        var (header, frames) = ReplayFile.Open(file, Replays.GameVersion);
        var rest = new MemoryStream();
        frames.BaseStream.CopyTo(rest);
        frames.Dispose();
        // Four hashes in 32 bytes are 8 bytes each. Counted from the end, 5 closing bytes and 32
        // of hashes make ^37 the first byte of the player's hash, and an XOR with a non-zero value
        // is sure to change it.
        var bytes = rest.ToArray();
        // The end mark and the frame count close the file; the last second's four hashes, player first, come before them.
        bytes[^(5 + 32)] ^= 0x5A;
        var tampered = _dir.Path("tampered.replay");
        // The header is written back unchanged, so the altered byte is the only difference from
        // the good recording.
        using (var w = ReplayFile.Begin(File.Create(tampered), header)) w.Write(bytes);

        var (code, _, stderr) = CliRun.Args("--headless", "--replay", tampered);
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains("replay differed at second 3 (frame 180): player differed", stderr);
    }

    // Files that are no replay, or not this build's, are refused with a message (exit 2).
    [Theory]
    [InlineData("garbage", "is not a Cribjack replay")]
    [InlineData("empty", "is not a Cribjack replay")]
    [InlineData("cut", "is broken")]
    [InlineData("truncated", "breaks off after")]
    [InlineData("foreign", "was recorded by another version of the game (000-old)")]
    [InlineData("forged", "was recorded by another version of the game (\\e[2J")]
    [InlineData("missing", "cannot be read")]
    [InlineData("folder", "is not a file")]
    public void ABrokenOrForeignFileIsAClearError(string kind, string message)
    {
        var good = Record("--headless", "--scene", "park", "--seconds", "3", "--prefs", _dir.Path("prefs.json"));
        var file = _dir.Path(kind + ".replay");
        var whole = File.ReadAllBytes(good);
        // "missing" has no case here, so its file is never created.
        switch (kind)
        {
            case "garbage": File.WriteAllText(file, "not a replay at all"); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "cut": File.WriteAllBytes(file, whole[..20]); break;
            // Takes off the 5 closing bytes and 7 of the last hash, so the recording stops in the
            // middle of a second.
            case "truncated": File.WriteAllBytes(file, whole[..^12]); break;
            case "foreign":
                var (header, frames) = ReplayFile.Open(good, Replays.GameVersion);
                frames.Dispose();
                // The version is what gets reported, so an end mark with no frames before it is
                // enough of a body.
                using (var w = ReplayFile.Begin(File.Create(file), header with { gameVersion = "000-old" })) w.Write(ReplayFile.End);
                break;
            case "forged":
                // A file's own words reach the terminal: escape codes are shown, not obeyed, and a long one is cut.
                var (forgedHeader, forgedFrames) = ReplayFile.Open(good, Replays.GameVersion);
                forgedFrames.Dispose();
                using (var w = ReplayFile.Begin(File.Create(file), forgedHeader with { gameVersion = "\u001b[2J" + new string('x', 100_000) })) w.Write(ReplayFile.End);
                break;
            case "folder": Directory.CreateDirectory(file); break;
        }
        var (code, _, stderr) = CliRun.Args("--headless", "--replay", file);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains(message, stderr);
        Assert.DoesNotContain('\u001b', stderr);
        // The forged version alone is over 100,000 characters, so this fails if it is printed
        // whole.
        Assert.True(stderr.Length < 10_000, $"the message is {stderr.Length} characters long");
    }

    [Fact]
    public void AnUnhandledErrorLeavesAReplayBesideTheLogThatPlaysUpToIt()
    {
        // The state folder does not exist yet; the run has to make it.
        var log = _dir.Path("state/cribjack.log");
        GameHost.LogPath = () => log;
        Replays.crashAtFrame = 90;
        var (code, _, stderr) = CliRun.Args("--headless", "--scene", "park", "--seconds", "3", "--prefs", _dir.Path("prefs.json"));
        // Reset before the playback below, which runs in the same process and would otherwise
        // reach the same frame with the crash still set.
        Replays.crashAtFrame = -1;
        Assert.Equal(CommandLine.ExitFailed, code);
        // The run was not given --record, so the replay comes from recording that goes on without
        // being asked for.
        var replay = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(log)!, "crash-*.replay"));
        Assert.Contains($"a replay of the run up to the error is in {replay}", stderr);
        // The run was meant to last 180 frames; the file ends with the 90 before the error.
        Assert.Contains("replay matched: 90 frames", CliRun.Args("--headless", "--replay", replay).Stdout);
    }

    [Theory]
    [InlineData("--replay", "a.replay", "--record", "b.replay", "--record cannot be used with --replay")]
    [InlineData("--replay", "a.replay", "--seed", "4", "--seed has no effect with --replay")]
    [InlineData("--replay", "a.replay", "--scene", "park", "--scene has no effect with --replay")]
    public void ReplayOptionsThatContradictAreUsageErrors(string a, string av, string b, string bv, string message)
    {
        // a.replay does not exist, yet the complaint is about the options: they are checked before
        // the file is opened.
        var (code, _, stderr) = CliRun.Args("--headless", a, av, b, bv);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void AWindowsUnevenFrameStepsAreKeptAndPlayedBack()
    {
        // A window's first frame comes seconds after start, and later ones vary with the machine.
        var file = _dir.Path("uneven.replay");
        var loop = new EngineLoop();
        Replays.Record(loop, seed: 5, new CliOptions(), file, fixedStep: false);
        // After the long first step the steps go round 0.02, 0.03 and 0.01 seconds. A headless run
        // would step evenly, so the playback can only match by taking its steps from the file.
        for (int i = 0; i < 120; i++) Replays.Step(loop, i == 0 ? 2.15f : 0.01f + i % 3 * 0.01f);
        Assert.Equal(CommandLine.ExitOk, Replays.Finish(loop, CommandLine.ExitOk, TextWriter.Null, TextWriter.Null));
        var (code, stdout, stderr) = CliRun.Args("--headless", "--replay", file);
        Assert.True(code == CommandLine.ExitOk, stderr);
        Assert.Contains("replay matched: 120 frames", stdout);
    }

    [Fact]
    public void TheWindowLosingAndWinningTheFocusReplaysOnTheSameFrames()
    {
        var file = _dir.Path("focus.replay");
        var recorded = new EngineLoop();
        Replays.Record(recorded, seed: 1, new CliOptions(), file, fixedStep: true);
        // Focus is lost before step 30 and comes back before step 60, each time between two
        // frames.
        for (int i = 0; i < 90; i++)
        {
            // What the window does before a frame when the desktop's focus moves.
            if (i is 30 or 60) recorded.SetFocus(i == 60);
            Replays.Step(recorded, HeadlessHost.FrameSeconds);
        }
        Replays.Finish(recorded, CommandLine.ExitOk, TextWriter.Null, TextWriter.Null);

        var (header, frames) = ReplayFile.Open(file, Replays.GameVersion);
        var replayed = new EngineLoop();
        // Made after the recording has ended, so it hears only the changes that the replay brings.
        var heard = new GameObject("Ears").AddComponent<FocusEars>();
        using var player = new ReplayPlayer(header, frames);
        Replays.Play(replayed, player);
        while (!player.finished) Replays.Step(replayed, HeadlessHost.FrameSeconds);
        // Steps 0 to 29 come before the loss of focus, which puts it at frame count 30; the return
        // follows at 60 in the same way.
        Assert.Equal([(30, false), (60, true)], heard.changes);
    }

    /// <summary>
    /// Keeps the frame count with each change, so that a change replayed one frame early or late is
    /// noticed.
    /// </summary>
    private sealed class FocusEars : Behaviour
    {
        public readonly List<(int frame, bool focused)> changes = new();

        protected internal override void OnApplicationFocus(bool focused) => changes.Add((Time.frameCount, focused));
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenIsRefusedBeforeTheRun()
    {
        // A regular file stands where the recording's folder would have to be.
        File.WriteAllText(_dir.Path("file"), "");
        var (code, stdout, stderr) = CliRun.Args("--headless", "--scene", "park", "--record", _dir.Path("file/run.replay"));
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("cribjack: --record: ", stderr);
        Assert.DoesNotContain("headless:", stdout);
    }

    /// <summary>
    /// Runs the command with --record added, insists that it succeeded and returns the path of the
    /// replay.
    /// </summary>
    private string Record(params string[] args)
    {
        // The number of files already in the folder keeps names apart: the first recording in an
        // empty folder is run0.replay, and that file raises the number for the next. This holds as
        // long as a test deletes nothing in between.
        var file = _dir.Path($"run{Directory.GetFiles(_dir.Path(".")).Length}.replay");
        var (code, stdout, stderr) = CliRun.Args([.. args, "--record", file]);
        Assert.True(code is CommandLine.ExitOk, stderr);
        Assert.Contains("replay written: " + file, stdout);
        return file;
    }
}
