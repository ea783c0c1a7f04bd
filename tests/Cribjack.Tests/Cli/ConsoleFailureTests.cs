/*
 * Checks that a run goes on and succeeds when its console output cannot be written. One test
 * passes writers that throw to CommandLine.Run in this process and looks for the lines in the log
 * file; the other starts the real program from a shell with its stdout redirected or closed.
 */
using Cribjack.Cli;
using Cribjack.Headless;
using Cribjack.Tests.Engine.Faults;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Cli;

[Collection(ProcessWide.Name)]
public sealed class ConsoleFailureTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public ConsoleFailureTests() => TestScenes.Prepare();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// TextWriter's other overloads come down to these, so practically any text sent here fails.
    /// </summary>
    private sealed class FullDisk : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void Write(string? value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void AnUnwritableStdoutDropsTheLinesAndTheLogFileStillGetsThem()
    {
        var log = _dir.Path("run.log");
        GameHost.LogPath = () => log;
        try
        {
            // Stderr fails as well, so the run has no console left on which to report the first
            // failure.
            int code = CommandLine.Run(["--headless", "--scenario", WriteScenario(), "--prefs", _dir.Path("prefs.json")], new FullDisk(), new FullDisk());
            Assert.Equal(CommandLine.ExitOk, code);
            Assert.Contains("the probe speaks", File.ReadAllText(log));
        }
        finally
        {
            // The log's place is static; left set, later runs would write into a deleted folder.
            GameHost.LogPath = () => null;
        }
    }

    private string WriteScenario()
    {
        var scn = _dir.Path("say.scn");
        File.WriteAllText(scn, "scene load test-rooms\ncall ScenarioProbe.Say \"the probe speaks\"\n");
        return scn;
    }

    // The real process, its stdout on /dev/full or closed.
    [Theory]
    [InlineData("> /dev/full")]
    [InlineData(">&-")]
    public void TheGameRunsOnWithStdoutOnAFullDiskOrClosed(string redirect)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "cribjack.dll");
        // The paths are in single quotes for the shell, while the redirection is not, so that the
        // shell acts on it. XDG_STATE_HOME keeps the child's state files inside the temporary
        // folder.
        int code = Tool.Run("sh", ["-c", $"dotnet '{dll}' --headless --seconds 0.5 --prefs '{_dir.Path("prefs.json")}' {redirect}"],
            new Dictionary<string, string> { ["XDG_STATE_HOME"] = _dir.Path("state") }, out _, out var stderr);
        Assert.True(code == CommandLine.ExitOk, $"exit {code}: {stderr}");
    }
}
