/*
 * Runs short scenario scripts as the command line would and checks the exit code and what was
 * printed. ScenarioRun writes no verdict of its own: it hands back the code, the output and the
 * errors. ExitOk means that each line held, ExitFailed that a line failed while running, and
 * ExitUsage that the file was refused before any line ran. Failures are matched by line number,
 * the line's own text and what the runner saw, so these messages are part of what is tested. A few
 * tests call the parser directly, and the last one checks the seeding of random numbers.
 */
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Scenario;
using Xunit;

namespace Cribjack.Tests.Scenarios;

public class ScenarioRunnerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the test scenes are prepared before every
    /// one of them.
    /// </summary>
    public ScenarioRunnerTests() => TestScenes.Prepare();

    /// <summary>
    /// A pass is announced on standard output and leaves standard error empty, so anything written
    /// to standard error can be taken as trouble.
    /// </summary>
    [Fact]
    public void PassingFileExitsZeroAndSaysSo()
    {
        var (code, stdout, stderr) = ScenarioRun.Text("scene load test-rooms\nexpect active Door\n");
        Assert.Equal(CommandLine.ExitOk, code);
        Assert.Contains("scenario passed", stdout);
        Assert.Equal("", stderr);
    }

    [Fact]
    public void FailingExpectationGivesTheLineItsNumberAndWhatWasSeen()
    {
        var (code, _, stderr) = ScenarioRun.Text("""
            # a comment
            scene load test-rooms

            call ScenarioProbe.Increment
            expect field ScenarioProbe.count 5
            call ScenarioProbe.Say "never reached"
            """);
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Matches(@"scenario failed: \S+\.scn:5: expect field ScenarioProbe\.count 5", stderr);
        Assert.Contains("seen: ScenarioProbe.count is 1", stderr);
    }

    // Each failing command and what the runner reports it saw.
    [Theory]
    [InlineData("expect scene test-hall", "the active scene is 'test-rooms'")]
    [InlineData("expect active Panel", "'Panel' exists but is inactive")]
    [InlineData("expect active Nobody", "no object is named 'Nobody'")]
    [InlineData("expect inactive Door", "'Door' is active")]
    [InlineData("expect inactive Nobody", "no object is named 'Nobody'")]
    [InlineData("wait-until active Panel 0.5", "after 0.5 s 'Panel' exists but is inactive")]
    [InlineData("wait-until scene test-hall 0.25", "after 0.25 s the active scene is 'test-rooms'")]
    [InlineData("expect timescale 0.5", "the time scale is 1")]
    [InlineData("pref expect Gold 3", "Gold was never written (reads 0)")]
    [InlineData("expect field ScenarioProbe.label \"x\"", "ScenarioProbe.label is \"\"")]
    [InlineData("expect field ScenarioProbe.speed true", "ScenarioProbe.speed is 2.5")]
    [InlineData("expect field ScenarioProbe.nothing 1", "ScenarioProbe has no public field or property 'nothing'")]
    [InlineData("expect field NoSuchType.x 1", "there is no component type named 'NoSuchType'")]
    [InlineData("expect field BannerShow.enabled true", "no BannerShow component is in the scene or among the persistent objects")]
    [InlineData("call ScenarioProbe.Break", "ScenarioProbe.Break threw InvalidOperationException: the probe broke")]
    [InlineData("call ScenarioProbe.Add \"many\"", "ScenarioProbe has no method 'Add' that takes the string \"many\"")]
    [InlineData("call ScenarioProbe.Add", "ScenarioProbe.Add needs an argument")]
    [InlineData("call ScenarioProbe.Fly", "ScenarioProbe has no public method 'Fly'")]
    [InlineData("call ScenarioProbe.Add 1 2 3", "ScenarioProbe has no method 'Add' that takes the number 1 and the number 2 and the number 3")]
    [InlineData("call ScenarioProbe.Aim @Nobody", "no object is named 'Nobody'")]
    [InlineData("call ScenarioProbe.Link @Panel", "'Panel' has no ScenarioProbe component")]
    [InlineData("call ScenarioProbe.Add none", "ScenarioProbe has no method 'Add' that takes none")]
    [InlineData("expect field ScenarioProbe.count > 5", "ScenarioProbe.count is 0")]
    [InlineData("expect field ScenarioProbe.held = @Door", "ScenarioProbe.held is none")]
    [InlineData("expect field ScenarioProbe.held != none", "ScenarioProbe.held is none")]
    [InlineData("expect field Nobody/ScenarioProbe.count 0", "no object is named 'Nobody'")]
    [InlineData("expect field Panel/ScenarioProbe.count 0", "'Panel' has no ScenarioProbe component")]
    [InlineData("call Window/NoSuchType.Go", "there is no component type named 'NoSuchType'")]
    [InlineData("expect timescale < 1", "the time scale is 1")]
    [InlineData("pref expect Gold >= 1", "Gold was never written (reads 0)")]
    [InlineData("set ScenarioProbe.Doubled 3", "ScenarioProbe.Doubled is read-only")]
    [InlineData("set ScenarioProbe.count \"many\"", "ScenarioProbe.count is a Int32, which the string \"many\" cannot be written to")]
    [InlineData("set ScenarioProbe.speed none", "ScenarioProbe.speed is a Single, which none cannot be written to")]
    [InlineData("set ScenarioProbe.nothing 1", "ScenarioProbe has no public field or property 'nothing'")]
    [InlineData("expect log \"no such line\"", "nothing was logged since the scenario started")]
    public void FailingCommandReportsWhatWasSeen(string line, string seen)
    {
        var (code, _, stderr) = ScenarioRun.Text($"scene load test-rooms\n{line}\n");
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains($":2: {line}", stderr);
        Assert.Contains($"seen: {seen}", stderr);
    }

    /// <summary>
    /// One long script in which later values depend on earlier lines, so a line cannot be moved or
    /// dropped without following the numbers through. The count is a whole number, so being at
    /// least 24 and below 24.5 pins it to 24. CountLater leaves it at 24 after 0.5 s and has added
    /// 10 by 1.1 s. A bare type name reaches the probe on Door and not the one on Window, as the
    /// counts of 24 and 41 show. PauseGame comes after the waits, because it lowers the time scale.
    /// </summary>
    [Fact]
    public void CallSetAndComparisonsReachObjectsArgumentsAndRoutines()
    {
        var (code, _, stderr) = ScenarioRun.Text("""
            scene load test-rooms
            call ScenarioProbe.Add 2 3          # the two-argument overload
            call ScenarioProbe.Add 1
            expect field ScenarioProbe.count >= 24
            expect field ScenarioProbe.count != 23
            expect field ScenarioProbe.count < 24.5
            call ScenarioProbe.Repeat "ho" 3
            expect field ScenarioProbe.label "ho ho ho"
            call ScenarioProbe.Repeat "hey"     # the optional count
            expect field ScenarioProbe.label "hey hey"
            set ScenarioProbe.speed 4
            expect field ScenarioProbe.speed = 4
            set ScenarioProbe.held @Panel       # an inactive object is found too
            expect field ScenarioProbe.held = @Panel
            call ScenarioProbe.Hold none
            expect field ScenarioProbe.held = none
            call ScenarioProbe.Aim @Door
            expect field ScenarioProbe.aim = @Door
            call ScenarioProbe.Link @"Window"
            expect field ScenarioProbe.other = @Window
            call ScenarioProbe.Reach @Window none  # a point is the object's position; none, no offset
            expect field ScenarioProbe.reach 5
            expect field ScenarioProbe.other != @Door
            set Window/ScenarioProbe.count 40
            call Window/ScenarioProbe.Increment
            expect field Window/ScenarioProbe.count 41
            expect field Door/ScenarioProbe.count 24
            call ScenarioProbe.CountLater
            wait 0.5
            expect field ScenarioProbe.count 24
            wait 0.6
            expect field ScenarioProbe.count 34
            expect timescale >= 1
            call ScenarioProbe.PauseGame
            expect timescale < 0.5
            pref set Gold 100
            pref expect Gold > 99
            pref expect Gold <= 100
            pref expect Gold != 7
            """);
        // Checked before the exit code, so a failing script shows its message and not merely two
        // differing numbers.
        Assert.Equal("", stderr);
        Assert.Equal(CommandLine.ExitOk, code);
    }

    /// <summary>
    /// Part of a logged line is enough for a match. When nothing matches, the report quotes the
    /// last logged lines, so the reader can see what was said instead.
    /// </summary>
    [Fact]
    public void ExpectLogMatchesPartOfALineAndShowsTheLastLinesWhenNone()
    {
        var (code, _, stderr) = ScenarioRun.Text("""
            scene load test-rooms
            call ScenarioProbe.Say "door opened"
            expect log "door open"
            expect log "window"
            """);
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains(":4: expect log \"window\"", stderr);
        Assert.Contains("contains \"window\"; the last were: \"door opened\"", stderr);
    }

    // Headless frames run far faster than a web answer comes, so each frame first waits for the
    // requests under way: the boot's check is decided 0.1 s after its first frame on every machine.
    [Theory]
    [InlineData(true, "pref expect noads 0\nexpect log \"internet good\"")]
    [InlineData(false, "pref expect noads 1")]
    public void AWebAnswerIsSeenAfterTheSameFramesHoweverLongItTakes(bool served, string expectations)
    {
        // In the served case the boot gets its answer, logs that the connection is good and stores
        // noads as 0. In the other case the request goes to an address from LoopbackServer.Closed,
        // and noads becomes 1.
        using var server = new Game.Frontend.LoopbackServer("hello");
        var url = (served ? server.Url : Game.Frontend.LoopbackServer.Closed()) + "/";
        // The address is replaced right after the load, ahead of the first wait, so the boot's
        // check asks this server. The wait of 0.15 s goes just past the 0.1 s at which the check
        // is decided; a shorter one would test the preference too early.
        var (code, _, stderr) = ScenarioRun.Text($"scene load boot\nset googleadsinit.connectivityCheckUrl \"{url}\"\nwait 0.15\n{expectations}\n");
        // Gives the runner's own message as the reason if the script does not pass.
        Assert.True(code == CommandLine.ExitOk, stderr);
    }

    /// <summary>
    /// No scene is loaded here, so there is neither a player nor an object called Exit. The lines
    /// are correct in form and are refused only when they run, which makes the code ExitFailed and
    /// the line number 1.
    /// </summary>
    [Theory]
    [InlineData("input press Jump", "the scene has no player")]
    [InlineData("input hold Sprint 1.5", "the scene has no player")]
    [InlineData("look 90 -10", "the scene has no player")]
    [InlineData("teleport player 1 2 3", "the scene has no player")]
    [InlineData("teleport player to Exit", "there is no object named 'Exit'")]
    public void CommandsOfPiecesNotBuiltFailClearly(string line, string message)
    {
        var (code, _, stderr) = ScenarioRun.Text(line + "\n");
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains($":1: {line}", stderr);
        Assert.Contains(message, stderr);
    }

    // A bad line is reported with its number and text, and nothing of the file runs.
    [Theory]
    [InlineData("wiat 1", "unknown command 'wiat' (did you mean wait?)")]
    [InlineData("frobnicate", "unknown command 'frobnicate' (commands: prefs clear, pref set")]
    [InlineData("wait", "too few words: expected 'wait SECONDS'")]
    [InlineData("wait -1", "SECONDS must be a number of seconds of 0 or more (got -1)")]
    [InlineData("wait soon", "SECONDS must be a number (got 'soon')")]
    [InlineData("wait 1e300", "SECONDS must be at most 86400 seconds, a day (got 1e300)")]
    [InlineData("input hold Jump 100000", "SECONDS must be at most 86400 seconds, a day (got 100000)")]
    [InlineData("wait 1 2", "unexpected '2' after the command: expected 'wait SECONDS'")]
    [InlineData("wait-until scene Menu", "too few words: expected 'wait-until scene NAME TIMEOUT'")]
    [InlineData("wait-until active Win 0", "TIMEOUT must be a number of seconds above 0 (got 0)")]
    [InlineData("wait-until ready 2", "expected 'wait-until scene NAME TIMEOUT' or 'wait-until active NAME TIMEOUT'")]
    [InlineData("pref set Gold lots", "N must be a whole number (got 'lots')")]
    [InlineData("pref set Gold 1.5", "N must be a whole number (got '1.5')")]
    [InlineData("pref get Gold", "expected 'pref set KEY N' or 'pref expect KEY N'")]
    [InlineData("prefs wipe", "expected 'prefs clear'")]
    [InlineData("scene Menu", "expected 'scene load NAME'")]
    [InlineData("call Probe", "expected Type.Method or NAME/Type.Method (got 'Probe')")]
    [InlineData("call", "too few words: expected 'call Type.Method [ARG...]'")]
    [InlineData("call Probe.Add maybe", "ARG must be a number, true, false, a string in double quotes, none or @NAME (got 'maybe')")]
    [InlineData("call Probe.Add @", "@ must be followed by an object's name")]
    [InlineData("call /Probe.Add", "expected Type.Method or NAME/Type.Method (got '/Probe.Add')")]
    [InlineData("click Menu.", "expected Type.Method or NAME/Type.Method (got 'Menu.')")]
    [InlineData("set Probe.count", "too few words: expected 'set Type.field VALUE'")]
    [InlineData("set Probe.count 1 2", "unexpected '2' after the command: expected 'set Type.field VALUE'")]
    [InlineData("expect field Probe.count ~ 3", "unknown comparison '~': OP is one of = != < <= > >=")]
    [InlineData("expect field Probe.open < true", "'<' compares numbers; true can only be compared with = or !=")]
    [InlineData("expect field Probe.held >= @Door", "'>=' compares numbers; @Door can only be compared with = or !=")]
    [InlineData("expect timescale => 1", "unknown comparison '=>'")]
    [InlineData("pref expect Gold > x", "N must be a whole number (got 'x')")]
    [InlineData("pref expect Gold >", "N must be a whole number (got '>')")]
    [InlineData("input press Fly", "unknown ACTION 'Fly' (actions: Punch, Pee, BulletTime")]
    [InlineData("input press jump", "unknown ACTION 'jump' (did you mean Jump?)")]
    [InlineData("input tap Jump", "expected 'input press ACTION' or 'input hold ACTION SECONDS'")]
    [InlineData("look left 10", "YAW must be a number (got 'left')")]
    [InlineData("teleport player 1 2", "too few words: expected 'teleport player X Y Z'")]
    [InlineData("teleport granny 1 2 3", "expected 'teleport player X Y Z' or 'teleport player to NAME'")]
    [InlineData("expect text Begin Hello", "TEXT must be a string in double quotes (got 'Hello')")]
    [InlineData("expect log hello", "LINE must be a string in double quotes (got 'hello')")]
    [InlineData("expect colour Win", "unknown expectation 'colour'")]
    [InlineData("expect feild Probe.x 1", "unknown expectation 'feild' (did you mean field?)")]
    [InlineData("expect timescale \"1\"", "VALUE must be a number (got \"1\")")]
    [InlineData("expect field Probe.count", "too few words: expected 'expect field Type.field [OP] VALUE'")]
    [InlineData("expect log \"open", "a string is not closed (missing \")")]
    [InlineData("expect log \"a\\tb\"", "unknown escape '\\t' in a string")]
    [InlineData("expect log \"a\"b", "a closing quote must be followed by a space")]
    [InlineData("expect active Wi\"n", "a quote in the middle of a word")]
    [InlineData("\"wait\" 1", "a line must start with a command, not a string")]
    [InlineData("screenshot shot.jpg", "screenshots are PNG files; 'shot.jpg' should end in .png")]
    [InlineData("screenshot shot.png", "screenshot needs the desktop window; run the scenario without --headless")]
    [InlineData("scene load nowhere", "there is no scene 'nowhere'. Scenes: ")]
    [InlineData("scene load test-room", "there is no scene 'test-room' (did you mean test-rooms?)")]
    [InlineData("wait-until scene Nowhere 1", "there is no scene 'Nowhere'")]
    [InlineData("expect scene Nowhere", "there is no scene 'Nowhere'")]
    [InlineData("look 1e39 0", "YAW must be between -3600 and 3600 (got 1e39)")]
    [InlineData("look 0 91", "PITCH must be between -90 and 90 (got 91)")]
    [InlineData("look NaN 0", "YAW must be a number (got 'NaN')")]
    [InlineData("teleport player 0 1e6 0", "Y must be between -100000 and 100000 (got 1e6)")]
    [InlineData("teleport player 0 0 -Infinity", "Z must be a number (got '-Infinity')")]
    public void BadLineIsABadFile(string line, string message)
    {
        // The bad line is the third, between a preference that would be written and a wait, both
        // of them valid. Were the file run line by line, the preference would be stored before the
        // bad line was reached.
        using var dir = new TempFolder();
        var prefs = dir.Path("prefs.json");
        var (code, stdout, stderr) = ScenarioRun.Text($"# header\npref set Ran 1\n{line}\nwait 1\n", prefs);
        // Scene names, number ranges, action names and the need for a window are checked at this
        // stage too, so mistakes in them count as a bad file and not as a failed run.
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains("scenario file is bad: ", stderr);
        Assert.Contains($":3: {line}", stderr);
        Assert.Contains(message, stderr);
        Assert.Equal("", stdout);
        // The second line would have created this file, so its absence shows that checking the
        // whole script comes before running any of it.
        Assert.False(File.Exists(prefs), "a bad file must not run any line");
    }

    /// <summary>
    /// An empty file and one with only comments and blank lines are refused alike. A script that
    /// checks nothing would otherwise pass, and a file emptied by accident would go unnoticed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("# only a comment\r\n\r\n\t  # and another\r\n")]
    public void AFileWithNoCommandsIsABadFile(string text)
    {
        var (code, stdout, stderr) = ScenarioRun.Text(text);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains("has no commands", stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void ALongLineThatFailsIsShownCut()
    {
        // At 900,000 characters the file is about 879 KB, under the limit of 1024 KB, so it is
        // read and run and the expectation itself fails. The message quotes the failing line, and
        // must be cut to stay below 2000 characters.
        var (code, _, stderr) = ScenarioRun.Text($"expect log \"{new string('x', 900_000)}\"\n");
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains("scenario failed:", stderr);
        Assert.True(stderr.Length < 2000, $"{stderr.Length} characters");
    }

    [Fact]
    public void ALongBadLineIsShownOnceAndCut()
    {
        // The unknown command is itself over 5000 characters long, and an error could quote it
        // both as the line and as the word it did not know. The limit of 1000 leaves no room for
        // either in full. The beginning has to survive the cut, so that the line can still be
        // recognised, and the ellipsis shows that something was left out.
        var word = new string('x', 5000);
        var (code, _, stderr) = ScenarioRun.Text($"wait 1\nfrob{word} {word}\n");
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.True(stderr.Length < 1000, $"{stderr.Length} characters");
        Assert.Contains(":2: frobxxx", stderr);
        Assert.Contains("…", stderr);
    }

    [Fact]
    public void CarriageReturnsAloneEndLinesToo()
    {
        // A lone carriage return ends a line, and two in a row enclose an empty one. That empty
        // line is number 3, so the last command is number 4; treating the pair as one break would
        // make it 3.
        Assert.True(ScenarioParser.TryParse("t", "wait 0.5\rexpect active Door\r\rwait 1", out var script, out var error), error?.Message);
        Assert.Equal(new[] { 1, 2, 4 }, script.Lines.Select(l => l.Number));
    }

    [Fact]
    public void TabsCrLfAndUnicodeNamesRead()
    {
        // Tabs separate words as spaces do, a comment may follow a tab, and the carriage return of
        // a Windows line ending does not become part of the last word. The commands are compared
        // by value, so the number and the name must have been read exactly.
        Assert.True(ScenarioParser.TryParse("t", "wait\t0.5\r\nexpect active \"Ünï 名前\"\t# note\r\n", out var script, out var error), error?.Message);
        Assert.Equal(new ScenarioCommand[] { new ScenarioCommand.Wait(0.5), new ScenarioCommand.ExpectActive("Ünï 名前") },
            script.Lines.Select(l => l.Command));
    }

    [Fact]
    public void AScenePartlyBuiltBecauseItsBuilderThrewFailsTheLoad()
    {
        // Registered before the script is read, because a scene name that is not known makes the
        // file bad and the load would never be tried. The builder creates one object and then
        // throws, leaving a half-built scene behind.
        Scenes.Register("test-broken", () =>
        {
            new GameObject("Half");
            throw new InvalidOperationException("no floor plan");
        });
        var (code, _, stderr) = ScenarioRun.Text("scene load test-broken\nexpect active Half\n");
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains(":1: scene load test-broken", stderr);
        Assert.Contains("seen: the scene 'test-broken' failed to build: InvalidOperationException: no floor plan", stderr);
    }

    // In the window too, the file is checked before a window is asked for.
    [Theory]
    [InlineData("--headless")]
    [InlineData("--fullscreen")]
    public void MissingFileIsExitTwo(string mode)
    {
        // Called with the raw arguments, since the display mode is what the cases vary. Both modes
        // must give the same answer, even the one that would otherwise open a window.
        var (code, _, stderr) = Tests.Cli.CliRun.Args(mode, "--scenario", "/nonexistent/dir/none.scn");
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains("the scenario file '/nonexistent/dir/none.scn' cannot be read", stderr);
    }

    // Sources that would never end, never start, or are far too big to be a script.
    [Theory]
    [InlineData("/dev/zero", "is a device or a pipe, not a file")]
    [InlineData("/dev/urandom", "is a device or a pipe, not a file")]
    [InlineData("fifo", "is a device or a pipe, not a file")]
    [InlineData("big", "is 1054 KB; a scenario may be at most 1024 KB")]
    public void OnlyASmallRegularFileIsAScenario(string source, string message)
    {
        // The device cases use their path as it stands, while the pipe and the large file are made
        // in a temporary folder first. A pipe that nobody writes to would block its reader and the
        // devices never run out, so a runner that started reading them would hang here and not
        // fail.
        using var dir = new TempFolder();
        var file = source;
        if (source == "fifo")
        {
            file = dir.Path("pipe.scn");
            // A result of 0 confirms that the pipe was really made; without it the run would meet
            // a missing file and report something else.
            Assert.Equal(0, Tests.Engine.Faults.Tool.Run("mkfifo", file));
        }
        else if (source == "big")
        {
            file = dir.Path("big.scn");
            // Each line is 9 bytes, so 120,000 of them make 1,080,000 bytes, or 1054 whole KB,
            // which is the size the message must name. The commands are valid, leaving the size as
            // the only reason to refuse the file.
            File.WriteAllText(file, string.Concat(Enumerable.Repeat("wait 0.1\n", 120_000)));
        }
        var (code, _, stderr) = ScenarioRun.File(file);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains($"the scenario file '{file}' {message}", stderr);
    }

    [Fact]
    public void AFolderGivenAsTheFileIsExitTwoAndSaysSo()
    {
        // The parent of a path inside the temporary folder is the folder itself, which gives a
        // path that exists but is not a file.
        using var dir = new TempFolder();
        var folder = System.IO.Path.GetDirectoryName(dir.Path("x"))!;
        var (code, _, stderr) = ScenarioRun.File(folder);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains($"the scenario file '{folder}' is a folder", stderr);
    }

    /// <summary>
    /// Each case is read twice: once as written here, and once after ScenarioText.Quote has turned
    /// the meaning back into a quoted string. Quote and the parser therefore have to agree on the
    /// escapes. In the fifth case an escaped backslash comes before an n, and the pair must stay a
    /// backslash and an n and not turn into a line break.
    /// </summary>
    [Theory]
    [InlineData("\"plain\"", "plain")]
    [InlineData("\"two\\nlines\"", "two\nlines")]
    [InlineData("\"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("\"back\\\\slash\"", "back\\slash")]
    [InlineData("\"\\\\n is not a break\"", "\\n is not a break")]
    [InlineData("\"# kept\" # dropped", "# kept")]
    [InlineData("\"\"", "")]
    public void QuotedStringsFollowTheEscapes(string written, string meant)
    {
        Assert.True(ScenarioParser.TryParse("t", $"expect log {written}", out var script, out var error), error?.Message);
        var command = Assert.IsType<ScenarioCommand.ExpectLog>(Assert.Single(script.Lines).Command);
        Assert.Equal(meant, command.Line);
        // If the quoted form cannot be parsed the result is null, which differs from each expected
        // text, so the test fails by comparison and not by an exception.
        Assert.Equal(meant, ScenarioParser.TryParse("t", $"expect log {ScenarioText.Quote(meant)}", out var again, out _)
            ? ((ScenarioCommand.ExpectLog)again.Lines[0].Command).Line
            : null);
    }

    /// <summary>
    /// The value is read back from the file itself after the run, through a separate read-only
    /// store, so it must have reached the disk and not only the memory of the run.
    /// </summary>
    [Fact]
    public void PrefsGoToTheNamedFileOnly()
    {
        using var dir = new TempFolder();
        var prefs = dir.Path("prefs.json");
        var (code, _, stderr) = ScenarioRun.Text("pref set Gold 7\nwait 0.1\n", prefs);
        Assert.True(code == CommandLine.ExitOk, stderr);
        Assert.Equal(7, PrefsStore.ReadOnly(prefs).GetInt("Gold"));
    }

    /// <summary>
    /// The generator is seeded again before each draw, so both draws are the first after the same
    /// seed. With a range of a million values, two unseeded draws would hardly ever agree by
    /// chance.
    /// </summary>
    [Fact]
    public void SeedMakesRandomDrawsRepeat()
    {
        int Draw(int seed)
        {
            Cribjack.Headless.GameHost.SeedRandom(seed);
            return Rng.Range(0, 1_000_000);
        }
        Assert.Equal(Draw(42), Draw(42));
    }
}
