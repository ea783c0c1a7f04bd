using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class LogTests
{
    [Fact]
    public void AFullDiskClosesTheLogFileAndTheLinesStillGoToMemory()
    {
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
        var lines = File.ReadAllLines(file);
        Assert.Contains(filed, lines);
        Assert.DoesNotContain("INJECTED LOG LINE: Prefs saved", lines);
        File.Delete(file);
    }
}
