/*
 * Points the log at /dev/full, a Linux device that opens normally but fails writes as if the disk
 * were full, and checks that logging carries on in memory.
 */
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
            // Log is static, so an open file would carry over into later tests.
            Log.CloseFile();
        }
    }
}
