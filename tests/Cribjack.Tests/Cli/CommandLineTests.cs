/*
 * Runs the cribjack command line inside the test process and checks what a user would get: the
 * exit code, the text on stdout and stderr and, for runs that play a scene, what ends up in the
 * prefs file. Nearly all of it goes through CliRun.Args; option parsing is also checked on
 * CliParser directly, to see the record it fills. The runs work on static state, namely the scene
 * registry and BuildSettings.Current, so the tests that read an overridden setting back restore
 * the defaults afterwards. FrameCounter turns the frames a run played into a number that can be
 * read from the prefs file once the run is over.
 */
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Headless;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each row of a theory
    /// too, not once for the class.
    /// </summary>
    public CommandLineTests() => TestScenes.Prepare();

    /// <summary>
    /// Rows are partial messages where the rest does not matter, as with "(did you mean --seed?)".
    /// Two rows mark the line between a value and an option: in "--seconds -1" the -1 is taken as
    /// the value and refused for its range, while in "--scene --headless" the second word is taken
    /// as an option, so --scene is left without a value.
    /// </summary>
    [Theory]
    [InlineData("--frob", "unknown option '--frob'")]
    [InlineData("--headles", "unknown option '--headles' (did you mean --headless?)")]
    [InlineData("play", "unexpected argument 'play' (options start with --)")]
    [InlineData("-x", "unexpected argument '-x'")]
    [InlineData("-headless", "unexpected argument '-headless' (options start with --) (did you mean --headless?)")]
    [InlineData("-seed=4", "(did you mean --seed?)")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--seconds abc", "--seconds needs a number of seconds from 0 to 86400 (got 'abc')")]
    [InlineData("--seconds -1", "--seconds needs a number of seconds from 0 to 86400 (got '-1')")]
    [InlineData("--seconds NaN", "--seconds needs a number of seconds from 0 to 86400 (got 'NaN')")]
    [InlineData("--seconds 1e12", "--seconds needs a number of seconds from 0 to 86400 (got '1e12')")]
    [InlineData("--seed 1.5", "--seed needs a whole number from -2147483648 to 2147483647 (got '1.5')")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--bench kit --npcs 0", "--npcs needs a whole number from 1 to 100000 (got '0')")]
    [InlineData("--headless --npcs 40", "--npcs has no effect with --headless")]
    [InlineData("--width 0", "--width needs a whole number of pixels from 1 to 16384 (got '0')")]
    [InlineData("--height tall", "--height needs a whole number of pixels from 1 to 16384 (got 'tall')")]
    [InlineData("--set adsAppId", "--set needs KEY=VALUE (got 'adsAppId')")]
    [InlineData("--set =x", "--set needs KEY=VALUE (got '=x')")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--prefs=", "--prefs needs a non-empty value")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless --width 800", "--width needs the window and cannot be used with --headless")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window and cannot be used with --headless")]
    [InlineData("--after 2", "--after needs --screenshot FILE")]
    [InlineData("--screenshot shot.jpg", "--screenshot: screenshots are PNG files; 'shot.jpg' should end in .png")]
    [InlineData("--headless --scenario a.scn --scene Menu", "--scene cannot be used with --scenario")]
    [InlineData("--headless --scenario a.scn --seconds 3", "--seconds cannot be used with --scenario")]
    [InlineData("--bench engine --scenario a.scn", "--bench and --scenario cannot be used together")]
    [InlineData("--seconds 3", "--seconds has no effect in the window, which runs until it is closed (add --headless for a timed run)")]
    [InlineData("--scenario a.scn --screenshot a.png", "--screenshot has no effect with --scenario (the file's own lines say what to do)")]
    [InlineData("--bench engine --seed 3", "--seed has no effect with --bench, which runs on its own")]
    [InlineData("--export-sounds out --set version=2", "--set has no effect with --export-sounds, which runs on its own")]
    [InlineData("--render-thumbnails out --scene park", "--scene has no effect with --render-thumbnails, which runs on its own")]
    public void BadArgumentsPrintTheProblemAndTheUsageAndExitTwo(string args, string message)
    {
        // The row is cut at each space, so it cannot hold an argument with a space in it. A value
        // that is empty has to be written with an equals sign, as in "--prefs=".
        var (code, stdout, stderr) = CliRun.Args(args.Split(' '));
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("cribjack: ", stderr);
        Assert.Contains(message, stderr);
        Assert.Contains("Usage:", stderr);
        // Both the problem and the usage go to stderr, so a script that reads stdout gets nothing
        // it could take for a result.
        Assert.Equal("", stdout);
    }

    /// <summary>
    /// Calls the parser without running anything, because most of these options would open a
    /// window.
    /// </summary>
    [Fact]
    public void EveryOptionParsesIntoTheRecord()
    {
        // Both spellings are mixed on purpose: a value as the next argument (--width 1280) and
        // after an equals sign (--height=720). A setting is cut at its first equals sign only, so
        // the second setting keeps the one inside its value, and 002 stays text with its zeros.
        var parsed = CliParser.Parse(["--width", "1280", "--height=720", "--fullscreen", "--scene", "Menu", "--prefs", "p.json",
            "--seed", "-7", "--set", "version=002", "--set", "storePageUrl=https://a.example/x=y",
            "--screenshot", "shot.png", "--after", "1.5"]);
        Assert.True(parsed.Ok, parsed.Error);
        var o = parsed.Options!;
        Assert.Equal((1280, 720, true), (o.Width, o.Height, o.Fullscreen));
        Assert.Equal(("Menu", "p.json", -7), (o.Scene, o.PrefsPath, o.Seed));
        Assert.Equal(("shot.png", 1.5), (o.ScreenshotFile, o.ScreenshotAfter));
        // Arrays compare element by element, so this also holds the settings to the order in which
        // they were given.
        Assert.Equal(new[] { ("version", "002"), ("storePageUrl", "https://a.example/x=y") }, o.Settings);
        Assert.False(o.Headless);
        // Parsed on its own because --seconds has no effect in the window, and --headless in turn
        // cannot go with --width or --screenshot above.
        Assert.Equal(2.5, CliParser.Parse(["--headless", "--seconds", "2.5"]).Options!.Seconds);
    }

    [Theory]
    [InlineData("adsKey=1", "unknown setting 'adsKey' (known: version, adsAppId")]
    [InlineData("storePageUrl=cribjack.example.com", "storePageUrl needs an http or https address (got 'cribjack.example.com')")]
    [InlineData("versionHost=file:///etc", "versionHost needs an http or https address (got 'file:///etc')")]
    [InlineData("connectivityCheckUrl=ftp://a.example/", "connectivityCheckUrl needs an http or https address")]
    public void ABadBuildSettingIsExitTwo(string setting, string message)
    {
        // Zero seconds keeps the run down to no frames if a bad setting were ever let through, so
        // the test would fail quickly on the exit code.
        var (code, _, stderr) = CliRun.Args("--headless", "--seconds", "0", "--set", setting);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains($"cribjack: --set: {message}", stderr);
    }

    /// <summary>
    /// A scene is built in the first frame, not when it is asked for. Zero seconds gives zero
    /// frames, so 'park' is never built; the run still succeeds, and its summary has to say so
    /// instead of claiming a scene.
    /// </summary>
    [Fact]
    public void ARunOfNoFramesSaysItBuiltNoScene()
    {
        using var dir = new Cribjack.Tests.Scenarios.TempFolder();
        var (code, stdout, _) = CliRun.Args("--headless", "--seconds", "0", "--scene", "park", "--prefs", dir.Path("prefs.json"));
        Assert.Equal(CommandLine.ExitOk, code);
        Assert.Contains("headless: 0 frames (0 simulated s) of no scene ('park' is built in the first frame, and there was none)", stdout);
    }

    [Theory]
    [InlineData("--set", "storePageUrl=")]
    [InlineData("--set", "")]
    [InlineData("--scene", "")]
    [InlineData("--seed", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--prefs", "/tmp/")]
    public void AHugeArgumentIsQuotedShortInItsError(string option, string prefix)
    {
        // Besides its length, the value ends in a line break and an escape code that would clear a
        // terminal. Those five characters and the prefix bring it to between 100,005 and 100,018
        // characters.
        var value = prefix + new string('x', 100_000) + "\n\u001b[2J";
        var (code, _, stderr) = CliRun.Args("--headless", option, value);
        Assert.Equal(CommandLine.ExitUsage, code);
        // Just the first line is measured, because the usage may follow it.
        var first = stderr.Split('\n')[0];
        Assert.InRange(first.Length, 20, 1000);
        // The value's length is slightly above 100,000 in each row, so a figure given in brackets
        // starts with 100 whatever the prefix adds.
        Assert.Contains("(100", first);
        // Looked for in all of stderr, not only in the first line, since an escape code would act
        // on the terminal from anywhere.
        Assert.DoesNotContain('\u001b', stderr);
    }

    /// <summary>
    /// An empty address is a valid value and is stored as an empty string; only a non-empty one has
    /// to be http or https.
    /// </summary>
    [Theory]
    [InlineData("storePageUrl=http://localhost:8080/store", "http://localhost:8080/store")]
    [InlineData("storePageUrl=", "")]
    public void AnAddressSettingTakesAWebAddressOrNothing(string setting, string stored)
    {
        using var dir = new TempFolder();
        try
        {
            var (code, _, stderr) = CliRun.Args("--headless", "--seconds", "0", "--prefs", dir.Path("prefs.json"), "--set", setting);
            Assert.True(code == CommandLine.ExitOk, stderr);
            // The command ran in this process, so the settings it put in place can still be read
            // here.
            Assert.Equal(stored, BuildSettings.Current.storePageUrl);
        }
        finally
        {
            // The settings are static and outlive the run; without this, later tests would start
            // with this test's address.
            BuildSettings.Current = BuildSettings.Defaults();
        }
    }

    [Fact]
    public void BuildSettingsComeFromTheFileWithTheOverridesOnTop()
    {
        using var dir = new TempFolder();
        try
        {
            var (code, _, stderr) = CliRun.Args("--headless", "--seconds", "0", "--prefs", dir.Path("prefs.json"), "--set", "version=002");
            Assert.True(code == CommandLine.ExitOk, stderr);
            Assert.Equal("002", BuildSettings.Current.version);
            // This key is not overridden, so its value shows that --set replaces one setting and
            // leaves the others as they were loaded.
            Assert.Equal("house-ads-app", BuildSettings.Current.adsAppId);
        }
        finally
        {
            BuildSettings.Current = BuildSettings.Defaults();
        }
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        var (code, stdout, _) = CliRun.Args("--help");
        Assert.Equal(CommandLine.ExitOk, code);
        Assert.Contains("--scenario FILE", stdout);
        // What a newcomer needs next: what opens, and the names to give --scene and --bench.
        Assert.Contains($"With no options the window opens the '{Cribjack.Desktop.DesktopApp.DefaultScene}' scene.", stdout);
        Assert.Contains("Scenes (--scene NAME): ", stdout);
        Assert.Contains(TestScenes.Rooms, stdout);
        // The descriptions start in one column: physics has 7 letters and 6 spaces, render 6
        // letters and 7 spaces, 13 in both. A change of the column's width breaks both checks.
        Assert.Contains("  physics      about 30 s", stdout);
        Assert.Contains("  render       about 20 to 60 s; needs a display", stdout);
    }

    [Fact]
    public void HeadlessRunTicksTheSceneForTheSecondsAndFlushesPrefs()
    {
        using var dir = new TempFolder();
        var prefs = dir.Path("prefs.json");
        // Only registers the factory; the object and its FrameCounter are made when the run builds
        // the scene.
        Scenes.Register("test-counter", () => new GameObject("counter").AddComponent<FrameCounter>());
        var (code, stdout, stderr) = CliRun.Args("--headless", "--scene", "test-counter", "--seconds", "2", "--prefs", prefs, "--seed", "3");
        Assert.True(code == CommandLine.ExitOk, stderr);
        // A headless run plays 60 frames for a simulated second, so 2 seconds are 120 frames,
        // however long the machine takes.
        Assert.Contains("headless: 120 frames (2 simulated s) of scene 'test-counter'", stdout);
        // Read from the file by a separate store, so the count proves that the run saved its prefs
        // before it returned, not merely that they were in memory.
        Assert.Equal(120, PrefsStore.ReadOnly(prefs).GetInt("frames"));
    }

    // The first scene breaks at once, or a working scene switches to a broken one after half a second.
    [Theory]
    [InlineData("test-broken-first", 0)]
    [InlineData("test-breaks-later", 30)]
    public void HeadlessRunWhoseSceneFailsToBuildSaysSoAndExitsOne(string scene, int framesBefore)
    {
        using var dir = new TempFolder();
        var prefs = dir.Path("prefs.json");
        Scenes.Register("test-broken-first", () => throw new InvalidOperationException("no floor plan"));
        // switchAfter is set as soon as the component exists, before its first Update can compare
        // against it.
        Scenes.Register("test-breaks-later", () => new GameObject("counter").AddComponent<FrameCounter>().switchAfter = 30);
        var (code, stdout, stderr) = CliRun.Args("--headless", "--scene", scene, "--seconds", "2", "--prefs", prefs);
        // The scene's name is known, so this is a failed run (1) and not a usage error (2).
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains("the scene 'test-broken-first' failed to build: InvalidOperationException: no floor plan", stderr);
        // The 120 frames asked for were not played, so the usual summary of a full run must not
        // appear.
        Assert.DoesNotContain("headless: 120 frames", stdout);
        // Prefs written before the failure are still saved. In the first row no counter was ever
        // built, and the missing key reads as 0; in the second the counter got to 30.
        Assert.Equal(framesBefore, PrefsStore.ReadOnly(prefs).GetInt("frames"));
    }

    [Fact]
    public void HeadlessRunWithTheDefaultsExitsZero()
    {
        using var dir = new TempFolder();
        // The default scene is the boot, whose connectivity check must not leave the machine.
        var (code, stdout, stderr) = CliRun.Args("--headless", "--prefs", dir.Path("prefs.json"), "--set", "connectivityCheckUrl=");
        Assert.True(code == CommandLine.ExitOk, stderr);
        // The expected count is worked out from the host's own default, so changing that default
        // does not break this test.
        Assert.Contains($"headless: {HeadlessHost.FramesFor(HeadlessHost.DefaultSeconds)} frames", stdout);
    }

    [Fact]
    public void UnknownSceneIsExitTwoAndNamesTheScenes()
    {
        var (code, _, stderr) = CliRun.Args("--headless", "--scene", "Nowhere", "--seconds", "1");
        // An unknown name is the caller's mistake and gives 2, unlike a known scene whose factory
        // throws, which gives 1.
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains("there is no scene 'Nowhere'. Scenes: ", stderr);
        Assert.Contains(TestScenes.Rooms, stderr);
    }

    /// <summary>
    /// One name lacks a letter (sandbx) and the other has two swapped (enigne); both must be near
    /// enough for a suggestion, and the full list still follows it.
    /// </summary>
    [Theory]
    [InlineData("--scene", "sandbx", "there is no scene 'sandbx' (did you mean sandbox?). Scenes: ")]
    [InlineData("--bench", "enigne", "there is no benchmark 'enigne' (did you mean engine?). Benchmarks: ")]
    public void AMistypedSceneOrBenchmarkIsSuggested(string option, string value, string message)
    {
        // The scene row adds --headless so that a name wrongly accepted would not open a window.
        var args = option == "--scene" ? new[] { "--headless", option, value } : new[] { option, value };
        var (code, _, stderr) = CliRun.Args(args);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains(message, stderr);
    }

    /// <summary>
    /// Three different refusals: a benchmark that takes no scene, a scene that exists but is not a
    /// level, and a name that is no scene at all.
    /// </summary>
    [Theory]
    [InlineData("engine", "park", "the engine benchmark runs its own scene; drop --scene.")]
    [InlineData("level", "sandbox", "'sandbox' is not a level scene")]
    [InlineData("level", "nowhere", "there is no scene 'nowhere'.")]
    public void OnlyTheLevelBenchmarkTakesAScene(string bench, string scene, string message)
    {
        var (code, _, stderr) = CliRun.Args("--bench", bench, "--scene", scene);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void OnlyACrowdBenchmarkTakesACrowdSize()
    {
        // 40 lies within the 1 to 100000 that --npcs accepts, so the refusal has to come from the
        // benchmark chosen and not from the number check.
        var (code, _, stderr) = CliRun.Args("--bench", "engine", "--npcs", "40");
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains("the engine benchmark has no crowd to size; drop --npcs.", stderr);
    }

    [Fact]
    public void UnknownBenchmarkListsTheKnownOnesAndExitsTwo()
    {
        var (code, _, stderr) = CliRun.Args("--bench", "xyzzy");
        Assert.Equal(CommandLine.ExitUsage, code);
        // No benchmark's name is close to this one, so the sentence goes straight to the list,
        // without the suggestion that 'enigne' gets.
        Assert.Contains("there is no benchmark 'xyzzy'. Benchmarks: ", stderr);
        Assert.Contains("engine", stderr);
    }

    // Each run that would write a file there; {0} is a regular file, so nothing can be made inside it.
    [Theory]
    [InlineData("--headless --prefs {0}/prefs.json", "--prefs: '{0}' is a file, not a folder")]
    [InlineData("--headless --prefs {1}", "--prefs: '{1}' is a folder; give the name of a file in it")]
    [InlineData("--headless --scenario {2} --prefs {0}/prefs.json", "--prefs: '{0}' is a file, not a folder")]
    [InlineData("--screenshot {0}/shot.png", "--screenshot: '{0}' is a file, not a folder")]
    public void AFileThatCannotBeWrittenIsExitTwoBeforeAnythingRuns(string args, string message)
    {
        using var dir = new TempFolder();
        var blocker = dir.Path("blocker");
        File.WriteAllText(blocker, "not a folder");
        var folder = dir.Path("folder");
        Directory.CreateDirectory(folder);
        var scenario = dir.Path("gold.scn");
        // A valid script, so that in the scenario row the prefs path is the only thing left to
        // refuse.
        File.WriteAllText(scenario, "pref set Gold 5\n");
        // The paths are filled in before the split, so the temporary folder's path must not
        // contain a space. Rows use only the placeholders they need.
        var argv = string.Format(args, blocker, folder, scenario).Split(' ');

        var (code, stdout, stderr) = CliRun.Args(argv);

        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith($"cribjack: {string.Format(message, blocker, folder)}", stderr);
        // One line only: the options themselves were well formed, so the usage is not printed as
        // it is for a parsing error.
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.DoesNotContain("passed", stdout);
    }

    [Fact]
    public void APrefsFileInAFolderNotYetMadeIsSavedThere()
    {
        using var dir = new TempFolder();
        // Neither folder exists yet, so the run has to create both levels before it can save.
        var prefs = dir.Path(System.IO.Path.Combine("new", "deeper", "prefs.json"));
        Scenes.Register("test-counter", () => new GameObject("counter").AddComponent<FrameCounter>());
        var (code, _, stderr) = CliRun.Args("--headless", "--scene", "test-counter", "--seconds", "0.5", "--prefs", prefs);
        Assert.True(code == CommandLine.ExitOk, stderr);
        // Half a second at 60 frames a second.
        Assert.Equal(30, PrefsStore.ReadOnly(prefs).GetInt("frames"));
    }

    /// <summary>
    /// Counts its updates in Prefs instead of in a field, because the object is gone after the run
    /// while the prefs file can still be read. The count starts at 0 only if the test gives the run
    /// a fresh prefs file.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        /// <summary>
        /// The count at which to load the broken scene. The default 0 means never, since the count
        /// is already 1 at the first comparison.
        /// </summary>
        public int switchAfter;

        protected internal override void Update()
        {
            Prefs.SetInt("frames", Prefs.GetInt("frames") + 1);
            // The count is stored before this comparison, so the frame that asks for the switch is
            // included: with 30, the prefs file ends up with 30.
            if (Prefs.GetInt("frames") == switchAfter) Scenes.LoadSceneAsync("test-broken-first");
        }
    }
}
