/*
 * Puts awkward files where PrefsStore expects its own and checks what opening, reading and saving
 * make of them. Each test works in a fresh temporary directory, writes the main file and often its
 * .bak by hand, then opens the store and looks at its values, the log and the files left on disk.
 * The log is shared static state, so tests that assert on its lines clear it just before opening.
 */
using System.Text;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

/// <summary>What a store meets at its path besides a plain file: devices, pipes, odd bytes, leftovers, a read-only file.</summary>
public sealed class PrefsStoreOddFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cribjack-prefs-odd-").FullName;
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public PrefsStoreOddFileTests() => Log.EchoToConsole = false;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The main file and its backup are tried separately, since Open must refuse either one with
    /// StoreUnavailableException before it creates a lock or a .corrupt- copy.
    /// </summary>
    [Theory]
    [InlineData("prefs.json", "link to /dev/null")]
    [InlineData("prefs.json", "link to /dev/zero")]
    [InlineData("prefs.json", "fifo")]
    [InlineData("prefs.json.bak", "link to /dev/null")]
    [InlineData("prefs.json.bak", "fifo")]
    public void ADeviceOrAPipeIsRefusedAndNothingIsMadeBesideIt(string name, string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        var target = Path.Combine(_dir, name);
        if (what == "fifo") OddFiles.MakeFifo(target);
        else File.CreateSymbolicLink(target, what["link to ".Length..]);
        // The backup is read only when the main file cannot be used, so a broken main file is
        // needed to lead Open to the odd backup.
        if (name.EndsWith(".bak")) File.WriteAllText(PrefsPath, "not json, so the backup is wanted");
        // Counting the entries of /dev before and after shows whether anything was created next to
        // the link's target instead of next to the link.
        var before = Directory.GetFiles("/dev").Length;

        var refused = Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(Path.Combine(_dir, "prefs.json")));

        Assert.Contains("is a device or a pipe", refused.Message);
        Assert.False(File.Exists("/dev/null.lock") || File.Exists("/dev/zero.lock"));
        Assert.Equal(before, Directory.GetFiles("/dev").Length);
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*").Concat(Directory.GetFiles(_dir, "*.lock")));
    }

    /// <summary>
    /// Both files hold two entries, one with a bad key and Gold with 5, so a snapshot of exactly
    /// one entry means only the bad one was lost.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x2C, 0x22, 0x47, 0x6F, 0x6C, 0x64, 0x22, 0x3A, 0x35, 0x7D })] // {"\xC3(":1,"Gold":5}
    [InlineData(new byte[] { 0x7B, 0x22, 0x5C, 0x75, 0x64, 0x38, 0x30, 0x30, 0x22, 0x3A, 0x31, 0x2C, 0x22, 0x47, 0x6F, 0x6C, 0x64, 0x22, 0x3A, 0x35, 0x7D })] // {"\ud800":1,"Gold":5}
    public void AKeyThatIsNotTextIsDroppedAndTheRestIsKept(byte[] file)
    {
        File.WriteAllBytes(PrefsPath, file);
        Log.ClearMemory();

        using var store = PrefsStore.Open(PrefsPath);

        Assert.Equal(5, store.GetInt("Gold"));
        Assert.Single(store.Snapshot());
        Assert.Contains(Log.Lines, l => l.Contains("not valid text"));
        // Dropping a key loses data, so the file must first be copied aside byte for byte, and
        // only once.
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"))));
    }

    [Fact]
    public void ABackupWithABadKeyIsNoBackupAndIsReadWithoutStopping()
    {
        File.WriteAllText(PrefsPath, "{ broken");
        // With the main file broken and the backup's only key unreadable, there is nothing to
        // recover and the store opens empty instead of throwing.
        File.WriteAllBytes(PrefsPath + ".bak", [0x7B, 0x22, 0xFF, 0x22, 0x3A, 0x31, 0x7D]);
        using var store = PrefsStore.Open(PrefsPath);
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        File.WriteAllText(PrefsPath, "{\"Gold\": 7}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // The backup holds a different value, so reading 7 proves the main file was accepted and
        // not replaced by its backup.
        File.WriteAllText(PrefsPath + ".bak", "{\"Gold\": 1}");
        Log.ClearMemory();
        using var store = PrefsStore.Open(PrefsPath);
        Assert.Equal(7, store.GetInt("Gold"));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("corrupt"));
    }

    [Fact]
    public void TheTemporaryFilesOfKilledSavesAreClearedWhenTheStoreOpens()
    {
        // A leftover is known by the store's file name at the front and eight hex digits before
        // .tmp. In the second list "mine" is not such a number and notes.json belongs to something
        // else, so those must stay.
        string[] leftovers = ["prefs.json.0badc0de.tmp", "prefs.json.bak.12345678.tmp", "prefs.json.corrupt-20270104-101010-000.7fffffff.tmp"];
        string[] others = ["prefs.json.mine.tmp", "notes.json.12345678.tmp", "prefs.json"];
        foreach (var name in leftovers.Concat(others)) File.WriteAllText(Path.Combine(_dir, name), "{}");

        using var store = PrefsStore.Open(PrefsPath);

        var left = Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray();
        Assert.All(leftovers, name => Assert.DoesNotContain(name, left));
        Assert.All(others, name => Assert.Contains(name, left));
    }

    [Fact]
    public void ASavedStoreKeepsTheModeOfTheFileItReplaces()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "{\"Gold\": 1}");
        var secret = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.SetUnixFileMode(PrefsPath, secret);
        using var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Gold", 2);
        // The save puts a new file in place of the old one, so the owner-only mode has to be
        // carried over to it and to the backup, or the values would become readable to other
        // users.
        store.Flush();
        Assert.Equal(2, PrefsStore.ReadOnly(PrefsPath).GetInt("Gold"));
        Assert.Equal(secret, File.GetUnixFileMode(PrefsPath));
        Assert.Equal(secret, File.GetUnixFileMode(PrefsPath + ".bak"));
    }

    [Fact]
    public void AReadOnlyStoreIsNeverReplacedAndTheSaveSaysSo()
    {
        if (OperatingSystem.IsWindows()) return;
        const string kept = "{\"Gold\": 1}";
        File.WriteAllText(PrefsPath, kept);
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var store = PrefsStore.Open(PrefsPath);
        store.SetInt("Gold", 2);
        store.Flush();
        // Flush does not throw here: it reports the reason in saveProblem and keeps the change
        // pending, leaving the file as it was and making no backup.
        Assert.Equal("the file is read-only", store.saveProblem);
        Assert.True(store.hasUnsavedChanges);
        Assert.Equal(kept, File.ReadAllText(PrefsPath));
        Assert.False(File.Exists(PrefsPath + ".bak"));
    }
}
