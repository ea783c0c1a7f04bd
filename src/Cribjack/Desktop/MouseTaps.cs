using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The mouse's answer to <see cref="KeyTaps"/>: a click pressed and let go between two frames, which
/// raylib never sees, shows as down for one frame, found through the X server's raw presses.
/// Read after <see cref="Collect"/>, once a frame.
/// </summary>
public static class MouseTaps
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra];
    private static readonly RawPressMatch[] Matches = new RawPressMatch[XRawButtons.ButtonCount];
    private static readonly int[] RawPresses = new int[XRawButtons.ButtonCount];
    private static readonly bool[] Tapped = new bool[XRawButtons.ButtonCount];
    private static XRawButtons? _source;

    /// <summary>Starts listening once the window is open; without an X server this does nothing.</summary>
    public static void Start() => _source ??= XRawButtons.Open();

    public static void Stop()
    {
        _source?.Dispose();
        _source = null;
    }

    /// <summary>Takes the presses since the last frame and sets them against raylib's.</summary>
    public static void Collect()
    {
        if (_source == null) return;
        Array.Clear(RawPresses);
        _source.Drain(RawPresses);
        // Raw presses are the whole screen's: only those made on our window, while it has focus, are ours.
        bool ours = Raylib.IsWindowFocused() && (Raylib.IsCursorHidden() || Raylib.IsCursorOnScreen());
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (!ours)
            {
                Matches[i].Reset();
                Tapped[i] = false;
                continue;
            }
            Tapped[i] = Matches[i].Step(RawPresses[i], Raylib.IsMouseButtonPressed(Buttons[i]), Raylib.IsMouseButtonDown(Buttons[i]));
        }
    }

    /// <summary>The engine's button <paramref name="index"/> (left, right, middle, side, extra) is held, or was clicked unseen.</summary>
    public static bool Down(int index) => Raylib.IsMouseButtonDown(Buttons[index]) || Tapped[index];
}
