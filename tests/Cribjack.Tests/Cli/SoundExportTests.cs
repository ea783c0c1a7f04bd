/*
 * Runs the command line's --export-sounds mode through CliRun and checks the exit code, the
 * printed text and the files on disk. One test exports into a new temporary folder, another aims
 * at a path blocked by a file, and the last combines the option with a second run mode. The tests
 * that touch the disk remove what they made in a finally block, so a failed assertion leaves
 * nothing behind.
 */
using Cribjack.Cli;
using Cribjack.Game.Art;
using Xunit;

namespace Cribjack.Tests.Cli;

public class SoundExportTests
{
    [Fact]
    public void Export_sounds_writes_the_bank_and_reports_the_time_of_each()
    {
        // Only the name is made here, not the folder, so the export has to create it.
        var directory = Path.Combine(Path.GetTempPath(), "cribjack-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, stdout, _) = CliRun.Args("--export-sounds", directory);

            Assert.Equal(CommandLine.ExitOk, code);
            Assert.Equal(SoundBank.All.Count(), Directory.GetFiles(directory, "*.wav").Length);
            Assert.Contains($"Wrote {SoundBank.All.Count()} sounds", stdout);
            // The space after the name stops a sound from passing on the line of a longer name
            // that begins with its own.
            foreach (var sound in SoundBank.All) Assert.Contains($"  {sound.name} ", stdout);
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("inside")]
    public void A_file_where_the_folder_should_be_is_said_at_once(string below)
    {
        // GetTempFileName creates the file as well as naming it. With "inside" the blocked part is
        // the parent of the target, and the message must still name that parent.
        var file = Path.GetTempFileName();
        try
        {
            var (code, _, stderr) = CliRun.Args("--export-sounds", Path.Combine(file, below));

            Assert.Equal(CommandLine.ExitUsage, code);
            Assert.Contains($"could not write the sounds to '{Path.Combine(file, below)}': '{file}' is a file, not a folder", stderr);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Export_sounds_with_another_run_mode_is_a_usage_error()
    {
        var (code, _, stderr) = CliRun.Args("--export-sounds", "x", "--bench", "engine");

        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains("--export-sounds runs on its own", stderr);
    }
}
