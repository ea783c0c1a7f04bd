/*
 * Checks that the waiting overlay, built from its registered template, catches pointer hits across
 * the screen and animates while game time stands still.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Services;

public class WaitOverlayTests
{
    [Fact]
    public void The_waiting_overlay_covers_the_whole_screen_and_keeps_moving_while_the_game_is_stopped()
    {
        var engine = new TestEngine();
        WaitOverlay.Register();
        var overlay = Templates.Instantiate(ObjectNames.WaitObj)!;
        Assert.Equal(ObjectNames.WaitObj, overlay.name);
        // With the time scale at zero, the spinner can move only if it runs on unscaled time.
        Time.timeScale = 0f;
        engine.Frames(1);

        var ui = engine.Loop.GetSystem<UiSystem>();
        // Two opposite corners, 2 pixels in, and the centre must all hit the overlay's own
        // hierarchy, so it shields what lies beneath.
        foreach (var corner in new[] { new Vector2(2, 2), new Vector2(Screen.width - 2, Screen.height - 2), new Vector2(Screen.width / 2f, Screen.height / 2f) })
            Assert.Same(overlay, ui.Raycast(corner)?.transform.root.gameObject);

        var spinner = overlay.transform.Find("Spinner")!.gameObject.GetComponent<RectTransform>()!;
        var before = spinner.anchoredPosition;
        engine.Seconds(0.3f);
        Assert.NotEqual(before, spinner.anchoredPosition);
    }
}
