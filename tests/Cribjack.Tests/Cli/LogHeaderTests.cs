/*
 * Runs the command several times against one log file and reads the file back. GameHost.LogPath is
 * static and is pointed at a temporary file by the tests that need it; Dispose sets it back to
 * null before the folder goes. The last test checks on its own how an argument is quoted for such
 * a line.
 */
using Cribjack.Cli;
using Cribjack.Headless;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Cli;

/// <summary>The log file after several runs: each starts with a header a bug report can be read by.</summary>
[Collection(ProcessWide.Name)]
public sealed class LogHeaderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public LogHeaderTests() => TestScenes.Prepare();

    public void Dispose()
    {
        GameHost.LogPath = () => null;
        _dir.Dispose();
    }

    [Fact]
    public void EveryRunMarksItsStartInTheFileAndNotOnStdout()
    {
        var log = _dir.Path("cribjack.log");
        GameHost.LogPath = () => log;
        // Shared by the three runs, so the last check covers the output of them all.
        var stdout = new StringWriter();
        foreach (var seed in new[] { "1", "2", "3" })
            Assert.Equal(CommandLine.ExitOk, CommandLine.Run(["--headless", "--seconds", "0.05", "--seed", seed, "--prefs", _dir.Path("prefs.json")], stdout, TextWriter.Null));

        var headers = File.ReadAllLines(log).Where(l => l.Contains("==== cribjack ")).ToArray();
        Assert.Equal(3, headers.Length);
        Assert.All(headers, h => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ==== cribjack \S+ run: args \[.*\], seed [123], .+ \(.+\), \.NET", h));
        // Runs append to the file, so the third header belongs to the third run.
        Assert.Contains("seed 3", headers[2]);
        Assert.DoesNotContain("====", stdout.ToString());
    }

    [Fact]
    public void AnUnseededRunFilesTheSeedItDrew()
    {
        var log = _dir.Path("cribjack.log");
        GameHost.LogPath = () => log;
        Assert.Equal(CommandLine.ExitOk, CommandLine.Run(["--headless", "--seconds", "0.05", "--prefs", _dir.Path("prefs.json")], TextWriter.Null, TextWriter.Null));

        var lines = File.ReadAllLines(log);
        Assert.Contains(lines, l => l.Contains("seed random"));
        // The \1 must repeat the number captured before it, so the advice names the very seed that
        // was drawn.
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"seed drawn for this run: (\d+) \(repeat it with --seed \1\)$"));
    }

    /// <summary>
    /// Spaces bring quotes; a line break becomes a backslash and an n, without quotes, so the
    /// header stays on one line.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two words", "'two words'")]
    [InlineData("line\nbreak", "line\\nbreak")]
    public void OutsideArgumentsStayOneReadableLine(string arg, string shown)
        => Assert.Equal(shown, GameHost.QuoteArgument(arg));
}
