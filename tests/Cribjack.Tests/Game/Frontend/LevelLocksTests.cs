/*
 * Checks the day locks of the level lists by trying to play days with the mouse, Enter and the
 * pad, and once through a scenario run. LevelUnlock counts levels across all maps, while a slide
 * is numbered within its own map, so the tests convert with the map's firstLevel plus the day
 * minus 1. Open prepares the prefs and reloads the list; a test then selects a slide, lets the
 * strip scroll and looks at the scene and the stored level.
 */
using Cribjack.Cli;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>A day under its lock cannot be played by any hand; an open one can, and the list opens on the highest open day.</summary>
public class LevelLocksTests
{
    public enum Hand { Mouse, Enter, PadA }

    /// <summary>
    /// The fixture must exist before the prefs are written, and the list is loaded again so that it
    /// starts with them. Level begins at -1, so a test can tell that no day was chosen.
    /// </summary>
    private static FrontScreenFixture Open(string scene, int unlock)
    {
        var f = new FrontScreenFixture(scene);
        Prefs.SetInt(Keys.FirstRun, 1);
        Prefs.SetInt(Keys.LevelUnlock, unlock);
        Prefs.SetInt(Keys.Map, Array.FindIndex(MapTable.All, m => m.levelListScene == scene));
        Prefs.SetInt(Keys.Level, -1);
        Scenes.LoadNow(f.loop, scene);
        f.Frames(2);
        return f;
    }

    private static Button Slide(int day) => GameObject.Find("Slide" + day)!.GetComponent<Button>()!;

    /// <summary>
    /// Level4 begins at level 31, so an unlock of 35 opens day 5 (31 + 4) but not day 6. Level2
    /// begins at 11, so its day 10 is level 20 and stays locked at 19.
    /// </summary>
    [Theory]
    [InlineData("Levels", 1, 2, false)]
    [InlineData("Levels", 2, 2, true)]
    [InlineData("Level4", 35, 5, true)]
    [InlineData("Level4", 35, 6, false)]
    [InlineData("Level2", 19, 10, false)]
    [InlineData("Level2", 20, 10, true)]
    public void OnlyAnOpenDayPlaysByMouseKeysOrPad(string scene, int unlock, int day, bool open)
    {
        // Each hand gets a fresh engine, because playing an open day leaves the list.
        foreach (var hand in Enum.GetValues<Hand>())
        {
            var f = Open(scene, unlock);
            var slide = Slide(day);
            Assert.Equal(open, f.ReachableWithArrows().Contains(slide));
            // Even handed the selection, a locked day does not play; the strip follows it into view.
            f.ui.Select(slide);
            // Two seconds of scrolling bring the slide into view, so the mouse clicks where it has
            // come to rest.
            f.Frames(120);
            switch (hand)
            {
                case Hand.Mouse: f.Click(FrontScreenFixture.Centre(slide)); break;
                case Hand.Enter: f.Press(Key.Enter); break;
                case Hand.PadA: f.PressPad(GamepadButton.A); break;
            }
            f.Frames(1);
            int level = MapTable.All[Prefs.GetInt(Keys.Map)].firstLevel + day - 1;
            Assert.True(open == (Scenes.ActiveSceneName == SceneNames.Loading), $"{hand} on day {day} left the scene at {Scenes.ActiveSceneName}");
            Assert.Equal(open ? level : -1, Prefs.GetInt(Keys.Level));
        }
    }

    /// <summary>
    /// Covers both ends: Level4 at unlock 1 still offers its first day and plays it, and Level6 at
    /// 61 stops at day 10.
    /// </summary>
    [Theory]
    [InlineData("Levels", 1, 1)]
    [InlineData("Levels", 5, 5)]
    [InlineData("Level3", 25, 5)]
    [InlineData("Level4", 1, 1)]
    [InlineData("Level6", 61, 10)]
    public void TheFirstSelectionIsTheHighestOpenDayAndTheStripStaysOnIt(string scene, int unlock, int day)
    {
        var f = Open(scene, unlock);
        Assert.Equal("Slide" + day, f.ui.selected?.gameObject.name);
        f.Frames(90);
        var slider = GameObject.FindObjectOfType<SliderMenu>()!;
        // The bar's value is the step size times the number of days before the selected one, so
        // day 1 rests at 0.
        Assert.Equal(slider.ScrollSteps * (day - 1), slider.HorizontalScrollBar!.value, 2);
        f.Press(Key.Enter);
        f.Frames(1);
        Assert.Equal(SceneNames.Loading, Scenes.ActiveSceneName);
        Assert.Equal(MapTable.All[Prefs.GetInt(Keys.Map)].firstLevel + day - 1, Prefs.GetInt(Keys.Level));
    }

    [Theory]
    [InlineData(1, "the button 'Slide2' bound to Menu.Level02 is not interactable")]
    [InlineData(2, null)]
    public void AScenarioClickPressesOnlyAnOpenDay(int unlock, string? seen)
    {
        // The prefs are cleared first so that nothing stored earlier opens the day. With unlock 1
        // the click itself fails and names the button; with 2 the run must reach Loading within
        // the time given.
        var (code, _, stderr) = ScenarioRun.Text($"""
            prefs clear
            pref set noads 1
            pref set FirstRun 1
            pref set LevelUnlock {unlock}
            pref set Map 0
            scene load Levels
            wait 0.1
            click Menu.Level02
            wait-until scene Loading 0.5
            """);
        if (seen == null) Assert.Equal(CommandLine.ExitOk, code);
        else
        {
            Assert.Equal(CommandLine.ExitFailed, code);
            Assert.Contains(seen, stderr);
        }
    }
}
