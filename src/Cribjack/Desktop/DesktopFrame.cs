using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// One frame of the windowed game: window housekeeping and input, the engine's tick with the
/// frame's time, sound, the 3D world with its post effects, the UI on top, the overlay, a
/// screenshot when asked, then the swap.
/// </summary>
public sealed class DesktopFrame(WindowControl window, Renderer renderer) : IDisposable
{
    private readonly DevOverlay _overlay = new(renderer.Debug);

    public Screenshot Screenshot { get; } = new();

    /// <summary>The last frame drew a world anew.</summary>
    public bool DrewWorld => renderer.DrewWorld;

    /// <summary>The window's frame runner while one is open (scenario commands that need the window use it).</summary>
    public static DesktopFrame? Active { get; private set; }

    public void Open()
    {
        Active = this;
        MouseTaps.Start();
    }

    public void Step(EngineLoop loop, float dt)
    {
        KeyTaps.Collect();
        MouseTaps.Collect();
        window.BeforeFrame(loop);
        _overlay.Update(dt);
        InputIn.Poll(loop.GetSystem<InputSystem>());
        Replay.Replays.Step(loop, dt);
        AudioOut.Update(loop);

        // Laid out first: a UI that covers the whole window spares drawing the world behind it.
        bool covered = UiRenderer.Layout(loop, Screen.width, Screen.height);
        Raylib.BeginDrawing();
        renderer.Render(loop, Screen.width, Screen.height, covered);
        UiRenderer.Draw(loop);
        SaveWarning.Draw(loop.Prefs, Screen.width);
        _overlay.Draw(renderer.DrawCalls);
        Screenshot.CaptureIfRequested();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (Active != this) return;
        Active = null;
        MouseTaps.Stop();
    }
}
