using Cribjack.Desktop;
using Cribjack.Engine;

namespace Cribjack.Bench;

/// <summary>The window a drawing benchmark runs in: 1280 x 720, drawing as fast as it can.</summary>
internal static class BenchWindow
{
    public const int Width = 1280, Height = 720;

    /// <summary>The open window, or null after saying on <paramref name="output"/> how to run <paramref name="command"/> under a display.</summary>
    public static WindowControl? Open(TextWriter output, string benchmark, string command)
    {
        Application.vSyncCount = 0;
        Application.targetFrameRate = -1;
        var window = new WindowControl(Width, Height, fullscreen: false);
        if (window.IsReady) return window;
        window.Dispose();
        output.WriteLine($"{benchmark} benchmark: no window could be opened; run it under a display (xvfb-run -a cribjack {command})");
        return null;
    }
}
