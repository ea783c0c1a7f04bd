/*
 * Exercises the file-backed preference store against real files in a temporary directory that each
 * test instance creates and deletes again. Most tests open a store, set values, flush, and then
 * check the result through PrefsStore.ReadOnly, which can look at the file even while a writing
 * store holds it. The corruption tests save first, so that a main file and a .bak both exist, then
 * overwrite the main file by hand and reopen. Reports are checked through Log.Lines, so
 * Log.ClearMemory has to come before the step whose messages matter.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cribjack-prefs-").FullName;
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// The switch is static and nothing in this class turns it back on, so it outlives the single
    /// test.
    /// </summary>
    public PrefsStoreTests() => Log.EchoToConsole = false;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void MissingFileIsAFreshInstall()
    {
        var store = PrefsStore.Open(PrefsPath);
        Assert.Equal(0, store.GetInt("LevelUnlock"));
        // Opening and reading must leave the disk alone; only a flush may bring the file into
        // being.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void WritesAreVisibleAtOnceAndDurableAtTheEndOfTheFrame()
    {
        // The static Prefs calls below reach the store handed to this engine, which is why one
        // frame is enough to get Gold into PrefsPath without an explicit Flush.
        var engine = new TestEngine(PrefsStore.Open(PrefsPath));
        Prefs.SetInt("Gold", 1500);
        Assert.Equal(1500, Prefs.GetInt("Gold"));
        Assert.False(File.Exists(PrefsPath));
        engine.Frames(1);
        Assert.Equal(1500, PrefsStore.ReadOnly(PrefsPath).GetInt("Gold"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Easy", 1);
        Assert.Equal(0, store.GetInt("easy"));
    }

    [Fact]
    public void TheSecondFlushKeepsThePreviousGoodFileAsBackup()
    {
        var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Level", 1);
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();
        Assert.Equal(2, PrefsStore.ReadOnly(PrefsPath).GetInt("Level"));
        // The raw text is compared, so this also depends on the store writing no space between
        // key, colon and value.
        Assert.Contains("\"Level\":1", File.ReadAllText(PrefsPath + ".bak"));
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"Level\": 3, \"Gold\": ")]
    [InlineData("[7, 8]")]
    [InlineData("")]
    public void ACorruptFileFallsBackToTheBackupAndIsKeptAside(string garbage)
    {
        // Two flushes leave Level 8 in the main file and 7 in the backup, so reading 7 later
        // proves that the backup was used and not a default.
        var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Level", 7);
        store.Flush();
        store.SetInt("Level", 8);
        store.Flush();
        // The store has to let go of the path first, because opening one that is still in use
        // throws.
        store.Dispose();
        File.WriteAllText(PrefsPath, garbage);
        Log.ClearMemory();

        using var reopened = PrefsStore.Open(PrefsPath);
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Contains(Log.Lines, l => l.Contains("corrupt"));
        Assert.Contains(Log.Lines, l => l.Contains("using the backup"));
        // Assert.Single returns the one element it finds, so this checks both that exactly one
        // file was set aside and that its text is unchanged.
        Assert.Equal(garbage, File.ReadAllText(Assert.Single(KeptAside())));
        // The next flush repairs the main file.
        reopened.Flush();
        Assert.Equal(7, PrefsStore.ReadOnly(PrefsPath).GetInt("Level"));
    }

    /// <summary>
    /// GetFiles promises no order, so the names are sorted. The test with two breakages relies on
    /// the later file sorting after the earlier one.
    /// </summary>
    private string[] KeptAside() => Directory.GetFiles(_dir, "prefs.json.corrupt-*").Order().ToArray();

    [Fact]
    public void BothFilesCorruptStartsFreshAndKeepsTheBrokenFileAside()
    {
        File.WriteAllText(PrefsPath, "{{{");
        File.WriteAllText(PrefsPath + ".bak", "}}}");
        Log.ClearMemory();
        using var store = PrefsStore.Open(PrefsPath);
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal("{{{", File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Contains(Log.Lines, l => l.Contains("fresh prefs"));
    }

    [Fact]
    public void AnUnwritableLocationIsReportedAndTheGameGoesOn()
    {
        // A plain file stands where the store's directory should be, so nothing can be created
        // beneath it and both flushes fail.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "x");
        var store = PrefsStore.Open(Path.Combine(blocker, "prefs.json"));
        store.SetInt("Level", 1);
        Log.ClearMemory();
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();
        Assert.Equal(2, store.GetInt("Level"));
        // Two failed flushes give one message, so a lasting failure does not fill the log frame
        // after frame.
        Assert.Single(Log.Lines, l => l.Contains("could not be saved"));

        // Once the blocker is gone the same store can create the directory and save the 2 it kept
        // in memory, with no new SetInt.
        File.Delete(blocker);
        store.Flush();
        Assert.Equal(2, PrefsStore.ReadOnly(Path.Combine(blocker, "prefs.json")).GetInt("Level"));
        Assert.Contains(Log.Lines, l => l.Contains("saved to") && l.Contains("again"));
    }

    [Theory]
    [InlineData("Skin \"Dino\"\\2")]
    [InlineData("ключ 名前 \t\n")]
    [InlineData("")]
    [InlineData("half \ud800 pair")]
    public void OddKeysSurviveARoundTripOrAreReportedWithoutStoppingTheFrame(string key)
    {
        var engine = new TestEngine(PrefsStore.Open(PrefsPath));
        Prefs.SetInt("Gold", 5);
        Prefs.SetInt(key, 3);
        engine.Frames(1);
        Assert.Equal(3, Prefs.GetInt(key));
        Assert.Equal(5, PrefsStore.ReadOnly(PrefsPath).GetInt("Gold"));
    }

    // A value of the wrong type or out of range, as found in the file.
    [Theory]
    [InlineData("\"5\"")]
    [InlineData("5.5")]
    [InlineData("2147483648")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{\"x\": 1}")]
    public void OneBadValueLosesThatValueOnly(string bad)
    {
        // Leaves Gold 50 in the main file and 40 in the backup; the 40 is what the last assertion
        // looks for.
        var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Gold", 40);
        store.Flush();
        store.SetInt("Gold", 50);
        store.Flush();
        store.Dispose();
        var broken = $"{{\"Level\": 4, \"Gold\": {bad}, \"Easy\": 1}}";
        File.WriteAllText(PrefsPath, broken);
        Log.ClearMemory();

        using var reopened = PrefsStore.Open(PrefsPath);

        // Gold reads as 0 although the backup holds 40: a bad value inside a file that parses is
        // dropped, and the backup is not asked for it. 2147483648 counts as bad because it is one
        // past int.MaxValue.
        Assert.Equal((4, 1, 0), (reopened.GetInt("Level"), reopened.GetInt("Easy"), reopened.GetInt("Gold")));
        Assert.False(reopened.HasKey("Gold"));
        Assert.Contains(Log.Lines, l => l.Contains("\"Gold\"") && l.Contains(bad));
        Assert.Equal(broken, File.ReadAllText(Assert.Single(KeptAside())));
        // The partly bad file never pushes the good copy out of the backup.
        reopened.SetInt("Level", 5);
        reopened.Flush();
        Assert.Equal(40, PrefsStore.ReadOnly(PrefsPath + ".bak").GetInt("Gold"));
    }

    [Fact]
    public void ALaterBreakageDoesNotOverwriteTheFileKeptAsideBefore()
    {
        File.WriteAllText(PrefsPath, "{\"Gold\": \"first\"}");
        PrefsStore.Open(PrefsPath).Dispose();
        File.WriteAllText(PrefsPath, "{\"Gold\": \"second\"}");
        PrefsStore.Open(PrefsPath).Dispose();
        // Each open finds text where a number belongs and sets the file aside, so two opens must
        // leave two copies, the older one first.
        Assert.Equal(new[] { "{\"Gold\": \"first\"}", "{\"Gold\": \"second\"}" }, KeptAside().Select(File.ReadAllText));
    }

    [Fact]
    public void ASecondRunOnAStoreInUseIsRefusedUntilTheFirstLetsGo()
    {
        // Disposed by hand further down, because the path has to become free in the middle of the
        // test.
        var first = PrefsStore.Open(PrefsPath);
        var refused = Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(PrefsPath));
        Assert.Contains($"the preference store '{PrefsPath}' is in use by another run of the game", refused.Message);
        // Looking is allowed; it never writes.
        first.SetInt("Gold", 3);
        first.Flush();
        Assert.Equal(3, PrefsStore.ReadOnly(PrefsPath).GetInt("Gold"));
        first.Dispose();
        using var second = PrefsStore.Open(PrefsPath);
        Assert.Equal(3, second.GetInt("Gold"));
    }

    [Fact]
    public void ALeftoverOfTheTemporaryNameDoesNotStopSaving()
    {
        // What an older run could leave behind, under the name every run once shared.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        // A directory cannot be opened as a file, so a store that saved through that fixed name
        // would fail at the flush.
        using var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Gold", 9);
        store.Flush();
        Assert.Null(store.saveProblem);
        Assert.Equal(9, PrefsStore.ReadOnly(PrefsPath).GetInt("Gold"));
    }

    [Fact]
    public void ASymlinkedStoreIsWrittenThroughTheLink()
    {
        var real = Path.Combine(_dir, "real", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"Gold\": 1}");
        var link = Path.Combine(_dir, "link.json");
        File.CreateSymbolicLink(link, real);

        using (var store = PrefsStore.Open(link))
        {
            store.SetInt("Gold", 2);
            store.Flush();
            store.SetInt("Gold", 3);
            store.Flush();
        }

        // Had a save replaced the link with a regular file, ResolveLinkTarget would return null
        // here and the test would fail.
        Assert.Equal(real, new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true)!.FullName);
        Assert.Equal(3, PrefsStore.ReadOnly(real).GetInt("Gold"));
        // The backup is looked for beside the real file. It started from Gold 1 and was replaced
        // at the second flush, so it holds 2.
        Assert.Equal(2, PrefsStore.ReadOnly(real + ".bak").GetInt("Gold"));
    }
}
