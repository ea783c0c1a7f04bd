using System.Runtime.InteropServices;

namespace Cribjack.Desktop;

/// <summary>
/// A connection to the X display, opened before the window. raylib's start-up crashes outright when
/// it cannot open one, so the window asks first and the game can say what to do instead. The
/// connection stays open while the window lives: an X server resets when its last client leaves,
/// and a window opened in the moment of that reset is refused.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr _display;

    private DisplayProbe(IntPtr display) => _display = display;

    /// <summary>Whether a display could be reached; where there is no X (not Linux) this is always true.</summary>
    public bool IsReachable => _display != IntPtr.Zero || !OperatingSystem.IsLinux();

    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero);
        try
        {
            return new DisplayProbe(XOpenDisplay(IntPtr.Zero));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero);
        }
    }

    /// <summary>The size of the display's screen in pixels, or null where it cannot be told.</summary>
    public (int width, int height)? ScreenSize
    {
        get
        {
            if (_display == IntPtr.Zero) return null;
            int screen = XDefaultScreen(_display);
            int w = XDisplayWidth(_display, screen), h = XDisplayHeight(_display, screen);
            return w > 0 && h > 0 ? (w, h) : null;
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
