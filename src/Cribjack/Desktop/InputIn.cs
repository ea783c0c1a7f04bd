using Cribjack.Engine;
using Raylib = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlKey = Raylib_cs.KeyboardKey;
using RlPad = Raylib_cs.GamepadButton;

namespace Cribjack.Desktop;

/// <summary>Reads keyboard, mouse and the first gamepad from raylib into the engine's next input snapshot.</summary>
public static class InputIn
{
    /// <summary>
    /// Indexed by the engine's Key; entries that BuildKeyTable does not fill stay 0, raylib's null
    /// key, which never reads as down.
    /// </summary>
    private static readonly RlKey[] Keys = BuildKeyTable();

    /// <summary>The raylib key each of the engine's keys is read from (None for <see cref="Key.None"/>).</summary>
    internal static RlKey RaylibKeyOf(Key key) => Keys[(int)key];

    /// <summary>
    /// The position in this list is the index into the snapshot's gamepadButtons, so reordering it
    /// would remap the pad.
    /// </summary>
    private static readonly RlPad[] PadButtons =
    [
        RlPad.RightFaceDown, RlPad.RightFaceRight, RlPad.RightFaceLeft, RlPad.RightFaceUp,
        RlPad.LeftTrigger1, RlPad.RightTrigger1, RlPad.MiddleLeft, RlPad.MiddleRight,
        RlPad.LeftThumb, RlPad.RightThumb,
        RlPad.LeftFaceUp, RlPad.LeftFaceDown, RlPad.LeftFaceLeft, RlPad.LeftFaceRight,
    ];

    // Locking or freeing the pointer warps it; the jump it reports is not the player's hand.
    private const int FramesToSettle = 2;
    private static int _settleFrames;

    /// <summary>Ignore the pointer's movement for the next few frames (after the pointer was locked or freed).</summary>
    public static void SettleMouse() => _settleFrames = FramesToSettle;

    /// <summary>Call once per window frame before the engine's tick.</summary>
    public static void Poll(InputSystem input)
    {
        var next = input.next;
        // A tap or click that went down and up within the frame still shows as down for this one frame.
        for (int i = 1; i < Keys.Length; i++) next.keys[i] = KeyTaps.Down(Keys[i]);
        for (int i = 0; i < next.mouseButtons.Length; i++) next.mouseButtons[i] = MouseTaps.Down(i);
        next.mousePosition = Raylib.GetMousePosition();
        // Deltas add up until a frame consumes them.
        var delta = Raylib.GetMouseDelta();
        if (_settleFrames > 0) _settleFrames--;
        else next.mouseDelta += delta;
        next.mouseWheel += Raylib.GetMouseWheelMove();

        next.gamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!next.gamepadConnected)
        {
            Array.Clear(next.gamepadButtons);
            Array.Clear(next.gamepadAxes);
            return;
        }
        for (int i = 0; i < PadButtons.Length; i++) next.gamepadButtons[i] = Raylib.IsGamepadButtonDown(0, PadButtons[i]);
        next.gamepadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX);
        next.gamepadAxes[(int)GamepadAxis.LeftY] = Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY);
        next.gamepadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, RlAxis.RightX);
        next.gamepadAxes[(int)GamepadAxis.RightY] = Raylib.GetGamepadAxisMovement(0, RlAxis.RightY);
        // Triggers rest at -1; the game wants 0 (released) to 1 (pulled).
        next.gamepadAxes[(int)GamepadAxis.LeftTrigger] = TriggerValue(RlAxis.LeftTrigger);
        next.gamepadAxes[(int)GamepadAxis.RightTrigger] = TriggerValue(RlAxis.RightTrigger);
    }

    /// <summary>
    /// Maps -1 to 0, 0 to 0.5 and 1 to 1, and clamps anything outside that range.
    /// </summary>
    private static float TriggerValue(RlAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(0, axis) + 1f) * 0.5f, 0f, 1f);

    private static RlKey[] BuildKeyTable()
    {
        var table = new RlKey[(int)Key.Count];
        for (var k = Key.A; k <= Key.Z; k++) table[(int)k] = RlKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) table[(int)k] = RlKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) table[(int)k] = RlKey.F1 + (k - Key.F1);
        table[(int)Key.Space] = RlKey.Space;
        table[(int)Key.Enter] = RlKey.Enter;
        table[(int)Key.Escape] = RlKey.Escape;
        table[(int)Key.Tab] = RlKey.Tab;
        table[(int)Key.Backspace] = RlKey.Backspace;
        table[(int)Key.LeftShift] = RlKey.LeftShift;
        table[(int)Key.RightShift] = RlKey.RightShift;
        table[(int)Key.LeftControl] = RlKey.LeftControl;
        table[(int)Key.RightControl] = RlKey.RightControl;
        table[(int)Key.LeftAlt] = RlKey.LeftAlt;
        table[(int)Key.RightAlt] = RlKey.RightAlt;
        table[(int)Key.Up] = RlKey.Up;
        table[(int)Key.Down] = RlKey.Down;
        table[(int)Key.Left] = RlKey.Left;
        table[(int)Key.Right] = RlKey.Right;
        (Key key, RlKey raylib)[] more =
        [
            (Key.Apostrophe, RlKey.Apostrophe), (Key.Comma, RlKey.Comma), (Key.Minus, RlKey.Minus), (Key.Period, RlKey.Period),
            (Key.Slash, RlKey.Slash), (Key.Semicolon, RlKey.Semicolon), (Key.Equal, RlKey.Equal), (Key.LeftBracket, RlKey.LeftBracket),
            (Key.Backslash, RlKey.Backslash), (Key.RightBracket, RlKey.RightBracket), (Key.Grave, RlKey.Grave),
            (Key.Insert, RlKey.Insert), (Key.Delete, RlKey.Delete), (Key.Home, RlKey.Home), (Key.End, RlKey.End),
            (Key.PageUp, RlKey.PageUp), (Key.PageDown, RlKey.PageDown), (Key.CapsLock, RlKey.CapsLock), (Key.ScrollLock, RlKey.ScrollLock),
            (Key.NumLock, RlKey.NumLock), (Key.PrintScreen, RlKey.PrintScreen), (Key.PauseBreak, RlKey.Pause),
            (Key.LeftSuper, RlKey.LeftSuper), (Key.RightSuper, RlKey.RightSuper), (Key.ContextMenu, RlKey.KeyboardMenu),
            (Key.KeypadDecimal, RlKey.KpDecimal), (Key.KeypadDivide, RlKey.KpDivide), (Key.KeypadMultiply, RlKey.KpMultiply),
            (Key.KeypadSubtract, RlKey.KpSubtract), (Key.KeypadAdd, RlKey.KpAdd), (Key.KeypadEnter, RlKey.KpEnter), (Key.KeypadEqual, RlKey.KpEqual),
        ];
        foreach (var (key, raylib) in more) table[(int)key] = raylib;
        for (var k = Key.Keypad0; k <= Key.Keypad9; k++) table[(int)k] = RlKey.Kp0 + (k - Key.Keypad0);
        return table;
    }
}
