/*
 * Asks OutputFile.Problem about paths of several kinds, expecting null where a file could be
 * written and a reason where it could not, and checks that asking changes nothing on disk.
 */
using Cribjack.Cli;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Cli;

public class OutputFileTests
{
    // {0} is a temporary folder holding a regular file "file".
    [Theory]
    [InlineData("{0}/prefs.json", null)]
    [InlineData("{0}/new/deeper/prefs.json", null)]
    [InlineData("{0}/file", null)]
    [InlineData("{0}", "is a folder; give the name of a file in it")]
    [InlineData("{0}/file/prefs.json", "/file' is a file, not a folder")]
    [InlineData("{0}/file/deeper/x.png", "/file' is a file, not a folder")]
    [InlineData("/dev/null", "is a device or a pipe, not a file")]
    [InlineData("/proc/version.png", "cannot write in the folder '/proc': it does not take new files")]
    public void SaysWhyAFileCannotBeWrittenThere(string pattern, string? problem)
    {
        using var dir = new TempFolder();
        // The folder's own path, without a trailing separator, so that "{0}" alone names a folder.
        var folder = Path.GetDirectoryName(dir.Path("file"))!;
        File.WriteAllText(dir.Path("file"), "kept");
        var path = string.Format(pattern, folder);

        var said = OutputFile.Problem(path);

        if (problem == null) Assert.Null(said);
        else Assert.Contains(problem, said);
        Assert.DoesNotContain(".cribjack-", said ?? "");
        // An existing file counts as writable, but the check must not empty it.
        Assert.Equal("kept", File.ReadAllText(dir.Path("file")));
        // No file with this prefix may stay behind, whether the path was accepted or refused.
        Assert.DoesNotContain(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith(".cribjack-", StringComparison.Ordinal));
    }
}
