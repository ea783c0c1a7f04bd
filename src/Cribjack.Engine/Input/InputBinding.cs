using System.Diagnostics.CodeAnalysis;

namespace Cribjack.Engine;

/// <summary>
/// Selects which snapshot array the code indexes. The two wheel kinds read mouseWheel instead and
/// ignore the code.
/// </summary>
public enum BindingSource { Key, Mouse, Pad, PadAxisPositive, PadAxisNegative, WheelUp, WheelDown }

/// <summary>
/// One physical control an action answers to. Written in settings files as text: a key name
/// ("W", "Space", "Alpha1"), "Mouse.Left", "Pad.A", a half axis "Pad.LeftY-" / "Pad.RightTrigger+",
/// or "Wheel.Up" / "Wheel.Down".
/// </summary>
public readonly record struct InputBinding(BindingSource source, int code)
{
    /// <summary>How far an axis must be pushed to count as held.</summary>
    public const float AxisPressPoint = 0.5f;

    public static InputBinding Of(Key key) => new(BindingSource.Key, (int)key);
    public static InputBinding Of(MouseButton button) => new(BindingSource.Mouse, (int)button);
    public static InputBinding Of(GamepadButton button) => new(BindingSource.Pad, (int)button);
    public static InputBinding Positive(GamepadAxis axis) => new(BindingSource.PadAxisPositive, (int)axis);
    public static InputBinding Negative(GamepadAxis axis) => new(BindingSource.PadAxisNegative, (int)axis);
    public static readonly InputBinding WheelUp = new(BindingSource.WheelUp, 0);
    public static readonly InputBinding WheelDown = new(BindingSource.WheelDown, 0);

    /// <summary>How strongly the control is pushed, 0–1 (buttons are 0 or 1).</summary>
    public float Value(InputSnapshot s) => source switch
    {
        BindingSource.Key => s.keys[code] ? 1f : 0f,
        BindingSource.Mouse => s.mouseButtons[code] ? 1f : 0f,
        BindingSource.Pad => s.gamepadConnected && s.gamepadButtons[code] ? 1f : 0f,
        BindingSource.PadAxisPositive => s.gamepadConnected ? MathF.Max(0f, s.gamepadAxes[code]) : 0f,
        BindingSource.PadAxisNegative => s.gamepadConnected ? MathF.Max(0f, -s.gamepadAxes[code]) : 0f,
        BindingSource.WheelUp => s.mouseWheel > 0 ? 1f : 0f,
        BindingSource.WheelDown => s.mouseWheel < 0 ? 1f : 0f,
        _ => 0f,
    };

    public bool IsHeld(InputSnapshot s) => Value(s) >= AxisPressPoint;

    /// <summary>Held now and not in the previous frame. A wheel notch is a press in the frame it turns.</summary>
    public bool WasPressed(InputSnapshot current, InputSnapshot previous)
        => source is BindingSource.WheelUp or BindingSource.WheelDown ? IsHeld(current) : IsHeld(current) && !IsHeld(previous);

    public override string ToString() => source switch
    {
        BindingSource.Key => ((Key)code).ToString(),
        BindingSource.Mouse => "Mouse." + (MouseButton)code,
        BindingSource.Pad => "Pad." + (GamepadButton)code,
        BindingSource.PadAxisPositive => "Pad." + (GamepadAxis)code + "+",
        BindingSource.PadAxisNegative => "Pad." + (GamepadAxis)code + "-",
        BindingSource.WheelUp => "Wheel.Up",
        _ => "Wheel.Down",
    };

    public static bool TryParse(string? text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        if (t.Equals("Wheel.Up", StringComparison.OrdinalIgnoreCase)) { binding = WheelUp; return true; }
        if (t.Equals("Wheel.Down", StringComparison.OrdinalIgnoreCase)) { binding = WheelDown; return true; }
        if (t.StartsWith("Mouse.", StringComparison.OrdinalIgnoreCase))
            return TryEnum<MouseButton>(t[6..], (int)MouseButton.Count, BindingSource.Mouse, out binding);
        if (t.StartsWith("Pad.", StringComparison.OrdinalIgnoreCase))
        {
            var rest = t[4..];
            if (rest.EndsWith('+')) return TryEnum<GamepadAxis>(rest[..^1], (int)GamepadAxis.Count, BindingSource.PadAxisPositive, out binding);
            if (rest.EndsWith('-')) return TryEnum<GamepadAxis>(rest[..^1], (int)GamepadAxis.Count, BindingSource.PadAxisNegative, out binding);
            return TryEnum<GamepadButton>(rest, (int)GamepadButton.Count, BindingSource.Pad, out binding);
        }
        return TryEnum<Key>(t, (int)Key.Count, BindingSource.Key, out binding) && ((Key)binding.Value.code) != Key.None;
    }

    // One name only: numbers would let a file point past the arrays, and "W,Space" would OR two
    // keys into a third.
    private static bool TryEnum<T>(string name, int count, BindingSource source, [NotNullWhen(true)] out InputBinding? binding) where T : struct, Enum
    {
        binding = null;
        if (name.Length == 0 || char.IsDigit(name[0]) || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        if (!Enum.TryParse<T>(name, ignoreCase: true, out var value)) return false;
        int code = Convert.ToInt32(value);
        if (code < 0 || code >= count) return false;
        binding = new InputBinding(source, code);
        return true;
    }
}
