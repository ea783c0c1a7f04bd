using Cribjack.Cli;

namespace Cribjack.Desktop;

/// <summary>The desktop game: a window, the renderer, audio and input around the engine.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game in a window until it quits; returns the process exit code.</summary>
    public static int Run(CliOptions options)
    {
        Console.Error.WriteLine("The desktop window is not built yet; run with --headless.");
        return 2;
    }
}
