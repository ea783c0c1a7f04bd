/*
 * Opens each front-end screen, plain or with a panel over it, and checks that its graphics stay
 * inside the window and that its usable buttons can be reached with the arrows. Open turns a
 * screen name into a loaded fixture: names in Panels load their base scene and then run an action,
 * "settings" opens over the menu, and other names are scenes themselves. Three more tests play
 * through the menu, a level list and a prompt with real key and pad presses.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>Every front-end screen fits the window at any size and every button is in reach of the keyboard and the gamepad.</summary>
public class FrontScreensTests
{
    /// <summary>The screens with buttons; "settings" is the settings screen opened over the menu.</summary>
    private static readonly string[] WithButtons =
    [
        SceneNames.Boot, SceneNames.Custome, SceneNames.Menu, SceneNames.Levels, SceneNames.Level2, SceneNames.Level3, SceneNames.Level4,
        SceneNames.Level5, SceneNames.Level6, SceneNames.Weapons, SceneNames.Weapons2, SceneNames.Main, SceneNames.Main1, Settings,
        RatePrompt, InternetPanel, FreeModePrompt, SkinHint, SkinConfirm,
    ];

    // Screens with one of their panels open.
    private const string RatePrompt = "Menu+RateGame2", InternetPanel = "Menu+internet", FreeModePrompt = "Levels+PlayLevel",
        SkinHint = "custome+hint", SkinConfirm = "custome+confirm";

    /// <summary>
    /// Maps a made-up screen name to its base scene and the action that opens the panel there.
    /// Panels that depend on a stored pref go through Reload; the others are opened by calling the
    /// screen's own methods.
    /// </summary>
    private static readonly Dictionary<string, (string scene, Action<FrontScreenFixture> open)> Panels = new()
    {
        [RatePrompt] = (SceneNames.Menu, f => Reload(f, () => Prefs.SetInt(Keys.PlayGame, 10))),
        [InternetPanel] = (SceneNames.Menu, f => Reload(f, () => Prefs.SetInt(Keys.Internet, 1))),
        [FreeModePrompt] = (SceneNames.Levels, _ => GameObject.FindObjectOfType<Menu>()!.Level10()),
        [SkinHint] = (SceneNames.Custome, _ => GameObject.FindObjectOfType<Loading>()!.Skin6()),
        [SkinConfirm] = (SceneNames.Custome, _ =>
        {
            Prefs.SetInt(Keys.BuyClown, 1);
            var panel = GameObject.FindObjectOfType<Loading>()!;
            panel.Skin8();
            panel.Menu1();
        }
        ),
    };

    /// <summary>
    /// The fixture has already loaded the scene once by now, so the pref is written first and the
    /// scene loaded again for its start to read it.
    /// </summary>
    private static void Reload(FrontScreenFixture f, Action before)
    {
        before();
        Scenes.LoadNow(f.loop, Scenes.ActiveSceneName);
    }

    public static TheoryData<string> ScreenNames() => new(WithButtons);

    /// <summary>
    /// Loading joins only the fit test, because the arrows test demands at least one usable button.
    /// </summary>
    public static TheoryData<string> EveryScreen() => new([SceneNames.Loading, .. WithButtons]);

    private const string Settings = "settings";

    /// <summary>
    /// The frames at the end of each branch let the layout and the selection settle on what was
    /// just opened.
    /// </summary>
    private static FrontScreenFixture Open(string screen, int w = 1280, int h = 720)
    {
        if (Panels.TryGetValue(screen, out var panel))
        {
            var withPanel = new FrontScreenFixture(panel.scene, w, h);
            panel.open(withPanel);
            withPanel.Frames(3);
            return withPanel;
        }
        if (screen != Settings)
        {
            var screenFixture = new FrontScreenFixture(screen, w, h);
            // The title's intro drops its letters in from above the window.
            if (GameObject.Find("Canvas")?.GetComponent<BootIntro>() is { } intro) intro.Skip();
            screenFixture.Frames(2);
            return screenFixture;
        }
        var f = new FrontScreenFixture(SceneNames.Menu, w, h);
        SettingsScreen.Open();
        f.Frames(2);
        return f;
    }

    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void NothingIsCutOffAtAnyWindowSize(string scene)
    {
        // Two common wide sizes, a tiny window, a square one and a very wide one, so that scaling
        // by either side is tried.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (320, 200), (1000, 1000), (2560, 1080) })
        {
            var f = Open(scene, w, h);
            foreach (var item in f.ui.drawList)
            {
                // Graphics without a parent and the backdrop pieces may spill over the window's
                // edge, so they are not measured.
                if (item.graphic.transform.parent == null || item.graphic.gameObject.name is ObjectNames.Background or "Glow" or "Shade") continue;
                // Only the part left after clipping counts; a slide scrolled out of its strip has
                // an empty intersection and is skipped.
                var r = item.rect.Intersect(item.clip);
                if (r.width <= 0 || r.height <= 0) continue;
                // Half a unit of slack on each side absorbs rounding in the layout.
                Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= w + 0.5f && r.yMax <= h + 0.5f,
                    $"{scene} at {w}x{h}: '{item.graphic.gameObject.name}' at {r} leaves the window");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void ArrowsReachEveryButton(string scene)
    {
        var f = Open(scene);
        var usable = f.UsableButtons();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(usable);
        // The walk starts from the selection and returns an empty set without one, so this fails
        // first with a clearer cause.
        Assert.NotNull(f.ui.selected);
        var reached = f.ReachableWithArrows();
        foreach (var b in usable) Assert.True(reached.Contains(b), $"{scene}: '{b.gameObject.name}' cannot be reached with the arrows");
    }

    [Fact]
    public void TheGamepadPicksAMapAndAPlaysAndBGoesBack()
    {
        var f = new FrontScreenFixture(SceneNames.Menu);
        f.PressPad(GamepadButton.DpadRight);
        f.PressPad(GamepadButton.A);
        f.Frames(1);
        Assert.Equal(SceneNames.Level2, Scenes.ActiveSceneName);
        // Map is an index from 0, so one step to the right of the first map stores 1.
        Assert.Equal(1, Prefs.GetInt(Keys.Map));
        f.Frames(2);
        f.PressPad(GamepadButton.B);
        f.Frames(1);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheKeyboardBrowsesTheLevelStripAndEnterPlaysTheChosenDay()
    {
        var f = new FrontScreenFixture(SceneNames.Levels);
        // Written after the list has loaded and without a reload, so the list has to pick up the
        // new unlock while it runs.
        Prefs.SetInt(Keys.LevelUnlock, 5);
        f.Frames(2);
        f.Press(Key.Right);
        f.Press(Key.Right);
        // A second of game time for the strip to scroll to the selected slide.
        f.Frames(60);
        var slider = GameObject.FindObjectOfType<SliderMenu>()!;
        // Ten days make nine steps, so the third day sits at 2/9, about 0.22, compared to two
        // decimals.
        Assert.Equal(2f / 9f, slider.HorizontalScrollBar!.value, 2);
        f.Press(Key.Enter);
        f.Frames(1);
        Assert.Equal(SceneNames.Loading, Scenes.ActiveSceneName);
        Assert.Equal(3, Prefs.GetInt(Keys.Level));
    }

    [Fact]
    public void APromptTakesTheKeysAndEscClosesIt()
    {
        var f = new FrontScreenFixture(SceneNames.Levels);
        GameObject.FindObjectOfType<Menu>()!.Level10();
        f.Frames(2);
        // The prompt takes the selection away from the list, so Enter would act on it and not on a
        // day behind it.
        Assert.Equal("Play", f.ui.selected!.gameObject.name);
        // The first Esc closes only the prompt and keeps the scene; the second, with no prompt
        // open, goes back to the menu.
        f.Press(Key.Escape);
        Assert.Null(GameObject.Find(ObjectNames.PlayLevel));
        Assert.Equal(SceneNames.Levels, Scenes.ActiveSceneName);
        f.Press(Key.Escape);
        f.Frames(1);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }
}
