namespace Cribjack.Engine;

/// <summary>One engine's window: its drawing area, fullscreen, and a mode the game asked for.</summary>
public sealed class ScreenState
{
    public int width = 1280;
    public int height = 720;
    public bool fullScreen;
    public (int width, int height, bool fullscreen)? requestedMode;
}

/// <summary>The size of the window's drawing area in pixels; the desktop host keeps it current.</summary>
public static class Screen
{
    private static ScreenState State => EngineServices.Current.screen;
    private static ScreenState StateToChange => EngineServices.ToChange.screen;

    public static int width
    {
        get => State.width;
        set => StateToChange.width = value;
    }

    public static int height
    {
        get => State.height;
        set => StateToChange.height = value;
    }

    /// <summary>Whether the window covers the display; the desktop host keeps it current.</summary>
    public static bool fullScreen
    {
        get => State.fullScreen;
        set => StateToChange.fullScreen = value;
    }

    /// <summary>A window mode the game asked for and the host has not applied yet.</summary>
    public static (int width, int height, bool fullscreen)? requestedMode => State.requestedMode;

    /// <summary>Asks the host for a window size (used when not fullscreen) and fullscreen or not, applied before the next frame.</summary>
    public static void SetResolution(int width, int height, bool fullscreen)
        => StateToChange.requestedMode = (Math.Clamp(width, 320, 16384), Math.Clamp(height, 200, 16384), fullscreen);

    /// <summary>The pending request, cleared: the host calls this once a frame.</summary>
    public static (int width, int height, bool fullscreen)? TakeRequestedMode()
    {
        var state = StateToChange;
        var mode = state.requestedMode;
        state.requestedMode = null;
        return mode;
    }
}
