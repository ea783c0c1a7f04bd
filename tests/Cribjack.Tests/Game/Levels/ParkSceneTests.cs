/*
 * Loads the whole park scene into a test engine and checks what holds once it runs: the player and
 * the exit stand on the navigation grid, the pointer is locked only during play, and the button
 * that closes the pause menu does not reach the player as a jump. Each test registers the scenes
 * before loading one, then lets some time pass so that the scene has settled before it is
 * examined.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.SceneBuilders;
using Cribjack.Game.Stage;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class ParkSceneTests
{
    [Fact]
    public void ParkBuildsWithTheFrame()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, "park");
        Assert.Null(Scenes.ActiveSceneBuildError);
        engine.Seconds(1f);
        var nav = NavigationWorld.Current;
        Assert.True(nav.IsOnGrid(GameObject.Find("Player")!.transform.position));
        // The exit hides itself until the target is met, so it is reached through the frame.
        Assert.True(nav.IsOnGrid(GameObject.FindObjectOfType<LevelFrame>()!.exit.transform.position));
    }

    [Fact]
    public void ThePointerIsHeldForLookingOnlyWhilePlaying()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, "park");
        engine.Seconds(0.5f);
        Assert.True(Input.cursorLocked);
        var frame = GameObject.FindObjectOfType<LevelFrame>()!;
        frame.win.SetActive(true);
        engine.Seconds(0.1f);
        Assert.False(Input.cursorLocked);
        // The win panel is closed before the clock is stopped, so each of the two must free the
        // pointer by itself.
        frame.win.SetActive(false);
        Time.timeScale = 0f;
        engine.Seconds(0.1f);
        Assert.False(Input.cursorLocked);
        Time.timeScale = 1f;
        engine.Seconds(0.1f);
        Assert.True(Input.cursorLocked);
    }

    [Fact]
    public void ThePadPressThatContinuesFromPauseDoesNotAlsoJump()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Prefs.SetInt(Keys.NoAds, 1);
        Scenes.LoadNow(engine.Loop, "park");
        engine.Seconds(1f);
        var movement = GameObject.FindObjectOfType<Cribjack.Kit.MovementController>()!;
        // A jump has to be possible from here, or its absence at the end would prove nothing.
        Assert.True(movement.grounded);
        var menu = GameObject.FindObjectOfType<LevelFrame>()!.pauseMenu;
        menu.SetActive(true);
        engine.Seconds(0.2f);
        Assert.Equal(0f, Time.timeScale);

        var input = engine.Loop.GetSystem<InputSystem>();
        input.next.gamepadConnected = true;
        input.next.gamepadButtons[(int)GamepadButton.A] = true;
        // The button is down for a single frame. The five frames after its release leave time for
        // a jump that starts late to show.
        engine.Frames(1);
        input.next.gamepadButtons[(int)GamepadButton.A] = false;
        engine.Frames(5);

        Assert.False(menu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(movement.jumping);
        Assert.True(movement.grounded);
    }
}
