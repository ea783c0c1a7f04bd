/*
 * Covers Final, the results panel of a won or lost level: its time format, what showing it does to
 * the level, and the ways out of it. The helper Shown builds a level, activates the win or lose
 * panel and runs a frame, so that tests start with the panel already open. Leaving depends on
 * Prefs set after that: NoAds and PlayAds2 decide whether the leave is counted and whether the
 * long advertising sequence runs first. Bound then tells which scene the game is heading for.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class FinalTests
{
    /// <summary>
    /// Minutes are not carried into hours: 3600 seconds read 60:00, and 6000 / 60 gives 100:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(75f, "01:15")]
    [InlineData(305f, "05:05")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(6000f, "100:00")]
    public void PlayTimeReadsMinutesAndSeconds(float seconds, string text) => Assert.Equal(text, Final.PlayTime(seconds));

    [Fact]
    public void ShownPanelClosesTheLevelAndFillsInTheResults()
    {
        var level = new LevelFixture();
        LevelFixture.Story(1);
        level.Build();
        // 75 ticks of play are the 01:15 expected on the panel.
        level.Ticks(75);
        Prefs.SetInt(Keys.GoldLevel, 450);
        // Activating the panel is what ends the level; the frame after it lets Final fill in the
        // texts.
        level.Win.SetActive(true);
        level.Frames(1);
        var final = level.Win.GetComponent<Final>()!;
        Assert.Equal(1, Prefs.GetInt(Keys.EndLevel));
        Assert.True(level.Player.invulnerable);
        Assert.True(level.Player.bulletTimeActive);
        Assert.False(level.PauseButton.activeSelf);
        Assert.True(final.win1!.activeSelf);
        Assert.Equal("0", final.Kills!.text);
        Assert.Equal("+ 450", final.Gold!.text);
        Assert.Equal("01:15", final.TimeText!.text);
        Assert.Equal(1f, level.Win.transform.GetChild(1).gameObject.GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void LosePanelShowsRetryAndMenuAndTheFirstPressHidesBoth()
    {
        var level = Shown(out var final, lose: true);
        Assert.True(final.lose1!.activeSelf && final.lose2!.activeSelf);
        final.Retry();
        // Both buttons go at the first press, so a second one cannot start another leave.
        Assert.False(final.lose1.activeSelf || final.lose2.activeSelf);
        level.Frames(1);
    }

    [Fact]
    public void NoAdsLeavesAtOnceWithoutCounting()
    {
        Shown(out var final, lose: true);
        // With NoAds the leave skips the counter, which stays at 10, and the loading scene is
        // requested within the same call.
        Prefs.SetInt(Keys.NoAds, 1);
        Prefs.SetInt(Keys.AdsCount, 10);
        final.Retry();
        Assert.Equal(10, Prefs.GetInt(Keys.AdsCount));
        Assert.Equal(SceneNames.Loading, Scenes.PendingSceneName);
        Assert.Equal(0, Prefs.GetInt(Keys.EndLevel));
    }

    [Fact]
    public void AdsSwitchedOffStillCountTheLeave()
    {
        Shown(out var final, lose: true);
        // Unlike NoAds, this switch still counts the leave, 10 to 11, though it also goes without
        // waiting.
        Prefs.SetInt(Keys.PlayAds2, 0);
        Prefs.SetInt(Keys.AdsCount, 10);
        final.BackMenu();
        Assert.Equal(11, Prefs.GetInt(Keys.AdsCount));
        Assert.Contains(Log.Lines, l => l.Contains("adscount11"));
        Assert.Equal(SceneNames.Loading, Scenes.PendingSceneName);
    }

    // With the advertising object: three slots and three videos over 22.3 s; without it 19.3 s and nothing shown.
    [Theory]
    [InlineData(true, 22.3f)]
    [InlineData(false, 19.3f)]
    public void FullRunOffersThreeSlotsAndVideosThenLeaves(bool withAdmob, float seconds)
    {
        var ads = new RecordingAds();
        var level = Shown(out var final, lose: false, ads);
        if (withAdmob) final.admobobj = Admob();
        Prefs.SetInt(Keys.PlayAds2, 1);
        Prefs.SetInt(Keys.AdsCount, 10);
        Prefs.SetInt(Keys.Level, 9);
        // Drops the calls recorded while the level was built and shown, so that only those caused
        // by NextLevel are counted.
        ads.calls.Clear();
        final.NextLevel();
        Assert.False(final.win1!.activeSelf);
        // Stops 0.1 seconds short, when no scene may be asked for yet; the next 0.2 seconds cross
        // the mark. The advertising object accounts for 3 seconds of the run.
        level.GameSeconds(seconds - 0.1f);
        Assert.Equal("", Bound());
        level.GameSeconds(0.2f);
        Assert.Equal(SceneNames.HouseFirst, Bound());
        // Level 9 is followed by 11 on map 1, skipping 10, in step with the unlock a win gives.
        Assert.Equal((11, 1), (Prefs.GetInt(Keys.Level), Prefs.GetInt(Keys.Map)));
        int videos = ads.calls.Count(c => c.StartsWith("video.Show", StringComparison.Ordinal));
        int interstitials = ads.calls.Count(c => c.StartsWith("CreateInterstitial", StringComparison.Ordinal));
        Assert.Equal(withAdmob ? (3, 3) : (0, 0), (videos, interstitials));
    }

    [Fact]
    public void BackToMenuEndsEveryModeAndSurvivalSwitch()
    {
        Shown(out var final, lose: true);
        foreach (var key in new[] { Keys.FreeMode, Keys.NonStopMode, Keys.SurvivalMode, Keys.GrannyNumber, Keys.Easy1, Keys.Robot1, Keys.Granny1 })
            Prefs.SetInt(key, 1);
        // Slow motion has to be undone as well, or the menu would run at 0.35 speed.
        Time.timeScale = 0.35f;
        final.BackMenu2();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Prefs.GetInt(Keys.ExitMenu));
        // EndLevel joins the list because showing the panel had set it to 1.
        foreach (var key in new[] { Keys.EndLevel, Keys.FreeMode, Keys.NonStopMode, Keys.SurvivalMode, Keys.GrannyNumber, Keys.Easy1, Keys.Robot1, Keys.Granny1 })
            Assert.Equal(0, Prefs.GetInt(key));
        Assert.Equal(SceneNames.Loading, Scenes.PendingSceneName);
    }

    private static LevelFixture Shown(out Final final, bool lose, RecordingAds? ads = null)
    {
        // The scenes a leave can lead to are registered before anything may ask for them.
        LevelFixture.RegisterLeaveScenes();
        var level = new LevelFixture();
        if (ads != null)
        {
            // One recorder stands in for both services, so video and interstitial calls land in
            // the same list. It is installed before Build, so the level starts with it.
            AdServices.Current.mobileAds = ads;
            AdServices.Current.videoAds = ads;
        }
        LevelFixture.Story(1);
        level.Build();
        level.Frames(1);
        var panel = lose ? level.Lose : level.Win;
        // The level has run one frame with the panel hidden, so this is a real change from hidden
        // to shown.
        panel.SetActive(true);
        level.Frames(1);
        final = panel.GetComponent<Final>()!;
        return level;
    }

    // The scene asked for, or already switched to.
    private static string Bound() => Scenes.PendingSceneName ?? Scenes.ActiveSceneName;

    private static GameObject Admob()
    {
        var admob = new GameObject(ObjectNames.Admob);
        admob.AddComponent<GoogleAdMobController>();
        return admob;
    }
}
