using System.Numerics;

namespace Cribjack.Engine;

/// <summary>Keyboard keys the game can bind. Values are stable so that settings files can store them by name.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Apostrophe, Comma, Minus, Period, Slash, Semicolon, Equal, LeftBracket, Backslash, RightBracket, Grave,
    Insert, Delete, Home, End, PageUp, PageDown, CapsLock, ScrollLock, NumLock, PrintScreen, PauseBreak,
    LeftSuper, RightSuper, ContextMenu,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadDecimal, KeypadDivide, KeypadMultiply, KeypadSubtract, KeypadAdd, KeypadEnter, KeypadEqual,
    Count,
}

/// <summary>The buttons of a PC mouse; Button4 and Button5 are the thumb buttons (back and forward).</summary>
public enum MouseButton { Left, Right, Middle, Button4, Button5, Count }

public enum GamepadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight, Count,
}

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

/// <summary>
/// The state of every input device at one frame, filled by the host (window or scenario runner)
/// and read by the game through <see cref="Input"/>. Plain data: no device is touched here.
/// </summary>
public sealed class InputSnapshot
{
    public readonly bool[] keys = new bool[(int)Key.Count];
    public readonly bool[] mouseButtons = new bool[(int)MouseButton.Count];
    public readonly bool[] gamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] gamepadAxes = new float[(int)GamepadAxis.Count];

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public Vector2 mousePosition;

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public Vector2 mouseDelta;

    /// <summary>Wheel movement since the last frame, in notches (up is positive).</summary>
    public float mouseWheel;

    public bool gamepadConnected;

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        Array.Copy(other.gamepadButtons, gamepadButtons, gamepadButtons.Length);
        Array.Copy(other.gamepadAxes, gamepadAxes, gamepadAxes.Length);
        mousePosition = other.mousePosition;
        mouseDelta = other.mouseDelta;
        mouseWheel = other.mouseWheel;
        gamepadConnected = other.gamepadConnected;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(gamepadButtons);
        Array.Clear(gamepadAxes);
        mouseDelta = Vector2.Zero;
        mouseWheel = 0;
    }
}

/// <summary>
/// Takes the host's next snapshot at the start of each frame and keeps the previous one, so that
/// "pressed this frame" and "released this frame" are exact for the whole frame.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>What the host writes between frames.</summary>
    public readonly InputSnapshot next = new();
    public readonly InputSnapshot current = new();
    public readonly InputSnapshot previous = new();

    /// <summary>Whether the game wants the mouse captured (play) or free (menus, pause, panels).</summary>
    public bool cursorLocked;

    public override void FrameStart()
    {
        previous.CopyFrom(current);
        current.CopyFrom(next);
        // Deltas are per frame: the host adds to them, the frame consumes them.
        next.mouseDelta = Vector2.Zero;
        next.mouseWheel = 0;
    }
}

/// <summary>The running engine's input, as the game reads it.</summary>
public static class Input
{
    private static InputSystem Sys => EngineLoop.Current.GetSystem<InputSystem>();

    public static bool GetKey(Key key) => Sys.current.keys[(int)key];
    public static bool GetKeyDown(Key key) => Sys.current.keys[(int)key] && !Sys.previous.keys[(int)key];
    public static bool GetKeyUp(Key key) => !Sys.current.keys[(int)key] && Sys.previous.keys[(int)key];
    public static bool GetMouseButton(MouseButton b) => Sys.current.mouseButtons[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => Sys.current.mouseButtons[(int)b] && !Sys.previous.mouseButtons[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !Sys.current.mouseButtons[(int)b] && Sys.previous.mouseButtons[(int)b];
    public static bool GetGamepadButton(GamepadButton b) => Sys.current.gamepadButtons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => Sys.current.gamepadButtons[(int)b] && !Sys.previous.gamepadButtons[(int)b];
    public static float GetGamepadAxis(GamepadAxis a) => Sys.current.gamepadAxes[(int)a];
    public static Vector2 mousePosition => Sys.current.mousePosition;
    public static Vector2 mouseDelta => Sys.current.mouseDelta;
    public static float mouseWheel => Sys.current.mouseWheel;

    /// <summary>Fingers on the screen of the phone game: on a desktop the held left mouse button is the one finger.</summary>
    public static int touchCount => Sys.current.mouseButtons[(int)MouseButton.Left] ? 1 : 0;

    public static bool cursorLocked
    {
        get => Sys.cursorLocked;
        set => Sys.cursorLocked = value;
    }
}
