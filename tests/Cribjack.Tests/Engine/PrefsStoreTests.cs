using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cribjack-prefs-").FullName;
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public PrefsStoreTests() => Log.EchoToConsole = false;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void MissingFileIsAFreshInstall()
    {
        var store = PrefsStore.Open(PrefsPath);
        Assert.Equal(0, store.GetInt("LevelUnlock"));
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void WritesAreVisibleAtOnceAndDurableAtTheEndOfTheFrame()
    {
        var engine = new TestEngine(PrefsStore.Open(PrefsPath));
        Prefs.SetInt("Gold", 1500);
        Assert.Equal(1500, Prefs.GetInt("Gold"));
        Assert.False(File.Exists(PrefsPath));
        engine.Frames(1);
        Assert.Equal(1500, PrefsStore.Open(PrefsPath).GetInt("Gold"));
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
        Assert.Equal(2, PrefsStore.Open(PrefsPath).GetInt("Level"));
        Assert.Contains("\"Level\":1", File.ReadAllText(PrefsPath + ".bak"));
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"Level\": 3, \"Gold\": ")]
    [InlineData("{\"Level\": \"three\"}")]
    [InlineData("")]
    public void ACorruptFileFallsBackToTheBackup(string garbage)
    {
        var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Level", 7);
        store.Flush();
        store.SetInt("Level", 8);
        store.Flush();
        File.WriteAllText(PrefsPath, garbage);
        Log.ClearMemory();

        var reopened = PrefsStore.Open(PrefsPath);
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Contains(Log.Lines, l => l.Contains("corrupt") && l.Contains("backup"));
        // The next flush repairs the main file.
        reopened.Flush();
        Assert.Equal(7, PrefsStore.Open(PrefsPath).GetInt("Level"));
    }

    [Fact]
    public void BothFilesCorruptStartsFreshAndKeepsTheBrokenFileAside()
    {
        File.WriteAllText(PrefsPath, "{{{");
        File.WriteAllText(PrefsPath + ".bak", "}}}");
        Log.ClearMemory();
        var store = PrefsStore.Open(PrefsPath);
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal("{{{", File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Contains(Log.Lines, l => l.Contains("fresh prefs"));
    }

    [Fact]
    public void AnUnwritableLocationIsReportedAndTheGameGoesOn()
    {
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "x");
        var store = PrefsStore.Open(Path.Combine(blocker, "prefs.json"));
        store.SetInt("Level", 1);
        Log.ClearMemory();
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();
        Assert.Equal(2, store.GetInt("Level"));
        Assert.Single(Log.Lines, l => l.Contains("could not be saved"));

        File.Delete(blocker);
        store.Flush();
        Assert.Equal(2, PrefsStore.Open(Path.Combine(blocker, "prefs.json")).GetInt("Level"));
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
        Assert.Equal(5, PrefsStore.Open(PrefsPath).GetInt("Gold"));
    }

    [Fact]
    public void ACorruptFileIsKeptAsideAndNeverBecomesTheBackup()
    {
        var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Gold", 40);
        store.Flush();
        store.SetInt("Gold", 50);
        store.Flush();
        File.WriteAllText(PrefsPath, "{\"Gold\": 99999999999}");

        var reopened = PrefsStore.Open(PrefsPath);
        reopened.Flush();

        Assert.Equal(40, reopened.GetInt("Gold"));
        Assert.Equal("{\"Gold\": 99999999999}", File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal(40, PrefsStore.Open(PrefsPath + ".bak").GetInt("Gold"));
    }
}
