/*
 * Follows input from the devices, or from scripted actions, through InputActions into the values
 * InputState offers. A test stages the device state in devices.next or calls Press and Hold, runs
 * a frame, then reads the result. Staged keys and buttons stay down until the test clears them.
 * Press values last one frame, while hold values last as long as the input does.
 */
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class InputStateTests
{
    [Fact]
    public void Keys_reach_the_actions_through_the_bindings()
    {
        var engine = new TestEngine();
        var input = new GameObject("Player").AddComponent<InputState>();
        var devices = engine.Loop.GetSystem<InputSystem>();

        devices.next.keys[(int)Key.R] = true;
        devices.next.keys[(int)Key.W] = true;
        engine.Frames(1);
        Assert.True(input.reloadPress);
        Assert.Equal(1f, input.moveY);
        engine.Frames(1);
        // R is still down here; a press is the change from up to down, not the state.
        Assert.False(input.reloadPress);

        InputActions.Current.bindings.Set("Reload", InputBinding.Of(Key.K));
        // R goes up for a frame and down again to make a new press. Without that, the check would
        // pass merely because the key was still held.
        devices.next.keys[(int)Key.R] = false;
        engine.Frames(1);
        devices.next.keys[(int)Key.R] = true;
        engine.Frames(1);
        Assert.False(input.reloadPress);
    }

    [Fact]
    public void A_click_on_the_interface_does_not_fire()
    {
        var engine = new TestEngine();
        Screen.width = 1280;
        Screen.height = 720;
        var input = new GameObject("Player").AddComponent<InputState>();
        var devices = engine.Loop.GetSystem<InputSystem>();
        engine.Loop.GetSystem<UiSystem>();
        var canvas = UiFactory.Canvas();
        UiFactory.Button(canvas.transform, "Pause", "II").Place(new(0.5f, 0.5f), new(200, 100), new(0, 0));

        // The middle of the 1280 by 720 screen set above, where the button sits.
        devices.next.mousePosition = new System.Numerics.Vector2(640, 360);
        devices.next.mouseButtons[(int)MouseButton.Left] = true;
        engine.Frames(1);
        Assert.False(input.firePress);
        Assert.False(input.fireHold);

        // Away from the button the same click fires.
        devices.next.mouseButtons[(int)MouseButton.Left] = false;
        devices.next.mousePosition = new System.Numerics.Vector2(20, 20);
        // A frame with the mouse button up, so that the next one counts as a new click.
        engine.Frames(1);
        devices.next.mouseButtons[(int)MouseButton.Left] = true;
        engine.Frames(1);
        Assert.True(input.firePress);
    }

    [Fact]
    public void A_scripted_press_lasts_one_frame_and_a_hold_until_let_go()
    {
        var engine = new TestEngine();
        var input = new GameObject("Player").AddComponent<InputState>();
        var actions = InputActions.Current;

        actions.Press("Kick");
        engine.Frames(1);
        Assert.True(input.kickPress);
        engine.Frames(1);
        Assert.False(input.kickPress);

        actions.Hold("Aim", true);
        actions.Hold("Forward", true);
        engine.Frames(1);
        Assert.True(input.zoomPress);
        Assert.True(input.zoomHold);
        Assert.Equal(1f, input.moveY);
        engine.Frames(3);
        // The aim is still held, but its press belonged to the first frame only.
        Assert.False(input.zoomPress);
        Assert.True(input.zoomHold);
        actions.Hold("Aim", false);
        engine.Frames(1);
        Assert.False(input.zoomHold);

        input.enabled = false;
        // Forward is still held and no frame has run, so turning the component off must itself
        // clear the movement.
        Assert.Equal(0f, input.moveY);
    }

    [Fact]
    public void Number_keys_select_weapons()
    {
        var engine = new TestEngine();
        var input = new GameObject("Player").AddComponent<InputState>();

        InputActions.Current.Press("Weapon7");
        engine.Frames(1);

        Assert.Equal(7, input.selectWeaponPress);
    }
}
