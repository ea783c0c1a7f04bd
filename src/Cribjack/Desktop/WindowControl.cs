using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The window itself and what the game asks of it each frame: frame pacing and vertical sync,
/// F11 fullscreen, focus reports, mouse capture, and the screen size the engine sees.
/// </summary>
public sealed class WindowControl : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The smallest window, in pixels.</summary>
    public const int MinWidth = UserSettings.MinWindowWidth, MinHeight = UserSettings.MinWindowHeight;

    /// <summary>
    /// A start value no ordinary setting equals, so the first ApplyPacing pushes both settings to
    /// raylib.
    /// </summary>
    private int _appliedFrameRate = int.MinValue;
    private int _appliedVSync = int.MinValue;
    private bool _focused = true;
    private bool _cursorLocked;
    private readonly DisplayProbe _display = DisplayProbe.Open();

    public WindowControl(int width, int height, bool fullscreen)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (Application.vSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibLog.Route();
        if (!_display.IsReachable) return;
        (width, height) = Fit(width, height, _display.ScreenSize);
        Raylib.InitWindow(width, height, "Cribjack");
        if (!Raylib.IsWindowReady()) return;
        Log.WriteFileOnly($"graphics: {Gl.DescribeDriver()}");
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause)
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        UpdateScreenSize();
    }

    /// <summary>
    /// The size asked for, kept between the least window and the screen: a window of 16384 x 16384
    /// on a 1920 x 1080 screen cost seconds and megabytes a frame and showed a corner of the game.
    /// </summary>
    public static (int width, int height) Fit(int width, int height, (int width, int height)? screen)
    {
        int w = Math.Max(MinWidth, width), h = Math.Max(MinHeight, height);
        if (screen is not var (sw, sh) || (w <= sw && h <= sh)) return (w, h);
        var fitted = (Math.Max(MinWidth, Math.Min(w, sw)), Math.Max(MinHeight, Math.Min(h, sh)));
        Log.Write($"window: {w} x {h} does not fit the {sw} x {sh} screen; opening at {fitted.Item1} x {fitted.Item2}");
        return fitted;
    }

    public bool IsReady => Raylib.IsWindowReady();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Keeps the window's last size and fullscreen choice in the player's settings for next time.</summary>
    public void RememberIn(UserSettings settings)
    {
        // In fullscreen the current size is the screen's, so the stored windowed size is kept for
        // the return to a window. When nothing differs, the settings are not saved again.
        bool fullscreen = IsFullscreen;
        int w = fullscreen ? settings.windowWidth : Raylib.GetScreenWidth();
        int h = fullscreen ? settings.windowHeight : Raylib.GetScreenHeight();
        if (fullscreen == settings.fullscreen && w == settings.windowWidth && h == settings.windowHeight) return;
        settings.fullscreen = fullscreen;
        settings.windowWidth = w;
        settings.windowHeight = h;
        settings.Save();
    }

    public bool ShouldClose => Raylib.WindowShouldClose() || Application.quitRequested;

    /// <summary>Window housekeeping before the engine's frame.</summary>
    public void BeforeFrame(EngineLoop loop)
    {
        ApplyPacing(loop);
        if (KeyTaps.Pressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        ApplyRequestedMode();
        UpdateScreenSize();

        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            loop.SetFocus(focused);
        }

        bool locked = loop.GetSystem<InputSystem>().cursorLocked;
        if (locked != _cursorLocked)
        {
            _cursorLocked = locked;
            if (locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            InputIn.SettleMouse();
        }
    }

    private void ApplyPacing(EngineLoop loop)
    {
        // A recorded or replayed run steps 1/60 s a frame, so it is shown at 60 frames a second.
        int fps = Replay.Replays.FixedStep(loop) ? Headless.HeadlessHost.FramesPerSecond : Application.targetFrameRate;
        if (fps != _appliedFrameRate)
        {
            _appliedFrameRate = fps;
            Raylib.SetTargetFPS(fps > 0 ? fps : 0);
        }
        int vsync = Application.vSyncCount;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    // The settings screen asks for a size and fullscreen through the engine's screen.
    private void ApplyRequestedMode()
    {
        // No pending request leaves the window as it is.
        if (Screen.TakeRequestedMode() is not { } mode) return;
        if (mode.fullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
        // Fullscreen is left before the size is set, so the size lands on the ordinary window; a
        // fullscreen request ignores its width and height.
        if (!mode.fullscreen) Raylib.SetWindowSize(mode.width, mode.height);
    }

    private void UpdateScreenSize()
    {
        // At least 1 by 1, so code dividing by the screen size never meets zero.
        Screen.width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.height = Math.Max(1, Raylib.GetScreenHeight());
        Screen.fullScreen = IsFullscreen;
    }

    public void Dispose()
    {
        // The window closes only if it was opened; the display probe is released either way.
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        _display.Dispose();
    }
}
