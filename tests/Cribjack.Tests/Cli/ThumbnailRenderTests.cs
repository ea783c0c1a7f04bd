/*
 * Checks that --render-thumbnails refuses a folder that would lie inside a regular file, with the
 * usage exit code and a message naming both paths, so the test needs no display.
 */
using Cribjack.Cli;
using Xunit;

namespace Cribjack.Tests.Cli;

public class ThumbnailRenderTests
{
    [Fact]
    public void AFileWhereTheFolderShouldBeIsSaidBeforeAWindowIsAskedFor()
    {
        var file = Path.GetTempFileName();
        try
        {
            var (code, _, stderr) = CliRun.Args("--render-thumbnails", Path.Combine(file, "pictures"));
            Assert.Equal(CommandLine.ExitUsage, code);
            Assert.Contains($"could not write the pictures to '{Path.Combine(file, "pictures")}': '{file}' is a file, not a folder", stderr);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
