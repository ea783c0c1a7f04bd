/*
 * Puts the preference store through failures and checks what is left on disk, what the store
 * reports and which exit code a run gives. Some tests open PrefsStore directly; others run the
 * game through ScenarioRun or CliRun, or start it as a dotnet process where another user or a
 * killed process is needed. Files live in a TempFolder, and the tests of a full disk mount a
 * SmallDisk that they fill and empty.
 */
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Tests.Cli;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Engine.Faults;

/// <summary>
/// The player's progress through faults of the file system: a store the game may not read, a
/// disk that fills up, names too long for it. Cases that need root to set up (a tmpfs, another
/// user) pass without checking anything where the tests do not run as root.
/// </summary>
public sealed class PrefsStoreFaultTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public PrefsStoreFaultTests()
    {
        Log.EchoToConsole = false;
        TestScenes.Prepare();
    }

    public void Dispose() => _dir.Dispose();

    private static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    [Fact]
    public void AStoreTheGameMayNotReadIsAnErrorAndStaysAsItWas()
    {
        if (!IsRoot || !OperatingSystem.IsLinux()) return; // the test runs the game as another user
        var folder = _dir.Path("shared");
        Directory.CreateDirectory(folder);
        // Others must be able to enter the parent folder, or the run would fail on the way to the
        // store instead of at the store itself.
        File.SetUnixFileMode(_dir.Path(""), (UnixFileMode)0b111_101_101);
        // Everyone may write here, so the run can make its lock file and only the store itself is
        // closed to it.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        var prefs = Path.Combine(folder, "prefs.json");
        File.WriteAllText(prefs, "{\"LevelUnlock\": 31}");
        File.SetUnixFileMode(prefs, UnixFileMode.None);
        var scenario = Path.Combine(folder, "write.scn");
        File.WriteAllText(scenario, "pref set Gold 1\nwait 0.1\n");

        // The home and state folders would otherwise be inherited from root, where the other user
        // may have no access.
        var env = new Dictionary<string, string> { ["HOME"] = folder, ["XDG_STATE_HOME"] = folder, ["DOTNET_CLI_HOME"] = folder };
        string[] asNobody = ["--reuid=65534", "--regid=65534", "--clear-groups", "dotnet"];
        // A trial run of dotnet as the other user, so that a machine where this cannot work gives
        // its own message and is not taken for a failure of the game.
        Assert.True(Tool.Run("setpriv", [.. asNobody, "--list-runtimes"], env, out _, out var why) == 0,
            $"the test runs the game as the user nobody, who cannot run dotnet here: {why}");
        // The build output may lie in a folder only its owner can enter (a clone in root's home).
        var game = GameCopyFor.Anyone(_dir.Path("game"));
        int code = Tool.Run("setpriv", [.. asNobody,
            Path.Combine(game, "cribjack.dll"), "--headless", "--scenario", scenario, "--prefs", prefs], env, out _, out var stderr);

        Assert.True(code == CommandLine.ExitUsage, stderr);
        Assert.Contains($"the preference store '{prefs}' cannot be read", stderr);
        // Root can read the file in spite of its empty mode, which is how the test sees that the
        // content is unchanged.
        Assert.Equal("{\"LevelUnlock\": 31}", File.ReadAllText(prefs));
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(prefs));
        // The lock file may stay, but no backup, temporary file or copy set aside may appear next
        // to the store.
        Assert.Equal([prefs, prefs + ".lock"], Directory.GetFiles(folder, "prefs.json*").Order());
    }

    [Fact]
    public void ADiskFullDuringTheBackupLeavesTheBackupWholeAndNoTemporaryFile()
    {
        using var disk = SmallDisk.TryMount(512);
        if (disk == null) return;
        var path = disk.Path("prefs.json");
        using var store = PrefsStore.Open(path);
        // Keys of eight characters with values of six digits make at least 3000 * 14 = 42,000
        // bytes. Half of that is still well above the 4096-byte steps in which FillLeaving fills
        // the disk, so the space left is close enough to what was asked for.
        for (int i = 0; i < 3000; i++) store.SetInt($"key{i:D5}", 100000 + i);
        store.Flush();
        store.SetInt("Gold", 1);
        // The second save turns the first one into the backup, so the backup now has the 3000 keys
        // and the store also has Gold = 1.
        store.Flush();
        long size = new FileInfo(path).Length;
        // Room for the new file but not for the copy of the old one beside it.
        disk.FillLeaving(size + size / 2);

        store.SetInt("Gold", 2);
        store.Flush();

        Assert.NotNull(store.saveProblem);
        Assert.True(store.hasUnsavedChanges);
        // The failed save must change neither file: the store still has the old Gold, and the
        // backup can still be read.
        Assert.Equal(1, PrefsStore.ReadOnly(path).GetInt("Gold"));
        Assert.Equal(100000, PrefsStore.ReadOnly(path + ".bak").GetInt("key00000"));
        Assert.Empty(Directory.GetFiles(disk.Root, "*.tmp"));

        // With room again, the same store object must save the change it kept: Gold = 2 goes to
        // the store and the former Gold = 1 to the backup.
        disk.Empty();
        store.Flush();
        Assert.Null(store.saveProblem);
        Assert.Equal(2, PrefsStore.ReadOnly(path).GetInt("Gold"));
        Assert.Equal(1, PrefsStore.ReadOnly(path + ".bak").GetInt("Gold"));
    }

    [Fact]
    public void ARunThatEndsWithProgressUnsavedOnAFullDiskExitsOne()
    {
        using var disk = SmallDisk.TryMount(64);
        if (disk == null) return;
        disk.FillLeaving(0);
        var (code, _, stderr) = ScenarioRun.Text("pref set Gold 5\nwait 0.5\n", disk.Path("prefs.json"));
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains($"progress could not be saved to '{disk.Path("prefs.json")}'", stderr);
    }

    [Fact]
    public void APrefsNameWhoseCompanionFilesWouldBeTooLongIsRefusedAtOnce()
    {
        // Fits the file system's 255 bytes itself, but the temporary file beside it would not.
        var prefs = _dir.Path(new string('p', 245) + ".json");
        // The name has 245 + 5 = 250 bytes. A suffix such as .1a2b3c4d.tmp adds 13 and makes 263,
        // over the limit of 255.
        var (code, stdout, stderr) = CliRun.Args("--headless", "--seconds", "0.1", "--prefs", prefs);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains("--prefs: ", stderr);
        Assert.Contains("too long", stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void AnotherProcessHoldsTheStoreUntilItIsKilled()
    {
        var prefs = _dir.Path("prefs.json");
        var scenario = _dir.Path("hold.scn");
        // Headless time runs far faster than the clock: days of waiting keep it busy long enough.
        File.WriteAllText(scenario, "pref set Gold 1\n" + string.Concat(Enumerable.Repeat("wait 86400\n", 20)));
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "cribjack.dll"), "--headless", "--scenario", scenario, "--prefs", prefs })
            start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = _dir.Path("state");
        using var game = System.Diagnostics.Process.Start(start)!;
        // Both outputs are read and thrown away, because a redirected pipe that nobody empties
        // fills up and blocks the process.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // The store's appearance is the sign that the other process has opened it; the
            // deadline keeps a game that never starts from hanging the test.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (DateTime.UtcNow < deadline && !File.Exists(prefs)) Thread.Sleep(20);
            Assert.True(File.Exists(prefs), "the game never wrote its store");
            Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(prefs));
        }
        finally
        {
            // Kill gives the game no chance to tidy up, so the Open below shows that its hold on
            // the store ends with the process.
            game.Kill();
            game.WaitForExit();
        }
        using var after = PrefsStore.Open(prefs);
        Assert.Equal(1, after.GetInt("Gold"));
    }

    [Fact]
    public void ASecondRunOnAStoreInUseIsExitTwoAndSaysSo()
    {
        var prefs = _dir.Path("prefs.json");
        using var first = PrefsStore.Open(prefs);
        var (code, _, stderr) = ScenarioRun.Text("pref set Gold 5\n", prefs);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains($"the preference store '{prefs}' is in use by another run of the game", stderr);
    }
}
