/*
 * Checks both places a log line goes, the memory and the file: escaping, time stamps, moving a
 * full file aside and carrying on after a failed write. The file tests open a log, write and close
 * it before they read it back. Log is reached through statics, so they also close the file when a
 * check fails, or it would stay open for later code. IdleLogTests covers logging with no engine
 * made.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class LogTests
{
    [Fact]
    public void AFullDiskClosesTheLogFileAndTheLinesStillGoToMemory()
    {
        // Every write to this Linux device fails as if the disk were full. Where it does not
        // exist, the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        Log.EchoToConsole = false;
        Log.OpenFile("/dev/full");
        try
        {
            Log.ClearMemory();
            Log.Write(new string('x', 10_000));
            Log.Write("after the failure");
            Assert.Contains("after the failure", Log.Lines);
            Assert.Contains(Log.Lines, l => l.StartsWith("Log file could not be written", StringComparison.Ordinal));
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Line breaks and other control characters are filed as visible escapes, so one Write cannot
    /// pass for two lines; a complete emoji stays as it is.
    /// </summary>
    [Theory]
    [InlineData("1.2\nINJECTED LOG LINE: Prefs saved", "1.2\\nINJECTED LOG LINE: Prefs saved")]
    [InlineData("\u001b[31mred\u001b[0m\t\r", "\\e[31mred\\e[0m\\t\\r")]
    [InlineData("plain 😀 text", "plain 😀 text")]
    public void ALineIsFiledAsOneLineOfWholeText(string line, string filed) => FiledAs(line, filed);

    [Fact]
    public void HalfAnEmojiIsFiledAsAReplacementCharacterInsteadOfStoppingTheGame()
        => FiledAs("half an emoji " + (char)0xD83D + " here", "half an emoji \uFFFD here");

    private static void FiledAs(string line, string filed)
    {
        Log.EchoToConsole = false;
        var file = Path.Combine(Path.GetTempPath(), $"cribjack-log-{Guid.NewGuid():N}.log");
        Log.OpenFile(file);
        try
        {
            Log.Write(line);
        }
        finally
        {
            Log.CloseFile();
        }
        // Each filed line starts with its time: "2027-01-04 17:30:00.123 ".
        var lines = File.ReadAllLines(file).Select(l => l[24..]).ToArray();
        Assert.Contains(filed, lines);
        Assert.DoesNotContain("INJECTED LOG LINE: Prefs saved", lines);
        File.Delete(file);
    }
}

public sealed class LogFileTests : IDisposable
{
    private readonly Cribjack.Tests.Scenarios.TempFolder _dir = new();

    public LogFileTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        // The file is closed before its folder is deleted, since Windows does not normally delete
        // a file that is open.
        Log.CloseFile();
        _dir.Dispose();
    }

    [Fact]
    public void FileLinesCarryTheirTimeWhileMemoryKeepsThePlainLine()
    {
        var path = _dir.Path("game.log");
        Log.OpenFile(path);
        Log.Write("the door opens");
        Log.CloseFile();

        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} the door opens$", File.ReadAllLines(path).Single());
        Assert.Contains("the door opens", Log.Lines);
    }

    [Fact]
    public void AFullFileIsMovedAsideKeepingOnlyThePreviousOne()
    {
        var path = _dir.Path("game.log");
        File.WriteAllText(path + ".1", "the oldest run\n");
        // With its newline the file is one byte over MaxFileBytes, so opening it must move it
        // aside. The length checked below shows that it replaced the older ".1" file.
        File.WriteAllText(path, new string('x', (int)Log.MaxFileBytes) + "\n");

        Log.OpenFile(path);
        Log.Write("a new run");
        Log.CloseFile();

        Assert.EndsWith("a new run", File.ReadAllLines(path).Single());
        Assert.Equal(Log.MaxFileBytes + 1, new FileInfo(path + ".1").Length);
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_dir.Path("")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WritingPastTheCapRotatesDuringTheRun()
    {
        var path = _dir.Path("game.log");
        Log.OpenFile(path);
        var line = new string('y', 1000);
        // The count leaves out each line's time stamp and newline, so the file reaches the cap
        // before the loop ends and has to rotate while still open.
        for (long written = 0; written <= Log.MaxFileBytes; written += line.Length) Log.Write(line);
        Log.Write("after the cap");
        Log.CloseFile();

        Assert.True(new FileInfo(path + ".1").Length >= Log.MaxFileBytes);
        Assert.True(new FileInfo(path).Length < Log.MaxFileBytes);
        Assert.EndsWith("after the cap", File.ReadAllLines(path).Last());
    }
}

[Collection(ProcessWide.Name)]
public sealed class IdleLogTests
{
    // Runs without an engine write to one idle log; one of them clearing its lines must not take another's.
    [Fact]
    public async Task ClearingWithoutAnEngineLeavesTheIdleLogAlone()
    {
        // The Guid makes the line unique, so no other test's line can satisfy the check.
        var line = "a line of a run without an engine " + Guid.NewGuid();
        Log.Write(line);
        // The clearing runs in a task of its own, in place of another run that has no engine.
        await Task.Run(Log.ClearMemory);
        Assert.Contains(line, Log.Lines);
    }
}
