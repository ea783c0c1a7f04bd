namespace Cribjack.Engine;

/// <summary>The size of the window's drawing area in pixels; the desktop host keeps it current.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
}
