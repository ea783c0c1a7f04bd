/*
 * Turns key taps into a panel and into switches on the DebugDrawing it is given. Update comes
 * before Draw in a frame: it reads the keys, sets the switches and smooths the frame time, which
 * Draw only reads. All text passes through one shared buffer, so each line must be shown before
 * the next is written.
 */
using System.Globalization;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The developer overlay, toggled with F3: frames per second, frame time and draw calls; while it
/// shows, F4 outlines the colliders, F5 shows the navigation grid and F6 the agents' paths.
/// </summary>
public sealed class DevOverlay(DebugDrawing debug)
{
    private bool _visible;
    private float _smoothedMs;
    private readonly char[] _line = new char[96];

    public void Update(float frameSeconds)
    {
        if (KeyTaps.Pressed(KeyboardKey.F3)) _visible = !_visible;
        // Hiding the panel also clears the three switches, so no debug drawing stays on while its
        // keys are ignored.
        if (_visible)
        {
            if (KeyTaps.Pressed(KeyboardKey.F4)) debug.colliders = !debug.colliders;
            if (KeyTaps.Pressed(KeyboardKey.F5)) debug.navGrid = !debug.navGrid;
            if (KeyTaps.Pressed(KeyboardKey.F6)) debug.agentPaths = !debug.agentPaths;
        }
        else if (debug.Any) debug.colliders = debug.navGrid = debug.agentPaths = false;
        float ms = frameSeconds * 1000f;
        // The first frame seeds the average, then each one moves it a tenth of the way: 16 ms
        // followed by a 26 ms frame gives 17. This runs while hidden too.
        _smoothedMs = _smoothedMs <= 0f ? ms : _smoothedMs + (ms - _smoothedMs) * 0.1f;
    }

    public void Draw(int drawCalls)
    {
        if (!_visible) return;
        Raylib.DrawRectangle(8, 8, 250, 134, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawFPS(16, 14);
        DrawLine(16, 38, "frame ", _smoothedMs, " ms");
        DrawLine(16, 58, "draw calls ", drawCalls, "");
        DrawSwitch(16, 82, "F4 colliders ", debug.colliders);
        DrawSwitch(16, 100, "F5 nav grid ", debug.navGrid);
        DrawSwitch(16, 118, "F6 agent paths ", debug.agentPaths);
    }

    // Formats into a reused buffer so the overlay adds no garbage per frame.
    private void DrawLine(int x, int y, string label, float value, string unit)
    {
        int n = Write(label, 0);
        value.TryFormat(_line.AsSpan(n), out int w, "0.00", CultureInfo.InvariantCulture);
        Show(x, y, Write(unit, n + w), 20);
    }

    private void DrawLine(int x, int y, string label, int value, string unit)
    {
        int n = Write(label, 0);
        value.TryFormat(_line.AsSpan(n), out int w, default, CultureInfo.InvariantCulture);
        Show(x, y, Write(unit, n + w), 20);
    }

    private void DrawSwitch(int x, int y, string label, bool on)
    {
        int n = Write(label, 0);
        Show(x, y, Write(on ? "on" : "off", n), 16);
    }

    /// <summary>
    /// Returns the next free index, so pieces chain: "frame " at 0 gives 6.
    /// </summary>
    private int Write(string s, int at)
    {
        s.AsSpan().CopyTo(_line.AsSpan(at));
        return at + s.Length;
    }

    private unsafe void Show(int x, int y, int length, int size)
    {
        // The extra byte holds the terminating zero raylib needs; each char is cut to one byte, so
        // labels must stay ASCII.
        byte* text = stackalloc byte[length + 1];
        for (int i = 0; i < length; i++) text[i] = (byte)_line[i];
        text[length] = 0;
        Raylib.DrawText((sbyte*)text, x, y, size, Raylib_cs.Color.RayWhite);
    }
}
