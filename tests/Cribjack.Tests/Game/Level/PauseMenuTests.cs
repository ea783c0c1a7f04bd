/*
 * Drives the pause menu over a small level: opening it with and without ads, leaving it by button
 * or Escape, and pressing its quality and link buttons. Paused builds the level and activates the
 * menu object, whose first child is the visible body. With ads off the body shows and time freezes
 * at once; otherwise both wait two seconds. Time scale, quality, build settings and the link
 * opener are static, so tests that replace the last three restore them in finally blocks.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.Ui;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class PauseMenuTests
{
    [Fact]
    public void OfflineTheMenuShowsAtOnceAndFreezesTimeUntilContinue()
    {
        var (level, menu) = Paused(noAds: 1);
        Assert.True(Body(menu).activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(level.Player.invulnerable);
        // Three seconds of frames must not move the game clock while the time scale is 0.
        float t = Time.time;
        level.Seconds(3f);
        Assert.Equal(t, Time.time);

        menu.Continue();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(level.Player.menupauseOn);
        Assert.False(menu.gameObject.activeSelf);
    }

    [Fact]
    public void EscLeavesTheQuestionThenCarriesOn()
    {
        var (level, menu) = Paused(noAds: 1);
        level.Frames(1);
        menu.Sure();
        level.Frames(1);
        // The first press only closes the question and leaves time frozen; it takes a second one
        // to resume the game.
        PressEscape(level);
        Assert.True(menu.main!.activeSelf && !menu.noback!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        PressEscape(level);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(menu.gameObject.activeSelf);
    }

    [Fact]
    public void WithAdsTheBodyShowsTwoSecondsLaterAndThePlayerIsUntouchableMeanwhile()
    {
        var (level, menu) = Paused(noAds: 0);
        Assert.False(Body(menu).activeSelf);
        Assert.True(level.Player.invulnerable);
        Assert.Equal(1f, Time.timeScale);
        // Time still runs during the wait, so it can be measured in game time: nothing at 1.9 s,
        // then 0.2 s more crosses the two-second mark.
        level.GameSeconds(1.9f);
        Assert.False(Body(menu).activeSelf);
        level.Seconds(0.2f);
        Assert.True(Body(menu).activeSelf);
        Assert.False(level.Player.invulnerable);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void BackToMenuAsksFirstAndLeavesThroughLoading()
    {
        // Loading has to be a registered scene for its load to be seen as pending below.
        LevelFixture.RegisterLeaveScenes();
        var (_, menu) = Paused(noAds: 1);
        menu.Sure();
        Assert.True(menu.noback!.activeSelf);
        Assert.False(menu.main!.activeSelf);
        menu.No();
        Assert.True(menu.main.activeSelf && !menu.noback.activeSelf);

        // Two settings with different fates: leaving clears survival mode but must keep Easy1.
        Prefs.SetInt(Keys.SurvivalMode, 1);
        Prefs.SetInt(Keys.Easy1, 1);
        menu.Sure();
        menu.Yes();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SceneNames.Loading, Scenes.PendingSceneName);
        Assert.Equal((1, 0, 1), (Prefs.GetInt(Keys.ExitMenu), Prefs.GetInt(Keys.SurvivalMode), Prefs.GetInt(Keys.Easy1)));
    }

    [Theory]
    [InlineData(nameof(Menugraphicspause.Low), 0)]
    [InlineData(nameof(Menugraphicspause.Medium), 1)]
    [InlineData(nameof(Menugraphicspause.High), 2)]
    public void QualityButtonsSwitchTheRenderSettingsAndMarkTheChoice(string operation, int quality)
    {
        var (level, menu) = Paused(noAds: 1);
        try
        {
            // The search includes inactive children, and Single fails if no button, or more than
            // one, carries the operation.
            var button = menu.GetComponentsInChildren<Button>(true).Single(b => b.operationName == "Menugraphicspause." + operation);
            Assert.True(button.Press());
            level.Frames(1);
            Assert.Equal(quality, Quality.GetLevel());
            Assert.Equal(Quality.levels[quality].shadows, Quality.shadows);
            Assert.Equal(UiStyle.Chosen, ((Image)button.targetGraphic!).color);
        }
        finally
        {
            // Quality is shared by later tests, so the last level is set again whatever the
            // outcome.
            Quality.SetLevel(Quality.levels.Count - 1);
        }
    }

    [Theory]
    [InlineData(nameof(Menugraphicspause.Privacy), "privacyPageUrl")]
    [InlineData(nameof(Menugraphicspause.Rate), "storePageUrl")]
    [InlineData(nameof(Menugraphicspause.More), "makerPageUrl")]
    public void LinksOpenThePagesOfTheBuildSettings(string operation, string setting)
    {
        var (_, menu) = Paused(noAds: 1);
        var settings = BuildSettings.Current;
        var opener = Application.UrlOpener;
        var opened = new List<string>();
        try
        {
            // Overrides go into a fresh set of defaults, leaving the saved settings object
            // unchanged for the finally block.
            BuildSettings.Current = BuildSettings.Defaults();
            BuildSettings.Current.ApplyOverrides([(setting, "https://example.org/" + setting)]);
            // Records the address and reports success, so no browser opens during the test.
            Application.UrlOpener = uri => { opened.Add(uri.ToString()); return true; };
            Assert.True(menu.GetComponentsInChildren<Button>(true).Single(b => b.operationName == "Menugraphicspause." + operation).Press());
            Assert.Equal(["https://example.org/" + setting], opened);
        }
        finally
        {
            BuildSettings.Current = settings;
            Application.UrlOpener = opener;
        }
    }

    /// <summary>
    /// PlayAds2 is 1 in every case, so noAds alone decides whether the menu waits. The first frame
    /// runs before the menu is opened, as in a level already under way.
    /// </summary>
    private static (LevelFixture, Menugraphicspause) Paused(int noAds)
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        Prefs.SetInt(Keys.NoAds, noAds);
        Prefs.SetInt(Keys.PlayAds2, 1);
        level.Build();
        level.Frames(1);
        level.PauseMenu.gameObject.SetActive(true);
        return (level, level.PauseMenu);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another; without the release a second call
    /// would look like the same key still held, not a new press.
    /// </summary>
    private static void PressEscape(LevelFixture level)
    {
        var input = level.Engine.Loop.GetSystem<InputSystem>();
        input.next.keys[(int)Key.Escape] = true;
        level.Frames(1);
        input.next.keys[(int)Key.Escape] = false;
        level.Frames(1);
    }

    private static GameObject Body(Menugraphicspause menu) => menu.transform.GetChild(0).gameObject;
}
