using Cribjack.Tests.Engine.Faults;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Cli;

public sealed class WindowLogTests
{
    // raylib's own lines ("WARNING: AUDIO: Failed to initialize playback device", "INFO: …") go
    // through the game's log, not raw to the terminal beside the game's own words.
    [Fact]
    public void TheWindowPrintsOnlyTheGamesOwnLines()
    {
        using var dir = new TempFolder();
        var dll = Path.Combine(AppContext.BaseDirectory, "cribjack.dll");
        int code = Tool.Run("xvfb-run", ["-a", "-s", "-screen 0 640x360x24", "dotnet", dll, "--scene", "sandbox",
                "--prefs", dir.Path("prefs.json"), "--screenshot", dir.Path("shot.png"), "--after", "0.2"],
            new Dictionary<string, string> { ["XDG_STATE_HOME"] = dir.Path("state") }, out var stdout, out var stderr);
        if (code == -1) return; // no xvfb-run here
        Assert.True(code == 0, stdout + stderr);
        var lines = (stdout + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("WARNING:", StringComparison.Ordinal) || l.StartsWith("INFO:", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Screenshot saved", StringComparison.Ordinal));
    }
}
