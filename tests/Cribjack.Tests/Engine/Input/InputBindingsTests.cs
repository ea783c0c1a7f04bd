/*
 * Checks how InputBindings turns device snapshots into held, pressed and released actions, into
 * movement and look, and how controls are read from and written as text. The tests fill in _now as
 * the current frame and _before as the previous one and hand them to the bindings, so no real
 * device is involved. xUnit makes a new object for each test case, so every case starts with
 * default bindings and empty snapshots.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Input;

public class InputBindingsTests
{
    private readonly InputBindings _b = InputBindings.Defaults();
    private readonly InputSnapshot _now = new();
    private readonly InputSnapshot _before = new();

    [Theory]
    [InlineData("Punch", Key.V)]
    [InlineData("Kick", Key.G)]
    [InlineData("Pee", Key.X)]
    [InlineData("BulletTime", Key.B)]
    [InlineData("Use", Key.F)]
    [InlineData("Reload", Key.R)]
    [InlineData("Jump", Key.Space)]
    [InlineData("Crouch", Key.C)]
    [InlineData("Prone", Key.Z)]
    [InlineData("Sprint", Key.LeftShift)]
    [InlineData("LeanLeft", Key.Q)]
    [InlineData("LeanRight", Key.E)]
    [InlineData("ThirdPerson", Key.T)]
    [InlineData("Pause", Key.Escape)]
    [InlineData("Menu", Key.Tab)]
    [InlineData("Forward", Key.W)]
    [InlineData("Weapon1", Key.Alpha1)]
    [InlineData("Weapon9", Key.Alpha9)]
    public void DefaultKeysTriggerTheirActions(string action, Key key)
    {
        Assert.False(_b.IsHeld(action, _now));
        _now.keys[(int)key] = true;
        Assert.True(_b.IsHeld(action, _now));
        Assert.True(_b.WasPressed(action, _now, _before));
        // The key is now down in both frames, which is still held but no longer a press. Letting
        // it go in _now alone then gives the release.
        _before.keys[(int)key] = true;
        Assert.False(_b.WasPressed(action, _now, _before));
        _now.keys[(int)key] = false;
        Assert.True(_b.WasReleased(action, _now, _before));
    }

    [Fact]
    public void EveryActionHasADefault()
    {
        foreach (var action in InputBindings.Actions) Assert.NotEmpty(_b.Get(action));
    }

    [Fact]
    public void MouseButtonsFireAndAim_TriggersDoTooWithAGamepad()
    {
        _now.mouseButtons[(int)MouseButton.Left] = true;
        Assert.True(_b.IsHeld("Fire", _now));
        Assert.False(_b.IsHeld("Aim", _now));
        _now.mouseButtons[(int)MouseButton.Left] = false;
        // The trigger's reading is set before the pad is connected, so the same value is seen
        // first ignored and then counted.
        _now.gamepadAxes[(int)GamepadAxis.LeftTrigger] = 0.9f;
        Assert.False(_b.IsHeld("Aim", _now)); // no pad connected: its values are ignored
        _now.gamepadConnected = true;
        Assert.True(_b.IsHeld("Aim", _now));
        Assert.Equal(0.9f, _b.Value("Aim", _now), 3);
    }

    [Fact]
    public void LeavingOutMouseButtonsKeepsAClickOnTheInterfaceOutOfTheGame()
    {
        _now.mouseButtons[(int)MouseButton.Left] = true;
        // The flag hides only the mouse buttons, and does so for held and pressed alike.
        Assert.False(_b.IsHeld("Fire", _now, mouseButtons: false));
        Assert.False(_b.WasPressed("Fire", _now, _before, mouseButtons: false));
        // Other controls of the same action still count.
        _now.gamepadConnected = true;
        _now.gamepadAxes[(int)GamepadAxis.RightTrigger] = 1f;
        Assert.True(_b.IsHeld("Fire", _now, mouseButtons: false));
    }

    [Fact]
    public void TheWheelChangesWeaponOnceEachNotch()
    {
        // A positive wheel value is the next weapon and must not count as the previous one too.
        _now.mouseWheel = 1;
        Assert.True(_b.WasPressed("NextWeapon", _now, _before));
        Assert.False(_b.WasPressed("PreviousWeapon", _now, _before));
        // Still turning next frame: another notch, another press.
        _before.mouseWheel = 1;
        Assert.True(_b.WasPressed("NextWeapon", _now, _before));
    }

    [Fact]
    public void SecondControlHeldKeepsTheActionFromPressingAgain()
    {
        // Space is down in both frames and only the pad's A is new. A press is judged for the
        // action as a whole: Jump was held before, so a second control does not start it again.
        _before.keys[(int)Key.Space] = true;
        _now.keys[(int)Key.Space] = true;
        _now.gamepadConnected = _before.gamepadConnected = true;
        _now.gamepadButtons[(int)GamepadButton.A] = true;
        Assert.False(_b.WasPressed("Jump", _now, _before));
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    public void KeysMoveInFullSteps(Key key, float x, float y)
    {
        _now.keys[(int)key] = true;
        Assert.Equal(new Vector2(x, y), _b.Move(_now));
    }

    [Fact]
    public void DiagonalsAreNoFasterAndTheStickHasADeadZone()
    {
        // Two full steps would add up to (1, 1), with a length of about 1.41; the result has to be
        // brought back to 1.
        _now.keys[(int)Key.W] = _now.keys[(int)Key.D] = true;
        Assert.Equal(1f, _b.Move(_now).Length(), 3);

        var pad = new InputSnapshot { gamepadConnected = true };
        // The stick's Y axis runs the other way from Move: a negative reading means forward. The
        // expected values fit a dead zone of 0.2 with the rest stretched to the full range: 0.1
        // gives 0, 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5, and 1 gives 1.
        pad.gamepadAxes[(int)GamepadAxis.LeftY] = -0.1f;
        Assert.Equal(Vector2.Zero, _b.Move(pad));
        pad.gamepadAxes[(int)GamepadAxis.LeftY] = -0.6f;
        Assert.Equal(0.5f, _b.Move(pad).Y, 3);
        pad.gamepadAxes[(int)GamepadAxis.LeftY] = -1f;
        Assert.Equal(1f, _b.Move(pad).Y, 3);
    }

    [Fact]
    public void LookFollowsTheMouseAndTheRightStick()
    {
        _now.mouseDelta = new Vector2(10, 20);
        // The default sensitivity works out at 0.15 for each unit of mouse movement: 10 gives 1.5
        // and 20 gives 3. Y changes sign unless invertLook is set; X is the same either way.
        Assert.Equal(new Vector2(1.5f, -3f), _b.Look(_now, 1 / 60f));
        _b.invertLook = true;
        Assert.Equal(new Vector2(1.5f, 3f), _b.Look(_now, 1 / 60f));

        var pad = new InputSnapshot { gamepadConnected = true };
        pad.gamepadAxes[(int)GamepadAxis.RightX] = 1f;
        // A fully tilted stick turns 90 in half a second, a rate of 180 a second.
        Assert.Equal(90f, InputBindings.Defaults().Look(pad, 0.5f).X, 3);
    }

    [Fact]
    public void RebindingReplacesTheControls()
    {
        // Set replaces the whole list of controls, so the default Space stops working as soon as J
        // is bound.
        _b.Set("Jump", InputBinding.Of(Key.J));
        _now.keys[(int)Key.Space] = true;
        Assert.False(_b.IsHeld("Jump", _now));
        _now.keys[(int)Key.J] = true;
        Assert.True(_b.IsHeld("Jump", _now));
        // An unknown action counts as not held and does not throw.
        Assert.False(_b.IsHeld("NoSuchAction", _now));
    }

    [Theory]
    [InlineData("W")]
    [InlineData("Space")]
    [InlineData("Alpha7")]
    [InlineData("Mouse.Right")]
    [InlineData("Pad.Start")]
    [InlineData("Pad.LeftY-")]
    [InlineData("Pad.RightTrigger+")]
    [InlineData("Wheel.Down")]
    public void ControlsRoundTripThroughText(string text)
    {
        Assert.True(InputBinding.TryParse(text, out var b));
        Assert.Equal(text, b.Value.ToString());
    }

    /// <summary>
    /// Enum.TryParse by itself accepts bare numbers and lists with commas, so the parser has to
    /// turn these down on its own. Anything let through could become a key or button that does not
    /// exist.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("Mouse.Fourth")]
    [InlineData("Pad.LeftZ+")]
    [InlineData("999")]
    [InlineData("Mouse.7")]
    [InlineData("Count")]
    [InlineData("W,Space")]     // two keys ORed would be a third one
    [InlineData("Pad.A, B")]
    [InlineData("Mouse.Left,Right")]
    [InlineData("Pad.LeftX,LeftY+")]
    public void NonsenseIsNotAControl(string text) => Assert.False(InputBinding.TryParse(text, out _));
}
