using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Action names mapped to the controls that trigger them, plus the movement and look axes. The kit's
/// input state reads every action through here, so rebinding in the settings file reaches the whole game.
/// </summary>
public sealed class InputBindings
{
    public static readonly string[] Actions =
    [
        "Punch", "Pee", "BulletTime", "Kick", "Use", "Fire", "Aim", "Pause", "Menu", "Jump", "Crouch", "Prone",
        "Sprint", "Reload", "Forward", "Back", "Left", "Right", "LeanLeft", "LeanRight", "ThirdPerson",
        "NextWeapon", "PreviousWeapon",
        "Weapon1", "Weapon2", "Weapon3", "Weapon4", "Weapon5", "Weapon6", "Weapon7", "Weapon8", "Weapon9",
    ];

    private static readonly InputBinding[] None = [];
    private readonly Dictionary<string, InputBinding[]> _map = new(StringComparer.Ordinal);

    /// <summary>Degrees of look per pixel of mouse movement.</summary>
    public float mouseSensitivity = 0.15f;

    /// <summary>Degrees per second of look at full right-stick deflection.</summary>
    public float gamepadLookSpeed = 180f;

    /// <summary>Stick deflection below which the stick counts as centred.</summary>
    public float stickDeadzone = 0.2f;

    public bool invertLook;

    public static InputBindings Defaults()
    {
        var b = new InputBindings();
        b.Set("Punch", InputBinding.Of(Key.V), InputBinding.Of(GamepadButton.RightBumper));
        b.Set("Pee", InputBinding.Of(Key.X), InputBinding.Of(GamepadButton.DpadDown));
        b.Set("BulletTime", InputBinding.Of(Key.B), InputBinding.Of(GamepadButton.RightStick));
        b.Set("Kick", InputBinding.Of(Key.G), InputBinding.Of(GamepadButton.LeftBumper));
        b.Set("Use", InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.Y));
        b.Set("Fire", InputBinding.Of(MouseButton.Left), InputBinding.Positive(GamepadAxis.RightTrigger));
        b.Set("Aim", InputBinding.Of(MouseButton.Right), InputBinding.Positive(GamepadAxis.LeftTrigger));
        b.Set("Pause", InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.Start));
        b.Set("Menu", InputBinding.Of(Key.Tab), InputBinding.Of(GamepadButton.Back));
        b.Set("Jump", InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.A));
        b.Set("Crouch", InputBinding.Of(Key.C), InputBinding.Of(GamepadButton.B));
        b.Set("Prone", InputBinding.Of(Key.Z));
        b.Set("Sprint", InputBinding.Of(Key.LeftShift), InputBinding.Of(GamepadButton.LeftStick));
        b.Set("Reload", InputBinding.Of(Key.R), InputBinding.Of(GamepadButton.X));
        // Sticks report up as negative Y.
        b.Set("Forward", InputBinding.Of(Key.W), InputBinding.Negative(GamepadAxis.LeftY));
        b.Set("Back", InputBinding.Of(Key.S), InputBinding.Positive(GamepadAxis.LeftY));
        b.Set("Left", InputBinding.Of(Key.A), InputBinding.Negative(GamepadAxis.LeftX));
        b.Set("Right", InputBinding.Of(Key.D), InputBinding.Positive(GamepadAxis.LeftX));
        b.Set("LeanLeft", InputBinding.Of(Key.Q));
        b.Set("LeanRight", InputBinding.Of(Key.E));
        b.Set("ThirdPerson", InputBinding.Of(Key.T), InputBinding.Of(GamepadButton.DpadUp));
        b.Set("NextWeapon", InputBinding.WheelUp, InputBinding.Of(GamepadButton.DpadRight));
        b.Set("PreviousWeapon", InputBinding.WheelDown, InputBinding.Of(GamepadButton.DpadLeft));
        for (int i = 1; i <= 9; i++) b.Set("Weapon" + i, InputBinding.Of(Key.Alpha0 + i));
        return b;
    }

    /// <summary>Replaces the controls of an action (none at all unbinds it).</summary>
    public void Set(string action, params InputBinding[] controls) => _map[action] = controls.Length == 0 ? None : controls.ToArray();

    public IReadOnlyList<InputBinding> Get(string action) => Controls(action);

    // Arrays, so the per-frame checks below allocate nothing.
    private InputBinding[] Controls(string action) => _map.TryGetValue(action, out var c) ? c : None;

    // With mouse buttons left out, a click the interface took does not also fire or aim.
    private static bool Counts(InputBinding c, bool mouseButtons) => mouseButtons || c.source != BindingSource.Mouse;

    /// <summary>
    /// Some control of the action is held. Pass <paramref name="mouseButtons"/> false while the user
    /// interface has the click (<see cref="UiSystem.consumedClick"/>) so it never leaks into the game.
    /// </summary>
    public bool IsHeld(string action, InputSnapshot snapshot, bool mouseButtons = true)
    {
        foreach (var c in Controls(action))
            if (Counts(c, mouseButtons) && c.IsHeld(snapshot)) return true;
        return false;
    }

    /// <summary>The action started this frame: some control is held now and the action was not held before.</summary>
    public bool WasPressed(string action, InputSnapshot current, InputSnapshot previous, bool mouseButtons = true)
    {
        var controls = Controls(action);
        bool any = false;
        foreach (var c in controls)
            if (Counts(c, mouseButtons) && c.WasPressed(current, previous)) { any = true; break; }
        return any && !HeldWithoutWheel(controls, previous, mouseButtons);
    }

    public bool WasReleased(string action, InputSnapshot current, InputSnapshot previous, bool mouseButtons = true)
        => !IsHeld(action, current, mouseButtons) && HeldWithoutWheel(Controls(action), previous, mouseButtons);

    // A wheel turned last frame does not hold an action over into this one.
    private static bool HeldWithoutWheel(InputBinding[] controls, InputSnapshot s, bool mouseButtons)
    {
        foreach (var c in controls)
            if (c.source is not (BindingSource.WheelUp or BindingSource.WheelDown) && Counts(c, mouseButtons) && c.IsHeld(s)) return true;
        return false;
    }

    /// <summary>The strongest push among an action's controls, 0–1.</summary>
    public float Value(string action, InputSnapshot snapshot, bool mouseButtons = true)
    {
        float v = 0f;
        foreach (var c in Controls(action))
            if (Counts(c, mouseButtons)) v = MathF.Max(v, c.Value(snapshot));
        return v;
    }

    /// <summary>
    /// Walking direction: x to the right, y forward, each -1..1 and the length at most 1. Keys give full
    /// steps; the stick gives its deflection past the dead zone, rescaled so a gentle push walks slowly.
    /// </summary>
    public Vector2 Move(InputSnapshot s)
    {
        var v = new Vector2(Value("Right", s) - Value("Left", s), Value("Forward", s) - Value("Back", s));
        v = new Vector2(DeadZone(v.X), DeadZone(v.Y));
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>Look change in degrees this frame: x is yaw to the right, y is pitch up.</summary>
    public Vector2 Look(InputSnapshot s, float unscaledDeltaTime)
    {
        var mouse = new Vector2(s.mouseDelta.X, -s.mouseDelta.Y) * mouseSensitivity;
        var stick = Vector2.Zero;
        if (s.gamepadConnected)
            stick = new Vector2(DeadZone(s.gamepadAxes[(int)GamepadAxis.RightX]), -DeadZone(s.gamepadAxes[(int)GamepadAxis.RightY]))
                    * (gamepadLookSpeed * unscaledDeltaTime);
        var look = mouse + stick;
        return invertLook ? new Vector2(look.X, -look.Y) : look;
    }

    private float DeadZone(float v)
    {
        float a = MathF.Abs(v);
        if (a <= stickDeadzone) return 0f;
        // Keys (exactly 1) stay 1; sticks ramp up from the dead zone's edge.
        return MathF.Sign(v) * MathF.Min(1f, (a - stickDeadzone) / (1f - stickDeadzone));
    }

    public InputBindings Clone()
    {
        var copy = new InputBindings
        {
            mouseSensitivity = mouseSensitivity,
            gamepadLookSpeed = gamepadLookSpeed,
            stickDeadzone = stickDeadzone,
            invertLook = invertLook,
        };
        foreach (var (action, controls) in _map) copy._map[action] = controls;
        return copy;
    }
}
