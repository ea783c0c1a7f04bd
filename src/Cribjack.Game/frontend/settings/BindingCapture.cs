/*
 * Turns input into bindings and bindings into text for the settings screen and the controls sheet.
 * While a rebinding waits, SettingsMenu compares the current and previous input snapshots each
 * frame through Pressed, then hands the control found to Replace, which edits the action's list.
 * First and Describe go the other way, choosing the binding to show and wording it. KindOf ties
 * the two together: the binding that First shows is the same one that Replace overwrites. The
 * class keeps no state of its own.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>Which kind of control a rebinding takes: keyboard and mouse, or the gamepad.</summary>
public enum ControlKind { KeyboardMouse, Gamepad }

/// <summary>Reads the control the player just pressed, for rebinding, and swaps it into an action's list.</summary>
public static class BindingCapture
{
    /// <summary>
    /// The control of that kind that went down between the two snapshots, if any. Esc never binds: it
    /// cancels. Mouse buttons are left out when <paramref name="mouseButtons"/> is false (a click on the cancel button).
    /// </summary>
    public static InputBinding? Pressed(ControlKind kind, InputSnapshot now, InputSnapshot before, bool mouseButtons = true)
    {
        // Keys are tried before mouse buttons and the wheel, so when several go down in one frame
        // the key wins, and among keys the lowest code.
        if (kind == ControlKind.KeyboardMouse)
        {
            // Code 0 is skipped. A key counts only if it was up in the earlier snapshot, so one
            // already held when the capture began does not bind.
            for (int k = 1; k < (int)Key.Count; k++)
                if (k != (int)Key.Escape && now.keys[k] && !before.keys[k]) return InputBinding.Of((Key)k);
            // The flag sits in the loop condition, so false skips the buttons but still lets the
            // wheel bind.
            for (int b = 0; mouseButtons && b < (int)MouseButton.Count; b++)
                if (now.mouseButtons[b] && !before.mouseButtons[b]) return InputBinding.Of((MouseButton)b);
            // The wheel has no up or down state to compare, so its sign in the current snapshot
            // alone decides.
            if (now.mouseWheel > 0) return InputBinding.WheelUp;
            if (now.mouseWheel < 0) return InputBinding.WheelDown;
            return null;
        }
        if (!now.gamepadConnected) return null;
        // Buttons come before axes, so a button wins over a stick or trigger that moves in the
        // same frame.
        for (int b = 0; b < (int)GamepadButton.Count; b++)
            if (now.gamepadButtons[b] && !before.gamepadButtons[b]) return InputBinding.Of((GamepadButton)b);
        for (int a = 0; a < (int)GamepadAxis.Count; a++)
        {
            // An axis binds only in the frame it crosses the press point. If that point were 0.5,
            // going from 0.3 to 0.6 would bind the positive side, while 0.6 to 0.7 would bind
            // nothing because it was already past.
            float v = now.gamepadAxes[a], was = before.gamepadAxes[a];
            if (v >= InputBinding.AxisPressPoint && was < InputBinding.AxisPressPoint) return InputBinding.Positive((GamepadAxis)a);
            if (v <= -InputBinding.AxisPressPoint && was > -InputBinding.AxisPressPoint) return InputBinding.Negative((GamepadAxis)a);
        }
        return null;
    }

    /// <summary>
    /// Only the three pad sources count as gamepad; keys, mouse buttons and both wheel directions
    /// share the other kind, so they replace one another.
    /// </summary>
    public static ControlKind KindOf(InputBinding b)
        => b.source is BindingSource.Pad or BindingSource.PadAxisPositive or BindingSource.PadAxisNegative ? ControlKind.Gamepad : ControlKind.KeyboardMouse;

    /// <summary>The action's first control of that kind, if it has one.</summary>
    public static InputBinding? First(InputBindings bindings, string action, ControlKind kind)
    {
        // List order matters: the earliest match is the one shown, and later ones of the same kind
        // stay bound without being shown.
        foreach (var b in bindings.Get(action))
            if (KindOf(b) == kind) return b;
        return null;
    }

    /// <summary>Puts <paramref name="control"/> in place of the action's first control of its kind (or adds it), keeping the others.</summary>
    public static void Replace(InputBindings bindings, string action, InputBinding control)
    {
        // Works on a copy and hands the result over through Set, so the list that Get returned is
        // not edited in place.
        var list = new List<InputBinding>(bindings.Get(action));
        // With W, Up and Pad A bound, a new key Z gives Z, Up and Pad A. With no control of that
        // kind FindIndex gives -1 and the new one goes at the end.
        int at = list.FindIndex(b => KindOf(b) == KindOf(control));
        if (at >= 0) list[at] = control;
        else list.Add(control);
        bindings.Set(action, list.ToArray());
    }

    /// <summary>How a control reads on screen: "Space", "Left mouse", "Pad A", "Right trigger".</summary>
    public static string Describe(InputBinding? control)
    {
        // No binding of the wanted kind shows as a dash.
        if (control is not { } c) return "—";
        // The meaning of code depends on source, so it is cast to a different enum in each arm.
        // The last arm takes the remaining source, the negative side of an axis.
        return c.source switch
        {
            BindingSource.Key => KeyName((Key)c.code),
            BindingSource.Mouse => (MouseButton)c.code switch
            {
                MouseButton.Button4 => "Mouse 4",
                MouseButton.Button5 => "Mouse 5",
                var b => b + " mouse",
            },
            BindingSource.WheelUp => "Wheel up",
            BindingSource.WheelDown => "Wheel down",
            BindingSource.Pad => PadName((GamepadButton)c.code),
            BindingSource.PadAxisPositive => AxisName((GamepadAxis)c.code, "+"),
            _ => AxisName((GamepadAxis)c.code, "-"),
        };
    }

    /// <summary>
    /// Digits are worked out from their distance to the first one, so Alpha7 reads "7" and Keypad7
    /// "Keypad 7"; this needs the enum to number them in sequence. Keys without an arm show their
    /// enum name, as Space does.
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)key - (int)Key.Alpha0).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        Key.ScrollLock => "Scroll Lock",
        Key.NumLock => "Num Lock",
        Key.PrintScreen => "Print Screen",
        Key.PauseBreak => "Pause",
        Key.LeftSuper => "Left Super",
        Key.RightSuper => "Right Super",
        Key.ContextMenu => "Menu key",
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + ((int)key - (int)Key.Keypad0),
        Key.KeypadDecimal => "Keypad .",
        Key.KeypadDivide => "Keypad /",
        Key.KeypadMultiply => "Keypad *",
        Key.KeypadSubtract => "Keypad -",
        Key.KeypadAdd => "Keypad +",
        Key.KeypadEnter => "Keypad Enter",
        Key.KeypadEqual => "Keypad =",
        _ => key.ToString(),
    };

    /// <summary>
    /// Buttons not listed get their enum name after "Pad", so A reads "Pad A".
    /// </summary>
    private static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "Pad LB",
        GamepadButton.RightBumper => "Pad RB",
        GamepadButton.LeftStick => "Left stick press",
        GamepadButton.RightStick => "Right stick press",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => "Pad " + button,
    };

    /// <summary>
    /// Triggers read the same for either sign. For the sticks' Y axes positive means down, and the
    /// last arm is the right stick's vertical axis.
    /// </summary>
    private static string AxisName(GamepadAxis axis, string sign) => axis switch
    {
        GamepadAxis.LeftTrigger => "Left trigger",
        GamepadAxis.RightTrigger => "Right trigger",
        GamepadAxis.LeftX => sign == "+" ? "Left stick right" : "Left stick left",
        GamepadAxis.LeftY => sign == "+" ? "Left stick down" : "Left stick up",
        GamepadAxis.RightX => sign == "+" ? "Right stick right" : "Right stick left",
        _ => sign == "+" ? "Right stick down" : "Right stick up",
    };
}
