namespace Cribjack.Engine;

/// <summary>The size of the window's drawing area in pixels; the desktop host keeps it current.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;

    /// <summary>Whether the window covers the display; the desktop host keeps it current.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>A window mode the game asked for and the host has not applied yet.</summary>
    public static (int width, int height, bool fullscreen)? requestedMode { get; private set; }

    /// <summary>Asks the host for a window size (used when not fullscreen) and fullscreen or not, applied before the next frame.</summary>
    public static void SetResolution(int width, int height, bool fullscreen)
        => requestedMode = (Math.Clamp(width, 320, 16384), Math.Clamp(height, 200, 16384), fullscreen);

    /// <summary>The pending request, cleared: the host calls this once a frame.</summary>
    public static (int width, int height, bool fullscreen)? TakeRequestedMode()
    {
        var mode = requestedMode;
        requestedMode = null;
        return mode;
    }
}
