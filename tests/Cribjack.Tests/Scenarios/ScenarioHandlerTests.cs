using Cribjack.Cli;
using Cribjack.Scenario;
using Xunit;

namespace Cribjack.Tests.Scenarios;

/// <summary>Handlers installed in place of the app's own: every run in the process would see them, so these run alone.</summary>
[Collection(ProcessWide.Name)]
public sealed class ScenarioHandlerTests
{
    public ScenarioHandlerTests() => TestScenes.Prepare();

    [Fact]
    public void InstalledHandlersReceiveTheirArgumentsAndCanRunFrames()
    {
        var seen = new List<string>();
        // The app's own handlers go in first, so the test's replace them for this run.
        ScenarioExtensions.EnsureInstalled();
        ScenarioExtensions.Handle<ScenarioCommand.Click>((ctx, c) => { seen.Add($"click {c.TypeName}.{c.Method}"); return null; });
        ScenarioExtensions.Handle<ScenarioCommand.InputHold>((ctx, c) =>
        {
            int before = ctx.FramesRun;
            ctx.RunSeconds(c.Seconds);
            seen.Add($"hold {c.Action} {ctx.FramesRun - before} frames");
            return null;
        });
        ScenarioExtensions.Handle<ScenarioCommand.ExpectText>((ctx, c) => ctx.FindObjects(c.Name).Any() ? $"the text is \"{c.Text}!\"" : "none");
        try
        {
            var (code, _, stderr) = ScenarioRun.Text("""
                scene load test-rooms
                click ScenarioProbe.Increment
                input hold Sprint 0.5
                expect text Door "Open"
                """);
            Assert.Equal(CommandLine.ExitFailed, code);
            Assert.Equal(new[] { "click ScenarioProbe.Increment", "hold Sprint 30 frames" }, seen);
            Assert.Contains(":4: expect text Door \"Open\"", stderr);
            Assert.Contains("seen: the text is \"Open!\"", stderr);
        }
        finally
        {
            ScenarioExtensions.Reset();
        }
    }
}
