/*
 * Checks the screen fader, the number readouts and the kit menu by running frames and reading
 * their state. Much of it goes through static state such as Time.timeScale, AudioListener.volume,
 * Input.cursorLocked and Scenes, so a test sets the values it depends on before it reads the
 * outcome.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class HudTests
{
    [Fact]
    public void The_fader_darkens_over_its_time_even_while_the_game_is_stopped()
    {
        var engine = new TestEngine();
        var fader = LevelFader.Create();
        // With scaled time stopped, the fade can only advance on unscaled time.
        Time.timeScale = 0f;

        fader.FadeOut(Color.Black, 2f);
        engine.Seconds(1f);
        // One second of a two second fade is about 0.5; the range allows for frame steps.
        Assert.InRange(fader.alpha, 0.4f, 0.6f);
        engine.Seconds(1.2f);
        // 2.2 s have passed, so an exact 1 shows that the fade stops at its end and does not
        // overshoot.
        Assert.Equal(1f, fader.alpha);
        Assert.Equal(1f, fader.image!.color.a);

        fader.FadeIn(Color.Black, 1f);
        engine.Seconds(1.2f);
        Assert.Equal(0f, fader.alpha);
        Assert.False(fader.gameObject.activeSelf);
    }

    /// <summary>
    /// 99.5 gives 100 and 24.4 gives 24, so values are rounded, not cut off.
    /// </summary>
    [Theory]
    [InlineData(99.5f, "100")]
    [InlineData(24.4f, "24")]
    [InlineData(0f, "0")]
    public void Readouts_show_whole_numbers(float value, string shown)
    {
        var engine = new TestEngine();
        var display = HudTemplates.Health().Instantiate(Vector3.Zero, Quaternion.Identity);
        var readouts = display.GetComponentsInChildren<Readout>();
        Assert.Equal(2, readouts.Length);
        // The number and its shadow each have a Readout with its own value, so both must be fed.
        foreach (var r in readouts) r.value = value;

        engine.Frames(1);

        Assert.Equal(shown, display.transform.FindDeep("Value")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(shown, display.transform.FindDeep("Shadow")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_kit_menu_opens_with_its_component_and_sets_the_volume()
    {
        var engine = new TestEngine();
        var rig = new GameObject("CameraRig");
        var menu = rig.AddComponent<KitMenu>();
        // Turned off before any frame runs, so the enable below is what opens the panel.
        menu.enabled = false;
        AudioListener.volume = 0.5f;

        menu.enabled = true;
        engine.Frames(1);
        var panel = GameObject.Find("KitMenu");
        Assert.NotNull(panel);
        Assert.False(Input.cursorLocked);
        menu.VolumeUp();
        Assert.Equal(0.6f, AudioListener.volume, 3);

        menu.enabled = false;
        Assert.False(panel!.activeSelf);
        Assert.True(Input.cursorLocked);
    }

    [Fact]
    public void The_kit_menu_restart_asks_the_player_then_loads_the_level_again()
    {
        var engine = new TestEngine();
        int builds = 0;
        Scenes.Register("kit-restart-test", () => builds++);
        // Builds the scene during the call, which accounts for the first of the two builds.
        Scenes.LoadNow(engine.Loop, "kit-restart-test");
        var rig = new PlayerRig(Vector3.Zero);
        var vitals = rig.Player.AddComponent<FakeVitals>();
        var menu = rig.Camera.AddComponent<KitMenu>();

        menu.Restart();
        engine.Seconds(1f);
        Assert.Equal(1, vitals.restarts);
        // The player has been asked but the level is not reloaded yet: the second build comes
        // between 1 s and 3 s after Restart.
        Assert.Equal(1, builds);
        engine.Seconds(2f);
        Assert.Equal(2, builds);
    }
}
