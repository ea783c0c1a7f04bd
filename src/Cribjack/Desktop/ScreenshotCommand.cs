using Cribjack.Cli;
using Cribjack.Scenario;

namespace Cribjack.Desktop;

/// <summary>The scenario command `screenshot FILE`: saves the next drawn frame of the window.</summary>
public sealed class ScreenshotCommand : IScenarioExtension
{
    public void Install() => ScenarioExtensions.Handle<ScenarioCommand.Screenshot>((ctx, c) => Take(ctx, Path.GetFullPath(c.File)));

    private static string? Take(ScenarioContext context, string file)
    {
        var frame = DesktopFrame.Active;
        if (frame == null) return "screenshot is not available without the desktop window (run the scenario without --headless)";
        if (OutputFile.Problem(file) is string bad) return bad;
        frame.Screenshot.Request(file);
        context.RunFrames(1);
        // The line holds or fails on the written file, before the script goes on.
        return frame.Screenshot.WaitForSave();
    }
}
